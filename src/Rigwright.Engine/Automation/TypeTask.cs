using System.Globalization;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Types a text into the focused text field as keystrokes would: one character (text element) a
/// frame. Fails when no field has the focus, since keystrokes would then go nowhere.
/// </summary>
public sealed class TypeTask : DriverTask
{
    private readonly string _text;
    private int _next;

    /// <summary>Types the text.</summary>
    public TypeTask(string text) => _text = text ?? throw new ArgumentNullException(nameof(text));

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        if (_next == 0 && driver.Scene?.TryGetSystem<EventSystem>()?.CurrentSelected?.GetComponent<InputField>() is not { IsFocused: true })
            return Fail("no text field has the focus (click one first)");
        if (_next >= _text.Length)
            return StepStatus.Done;
        int length = StringInfo.GetNextTextElementLength(_text.AsSpan(_next));
        driver.Typed = _text.Substring(_next, length);
        _next += length;
        return StepStatus.Running;
    }
}
