using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>An ellipse (a circle when both radii are equal) around a centre.</summary>
public sealed record EllipseShape(Vector2 Center, Vector2 Radii) : SpriteShape
{
    /// <inheritdoc/>
    public override (Vector2 Min, Vector2 Size) Box => (Center - Radii, Radii * 2f);
}
