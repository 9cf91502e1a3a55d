using System.Numerics;
using Rigwright.Engine.Mathematics;

namespace Rigwright.Engine.Assets;

/// <summary>
/// Triangle geometry in scene space units: positions, normals and texture coordinates per vertex, and
/// indices split into submeshes (one per material). Front faces wind clockwise seen from outside, so
/// <c>Vector3.Cross(b - a, c - a)</c> points out of the surface. Build meshes with <see cref="MeshBuilder"/>.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly int[] _indices;
    private readonly SubMesh[] _subMeshes;

    /// <summary>Creates a mesh from its arrays, checking that they fit together.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, SubMesh[]? subMeshes = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh \"{name}\": {vertices.Length} vertices but {normals.Length} normals and {uvs.Length} UVs.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh \"{name}\": {indices.Length} indices is not a whole number of triangles.");
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh \"{name}\": index {i} is outside its {vertices.Length} vertices.");
        }
        subMeshes ??= [new SubMesh(0, indices.Length)];
        foreach (SubMesh s in subMeshes)
        {
            if (s.IndexStart < 0 || s.IndexCount < 0 || s.IndexStart + s.IndexCount > indices.Length || s.IndexStart % 3 != 0 || s.IndexCount % 3 != 0)
                throw new ArgumentException($"Mesh \"{name}\": submesh {s} does not cover whole triangles of its {indices.Length} indices.");
        }
        Name = name;
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _subMeshes = subMeshes;
        Bounds = ComputeBounds(vertices);
    }

    /// <summary>The mesh's name.</summary>
    public string Name { get; }

    /// <summary>Vertex positions.</summary>
    public ReadOnlySpan<Vector3> Vertices => _vertices;

    /// <summary>Unit vertex normals.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Texture coordinates, origin bottom left.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>All triangle indices, submesh after submesh.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>The submeshes, in material order.</summary>
    public IReadOnlyList<SubMesh> SubMeshes => _subMeshes;

    /// <summary>Number of submeshes (materials the mesh expects).</summary>
    public int SubMeshCount => _subMeshes.Length;

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Number of triangles over all submeshes.</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>The box around all vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>The indices of one submesh.</summary>
    public ReadOnlySpan<int> GetIndices(int subMesh)
    {
        SubMesh s = _subMeshes[subMesh];
        return _indices.AsSpan(s.IndexStart, s.IndexCount);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
            return default;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }
}
