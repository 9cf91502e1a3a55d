using Rigwright.Engine.Platform;

namespace Rigwright.Platform;

/// Analytics kept on this machine only, in the data folder's event log.
internal sealed class DesktopAnalytics(AnalyticsLog log) : IAnalytics
{
    public void Initialize() => log.Write("session", "start");

    public void SendDesignEvent(string eventId) => log.Write("design", eventId);

    public void SendProgressionEvent(ProgressionStatus status, string progressionId) =>
        log.Write("progression", progressionId, status.ToString().ToLowerInvariant());
}
