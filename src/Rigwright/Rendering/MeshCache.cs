using System.Numerics;
using EngineMesh = Rigwright.Engine.Assets.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Rigwright.Rendering;

/// Engine meshes uploaded to the GPU once, on first draw, one raylib mesh per submesh. Vertices arrive
/// in raylib's space (z mirrored); texture v keeps the engine's bottom-up origin, which matches how
/// the host stores every texture.
internal sealed class MeshCache : IDisposable
{
    private readonly NativeCache<EngineMesh, RlMesh[]> _uploaded = new(static parts =>
    {
        foreach (RlMesh m in parts)
            Raylib_cs.Raylib.UnloadMesh(m);
    });

    public RlMesh[] Get(EngineMesh mesh)
    {
        if (_uploaded.TryGet(mesh, out RlMesh[] parts))
            return parts;
        parts = new RlMesh[mesh.SubMeshCount];
        for (int s = 0; s < parts.Length; s++)
            parts[s] = Upload(mesh, s);
        _uploaded.Set(mesh, parts);
        return parts;
    }

    /// Meshes held now (the soak's per-round report).
    public int Count => _uploaded.Count;

    /// Frees the meshes of engine meshes that were collected.
    public int Sweep() => _uploaded.Sweep();

    public void Dispose() => _uploaded.Clear();

    private static unsafe RlMesh Upload(EngineMesh mesh, int subMesh)
    {
        ReadOnlySpan<int> indices = mesh.GetIndices(subMesh);
        ReadOnlySpan<Vector3> positions = mesh.Vertices;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        ReadOnlySpan<Vector2> uvs = mesh.Uvs;

        // Each submesh keeps only the vertices it uses, so its indices fit raylib's 16-bit buffer.
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        foreach (int i in indices)
        {
            if (!remap.ContainsKey(i))
            {
                remap[i] = order.Count;
                order.Add(i);
            }
        }
        if (order.Count > ushort.MaxValue)
            throw new InvalidOperationException($"mesh {mesh.Name} submesh {subMesh} has {order.Count} vertices; at most {ushort.MaxValue} can be drawn");

        var rl = new RlMesh(order.Count, indices.Length / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocIndices();
        Span<float> v = rl.VerticesAs<float>();
        Span<float> n = rl.NormalsAs<float>();
        Span<float> t = rl.TexCoordsAs<float>();
        Span<ushort> ix = rl.IndicesAs<ushort>();
        for (int k = 0; k < order.Count; k++)
        {
            Vector3 p = SceneSpace.Point(positions[order[k]]);
            Vector3 q = SceneSpace.Point(normals[order[k]]);
            v[k * 3] = p.X; v[k * 3 + 1] = p.Y; v[k * 3 + 2] = p.Z;
            n[k * 3] = q.X; n[k * 3 + 1] = q.Y; n[k * 3 + 2] = q.Z;
            t[k * 2] = uvs[order[k]].X; t[k * 2 + 1] = uvs[order[k]].Y;
        }
        for (int k = 0; k < indices.Length; k += 3)
        {
            ix[k] = (ushort)remap[indices[k]];
            ix[k + 1] = (ushort)remap[indices[k + 2]];
            ix[k + 2] = (ushort)remap[indices[k + 1]];
        }
        Raylib_cs.Raylib.UploadMesh(ref rl, false);
        // The driver holds the vertices now and draws from its copy; the indices stay, as raylib
        // tells an indexed mesh by them.
        Raylib_cs.Raylib.MemFree(rl.Vertices);
        Raylib_cs.Raylib.MemFree(rl.Normals);
        Raylib_cs.Raylib.MemFree(rl.TexCoords);
        rl.Vertices = rl.Normals = rl.TexCoords = null;
        return rl;
    }
}
