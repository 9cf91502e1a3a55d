using Rigwright.Engine.Input;

namespace Rigwright.Engine.UI;

/// <summary>
/// A one-line text box. Pressing it selects and focuses it; while focused it takes the frame's typed
/// characters, Backspace removes the last one, Enter or Escape ends the edit, as does selecting
/// something else. The text never exceeds <see cref="CharacterLimit"/>.
/// </summary>
public sealed class InputField : Selectable, IUpdateSelectedHandler
{
    private string _text = "";
    private Text? _textComponent;
    private Graphic? _placeholder;
    private int _limit;

    /// <summary>Listeners get the text after every change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Listeners get the text when an edit ends.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get => _textComponent; set { _textComponent = value; Show(); } }

    /// <summary>The graphic shown while the text is empty.</summary>
    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; Show(); } }

    /// <summary>Most characters the text may hold; 0 means no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            Set(_text, notify: true);
        }
    }

    /// <summary>True while the field takes typing.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The text; setting it cuts it to the limit and tells the listeners when it changed.</summary>
    public string Text { get => _text; set => Set(value, notify: true); }

    /// <summary>Sets the text without telling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    /// <inheritdoc/>
    public override void OnSelect(UIEventData eventData)
    {
        base.OnSelect(eventData);
        IsFocused = IsInteractable;
    }

    /// <inheritdoc/>
    public override void OnDeselect(UIEventData eventData)
    {
        base.OnDeselect(eventData);
        EndEdit();
    }

    /// <inheritdoc/>
    public void OnUpdateSelected(UIEventData eventData)
    {
        if (!IsFocused)
            return;
        InputState input = eventData.Input;
        string typed = input.TypedText;
        if (typed.Length > 0)
        {
            int room = _limit == 0 ? int.MaxValue : _limit - _text.Length;
            Span<char> accepted = stackalloc char[Math.Min(typed.Length, 256)];
            int n = 0;
            foreach (char c in typed)
                if (!char.IsControl(c) && n < accepted.Length && n < room)
                    accepted[n++] = c;
            if (n > 0)
                Set(string.Concat(_text.AsSpan(), accepted[..n]), notify: true);
        }
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0)
            Set(_text[..^(char.IsLowSurrogate(_text[^1]) && _text.Length > 1 ? 2 : 1)], notify: true);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            EndEdit();
            eventData.EventSystem.SetSelected(null);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        base.OnBecameDead();
        EndEdit();
    }

    private void EndEdit()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    private void Set(string value, bool notify)
    {
        value ??= "";
        if (_limit > 0 && value.Length > _limit)
            value = value[.._limit];
        bool changed = !string.Equals(value, _text, StringComparison.Ordinal);
        _text = value;
        Show();
        if (changed && notify)
            OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (_textComponent != null)
            _textComponent.Value = _text;
        if (_placeholder != null)
            _placeholder.Enabled = _text.Length == 0;
    }
}
