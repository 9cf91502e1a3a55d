namespace Rigwright.Engine.UI;

/// <summary>Receives a press and release on the same node without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>The node was clicked or tapped.</summary>
    void OnPointerClick(PointerEventData eventData);
}
