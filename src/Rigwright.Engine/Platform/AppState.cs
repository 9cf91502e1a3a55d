namespace Rigwright.Engine.Platform;

/// <summary>Whether the game is in front of the player or sent to the background.</summary>
public enum AppState
{
    /// <summary>The game is shown and has focus.</summary>
    Foreground,

    /// <summary>The game is hidden, minimised or lost focus.</summary>
    Background,
}
