namespace Framework;

/// <summary>One value that announces itself to <see cref="OnValueChanged"/> when it changes.</summary>
public class ObservableValue<T>
{
    private T _value;

    public ObservableValue()
    {
        _value = default!;
    }

    /// <summary>Starts at <paramref name="initValue"/> without announcing it.</summary>
    public ObservableValue(T initValue)
    {
        _value = initValue;
    }

    /// <summary>Called with the new value, in subscription order.</summary>
    public event Action<T>? OnValueChanged;

    /// <summary>
    /// Writing a value equal to the held one does nothing; an absent held value never counts as
    /// equal, so writing null over null still announces.
    /// </summary>
    public T Value
    {
        get => _value;
        set
        {
            if (_value is not null && EqualityComparer<T>.Default.Equals(_value, value))
            {
                return;
            }

            _value = value;
            OnValueChanged?.Invoke(_value);
        }
    }

    /// <summary>Stores and announces, even when the value did not change.</summary>
    public void ForceSet(T value)
    {
        _value = value;
        OnValueChanged?.Invoke(_value);
    }

    public void SetWithoutNotify(T value) => _value = value;
}
