namespace Rigwright.Engine.UI;

/// <summary>Receives every movement of a drag that began on the node.</summary>
public interface IDragHandler
{
    /// <summary>The held pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
