using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>A closed simple polygon through its points in order (either winding).</summary>
public sealed record PolygonShape : SpriteShape
{
    private readonly Vector2[] _points;

    /// <summary>Creates a polygon; it needs at least three points.</summary>
    public PolygonShape(params IEnumerable<Vector2> points)
    {
        _points = [.. points];
        if (_points.Length < 3)
            throw new ArgumentException($"A polygon needs at least 3 points, got {_points.Length}.", nameof(points));
    }

    /// <summary>The corners in order.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <inheritdoc/>
    public override (Vector2 Min, Vector2 Size) Box
    {
        get
        {
            Vector2 min = _points[0], max = _points[0];
            foreach (Vector2 p in _points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return (min, max - min);
        }
    }
}
