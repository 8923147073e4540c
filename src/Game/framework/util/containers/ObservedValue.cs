using System;
using System.Collections.Generic;

namespace Hero.Utilities;

/// <summary>A value that calls its listener whenever it is set to something different.</summary>
public class ObservedValue<T>
{
    private T _currentValue;

    public Action? onValueChange;

    public ObservedValue(T initial)
    {
        _currentValue = initial;
    }

    public T Value
    {
        get => _currentValue;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_currentValue, value))
            {
                return;
            }
            _currentValue = value;
            onValueChange?.Invoke();
        }
    }
}
