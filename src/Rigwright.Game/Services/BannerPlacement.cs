using Rigwright.Engine.UI;

namespace Rigwright.Game.Services;

/// Where the top banner is drawn: 468 x 60 of a 720-high screen, 6 below the top edge, centred, and
/// made smaller (keeping its shape) and moved sideways to keep within the room the game's controls
/// leave it. Screen pixels, y down from the top edge.
public static class BannerPlacement
{
    public const float Width = 468f, Height = 60f, Top = 6f;

    // Its words never shrink below the size text is read at.
    public const float TextSize = 18f, MarkSize = 14f, LeastText = 14f;

    /// The banner's rectangle on a screen of the given size within the span left..right.
    public static Rect Place(float screenWidth, float screenHeight, float left, float right)
    {
        float s = screenHeight / 720f;
        left = Math.Clamp(left, 0f, screenWidth);
        right = Math.Clamp(right, left, screenWidth);
        float k = Math.Min(1f, (right - left) / (Width * s));
        float width = Width * s * k;
        float centre = Math.Clamp(screenWidth * 0.5f, left + width * 0.5f, right - width * 0.5f);
        return new Rect(centre - width * 0.5f, Top * s, width, Height * s * k);
    }

}
