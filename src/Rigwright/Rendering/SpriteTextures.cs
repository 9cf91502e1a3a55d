using Raylib_cs;
using Rigwright.Engine.Assets;

namespace Rigwright.Rendering;

/// Rasterized sprites as GPU textures, made on first use and redone when the drawing changes or it
/// is shown larger than its texture holds (a bigger window or interface size), so the words and edges
/// in it stay sharp. A sheet frame shares its sheet's texture through a source rectangle.
internal sealed class SpriteTextures(FontSet fonts) : IDisposable
{
    private const float Oversample = 2f;
    private const int MaxTextureSize = 2048;

    private readonly NativeCache<Sprite, Entry> _entries = new(static entry => Raylib.UnloadTexture(entry.Texture));

    /// The texture and the sprite's rectangle in it, in texture pixels with y up from the bottom row;
    /// <paramref name="shownScale"/> is the screen pixels a sprite unit covers where it is drawn.
    public (Texture2D Texture, Rectangle Source, float Scale) Get(Sprite sprite, float shownScale = 0f)
    {
        if (sprite.Frame is { } frame)
        {
            (Texture2D sheet, _, float scale) = Get(frame.Sheet, shownScale);
            return (sheet, new Rectangle(frame.Min.X * scale, frame.Min.Y * scale, frame.Size.X * scale, frame.Size.Y * scale), scale);
        }
        float limit = MaxTextureSize / MathF.Max(sprite.Size.X, sprite.Size.Y);
        // in half steps, so a size that breathes (a hover, a tween) does not redraw it every frame
        float wanted = MathF.Min(MathF.Max(Oversample, MathF.Ceiling(shownScale * 2f) / 2f), limit);
        if (!_entries.TryGet(sprite, out Entry entry) || entry.Version != sprite.Version || entry.Scale < wanted)
        {
            float scale = MathF.Max(wanted, MathF.Min(Oversample, limit));
            Image image = SpriteRasterizer.Rasterize(sprite, scale, fonts);
            bool opaque = IsOpaque(image);
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            entry = new Entry(texture, sprite.Version, scale, opaque);
            _entries.Set(sprite, entry);
        }
        return (entry.Texture, new Rectangle(0, 0, entry.Texture.Width, entry.Texture.Height), entry.Scale);
    }

    /// True when the sprite's picture, as last made, has no pixel that lets anything through; false
    /// also while it has not been made yet.
    public bool IsOpaque(Sprite sprite)
    {
        Sprite sheet = sprite.Frame?.Sheet ?? sprite;
        return _entries.TryGet(sheet, out Entry entry) && entry.Version == sheet.Version && entry.Opaque;
    }

    /// Textures held now (the soak's per-round report).
    public int Count => _entries.Count;

    /// Frees the textures of sprites that were collected.
    public int Sweep() => _entries.Sweep();

    public void Dispose() => _entries.Clear();

    private static unsafe bool IsOpaque(Image image)
    {
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
                return false;
        }
        return true;
    }

    private sealed record Entry(Texture2D Texture, int Version, float Scale, bool Opaque);
}
