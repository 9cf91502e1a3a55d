/*
 * Checks Color's conversion to and from hex text, and its interpolation.
 */
using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Tests.Assets;

public class ColorTests
{
    /// <summary>
    /// The rows cover a missing #, lower case, surrounding spaces and the short form, which doubles
    /// each digit: FA0 becomes FF, AA, 00. Without an alpha pair the result is opaque.
    /// </summary>
    [Theory]
    [InlineData("#8B6B4A", 0x8B, 0x6B, 0x4A, 0xFF)]
    [InlineData("8b6b4a", 0x8B, 0x6B, 0x4A, 0xFF)]
    [InlineData("#4FD1FF73", 0x4F, 0xD1, 0xFF, 0x73)]
    [InlineData("#FA0", 0xFF, 0xAA, 0x00, 0xFF)]
    [InlineData("  #000000  ", 0, 0, 0, 0xFF)]
    public void Hex_parses_to_the_right_bytes(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex).ToBytes());
    }

    /// <summary>
    /// "#-12345" has the right number of characters, so only a check of each digit turns it away.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#-12345")]
    [InlineData("#1234567890")]
    public void Bad_hex_is_refused_with_the_text_in_the_message(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        var e = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains("\"" + hex + "\"", e.Message);
    }

    [Fact]
    public void Hex_round_trips_and_a_given_alpha_replaces_the_opaque_default()
    {
        Assert.Equal("#8B6B4AFF", Color.FromHex("#8B6B4A").ToHex());
        Color glass = Color.FromHex("#4FD1FF", 0.45f);
        // Only the RGB part is compared, since 0.45 × 255 = 114.75 is no whole byte; the A field
        // keeps the exact value.
        Assert.Equal("#4FD1FF", glass.ToHex()[..7]);
        Assert.Equal(0.45f, glass.A);
        Color c = Color.FromHex("#12345678");
        Assert.Equal(c, Color.FromHex(c.ToHex()));
    }

    [Fact]
    public void Lerp_clamps_and_mixes_all_channels()
    {
        var a = new Color(0f, 0f, 0f, 0f);
        var b = new Color(1f, 0.5f, 0.25f, 1f);
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), Color.Lerp(a, b, 0.5f));
        // Weights outside 0 to 1 give the nearer end colour, not an extrapolated one.
        Assert.Equal(b, Color.Lerp(a, b, 3f));
        Assert.Equal(a, Color.Lerp(a, b, -1f));
    }
}
