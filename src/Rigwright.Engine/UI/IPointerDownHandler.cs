namespace Rigwright.Engine.UI;

/// <summary>Receives a press on the node (the nearest handler up the hierarchy).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData eventData);
}
