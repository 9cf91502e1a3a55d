/*
 * Turns a text's string into lines with their widths, ready to be placed by the caller. Lines
 * returns the kept result if nothing it depends on has changed; otherwise it splits at newlines,
 * wraps each paragraph at spaces, and cuts what does not fit unless overflow is allowed. Sizes and
 * widths share one unit, the pixels that the font is measured in.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rigwright.Engine.UI;

namespace Rigwright.Rendering;

/// Breaks a Text's string into lines that fit its rectangle, measured with the font it is drawn in.
/// The result is kept per Text and redone only when the string, size or width changes.
internal sealed class TextLayout
{
    /// <summary>
    /// Line pitch as a multiple of the font size; Cut and the code that draws the lines must use
    /// the same value.
    /// </summary>
    public const float LineSpacing = 1.15f;
    private const string Ellipsis = "...";

    /// <summary>
    /// Weak keys let an entry go with its Text. There is one entry per Text, so asking for two
    /// sizes in turn lays it out each time.
    /// </summary>
    private readonly ConditionalWeakTable<Text, Entry> _entries = new();

    public IReadOnlyList<(string Line, float Width)> Lines(Text text, Font font, float pixelSize, float maxWidth, float maxHeight)
    {
        if (_entries.TryGetValue(text, out Entry? e) && e.Matches(text, pixelSize, maxWidth, maxHeight, font))
            return e.Lines;
        var lines = new List<(string, float)>();
        foreach (string paragraph in text.Value.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!text.Wrap || maxWidth <= 0f)
                lines.Add((paragraph, Measure(font, paragraph, pixelSize)));
            else
                Wrap(paragraph, font, pixelSize, maxWidth, lines);
        }
        if (text.Overflow != TextOverflow.Overflow)
            Cut(lines, text.Overflow == TextOverflow.Ellipsis, font, pixelSize, maxWidth, maxHeight);
        e = new Entry(text.Value, pixelSize, maxWidth, maxHeight, text.Wrap, text.Overflow, font.Texture.Id, lines);
        _entries.AddOrUpdate(text, e);
        return lines;
    }

    /// <summary>
    /// The spacing of 0 must match the one used for drawing, or aligned lines shift.
    /// </summary>
    public static float Measure(Font font, string s, float size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, size, 0f).X;

    /// <summary>
    /// Greedy: words join the line until the next would pass the width. A word that is too wide
    /// alone stays whole on its own line, and an empty paragraph still gives one empty line.
    /// </summary>
    private static void Wrap(string paragraph, Font font, float size, float maxWidth, List<(string, float)> lines)
    {
        string[] words = paragraph.Split(' ');
        string current = "";
        foreach (string word in words)
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Measure(font, candidate, size) > maxWidth)
            {
                lines.Add((current, Measure(font, current, size)));
                current = word;
            }
            else
                current = candidate;
        }
        lines.Add((current, Measure(font, current, size)));
    }

    private static void Cut(List<(string Line, float Width)> lines, bool ellipsis, Font font, float size, float maxWidth, float maxHeight)
    {
        // The last line needs no gap below it, hence the added 0.15 of a size: at size 20 and
        // height 70, 73 / 23 gives 3 lines. One line is kept however low the box.
        int fit = Math.Max(1, (int)MathF.Floor((maxHeight + size * (LineSpacing - 1f)) / (size * LineSpacing)));
        bool cut = lines.Count > fit;
        if (cut)
            lines.RemoveRange(fit, lines.Count - fit);
        for (int i = 0; i < lines.Count; i++)
        {
            bool last = i == lines.Count - 1;
            string line = lines[i].Line;
            // When lines were dropped, the last one kept gets the ellipsis even if it fits.
            if (lines[i].Width <= maxWidth && !(ellipsis && cut && last))
                continue;
            string tail = ellipsis ? Ellipsis : "";
            while (line.Length > 0 && Measure(font, line + tail, size) > maxWidth)
                line = line[..^1];
            lines[i] = (line + tail, Measure(font, line + tail, size));
        }
    }

    private sealed record Entry(string Value, float Size, float Width, float Height, bool Wrap, TextOverflow Overflow, uint FontId, List<(string, float)> Lines)
    {
        public bool Matches(Text t, float size, float width, float height, Font font) =>
            string.Equals(Value, t.Value, StringComparison.Ordinal) && Size == size && Width == width && Height == height
            && Wrap == t.Wrap && Overflow == t.Overflow && FontId == font.Texture.Id;
    }
}
