namespace Rigwright.Engine.Platform;

/// <summary>The analytics service: design events with an id, progression events with a status and an id.</summary>
public interface IAnalytics
{
    /// <summary>Starts the service; events sent before are still kept.</summary>
    void Initialize();

    /// <summary>Records a design event.</summary>
    void SendDesignEvent(string eventId);

    /// <summary>Records a progression event.</summary>
    void SendProgressionEvent(ProgressionStatus status, string progressionId);
}
