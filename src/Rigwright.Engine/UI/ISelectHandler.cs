namespace Rigwright.Engine.UI;

/// <summary>Receives becoming the event system's current selection.</summary>
public interface ISelectHandler
{
    /// <summary>The node became selected.</summary>
    void OnSelect(UIEventData eventData);
}
