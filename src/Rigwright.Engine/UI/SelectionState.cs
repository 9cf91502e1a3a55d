namespace Rigwright.Engine.UI;

/// <summary>The look state of a control.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>Held down.</summary>
    Pressed,
    /// <summary>The current selection, pointer elsewhere.</summary>
    Selected,
    /// <summary>Not interactable.</summary>
    Disabled,
}
