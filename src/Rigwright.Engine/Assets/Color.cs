using System.Globalization;

namespace Rigwright.Engine.Assets;

/// <summary>
/// A colour with red, green, blue and alpha channels as floats, 0..1 for displayable colours (emission
/// colours may go above 1). Parses "#RGB", "#RRGGBB" and "#RRGGBBAA".
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static readonly Color White = new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0f, 0f, 0f);

    /// <summary>Fully transparent black.</summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Opaque red.</summary>
    public static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>Opaque green.</summary>
    public static readonly Color Green = new(0f, 1f, 0f);

    /// <summary>Opaque blue.</summary>
    public static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>Opaque yellow.</summary>
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    /// <summary>Opaque mid grey.</summary>
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Builds a colour from 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses a hex colour ("#8B6B4A", "8B6B4A", "#8B6B4AFF", "#FFF"); throws with the text on bad input.</summary>
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out Color c) ? c : throw new FormatException($"\"{hex}\" is not a hex colour (expected #RGB, #RRGGBB or #RRGGBBAA).");

    /// <summary>Parses a hex colour with an alpha of 0..1 applied on top.</summary>
    public static Color FromHex(string hex, float alpha) => FromHex(hex) with { A = alpha };

    /// <summary>Tries to parse a hex colour; false on anything but 3, 6 or 8 hex digits after an optional '#'.</summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        color = default;
        if (hex == null)
            return false;
        ReadOnlySpan<char> s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#')
            s = s[1..];
        if (s.Length == 3)
        {
            Span<char> full = stackalloc char[6] { s[0], s[0], s[1], s[1], s[2], s[2] };
            return TryParseDigits(full, out color);
        }
        return (s.Length == 6 || s.Length == 8) && TryParseDigits(s, out color);
    }

    private static bool TryParseDigits(ReadOnlySpan<char> s, out Color color)
    {
        color = default;
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Linear mix of two colours, t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Multiplies all four channels.</summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    /// <summary>Multiplies channel by channel (tinting).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Adds channel by channel.</summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>Channels as 0..255 bytes (clamped, rounded): red, green, blue, alpha.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>"#RRGGBBAA".</summary>
    public string ToHex()
    {
        var (r, g, b, a) = ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}{a:X2}");
    }

    /// <inheritdoc/>
    public override string ToString() => ToHex();

    private static byte ToByte(float v) => (byte)MathF.Round((v < 0f ? 0f : v > 1f ? 1f : v) * 255f);
}
