using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>
/// How a sprite shape is filled: one colour, or a linear gradient from <see cref="From"/> at
/// <see cref="Start"/> to <see cref="To"/> at <see cref="End"/>, both points in 0..1 of the shape's box.
/// </summary>
public readonly record struct Paint(Color From, Color To, Vector2 Start, Vector2 End, bool IsGradient)
{
    /// <summary>A solid colour.</summary>
    public static Paint Solid(Color color) => new(color, color, Vector2.Zero, Vector2.UnitY, false);

    /// <summary>A gradient between two points of the shape's box (0..1, origin bottom left).</summary>
    public static Paint Linear(Color from, Color to, Vector2 start, Vector2 end) => new(from, to, start, end, true);

    /// <summary>A gradient from the bottom edge to the top edge.</summary>
    public static Paint Vertical(Color bottom, Color top) => Linear(bottom, top, Vector2.Zero, Vector2.UnitY);

    /// <summary>A gradient from the left edge to the right edge.</summary>
    public static Paint Horizontal(Color left, Color right) => Linear(left, right, Vector2.Zero, Vector2.UnitX);

    /// <summary>A solid colour converts to a solid paint.</summary>
    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The colour at a point of the shape's box given in 0..1.</summary>
    public Color ColorAt(Vector2 boxPoint)
    {
        if (!IsGradient)
            return From;
        Vector2 axis = End - Start;
        float len2 = axis.LengthSquared();
        float t = len2 <= 0f ? 0f : Vector2.Dot(boxPoint - Start, axis) / len2;
        return Color.Lerp(From, To, t);
    }
}
