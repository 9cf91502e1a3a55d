namespace Rigwright.Engine.UI;

/// <summary>Receives losing the event system's current selection.</summary>
public interface IDeselectHandler
{
    /// <summary>The node stopped being selected.</summary>
    void OnDeselect(UIEventData eventData);
}
