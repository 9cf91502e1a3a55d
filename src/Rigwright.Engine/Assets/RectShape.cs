using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>A rectangle from its bottom-left corner, with optionally rounded corners.</summary>
public sealed record RectShape(Vector2 Min, Vector2 Size) : SpriteShape
{
    /// <summary>Radius of the corners in pixels; 0 for square corners.</summary>
    public float CornerRadius { get; init; }

    /// <inheritdoc/>
    public override (Vector2 Min, Vector2 Size) Box => (Min, Size);
}
