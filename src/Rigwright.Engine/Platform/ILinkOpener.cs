namespace Rigwright.Engine.Platform;

/// <summary>Opens an outside link (a web page or a store page) in the platform's handler.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the link; a link the platform refuses is dropped.</summary>
    /// <returns>False when the link could not be handed to the platform's handler (the player is told).</returns>
    bool OpenUrl(string url);
}
