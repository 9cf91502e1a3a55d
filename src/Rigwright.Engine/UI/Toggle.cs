namespace Rigwright.Engine.UI;

/// <summary>An on/off control: a click flips it, its checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    /// <summary>Listeners get the new state whenever it changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic enabled exactly while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>The group that keeps one toggle on, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value == null)
                return;
            value.Register(this);
            if (_isOn)
                value.TurnOthersOff(this);
        }
    }

    /// <summary>The state; setting a new one tells the listeners (and switches the group's others off).</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable)
            return;
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowCheckmark();
        if (value)
            _group?.TurnOthersOff(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (_checkmark != null)
            _checkmark.Enabled = _isOn;
    }
}
