namespace Rigwright.Engine.UI;

/// <summary>Receives the release of a press that went down on the node.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer came up.</summary>
    void OnPointerUp(PointerEventData eventData);
}
