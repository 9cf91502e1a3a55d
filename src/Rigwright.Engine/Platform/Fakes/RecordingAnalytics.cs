namespace Rigwright.Engine.Platform.Fakes;

/// <summary>Analytics that keeps every event in order, for tests.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    /// <summary>How often <see cref="Initialize"/> was called.</summary>
    public int InitializeCount { get; private set; }

    /// <summary>Every event sent, oldest first.</summary>
    public List<AnalyticsEvent> Events { get; } = new();

    /// <summary>The ids of the design events, oldest first.</summary>
    public IEnumerable<string> DesignEventIds => Events.Where(e => e.IsDesign).Select(e => e.Id);

    /// <inheritdoc />
    public void Initialize() => InitializeCount++;

    /// <inheritdoc />
    public void SendDesignEvent(string eventId)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        Events.Add(new AnalyticsEvent(eventId));
    }

    /// <inheritdoc />
    public void SendProgressionEvent(ProgressionStatus status, string progressionId)
    {
        ArgumentNullException.ThrowIfNull(progressionId);
        Events.Add(new AnalyticsEvent(progressionId, status));
    }
}
