namespace Rigwright.Engine.UI;

/// <summary>Receives the end of a drag that began on the node.</summary>
public interface IEndDragHandler
{
    /// <summary>The dragging pointer came up.</summary>
    void OnEndDrag(PointerEventData eventData);
}
