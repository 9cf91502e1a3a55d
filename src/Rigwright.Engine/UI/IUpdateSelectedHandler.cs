namespace Rigwright.Engine.UI;

/// <summary>Receives a call every frame while the node is the current selection (text fields type here).</summary>
public interface IUpdateSelectedHandler
{
    /// <summary>Once per frame while selected.</summary>
    void OnUpdateSelected(UIEventData eventData);
}
