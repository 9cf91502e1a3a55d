namespace Rigwright.Engine.Platform;

/// <summary>One analytics event: a design event (no status) or a progression event with its status.</summary>
public sealed record AnalyticsEvent(string Id, ProgressionStatus? Status = null)
{
    /// <summary>True for a design event.</summary>
    public bool IsDesign => Status == null;

    /// <summary>"design ID", or the status in lower case and the id, e.g. "start GamePlayStarted".</summary>
    public override string ToString() => Status switch
    {
        null => "design " + Id,
        ProgressionStatus.Start => "start " + Id,
        ProgressionStatus.Complete => "complete " + Id,
        _ => "fail " + Id,
    };
}
