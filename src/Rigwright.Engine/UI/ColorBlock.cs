using Rigwright.Engine.Assets;

namespace Rigwright.Engine.UI;

/// <summary>The tints a control gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>White at rest, slightly darker when hovered and pressed, half transparent when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), Color.White, new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint of a state.</summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
