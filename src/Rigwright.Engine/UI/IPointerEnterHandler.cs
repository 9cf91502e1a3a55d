namespace Rigwright.Engine.UI;

/// <summary>Receives the pointer entering the node or something below it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over the node.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
