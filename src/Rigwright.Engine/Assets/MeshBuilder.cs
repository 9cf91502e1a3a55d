using System.Numerics;
using Rigwright.Engine.Mathematics;

namespace Rigwright.Engine.Assets;

/// <summary>
/// Collects triangles into a <see cref="Mesh"/>: boxes (optionally bevelled), cylinders, planes, quads,
/// spheres and whole meshes, each placed by a transform and put into the current <see cref="SubMesh"/>.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<List<int>> _subMeshes = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;
    private bool _mirrored;
    private int _subMesh;

    /// <summary>The submesh (material number) new triangles go into.</summary>
    public int SubMesh
    {
        get => _subMesh;
        set => _subMesh = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A submesh number cannot be negative.");
    }

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>A placement matrix from a position, engine Euler degrees and a scale (1 when omitted).</summary>
    public static Matrix4x4 Pose(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>Adds a triangle as given (clockwise seen from its front), with one normal and texture coordinates per corner.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        List<int> list = SubMeshList(_subMesh);
        int i0 = Emit(a, na, ua), i1 = Emit(b, nb, ub), i2 = Emit(c, nc, uc);
        if (_mirrored)
            (i1, i2) = (i2, i1);
        list.Add(i0);
        list.Add(i1);
        list.Add(i2);
        return this;
    }

    /// <summary>Adds all triangles of a mesh, placed by a transform; its submesh i goes into <see cref="SubMesh"/> + i.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        using var _ = Place(transform);
        int baseSub = _subMesh;
        ReadOnlySpan<Vector3> v = mesh.Vertices, n = mesh.Normals;
        ReadOnlySpan<Vector2> uv = mesh.Uvs;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            _subMesh = baseSub + s;
            ReadOnlySpan<int> idx = mesh.GetIndices(s);
            for (int t = 0; t < idx.Length; t += 3)
            {
                int a = idx[t], b = idx[t + 1], c = idx[t + 2];
                AddTriangle(v[a], v[b], v[c], n[a], n[b], n[c], uv[a], uv[b], uv[c]);
            }
        }
        _subMesh = baseSub;
        return this;
    }

    /// <summary>Builds the mesh; submeshes are numbered 0 to the highest used, empty ones included.</summary>
    public Mesh Build(string name)
    {
        var indices = new int[_subMeshes.Sum(static s => s.Count)];
        var subs = new SubMesh[Math.Max(1, _subMeshes.Count)];
        int at = 0;
        for (int s = 0; s < _subMeshes.Count; s++)
        {
            _subMeshes[s].CopyTo(indices, at);
            subs[s] = new SubMesh(at, _subMeshes[s].Count);
            at += _subMeshes[s].Count;
        }
        return new Mesh(name, [.. _positions], [.. _normals], [.. _uvs], indices, subs);
    }

    private List<int> SubMeshList(int index)
    {
        while (_subMeshes.Count <= index)
            _subMeshes.Add([]);
        return _subMeshes[index];
    }

    private int Emit(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        Vector3 n = Vector3.TransformNormal(normal, _normalTransform);
        float len = n.Length();
        _normals.Add(len > 1e-12f ? n / len : normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle whose corners may come in either order; it is turned to face <paramref name="outward"/>.</summary>
    private void AddFacing(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
            AddTriangle(a, c, b, na, nc, nb, ua, uc, ub);
        else
            AddTriangle(a, b, c, na, nb, nc, ua, ub, uc);
    }

    /// <summary>Adds a flat quad of four corners in cyclic order, facing <paramref name="normal"/>.</summary>
    private void AddFlatQuad(Vector3 normal, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 u0, Vector2 u1, Vector2 u2, Vector2 u3)
    {
        AddFacing(normal, p0, p1, p2, normal, normal, normal, u0, u1, u2);
        AddFacing(normal, p0, p2, p3, normal, normal, normal, u0, u2, u3);
    }

    private PlacementScope Place(Matrix4x4 transform)
    {
        var scope = new PlacementScope(this, _transform, _normalTransform, _mirrored);
        _transform = transform * _transform;
        Matrix4x4.Invert(_transform, out Matrix4x4 inverse);
        _normalTransform = Matrix4x4.Transpose(inverse);
        _mirrored = _transform.GetDeterminant() < 0f;
        return scope;
    }

    private readonly struct PlacementScope(MeshBuilder owner, Matrix4x4 transform, Matrix4x4 normalTransform, bool mirrored) : IDisposable
    {
        public void Dispose()
        {
            owner._transform = transform;
            owner._normalTransform = normalTransform;
            owner._mirrored = mirrored;
        }
    }
}
