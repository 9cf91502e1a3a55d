using System.Numerics;

namespace Rigwright.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size * 0.5f;

    /// <summary>The smallest corner.</summary>
    public Vector3 Min => Center - Extents;

    /// <summary>The largest corner.</summary>
    public Vector3 Max => Center + Extents;

    /// <summary>Box spanning the two corners.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>True when the point lies inside or on the box.</summary>
    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>The box grown to include the point.</summary>
    public Bounds Encapsulate(Vector3 p) => FromMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));

    /// <summary>True when the two boxes overlap.</summary>
    public bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>Distance along the ray to the box, or null when the ray misses it.</summary>
    public float? IntersectRay(Ray ray)
    {
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float o = ray.Origin[i], d = ray.Direction[i], lo = Min[i], hi = Max[i];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                    return null;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return null;
        }
        return tMin;
    }
}
