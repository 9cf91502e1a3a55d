namespace Rigwright.Engine.UI;

/// <summary>A rectangle mask that can hide its own graphic, leaving only the clipped children visible.</summary>
public sealed class Mask : RectMask
{
    /// <summary>False: the renderer skips the graphic on the mask's own node.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
