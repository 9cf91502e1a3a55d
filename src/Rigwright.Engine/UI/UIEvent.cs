namespace Rigwright.Engine.UI;

/// <summary>
/// A list of actions a control calls in the order they were added (a button's click, a slider's
/// change). A listener may add or remove listeners while it runs; the change applies from the next call.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _dirty;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one occurrence of a listener.</summary>
    public void RemoveListener(Action listener) => _dirty |= _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        foreach (Action listener in _snapshot)
            listener();
    }
}
