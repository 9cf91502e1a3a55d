namespace Rigwright.Engine.UI;

/// <summary>What every UI event carries: the event system that sent it.</summary>
public class UIEventData(EventSystem eventSystem)
{
    /// <summary>The event system sending the event.</summary>
    public EventSystem EventSystem { get; } = eventSystem;

    /// <summary>This frame's input.</summary>
    public Input.InputState Input => EventSystem.Scene.Runtime.Input;
}
