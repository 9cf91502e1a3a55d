namespace Rigwright.Engine.UI;

/// <summary>A drag handler that wants drag events from the first movement, without the drag threshold (sliders, joysticks).</summary>
public interface IInitializeDrag
{
    /// <summary>True: the drag begins as soon as the held pointer moves.</summary>
    bool DragsAtOnce { get; }
}
