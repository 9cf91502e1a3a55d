namespace Rigwright.Engine.UI;

/// <summary>Receives the mouse wheel over the node.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned; see PointerEventData.ScrollDelta.</summary>
    void OnScroll(PointerEventData eventData);
}
