using Rigwright.Rendering;

namespace Rigwright.Host.Tests;

/// Which characters a font file draws, read from its own tables, and the installed font a missing
/// character is taken from.
public sealed class FontFileTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rigwright-fonts-" + Guid.NewGuid().ToString("N"));

    public FontFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData('A', true)]
    [InlineData('é', true)]
    [InlineData('Ж', true)] // Cyrillic
    [InlineData('Ω', true)]
    [InlineData(0x20AC, true)] // euro sign
    [InlineData(0x4E2D, false)] // a CJK ideograph DejaVu does not draw
    [InlineData(0x1F600, true)] // a face beyond the basic plane, from the full map
    [InlineData(0x20000, false)] // an ideograph beyond it
    [InlineData(0x0001, false)]
    public void The_shipped_font_says_which_characters_it_draws(int codepoint, bool drawn)
    {
        FontFile font = FontFile.TryRead(Shipped) ?? throw new InvalidOperationException("the shipped font did not read");
        Assert.Equal(drawn, font.Has(codepoint));
        Assert.InRange(font.Ascent, 0.7f, 0.85f);
    }

    [Fact]
    public void A_cut_or_foreign_file_is_not_a_font()
    {
        byte[] whole = File.ReadAllBytes(Shipped);
        Assert.Null(FontFile.Parse("cut.ttf", whole[..2000]));
        Assert.Null(FontFile.Parse("text.ttf", "not a font at all, just words"u8.ToArray()));
        Assert.Null(FontFile.TryRead(Path.Combine(_folder, "missing.ttf")));
    }

    [Fact]
    public void A_missing_character_comes_from_the_plainest_installed_sans_that_has_it()
    {
        foreach (string name in new[] { "Zed-Serif.ttf", "Body-Sans-Bold.ttf", "Body-Sans.ttf", "notes.txt" })
            File.Copy(Shipped, Path.Combine(_folder, name));
        Directory.CreateDirectory(Path.Combine(_folder, "deeper"));
        File.WriteAllText(Path.Combine(_folder, "deeper", "Aaa-Sans.ttf"), "broken");
        var fallbacks = new FallbackFonts([_folder]);

        Assert.Equal("Body-Sans.ttf", Path.GetFileName(fallbacks.For('Ж')?.Path));
        Assert.Null(fallbacks.For(0x4E2D));
        Assert.Same(fallbacks.For('Ж'), fallbacks.For('Ω'));
    }
}
