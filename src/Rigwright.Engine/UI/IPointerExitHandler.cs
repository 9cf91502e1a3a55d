namespace Rigwright.Engine.UI;

/// <summary>Receives the pointer leaving the node and everything below it.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the node.</summary>
    void OnPointerExit(PointerEventData eventData);
}
