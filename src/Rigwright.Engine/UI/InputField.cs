using System.Globalization;
using System.Text;
using Rigwright.Engine.Input;

namespace Rigwright.Engine.UI;

/// <summary>
/// A one-line text box. Pressing it selects and focuses it; while focused it takes the frame's typed
/// and pasted text, Backspace removes the last character, Enter or Escape ends the edit, as does
/// selecting something else; the Enter that ends it is the field's and reaches nothing else. Whatever way the text is set, control characters and broken surrogate
/// halves are left out and it never holds more than <see cref="CharacterLimit"/> characters, counted
/// as the reader sees them (text elements: an emoji or a letter with its accents is one, never cut).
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

    /// <summary>Listeners get the text when Enter ends an edit (after <see cref="OnEndEdit"/>).</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get => _textComponent; set { _textComponent = value; Show(); } }

    /// <summary>The graphic shown while the text is empty.</summary>
    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; Show(); } }

    /// <summary>Most characters (text elements) the text may hold; 0 means no limit. Lowering it cuts the text.</summary>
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
        if (input.TypedText.Length > 0)
            Set(_text + input.TypedText, notify: true);
        if (input.PastedText.Length > 0)
            Set(_text + input.PastedText, notify: true);
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0)
            Set(_text[..LastElementStart(_text)], notify: true);
        if (input.GetKeyDown(Key.Enter))
        {
            input.Consume(Key.Enter);
            EndEdit();
            eventData.EventSystem.SetSelected(null);
            OnSubmit.Invoke(_text);
        }
        else if (input.GetKeyDown(Key.Escape))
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
        value = Clean(value ?? "", _limit);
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

    /// <summary>The text without control characters and unpaired surrogates, cut to the first <paramref name="limit"/> text elements (0: all).</summary>
    internal static string Clean(string value, int limit)
    {
        string clean = value;
        for (int i = 0; i < value.Length; i++)
        {
            if (Shown(value, i))
            {
                if (char.IsHighSurrogate(value[i]))
                    i++;
                continue;
            }
            var kept = new StringBuilder(value.Length);
            kept.Append(value, 0, i);
            for (; i < value.Length; i++)
            {
                if (!Shown(value, i))
                    continue;
                kept.Append(value[i]);
                if (char.IsHighSurrogate(value[i]))
                    kept.Append(value[++i]);
            }
            clean = kept.ToString();
            break;
        }
        if (limit <= 0)
            return clean;
        int end = 0;
        for (int count = 0; end < clean.Length && count < limit; count++)
            end += StringInfo.GetNextTextElementLength(clean.AsSpan(end));
        return end < clean.Length ? clean[..end] : clean;
    }

    // A character that can show: no control character, and a surrogate only as a whole pair.
    private static bool Shown(string value, int i)
    {
        char c = value[i];
        if (char.IsHighSurrogate(c))
            return i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
        return !char.IsControl(c) && !char.IsLowSurrogate(c);
    }

    private static int LastElementStart(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text.AsSpan(i)))
            start = i;
        return start;
    }
}
