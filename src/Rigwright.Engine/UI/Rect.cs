using System.Numerics;

namespace Rigwright.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units: origin bottom left, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The bottom-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The top-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The rectangle between two corners, in any order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        Vector2 min = Vector2.Min(a, b);
        Vector2 max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    /// <summary>The overlap of two rectangles (zero-sized when they do not meet).</summary>
    public Rect Intersect(Rect other)
    {
        Vector2 min = Vector2.Max(Min, other.Min);
        Vector2 max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The point at normalised coordinates (0,0 bottom left; 1,1 top right).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);

    /// <summary>Normalised coordinates of a point (not clamped).</summary>
    public Vector2 NormalizedOf(Vector2 point) =>
        new(Width == 0f ? 0f : (point.X - X) / Width, Height == 0f ? 0f : (point.Y - Y) / Height);
}
