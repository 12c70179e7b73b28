namespace Gridmoor.Game.Framework.Core;

/// <summary>A value with listeners, called in the order added; those added or removed meanwhile count from the next time.</summary>
public abstract class ObservableProperty<T>(T defaultValue)
{
    private readonly T _defaultValue = defaultValue;
    private T _value = defaultValue;
    private Action<T>? _subscribers;

    public T Value
    {
        get => _value;
        set
        {
            if (Accepts(value))
            {
                _value = value;
                OnValueUpdated();
            }
        }
    }

    public void AddListener(Action<T>? callback, bool callAfterSubscribe = true)
    {
        _subscribers += callback;
        if (callAfterSubscribe)
        {
            callback?.Invoke(_value);
        }
    }

    public void RemoveListener(Action<T>? callback) => _subscribers -= callback;

    /// <summary>Notifies every listener although nothing was written.</summary>
    public void OnValueUpdated() => _subscribers?.Invoke(_value);

    /// <summary>Drops the listeners and silently restores the default. The property stays usable.</summary>
    public void Dispose()
    {
        _subscribers = null;
        _value = _defaultValue;
    }

    protected abstract bool Accepts(T value);
}
