namespace Rigwright.Engine.UI;

/// <summary>A control that reads the pointers and keys once per frame after the events (before Update).</summary>
internal interface IEventPoller
{
    void Poll(EventSystem eventSystem);
}
