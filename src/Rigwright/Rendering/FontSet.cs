using Raylib_cs;

namespace Rigwright.Rendering;

/// DejaVu Sans regular and bold, rasterised at the size each text is drawn at (see <see cref="GlyphCache"/>),
/// with the characters the game's font lacks taken from another installed font. Falls back to
/// raylib's built-in font when DejaVu Sans cannot be found or read.
internal sealed class FontSet : IDisposable
{
    private static readonly string[] SearchFolders =
    [
        Path.Combine(AppContext.BaseDirectory, "Fonts"),
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/local/share/fonts",
    ];

    private readonly GlyphCache? _glyphs;
    private readonly Font _builtIn;

    private FontSet(GlyphCache? glyphs)
    {
        _glyphs = glyphs;
        _builtIn = glyphs == null ? Raylib.GetFontDefault() : default;
    }

    public bool IsFallback => _glyphs == null;

    /// Atlases held now (the soak's per-round report).
    public int Count => _glyphs?.Count ?? 0;

    /// The pixel size text asked for at the given size is drawn at: a whole pixel, so the glyphs meet
    /// the screen's pixels one to one.
    public float Snap(float pixelSize) => pixelSize is >= 1f and <= GlyphCache.MaxPixels ? MathF.Round(pixelSize) : pixelSize;

    /// Makes sure the glyphs of the text are loaded before it is drawn (cheap when they are).
    public void Require(string text) => _glyphs?.Require(text);

    /// The glyphs for text drawn at the given pixel size, rasterised at that size.
    public Font Pick(bool bold, float pixelSize) => _glyphs?.Get(bold, pixelSize) ?? _builtIn;

    /// The same glyphs for text drawn into an image (ImageTextEx reads each glyph's own picture).
    public Font PickForImage(bool bold, float pixelSize) => _glyphs?.Get(bold, pixelSize, pictures: true) ?? _builtIn;

    /// Must run after the window exists (the atlases are GPU textures).
    public static FontSet Load(Action<string> warn)
    {
        string? regular = Locate("DejaVuSans.ttf");
        string? bold = Locate("DejaVuSans-Bold.ttf") ?? regular;
        if (regular == null || bold == null)
        {
            warn("warning: DejaVu Sans not found; text uses the built-in font (install fonts-dejavu-core)");
            return new FontSet(null);
        }
        FontFile? regularFile = FontFile.TryRead(regular);
        FontFile? boldFile = bold == regular ? regularFile : FontFile.TryRead(bold);
        if (regularFile == null || boldFile == null)
        {
            warn($"warning: could not read {(regularFile == null ? regular : bold)}; text uses the built-in font");
            return new FontSet(null);
        }
        var set = new FontSet(new GlyphCache(regularFile, boldFile, new FallbackFonts(FallbackFonts.SystemFolders(SearchFolders))));
        Font probe = set.Pick(false, 20f);
        if (probe.GlyphCount == 0 || probe.Texture.Id == 0)
        {
            warn($"warning: could not load {regular}; text uses the built-in font");
            set.Dispose();
            return new FontSet(null);
        }
        return set;
    }

    public void Dispose() => _glyphs?.Dispose();

    private static string? Locate(string file)
    {
        foreach (string folder in SearchFolders)
        {
            string path = Path.Combine(folder, file);
            if (File.Exists(path))
                return path;
        }
        return null;
    }
}
