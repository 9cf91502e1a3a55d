namespace Rigwright.Engine.Assets;

/// <summary>Thrown when a resource path names nothing of the asked kind; the message names the path.</summary>
public sealed class AssetNotFoundException(string path, string message) : KeyNotFoundException(message)
{
    /// <summary>The resource path that was asked for.</summary>
    public string Path { get; } = path;
}
