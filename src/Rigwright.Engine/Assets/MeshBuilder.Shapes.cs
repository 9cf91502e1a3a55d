/*
 * Generates the triangles of boxes, cylinders, planes, quads and spheres for the mesh builder. The
 * static methods run one shape through a fresh builder and build it at once, while the Add methods
 * append to the current submesh and return the builder for chaining. Each shape sets its transform
 * with Place, works out corners around the origin in its own space, and passes them with an
 * outward direction to AddFacing or AddFlatQuad, which settle the winding. No vertices are shared
 * between triangles, so smooth shading comes only from giving touching corners equal normals.
 */
using System.Numerics;

namespace Rigwright.Engine.Assets;

public sealed partial class MeshBuilder
{
    /// <summary>A single box mesh centred on the origin.</summary>
    public static Mesh Box(string name, Vector3 size, float bevel = 0f) => new MeshBuilder().AddBox(size, Matrix4x4.Identity, bevel).Build(name);

    /// <summary>A single cylinder mesh centred on the origin.</summary>
    public static Mesh Cylinder(string name, float radius, float height, int segments = 16, MeshAxis axis = MeshAxis.Y) =>
        new MeshBuilder().AddCylinder(radius, height, Matrix4x4.Identity, segments, axis).Build(name);

    /// <summary>A single upward-facing plane mesh.</summary>
    public static Mesh Plane(string name, float width, float depth) => new MeshBuilder().AddPlane(width, depth, Matrix4x4.Identity).Build(name);

    /// <summary>A single quad mesh facing -z (towards a camera looking along +z).</summary>
    public static Mesh Quad(string name, float width, float height) => new MeshBuilder().AddQuad(width, height, Matrix4x4.Identity).Build(name);

    /// <summary>A single sphere mesh centred on the origin.</summary>
    public static Mesh Sphere(string name, float radius, int segments = 16, int rings = 8) =>
        new MeshBuilder().AddSphere(radius, Matrix4x4.Identity, segments, rings).Build(name);

    /// <summary>Adds a box of the given size centred at a point.</summary>
    public MeshBuilder AddBox(Vector3 size, Vector3 center, float bevel = 0f) => AddBox(size, Matrix4x4.CreateTranslation(center), bevel);

    /// <summary>
    /// Adds a box centred on the transform's origin, flat shaded. A bevel cuts every edge and corner by
    /// that distance (clamped to half the smallest side) with its own slanted faces.
    /// </summary>
    public MeshBuilder AddBox(Vector3 size, Matrix4x4 transform, float bevel = 0f)
    {
        // Written as a negated test so that NaN sizes are rejected along with zero and negative
        // ones.
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs a positive size on every axis.");
        // The scope puts the builder's previous transform back on every way out, including the
        // early return for a box without bevel.
        using var _ = Place(transform);
        Vector3 h = size * 0.5f;
        // At the upper limit the flat faces shrink away: a cube of size 2 with bevel 1 has inner 0
        // and becomes an octahedron made of the corner triangles alone.
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        Vector3 inner = h - new Vector3(b);
        for (int axis = 0; axis < 3; axis++)
        {
            // The other two axes follow in cyclic order, so axis 1 gives j = 2 and k = 0.
            int j = (axis + 1) % 3, k = (axis + 2) % 3;
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 normal = Unit(axis) * sign;
                Vector3 P(float sj, float sk) => Compose(axis, sign * h[axis], j, sj * inner[j], k, sk * inner[k]);
                // Texture coordinates are measured against the full size, so a bevel crops the
                // picture instead of squeezing it: side 2 with bevel 0.25 runs from 0.125 to
                // 0.875.
                Vector2 U(float sj, float sk) => new(0.5f + sj * inner[j] / size[j], 0.5f + sk * inner[k] / size[k]);
                AddFlatQuad(normal, P(-1, -1), P(1, -1), P(1, 1), P(-1, 1), U(-1, -1), U(1, -1), U(1, 1), U(-1, 1));
            }
        }
        // Without a bevel the edge strips and corner triangles below would all have zero area.
        if (b <= 0f)
            return this;
        // The pairs (i, j) are xy, yz and zx; with four sign combinations each, that makes the 12
        // edges.
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3, k = (i + 2) % 3;
            for (int si = -1; si <= 1; si += 2)
            {
                for (int sj = -1; sj <= 1; sj += 2)
                {
                    Vector3 normal = Vector3.Normalize(Unit(i) * si + Unit(j) * sj);
                    // A lies on the border of the i face and B on that of the j face, so the strip
                    // closes the gap between them exactly.
                    Vector3 A(float sk) => Compose(i, si * h[i], j, sj * inner[j], k, sk * inner[k]);
                    Vector3 B(float sk) => Compose(i, si * inner[i], j, sj * h[j], k, sk * inner[k]);
                    AddFlatQuad(normal, A(-1), A(1), B(1), B(-1), new(0, 0), new(1, 0), new(1, 1), new(0, 1));
                }
            }
        }
        for (int c = 0; c < 8; c++)
        {
            // Bits 0, 1 and 2 of c choose the x, y and z sign; c = 5 gives (1, -1, 1).
            var s = new Vector3((c & 1) == 0 ? -1 : 1, (c & 2) == 0 ? -1 : 1, (c & 4) == 0 ? -1 : 1);
            Vector3 normal = Vector3.Normalize(s);
            Vector3 px = s * new Vector3(h.X, inner.Y, inner.Z);
            Vector3 py = s * new Vector3(inner.X, h.Y, inner.Z);
            Vector3 pz = s * new Vector3(inner.X, inner.Y, h.Z);
            AddFacing(normal, px, py, pz, normal, normal, normal, new(0, 0), new(1, 0), new(0.5f, 1));
        }
        return this;
    }

    /// <summary>Adds a cylinder centred on the transform's origin along an axis, smooth sides and flat caps.</summary>
    public MeshBuilder AddCylinder(float radius, float height, Matrix4x4 transform, int segments = 16, MeshAxis axis = MeshAxis.Y)
    {
        if (!(radius > 0f && height > 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), "A cylinder needs a positive radius and height.");
        // With two segments r0 and r1 would be opposite, and their sum, normalised for mid below,
        // would have no direction.
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        using var _ = Place(transform);
        // The cast relies on MeshAxis being declared in the order X, Y, Z, matching the numbers
        // Unit takes.
        int a = (int)axis, u = (a + 1) % 3, v = (a + 2) % 3;
        Vector3 up = Unit(a), eu = Unit(u), ev = Unit(v);
        Vector3 top = up * (height * 0.5f), bottom = -top;
        for (int s = 0; s < segments; s++)
        {
            // The last segment ends at t1 = 1 rather than wrapping to 0, so the texture closes at
            // the seam instead of running backwards across one segment.
            float t0 = s / (float)segments, t1 = (s + 1) / (float)segments;
            Vector3 r0 = eu * MathF.Cos(t0 * MathF.Tau) + ev * MathF.Sin(t0 * MathF.Tau);
            Vector3 r1 = eu * MathF.Cos(t1 * MathF.Tau) + ev * MathF.Sin(t1 * MathF.Tau);
            Vector3 mid = Vector3.Normalize(r0 + r1);
            Vector3 b0 = bottom + r0 * radius, b1 = bottom + r1 * radius, q0 = top + r0 * radius, q1 = top + r1 * radius;
            // The side normals are the radial directions, equal where neighbouring segments meet,
            // which hides the facets; mid only decides the winding.
            AddFacing(mid, b0, b1, q1, r0, r1, r1, new(t0, 0), new(t1, 0), new(t1, 1));
            AddFacing(mid, b0, q1, q0, r0, r1, r0, new(t0, 0), new(t1, 1), new(t0, 1));
            // Maps the rim onto a circle that fills the texture: direction eu lands at (1, 0.5).
            Vector2 c0 = new(0.5f + 0.5f * Vector3.Dot(r0, eu), 0.5f + 0.5f * Vector3.Dot(r0, ev));
            Vector2 c1 = new(0.5f + 0.5f * Vector3.Dot(r1, eu), 0.5f + 0.5f * Vector3.Dot(r1, ev));
            AddFacing(up, top, q0, q1, up, up, up, new(0.5f, 0.5f), c0, c1);
            AddFacing(-up, bottom, b0, b1, -up, -up, -up, new(0.5f, 0.5f), c0, c1);
        }
        return this;
    }

    /// <summary>Adds a flat rectangle in the x-z plane facing +y, centred on the transform's origin.</summary>
    public MeshBuilder AddPlane(float width, float depth, Matrix4x4 transform)
    {
        using var _ = Place(transform);
        float x = width * 0.5f, z = depth * 0.5f;
        // AddFacing turns the triangles towards +y, so a negative width still faces up but shows
        // the texture mirrored.
        AddFlatQuad(Vector3.UnitY, new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        return this;
    }

    /// <summary>Adds a flat rectangle in the x-y plane facing -z, centred on the transform's origin.</summary>
    public MeshBuilder AddQuad(float width, float height, Matrix4x4 transform)
    {
        using var _ = Place(transform);
        float x = width * 0.5f, y = height * 0.5f;
        AddFlatQuad(-Vector3.UnitZ, new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0), new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        return this;
    }

    /// <summary>Adds a smooth latitude-longitude sphere centred on the transform's origin.</summary>
    public MeshBuilder AddSphere(float radius, Matrix4x4 transform, int segments = 16, int rings = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        // A single ring would touch both poles, and the two tests below would then skip every
        // triangle.
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        using var _ = Place(transform);
        for (int r = 0; r < rings; r++)
        {
            float v0 = r / (float)rings, v1 = (r + 1) / (float)rings;
            for (int s = 0; s < segments; s++)
            {
                float u0 = s / (float)segments, u1 = (s + 1) / (float)segments;
                Vector3 n00 = OnSphere(u0, v0), n10 = OnSphere(u1, v0), n01 = OnSphere(u0, v1), n11 = OnSphere(u1, v1);
                Vector3 mid = Vector3.Normalize(n00 + n10 + n01 + n11);
                // In the bottom ring n00 and n10 are both the pole, so this triangle would have no
                // area; the next test does the same for n01 and n11 at the top. The defaults of 16
                // and 8 give 16 * 7 * 2 = 224 triangles.
                if (r > 0)
                    AddFacing(mid, n00 * radius, n10 * radius, n11 * radius, n00, n10, n11, new(u0, v0), new(u1, v0), new(u1, v1));
                if (r < rings - 1)
                    AddFacing(mid, n00 * radius, n11 * radius, n01 * radius, n00, n11, n01, new(u0, v0), new(u1, v1), new(u0, v1));
            }
        }
        return this;
    }

    /// <summary>
    /// Unit direction for texture coordinates in 0..1: v climbs from the bottom pole (0, -1, 0) to
    /// the top, u goes round the y axis, and (0, 0.5) gives (1, 0, 0).
    /// </summary>
    private static Vector3 OnSphere(float u, float v)
    {
        float polar = v * MathF.PI, azimuth = u * MathF.Tau;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), -MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    /// <summary>
    /// The three axis numbers must be 0, 1 and 2 in some order; a repeated one would overwrite a
    /// value and leave another component at 0.
    /// </summary>
    private static Vector3 Compose(int a, float va, int b, float vb, int c, float vc)
    {
        Vector3 p = default;
        p[a] = va;
        p[b] = vb;
        p[c] = vc;
        return p;
    }
}
