namespace Rigwright.Engine.Platform;

/// <summary>A reminder shown at a local time.</summary>
public sealed record LocalNotification
{
    /// <summary>The title line.</summary>
    public required string Title { get; init; }

    /// <summary>The body text.</summary>
    public required string Text { get; init; }

    /// <summary>The local date and time to show it.</summary>
    public required DateTime FireTime { get; init; }

    /// <summary>Resource name of the small icon, or null for the default.</summary>
    public string? SmallIcon { get; init; }

    /// <summary>Resource name of the large icon, or null for none.</summary>
    public string? LargeIcon { get; init; }

    /// <summary>Whether the notification shows when it fired.</summary>
    public bool ShowTimestamp { get; init; }
}
