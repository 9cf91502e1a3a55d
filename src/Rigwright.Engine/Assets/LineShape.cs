using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>A straight line drawn in <see cref="SpriteShape.Stroke"/> with <see cref="SpriteShape.StrokeWidth"/>, round-capped when asked.</summary>
public sealed record LineShape(Vector2 From, Vector2 To) : SpriteShape
{
    /// <summary>True to draw round ends.</summary>
    public bool RoundCaps { get; init; }

    /// <inheritdoc/>
    public override (Vector2 Min, Vector2 Size) Box => (Vector2.Min(From, To), Vector2.Abs(To - From));
}
