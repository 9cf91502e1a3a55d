using Raylib_cs;

namespace Rigwright.Rendering;

/// DejaVu Sans regular and bold, each at a small and a large atlas size, with the Latin-1 code points
/// (without them accented letters would come out as "?"). Falls back to raylib's built-in font.
internal sealed class FontSet : IDisposable
{
    public const int SmallSize = 28;
    public const int LargeSize = 64;

    private static readonly string[] SearchFolders =
    [
        Path.Combine(AppContext.BaseDirectory, "Fonts"),
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/local/share/fonts",
    ];

    private readonly List<Font> _loaded = new();

    private FontSet(Font regularSmall, Font regularLarge, Font boldSmall, Font boldLarge, bool isFallback)
    {
        RegularSmall = regularSmall;
        RegularLarge = regularLarge;
        BoldSmall = boldSmall;
        BoldLarge = boldLarge;
        IsFallback = isFallback;
    }

    public Font RegularSmall { get; }
    public Font RegularLarge { get; }
    public Font BoldSmall { get; }
    public Font BoldLarge { get; }
    public bool IsFallback { get; }

    /// The atlas that looks best for text drawn at the given pixel size.
    public Font Pick(bool bold, float pixelSize)
    {
        bool small = pixelSize < (SmallSize + LargeSize) / 2f;
        return bold ? (small ? BoldSmall : BoldLarge) : (small ? RegularSmall : RegularLarge);
    }

    /// Must run after the window exists (the atlases are GPU textures).
    public static FontSet Load(Action<string> warn)
    {
        string? regular = Locate("DejaVuSans.ttf");
        string? bold = Locate("DejaVuSans-Bold.ttf") ?? regular;
        if (regular == null || bold == null)
        {
            warn("warning: DejaVu Sans not found; text uses the built-in font (install fonts-dejavu-core)");
            return Fallback();
        }

        int[] codepoints = Latin1();
        var set = new FontSet(
            LoadOne(regular, SmallSize, codepoints), LoadOne(regular, LargeSize, codepoints),
            LoadOne(bold, SmallSize, codepoints), LoadOne(bold, LargeSize, codepoints), false);
        set._loaded.AddRange([set.RegularSmall, set.RegularLarge, set.BoldSmall, set.BoldLarge]);
        foreach (Font f in set._loaded)
        {
            if (f.GlyphCount == 0 || f.Texture.Id == 0)
            {
                warn($"warning: could not load {regular}; text uses the built-in font");
                set.Dispose();
                return Fallback();
            }
        }
        return set;
    }

    public void Dispose()
    {
        foreach (Font f in _loaded)
            Raylib.UnloadFont(f);
        _loaded.Clear();
    }

    private static FontSet Fallback()
    {
        Font builtIn = Raylib.GetFontDefault();
        return new FontSet(builtIn, builtIn, builtIn, builtIn, true);
    }

    private static Font LoadOne(string path, int size, int[] codepoints)
    {
        Font font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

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

    private static int[] Latin1()
    {
        // Printable ASCII, the printable Latin-1 supplement, and a few typographic marks the game's texts use.
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }
}
