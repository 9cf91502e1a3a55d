/*
 * Checks the geometry that MeshBuilder produces: triangle counts, winding, normals, bounds and
 * submeshes, and the array checks in Mesh itself. Shapes() pairs each kind with its expected
 * triangle count, and Make() turns the kind into a mesh, so a new shape needs an entry in both.
 * The remaining tests pin directions, sizes and index ranges for particular shapes.
 */
using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Tests.Assets;

public class MeshBuilderTests
{
    /// <summary>
    /// Box: 6 faces of 2. Bevelled box: 12 for the faces, 2 for each of 12 edges, 1 for each of 8
    /// corners. Cylinder with 12 sides: 24 around and 12 in each cap. Sphere: 8 × 6 cells of 2,
    /// less one triangle for each of the 16 cells that touch a pole.
    /// </summary>
    public static TheoryData<string, int> Shapes() => new()
    {
        { "box", 12 },
        { "bevelbox", 12 + 24 + 8 },
        { "cylinder", 4 * 12 },
        { "cylinderX", 4 * 12 },
        { "plane", 2 },
        { "quad", 2 },
        { "sphere", 2 * 8 * 6 - 2 * 8 },
        { "combined", 12 + 4 * 12 },
        { "mirrored", 12 },
    };

    /// <summary>
    /// Two kinds stress the transforms. "combined" rotates its parts and scales one unevenly, which
    /// skews normals unless they are corrected; "mirrored" scales X by -1, which reverses the
    /// winding unless the builder turns it back.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshBuilder.Box(kind, new Vector3(1f, 2f, 3f)),
        "bevelbox" => MeshBuilder.Box(kind, new Vector3(1f, 2f, 3f), 0.1f),
        "cylinder" => MeshBuilder.Cylinder(kind, 0.5f, 2f, 12),
        "cylinderX" => MeshBuilder.Cylinder(kind, 0.5f, 2f, 12, MeshAxis.X),
        "plane" => MeshBuilder.Plane(kind, 2f, 3f),
        "quad" => MeshBuilder.Quad(kind, 2f, 3f),
        "sphere" => MeshBuilder.Sphere(kind, 1f, 8, 6),
        "combined" => new MeshBuilder()
            .AddBox(Vector3.One, MeshBuilder.Pose(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 30f, 0f)))
            .AddCylinder(0.2f, 1f, MeshBuilder.Pose(new Vector3(2f, 0f, 0f), new Vector3(90f, 0f, 0f), new Vector3(1f, 2f, 1f)), 12)
            .Build(kind),
        "mirrored" => new MeshBuilder().AddBox(Vector3.One, Matrix4x4.CreateScale(-1f, 1f, 1f)).Build(kind),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_outwards_and_normals_are_unit(string kind, int triangles)
    {
        Mesh mesh = Make(kind);
        Assert.Equal(triangles, mesh.TriangleCount);
        // For the closed convex shapes this point lies inside, so it can tell outwards from
        // inwards.
        Vector3 centre = mesh.Bounds.Center;
        ReadOnlySpan<int> idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[idx[t]], b = mesh.Vertices[idx[t + 1]], c = mesh.Vertices[idx[t + 2]];
            // The cross product follows the winding and its length is twice the area, so a length
            // near zero means a collapsed triangle.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{kind}: degenerate triangle {t / 3}");
            for (int k = 0; k < 3; k++)
            {
                Vector3 n = mesh.Normals[idx[t + k]];
                Assert.Equal(1f, n.Length(), 4);
                // Only the side is compared, because a smooth normal on a sphere or cylinder does
                // not match the flat face exactly.
                Assert.True(Vector3.Dot(n, face) > 0f, $"{kind}: triangle {t / 3} winds against its normal");
            }
            // Flat shapes have no inside, and the centre of two separate parts need not lie within
            // either, so these kinds are left out.
            if (kind is not ("plane" or "quad" or "combined"))
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"{kind}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Quad_faces_a_camera_looking_forward_and_plane_faces_up()
    {
        Assert.All(Make("quad").Normals.ToArray(), n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(Make("plane").Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Bounds_follow_size_axis_and_placement()
    {
        Assert.Equal(new Vector3(1f, 2f, 3f), Make("box").Bounds.Size);
        Assert.Equal(new Vector3(1f, 2f, 3f), Make("bevelbox").Bounds.Size);
        // With the axis on X, the length of 2 moves to X, and Y shows the diameter, 2 × 0.5 = 1.
        Vector3 cx = Make("cylinderX").Bounds.Size;
        Assert.Equal(2f, cx.X, 5);
        Assert.Equal(1f, cx.Y, 2);
        // The vector is the box's centre: 1 ± 0.1 in X, 0.225 ± 0.225 in Y, so the box stands on
        // the ground.
        Mesh placed = new MeshBuilder().AddBox(new Vector3(0.2f, 0.45f, 0.45f), new Vector3(1f, 0.225f, 0f)).Build("case");
        Assert.Equal(new Vector3(0.9f, 0f, -0.225f), placed.Bounds.Min);
        Assert.Equal(new Vector3(1.1f, 0.45f, 0.225f), placed.Bounds.Max);
    }

    [Fact]
    public void Submeshes_split_indices_by_material_and_combine_with_offsets()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.One, Vector3.Zero);
        // SubMesh applies to what is added afterwards. Skipping 1 leaves an empty submesh in
        // between, so the count is 3.
        b.SubMesh = 2;
        b.AddQuad(1f, 1f, Matrix4x4.Identity);
        Mesh part = b.Build("part");
        Assert.Equal(3, part.SubMeshCount);
        Assert.Equal(36, part.GetIndices(0).Length);
        Assert.Equal(0, part.GetIndices(1).Length);
        Assert.Equal(6, part.GetIndices(2).Length);

        var whole = new MeshBuilder();
        whole.AddPlane(4f, 4f, Matrix4x4.Identity);
        // The part's submeshes 0, 1 and 2 are shifted by the current value to 1, 2 and 3, while
        // the plane stays in 0. That gives four, with 6, 36, 0 and 6 indices.
        whole.SubMesh = 1;
        whole.AddMesh(part, Matrix4x4.CreateTranslation(0f, 1f, 0f));
        Mesh m = whole.Build("whole");
        Assert.Equal(4, m.SubMeshCount);
        Assert.Equal([6, 36, 0, 6], m.SubMeshes.Select(s => s.IndexCount).ToArray());
        Assert.Equal(part.Bounds.Max.Y + 1f, m.Bounds.Max.Y, 5);
    }

    [Fact]
    public void Mesh_refuses_arrays_that_do_not_fit()
    {
        // The three cases in turn: an index of 1 with a single vertex, a missing normal, and an
        // index count that is not a multiple of three.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        Assert.Contains("\"bad\"", e.Message);
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [], [Vector2.Zero], []));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0]));
    }
}
