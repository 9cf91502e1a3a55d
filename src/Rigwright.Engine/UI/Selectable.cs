using Rigwright.Engine.Assets;

namespace Rigwright.Engine.UI;

/// <summary>
/// Base of the controls the player presses: interactable flag (also switched off by a non-interactable
/// canvas group above), hover/pressed/selected state, and the tint it gives its target graphic. A
/// press on an interactable control makes it the event system's current selection.
/// </summary>
public abstract class Selectable : Scenes.Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private Graphic? _target;

    /// <summary>False: the control ignores the pointer and shows its disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The tints per state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by the state (by default the graphic on the control's node).</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target != null && ReferenceEquals(_target.TintSource, this))
                _target.TintSource = null;
            _target = value;
            if (value != null)
                value.TintSource = this;
        }
    }

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>True while a pointer holds the control down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while it is the current selection.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>True when the control and every canvas group above allow interaction.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(Node);

    /// <summary>The state the control shows now.</summary>
    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : IsSelected ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => Colors.For(State);

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable)
            return;
        IsPressed = true;
        eventData.EventSystem.SetSelected(Node);
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <inheritdoc/>
    public virtual void OnSelect(UIEventData eventData) => IsSelected = true;

    /// <inheritdoc/>
    public virtual void OnDeselect(UIEventData eventData) => IsSelected = false;

    /// <inheritdoc/>
    protected internal override void OnAttached()
    {
        if (_target == null && Node.GetComponent<Graphic>() is { } graphic)
            TargetGraphic = graphic;
    }

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
