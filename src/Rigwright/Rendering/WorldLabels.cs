/*
 * Draws the world's text labels as textured quads. Draw walks the labels, gets a texture for each
 * from Get, which renders and caches one on a miss, and passes it to the surface renderer. One
 * unit quad serves all labels, sized and placed by a matrix. The cache and the quad hold GPU
 * resources, so Dispose has to run while the graphics context still exists.
 */
using System.Numerics;
using Raylib_cs;
using Rigwright.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Rigwright.Rendering;

/// 3D text labels: each label's string is rendered once into a texture (again only when it changes)
/// and shown on a quad at the label's node, facing along the node's -z.
internal sealed class WorldLabels : IDisposable
{
    private const float AtlasPixels = 64f;

    private readonly FontSet _fonts;
    private readonly NativeCache<WorldText, Entry> _entries = new(static entry => Raylib.UnloadTexture(entry.Texture));
    private RlMesh _quad;

    public WorldLabels(FontSet fonts) => _fonts = fonts;

    public void Draw(RenderWorld world, Camera camera, SurfaceRenderer surfaces)
    {
        IReadOnlyList<WorldText> texts = world.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            WorldText label = texts[i];
            if (string.IsNullOrEmpty(label.Text) || !camera.RendersLayer(label.Node.Layer))
                continue;
            Entry entry = Get(label);
            // Built on first use, since uploading a mesh needs a live graphics context; a zero
            // VaoId means not built yet.
            if (_quad.VaoId == 0)
                _quad = UnitQuad();
            float height = label.CharacterSize;
            // Keeps the texture's proportions: a 256 x 64 texture at CharacterSize 0.09 gives a
            // quad 0.36 wide.
            float width = height * entry.Texture.Width / entry.Texture.Height;
            float left = label.Align switch
            {
                Engine.Assets.TextAlign.Left => 0f,
                Engine.Assets.TextAlign.Right => -width,
                _ => -width * 0.5f,
            };
            // Applied left to right: size the unit quad, shift it for alignment and centre it
            // vertically, then place it by the node. Scaling after the shift would scale the
            // offset too.
            Matrix4x4 model = Matrix4x4.CreateScale(width, height, 1f) * Matrix4x4.CreateTranslation(left, -height * 0.5f, 0f) * label.Node.LocalToWorld;
            surfaces.DrawTexturedQuad(_quad, entry.Texture, model, label.Color);
        }
    }

    /// Label textures held now (the soak's per-round report).
    public int Count => _entries.Count;

    /// Frees the textures of labels that were collected.
    public int Sweep() => _entries.Sweep();

    public void Dispose()
    {
        _entries.Clear();
        if (_quad.VaoId != 0)
            Raylib.UnloadMesh(_quad);
    }

    /// A 1 x 1 quad from (0,0) to (1,1) in the xy plane, already in raylib space, v = 0 at the bottom.
    public static unsafe RlMesh UnitQuad()
    {
        var quad = new RlMesh(4, 2);
        quad.AllocVertices();
        quad.AllocNormals();
        quad.AllocTexCoords();
        quad.AllocIndices();
        Span<float> v = quad.VerticesAs<float>();
        Span<float> n = quad.NormalsAs<float>();
        Span<float> t = quad.TexCoordsAs<float>();
        float[] corners = [0, 0, 1, 0, 1, 1, 0, 1];
        for (int i = 0; i < 4; i++)
        {
            v[i * 3] = corners[i * 2];
            v[i * 3 + 1] = corners[i * 2 + 1];
            v[i * 3 + 2] = 0f;
            n[i * 3 + 2] = 1f;
            t[i * 2] = corners[i * 2];
            t[i * 2 + 1] = corners[i * 2 + 1];
        }
        // Two triangles sharing the diagonal 0-2, counter-clockwise seen from +z, which agrees
        // with the normals.
        ushort[] indices = [0, 1, 2, 0, 2, 3];
        indices.CopyTo(quad.IndicesAs<ushort>());
        // Uploading fills in VaoId, which Draw and Dispose test.
        Raylib.UploadMesh(ref quad, false);
        return quad;
    }

    private unsafe Entry Get(WorldText label)
    {
        // Only text and weight are baked into the texture. Size, alignment and colour are applied
        // in Draw, so changing them reuses the entry.
        if (_entries.TryGet(label, out Entry entry) && entry.Text == label.Text && entry.Bold == label.Bold)
            return entry;
        _fonts.Require(label.Text);
        Font font = _fonts.PickForImage(label.Bold, AtlasPixels);
        Image image = Raylib.ImageTextEx(font, label.Text, AtlasPixels, 0f, Raylib_cs.Color.White);
        // Image rows run top-down, but the quad has v = 0 at its bottom; without the flip the text
        // would be upside down.
        Raylib.ImageFlipVertical(ref image);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the CPU copy can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        entry = new Entry(label.Text, label.Bold, texture);
        _entries.Set(label, entry);
        return entry;
    }

    private sealed record Entry(string Text, bool Bold, Texture2D Texture);
}
