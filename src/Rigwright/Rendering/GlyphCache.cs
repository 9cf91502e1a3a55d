using System.Diagnostics;
using Raylib_cs;

namespace Rigwright.Rendering;

/// Glyph atlases made at the whole pixel size text is drawn at, one per size and weight, kept while
/// used: one not asked for in <see cref="KeepSeconds"/> goes when another is made, and past
/// <see cref="MaxFaces"/> the least recently used goes. Each atlas holds the characters the game's
/// texts have asked for: drawn from the game's font where it has them, else from the first installed
/// font that does, set on the same baseline. A new character remakes the atlases as they are next
/// asked for. Only an atlas that text is drawn into images from keeps a picture of each glyph in
/// memory besides its texture (the screen draws from the texture alone).
internal sealed unsafe class GlyphCache : IDisposable
{
    public const int MaxFaces = 48;

    /// An atlas not asked for in this long is freed when another is made: a text whose size is
    /// animated passes through a size a frame, and each would otherwise stay until the cap is reached.
    public const double KeepSeconds = 10;

    /// Above this, text is drawn from the atlas of this size, scaled.
    public const int MaxPixels = 192;

    private const int Padding = 4;

    private readonly FontFile _regular;
    private readonly FontFile _bold;
    private readonly FallbackFonts _fallbacks;
    private readonly Dictionary<int, Face> _faces = new();
    private readonly bool[] _wantedBasic = new bool[0x10000];
    private readonly HashSet<int> _wantedOther = new();
    private readonly List<int> _wanted = new();
    private int _generation;

    public GlyphCache(FontFile regular, FontFile bold, FallbackFonts fallbacks)
    {
        _regular = regular;
        _bold = bold;
        _fallbacks = fallbacks;
        // the printable ASCII and Latin-1 letters, the typographic marks the game's texts use, and "?"
        // (what a character no font has comes out as)
        for (int c = 0x20; c <= 0x7E; c++)
            Want(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            Want(c);
        foreach (int c in (ReadOnlySpan<int>)[0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC])
            Want(c);
    }

    /// Atlases held now.
    public int Count => _faces.Count;

    /// The pixel size an atlas is made at for text drawn at the given size.
    public static int RasterSize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 1, MaxPixels);

    /// Makes sure the atlases will hold every character of the text (cheap when they already do).
    public void Require(string text)
    {
        foreach (System.Text.Rune rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 0x20 || (c < 0x10000 ? _wantedBasic[c] : _wantedOther.Contains(c)))
                continue;
            Want(c);
            _generation++;
        }
    }

    /// The atlas for text drawn at the pixel size, made (or remade for new characters) when needed;
    /// with <paramref name="pictures"/> its glyphs also carry their own pictures, which drawing text
    /// into an image reads.
    public Font Get(bool bold, float pixelSize, bool pictures = false)
    {
        int size = RasterSize(pixelSize);
        int key = size * 2 + (bold ? 1 : 0);
        long now = Stopwatch.GetTimestamp();
        if (_faces.TryGetValue(key, out Face? face))
        {
            face.LastUse = now;
            if (face.Generation == _generation && (face.HasPictures || !pictures))
                return face.Font;
            pictures |= face.HasPictures;
            Unload(face.Font);
            _faces.Remove(key);
        }
        else
        {
            EvictUnused(now);
        }
        face = new Face(Build(bold ? _bold : _regular, bold ? _regular : _bold, size, pictures), _generation, pictures) { LastUse = now };
        _faces[key] = face;
        return face.Font;
    }

    public void Dispose()
    {
        foreach (Face face in _faces.Values)
            Raylib.UnloadFont(face.Font);
        _faces.Clear();
    }

    private void Want(int c)
    {
        if (c < 0x10000)
            _wantedBasic[c] = true;
        else
            _wantedOther.Add(c);
        _wanted.Add(c);
    }

    // Before an atlas is made: those not asked for in KeepSeconds go, then the least recently used
    // while the cap is reached.
    private void EvictUnused(long now)
    {
        long keep = (long)(KeepSeconds * Stopwatch.Frequency);
        foreach ((int key, Face face) in _faces)
        {
            if (now - face.LastUse > keep)
            {
                Unload(face.Font);
                _faces.Remove(key);
            }
        }
        while (_faces.Count >= MaxFaces)
        {
            int oldest = 0;
            long use = long.MaxValue;
            foreach ((int key, Face face) in _faces)
            {
                if (face.LastUse < use)
                {
                    use = face.LastUse;
                    oldest = key;
                }
            }
            Unload(_faces[oldest].Font);
            _faces.Remove(oldest);
        }
    }

    // Text already queued this frame may still use the atlas: it is drawn before the texture goes.
    private static void Unload(Font font)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadFont(font);
    }

    private Font Build(FontFile main, FontFile sibling, int size, bool pictures)
    {
        // each wanted character from the first font that has it: the weight asked for, the other
        // weight, then the installed fonts
        var bySource = new Dictionary<FontFile, List<int>>();
        var order = new List<FontFile>();
        foreach (int c in _wanted)
        {
            FontFile? source = main.Has(c) ? main : sibling.Has(c) ? sibling : _fallbacks.For(c);
            if (source == null)
                continue;
            if (!bySource.TryGetValue(source, out List<int>? list))
            {
                bySource[source] = list = new List<int>();
                order.Add(source);
            }
            list.Add(c);
        }
        int total = 0;
        foreach (List<int> list in bySource.Values)
            total += list.Count;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(Math.Max(1, total) * sizeof(GlyphInfo)));
        int count = 0;
        foreach (FontFile source in order)
        {
            int[] codepoints = [.. bySource[source]];
            byte[] data = source.Data;
            GlyphInfo* loaded;
            // raylib warns for every glyph taller than the pixel size (accents, brackets: hundreds of
            // lines); the glyphs are kept whole, so that warning says nothing, and only it is hushed
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
                loaded = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
            Raylib.SetTraceLogLevel(Hosting.DesktopHost.LogLevel);
            if (loaded == null)
                continue;
            // every font puts its glyphs below its own ascent line: move them onto the main font's baseline
            int shift = (int)MathF.Round((main.Ascent - source.Ascent) * size);
            for (int i = 0; i < codepoints.Length; i++)
            {
                GlyphInfo glyph = loaded[i];
                glyph.OffsetY += shift;
                glyphs[count++] = glyph;
            }
            Raylib.MemFree(loaded);
        }
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        // drawing text into an image (sprites, world labels) blends each glyph's own picture: it
        // must carry the atlas's alpha, not the grey levels it was rasterised in; the screen needs none
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = pictures ? Raylib.ImageFromImage(atlas, recs[i]) : default;
        }
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = LoadCoverage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // The atlas's grey is white throughout: its coverage alone goes to the GPU, one byte a pixel
    // instead of two, read back as white with that alpha (what the grey and alpha pair showed).
    private static Texture2D LoadCoverage(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
            return Raylib.LoadTextureFromImage(atlas);
        int pixels = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var source = (byte*)atlas.Data;
        for (int i = 0; i < pixels; i++)
            coverage[i] = source[i * 2 + 1];
        uint id = Rlgl.LoadTexture(coverage, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        Raylib.MemFree(coverage);
        GlInterop.ShowRedAsAlpha(id);
        return new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private sealed class Face(Font font, int generation, bool hasPictures)
    {
        public Font Font { get; } = font;
        public int Generation { get; } = generation;
        public bool HasPictures { get; } = hasPictures;
        public long LastUse { get; set; }
    }
}
