namespace Rigwright.Engine.UI;

/// <summary>An item of an open dropdown list: when it becomes selected (the keys move through the list) its list shows it.</summary>
internal sealed class DropdownItem : Scenes.Component, ISelectHandler
{
    /// <summary>The dropdown whose list holds the item.</summary>
    public Dropdown? Owner { get; set; }

    /// <inheritdoc/>
    public void OnSelect(UIEventData eventData) => Owner?.Reveal(Node.SiblingIndex);
}
