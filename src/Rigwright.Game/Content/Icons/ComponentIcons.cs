/*
 * Draws a new icon on each call to Build, which lays down the panel and accent strip and then
 * passes the sprite to the one drawing method for the category. Those methods add shapes to that
 * sprite in place, later ones covering earlier ones, and keep no state between calls. Coordinates
 * are literal units in a 128-unit square with y pointing up.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Game.Content.Catalogue;

namespace Rigwright.Game.Content.Icons;

/// <summary>
/// The 128 x 128 icon of a catalogue entry: the part drawn on a raised panel in its category's look,
/// tinted by the entry's accent. It holds no words: it is shown as small as a list row's or a bench
/// card's icon, where letters inside it would be a few pixels high, so the maker and size are the
/// lists' own labels.
/// </summary>
public static class ComponentIcons
{
    /// <summary>
    /// The drawing code uses literal positions made for 128, so changing this alone would resize
    /// the canvas without scaling the picture.
    /// </summary>
    public const float Size = 128f;

    /// <summary>
    /// The category must be 0 to 5; another value throws and no sprite is returned. The entry's
    /// type text is read only for category 3.
    /// </summary>
    public static Sprite Build(int category, ComponentSpec spec)
    {
        var s = new Sprite(spec.Name + " icon", Size, Size);
        // The lower colour comes first, so the panel lightens or darkens towards Palette.Button at
        // its top. Ram repeats the lower colour for its notch.
        s.Rect(2, 2, 124, 124, Paint.Vertical(Color.FromHex("#252C3A"), Palette.Button), 14);
        s.Rect(2, 118, 124, 6, spec.AccentColor, 3);
        switch (category)
        {
            case 0: Ram(s, spec.AccentColor); break;
            case 1: Gpu(s, spec.AccentColor); break;
            case 2: Processor(s, spec.AccentColor); break;
            // The match is case-sensitive: a type containing "SSD" gets the solid-state picture,
            // and anything else, "ssd" included, gets the spinning disk.
            case 3: Disk(s, spec.AccentColor, spec.Type.Contains("SSD", StringComparison.Ordinal)); break;
            case 4: Fan(s, spec.AccentColor); break;
            case 5: PowerSupply(s, spec.AccentColor); break;
            default: throw new ArgumentOutOfRangeException(nameof(category), category, "Categories run from 0 to 5.");
        }
        return s;
    }

    private static void Ram(Sprite s, Color accent)
    {
        s.Rect(14, 46, 100, 34, Palette.BoardGreen, 3);
        for (int i = 0; i < 12; i++)
            s.Rect(17 + i * 8, 38, 5, 8, Palette.Gold);
        for (int i = 0; i < 6; i++)
            s.Rect(19 + i * 16, 52, 12, 18, Palette.NearBlack, 1);
        s.Rect(12, 80, 104, 8, accent, 3);
        // The notch is painted in the panel's lower colour over the finished contacts. It spans x
        // 60 to 66, covering the edges of the sixth and seventh contacts, so it must come after
        // them.
        s.Rect(60, 38, 6, 8, Color.FromHex("#252C3A"));
    }

    private static void Gpu(Sprite s, Color accent)
    {
        s.Rect(10, 36, 108, 60, Palette.DarkGrey, 8);
        s.Rect(14, 88, 100, 5, accent, 2);
        foreach (float cx in new[] { 40f, 88f })
        {
            s.Circle(cx, 62, 21, Palette.NearBlack);
            for (int b = 0; b < 6; b++)
            {
                // Six blades at 60-degree steps. Each is 17 long plus a 2.5 round cap, 19.5 in
                // all, which stays inside the opening's radius of 21.
                float a = b * MathF.PI / 3f;
                s.Line(cx, 62, cx + 17 * MathF.Cos(a), 62 + 17 * MathF.Sin(a), Color.FromHex("#4A505A"), 5, roundCaps: true);
            }
            // Drawn after the blades to hide the point where they meet.
            s.Circle(cx, 62, 6, accent);
        }
        s.Rect(24, 30, 60, 6, Palette.Gold);
    }

    private static void Processor(Sprite s, Color accent)
    {
        s.Rect(30, 32, 68, 68, Palette.BoardGreen, 4);
        for (int i = 0; i < 6; i++)
        {
            s.Rect(36 + i * 10, 28, 4, 4, Palette.Gold);
            s.Rect(36 + i * 10, 100, 4, 4, Palette.Gold);
        }
        s.Rect(40, 42, 48, 48, Paint.Linear(Palette.Silver, Color.FromHex("#E6EAEE"), Vector2.Zero, Vector2.One), 5);
        // The slanted edge follows x + y = 82, which passes through (40, 42), the lid's corner, so
        // the mark fills the substrate's corner without covering the lid.
        s.Polygon(accent, new Vector2(34, 36), new Vector2(46, 36), new Vector2(34, 48));
        s.Rect(48, 62, 32, 4, accent, 2);
    }

    private static void Disk(Sprite s, Color accent, bool solidState)
    {
        if (solidState)
        {
            s.Rect(18, 44, 92, 46, Palette.DarkGrey, 6);
            s.Rect(26, 52, 56, 30, accent, 3);
            for (int i = 0; i < 3; i++)
                s.Rect(32 + i * 16, 60, 12, 14, Palette.NearBlack, 2);
            s.Rect(100, 58, 6, 18, Palette.Gold);
            // Leaves before the spinning disk's shapes, which would otherwise be drawn over this
            // one.
            return;
        }
        s.Rect(22, 32, 84, 68, Palette.DarkGrey, 6);
        s.Rect(30, 56, 52, 36, accent, 3);
        s.Line(36, 82, 76, 82, Palette.NearBlack, 2);
        s.Line(36, 74, 70, 74, Palette.NearBlack, 2);
        // Overlaps the label between y 56 and 62, so it is drawn after the label to stay whole.
        s.Ring(64, 50, 12, 9, Color.FromHex("#5A626E"));
        for (int i = 0; i < 4; i++)
            s.Circle(28 + i * 24, 38, 2, Palette.Silver);
    }

    private static void Fan(Sprite s, Color accent)
    {
        const float cx = 64, cy = 64;
        s.Rect(26, 26, 76, 76, Palette.NearBlack, 10);
        s.Circle(cx, cy, 34, Color.FromHex("#2A2E35"));
        for (int b = 0; b < 7; b++)
        {
            float a = b * MathF.Tau / 7f;
            var tip = new Vector2(cx + 31 * MathF.Cos(a), cy + 31 * MathF.Sin(a));
            // The trailing corner lies 0.55 radians on and 4 units further in, which gives the
            // blade its swept look. Blades are about 0.90 radians apart, so roughly 0.35 stays
            // open between them.
            var side = new Vector2(cx + 27 * MathF.Cos(a + 0.55f), cy + 27 * MathF.Sin(a + 0.55f));
            s.Polygon(accent, new Vector2(cx, cy), tip, side);
        }
        s.Circle(cx, cy, 9, Palette.DarkGrey);
        // The screws lie about 44 units from the centre, outside the opening's radius of 34.
        foreach (var (x, y) in new[] { (33f, 33f), (95f, 33f), (33f, 95f), (95f, 95f) })
            s.Circle(x, y, 3, Color.FromHex("#5A626E"));
    }

    private static void PowerSupply(Sprite s, Color accent)
    {
        s.Rect(14, 32, 100, 70, Palette.NearBlack, 6);
        s.Circle(52, 67, 26, Color.FromHex("#2A2E35"));
        s.Ring(52, 67, 26, 22, Palette.DarkGrey);
        s.Ring(52, 67, 15, 12, Palette.DarkGrey);
        // Each bar reaches 24 units from the centre, ending within the outer ring's band of 22 to
        // 26, so the grille shows no gaps.
        s.Line(28, 67, 76, 67, Palette.DarkGrey, 3);
        s.Line(52, 43, 52, 91, Palette.DarkGrey, 3);
        s.Rect(86, 44, 20, 46, accent, 3);
        s.Rect(91, 80, 10, 5, Palette.NearBlack);
    }
}
