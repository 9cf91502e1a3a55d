using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>A closed simple polygon through its points in order (either winding).</summary>
public sealed record PolygonShape : SpriteShape
{
    private readonly Vector2[] _points;
    private int[]? _triangles;

    /// <summary>Creates a polygon; it needs at least three points.</summary>
    public PolygonShape(params IEnumerable<Vector2> points)
    {
        _points = [.. points];
        if (_points.Length < 3)
            throw new ArgumentException($"A polygon needs at least 3 points, got {_points.Length}.", nameof(points));
    }

    /// <summary>The corners in order.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>
    /// The inside as triangles: index triples into <see cref="Points"/>, each counter-clockwise (y up),
    /// for any simple polygon, convex or not (a self-crossing one gets a best-effort fan). Computed once.
    /// </summary>
    public IReadOnlyList<int> Triangles => _triangles ??= Triangulate(_points);

    /// <summary>Ear-clipping triangulation of a simple polygon given in either winding.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> points)
    {
        int n = points.Length;
        if (n < 3)
            return [];
        float area = 0f;
        for (int i = 0; i < n; i++)
            area += Cross(points[i], points[(i + 1) % n]);
        var ring = new List<int>(n);
        for (int i = 0; i < n; i++)
            ring.Add(area >= 0f ? i : n - 1 - i);
        var result = new List<int>((n - 2) * 3);
        int guard = 0;
        int at = 0;
        while (ring.Count > 3 && guard < ring.Count)
        {
            int count = ring.Count;
            int ia = ring[(at + count - 1) % count], ib = ring[at % count], ic = ring[(at + 1) % count];
            if (IsEar(points, ring, ia, ib, ic))
            {
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                ring.RemoveAt(at % count);
                guard = 0;
            }
            else
            {
                at++;
                guard++;
            }
            at %= ring.Count;
        }
        for (int i = 1; i + 1 < ring.Count; i++)
        {
            result.Add(ring[0]);
            result.Add(ring[i]);
            result.Add(ring[i + 1]);
        }
        return [.. result];
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> ring, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        if (Cross(b - a, c - b) <= 0f)
            return false;
        foreach (int k in ring)
        {
            if (k == ia || k == ib || k == ic)
                continue;
            Vector2 q = p[k];
            if (Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f)
                return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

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
