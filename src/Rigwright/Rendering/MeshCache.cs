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

        Dictionary<(int, int, int), Vector3> hull = HullDirections(mesh);
        var rl = new RlMesh(order.Count, indices.Length / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocTangents();
        rl.AllocIndices();
        Span<float> v = rl.VerticesAs<float>();
        Span<float> n = rl.NormalsAs<float>();
        Span<float> t = rl.TexCoordsAs<float>();
        Span<float> h = rl.TangentsAs<float>();
        Span<ushort> ix = rl.IndicesAs<ushort>();
        for (int k = 0; k < order.Count; k++)
        {
            Vector3 p = SceneSpace.Point(positions[order[k]]);
            Vector3 q = SceneSpace.Point(normals[order[k]]);
            Vector3 e = SceneSpace.Point(hull[Key(positions[order[k]])]);
            v[k * 3] = p.X; v[k * 3 + 1] = p.Y; v[k * 3 + 2] = p.Z;
            n[k * 3] = q.X; n[k * 3 + 1] = q.Y; n[k * 3 + 2] = q.Z;
            t[k * 2] = uvs[order[k]].X; t[k * 2 + 1] = uvs[order[k]].Y;
            h[k * 4] = e.X; h[k * 4 + 1] = e.Y; h[k * 4 + 2] = e.Z; h[k * 4 + 3] = 1f;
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

    /// <summary>
    /// The outline hull's push at each corner point of a mesh (carried in the tangent slot): one
    /// direction for all the flat-shaded vertices met there, the mean of their normals, long enough
    /// that each face it moves goes out by about a whole width, so the hull has no notch at a corner.
    /// </summary>
    private static Dictionary<(int, int, int), Vector3> HullDirections(EngineMesh mesh)
    {
        ReadOnlySpan<Vector3> positions = mesh.Vertices;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        var sums = new Dictionary<(int, int, int), Vector3>();
        for (int i = 0; i < positions.Length; i++)
        {
            (int, int, int) key = Key(positions[i]);
            sums[key] = sums.GetValueOrDefault(key) + normals[i];
        }
        var reach = new Dictionary<(int, int, int), (float Sum, int Count)>();
        for (int i = 0; i < positions.Length; i++)
        {
            (int, int, int) key = Key(positions[i]);
            Vector3 sum = sums[key];
            float along = sum.LengthSquared() > 1e-12f ? Vector3.Dot(Vector3.Normalize(sum), normals[i]) : 1f;
            (float s, int c) = reach.GetValueOrDefault(key);
            reach[key] = (s + along, c + 1);
        }
        var directions = new Dictionary<(int, int, int), Vector3>(sums.Count);
        foreach (((int, int, int) key, Vector3 sum) in sums)
        {
            (float s, int c) = reach[key];
            float mean = Math.Max(s / c, 0.35f);
            directions[key] = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) / mean : Vector3.Zero;
        }
        return directions;
    }

    // A tenth of a millimetre apart counts as the same point.
    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
}
