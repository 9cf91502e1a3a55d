namespace Rigwright.Engine.Platform.Fakes;

/// <summary>Keeps the links the game asked to open, for tests.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    /// <summary>Every link opened, oldest first.</summary>
    public List<string> Opened { get; } = new();

    /// <summary>When set, every link is refused (as a desktop with no browser would), though still recorded.</summary>
    public bool Refuses { get; set; }

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        Opened.Add(url);
        return !Refuses;
    }
}
