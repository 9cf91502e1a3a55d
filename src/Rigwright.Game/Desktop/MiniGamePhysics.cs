using System.Numerics;

namespace Rigwright.Game.Desktop;

/// The one 2D physics world both mini-games share: its frame is scaled so that one frame unit is
/// 100 canvas units, so the games' flap speeds and launch forces read as they are tuned here. One of
/// the engine's metres is a quarter frame unit: its 1 m/s threshold below which contacts stop
/// bouncing is then 25 canvas units a second, and a ball that grazes a wall still bounces off it.
public static class MiniGamePhysics
{
    public const float FrameScale = 100f;
    public const float UnitsPerMeter = 0.25f;

    /// World gravity in frame units per second squared; the bird's gravity scale of 150 makes it
    /// 2400 canvas units a second squared, so one flap lifts the bird by about 65 units.
    public static readonly Vector2 Gravity = new(0f, -0.16f);

    /// A size or distance in canvas units as frame units.
    public static Vector2 Units(Vector2 canvas) => canvas / FrameScale;

    public static float Units(float canvas) => canvas / FrameScale;
}
