namespace Rigwright.Engine.Platform;

/// <summary>What to put on the share sheet: a picture file, a subject and a text, optionally for one target app.</summary>
public sealed record ShareRequest
{
    /// <summary>Path of the file to share, or null for text only.</summary>
    public string? FilePath { get; init; }

    /// <summary>The subject line, or null.</summary>
    public string? Subject { get; init; }

    /// <summary>The message text, or null.</summary>
    public string? Text { get; init; }

    /// <summary>Package id of the only app to offer, or null for the platform's choice.</summary>
    public string? TargetPackage { get; init; }
}
