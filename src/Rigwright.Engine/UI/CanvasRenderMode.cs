namespace Rigwright.Engine.UI;

/// <summary>Where a canvas is shown.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, on top of the 3D view.</summary>
    ScreenSpaceOverlay,
    /// <summary>On a quad in the scene (a monitor): the canvas node's pose places it.</summary>
    WorldSpace,
}
