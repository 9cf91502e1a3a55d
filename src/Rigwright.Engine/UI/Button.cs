namespace Rigwright.Engine.UI;

/// <summary>A control that runs its click listeners when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run on every click, in the order added.</summary>
    public UIEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
            OnClick.Invoke();
    }
}
