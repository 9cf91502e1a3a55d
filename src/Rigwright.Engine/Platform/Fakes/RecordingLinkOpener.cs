namespace Rigwright.Engine.Platform.Fakes;

/// <summary>Keeps the links the game asked to open, for tests.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    /// <summary>Every link opened, oldest first.</summary>
    public List<string> Opened { get; } = new();

    /// <inheritdoc />
    public void OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        Opened.Add(url);
    }
}
