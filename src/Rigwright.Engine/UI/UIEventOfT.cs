namespace Rigwright.Engine.UI;

/// <summary>
/// A list of actions taking the control's new value (a toggle's state, a slider's value, a text), called
/// in the order added. Changes made by a listener while it runs apply from the next call.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one occurrence of a listener.</summary>
    public void RemoveListener(Action<T> listener) => _dirty |= _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        foreach (Action<T> listener in _snapshot)
            listener(value);
    }
}
