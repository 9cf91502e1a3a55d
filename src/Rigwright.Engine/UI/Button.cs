namespace Rigwright.Engine.UI;

/// <summary>A control that runs its click listeners when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run on every click, in the order added.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>
    /// Selects the button, then runs the listeners: a listener that asks the event system what was
    /// pressed gets this button even when the keys moved the selection while the pointer was down.
    /// </summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable)
            return;
        eventData.EventSystem.SetSelected(Node);
        OnClick.Invoke();
    }
}
