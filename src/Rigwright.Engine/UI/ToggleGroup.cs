namespace Rigwright.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Scenes.Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>True lets the player switch the last toggle that is on off again.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (Toggle t in _toggles)
                if (t.IsOn)
                    return t;
            return null;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (!ReferenceEquals(_toggles[i], on) && _toggles[i].IsOn)
                _toggles[i].IsOn = false;
    }
}
