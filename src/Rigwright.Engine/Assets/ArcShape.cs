using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>
/// A ring or a sector of one: the band between two radii from a start angle through a sweep, in degrees,
/// 0 along +x and counter-clockwise (y up). A sweep of 360 is a full ring; an inner radius of 0 a pie.
/// </summary>
public sealed record ArcShape(Vector2 Center, float OuterRadius, float InnerRadius, float StartDegrees = 0f, float SweepDegrees = 360f) : SpriteShape
{
    /// <inheritdoc/>
    public override (Vector2 Min, Vector2 Size) Box => (Center - new Vector2(OuterRadius), new Vector2(OuterRadius * 2f));
}
