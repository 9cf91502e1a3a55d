/*
 * Builds each shop picture from scratch on every call, as a Sprite filled by a fixed sequence of
 * shapes. The methods share no state, so a caller that wants one picture in several places should
 * keep the result. Shapes are painted back to front, later ones covering earlier ones, so the
 * order of the calls is part of each picture. Coordinates are in the sprite's own units, with y
 * growing upwards.
 */
using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content;

/// <summary>Pictures on the shop's surfaces: the plank floor, the poster and the shelf's sign.</summary>
public static class ShopPictures
{
    /// <summary>Warm wood planks laid along x, stretched once over the whole floor (8 x 8 units).</summary>
    public static Sprite FloorPlanks()
    {
        var s = new Sprite("floor planks", 512, 512);
        Color[] shades = [Palette.Floor, Color.FromHex("#94734F"), Color.FromHex("#846545"), Color.FromHex("#8F6E4C")];
        const int rows = 48;
        float h = 512f / rows;
        for (int r = 0; r < rows; r++)
        {
            float y = r * h;
            // The shift runs 0, 80, 160, 40, 120 and repeats every five rows, so plank ends in
            // neighbouring rows never line up.
            float offset = (r * 97 % 5) * 40f;
            for (float x = -offset; x < 512; x += 200)
            {
                // x + offset is a multiple of 200, so this is plank number plus row: each row
                // starts one shade further on.
                Color c = shades[(int)((x + offset) / 200 + r) % shades.Length];
                // A plank cut by the left edge is still drawn up to 200 wide. With offset 80 the
                // first covers 0 to 200, and the next, starting at 120, paints over the surplus,
                // so planks must go left to right.
                s.Rect(Math.Max(0, x), y, Math.Min(200, 512 - Math.Max(0, x)), h, c);
                s.Line(Math.Max(0, x), y, Math.Max(0, x), y + h, Color.FromHex("#6E5339"), 1.5f);
            }
            s.Line(0, y, 512, y, Color.FromHex("#6E5339"), 1.5f);
        }
        return s;
    }

    /// <summary>The shop's own poster: a friendly tower and the shop's slogan.</summary>
    public static Sprite Poster()
    {
        var s = new Sprite("shop poster", 256, 352);
        s.Rect(0, 0, 256, 352, Paint.Vertical(Color.FromHex("#1F6F66"), Palette.Accent));
        s.Circle(128, 200, 92, Color.FromHex("#FFFFFF22"));
        s.Rect(88, 120, 80, 150, Palette.CaseGrey, 8);
        // The inset leaves a grey frame around the window; the board, chip and fan ring that
        // follow must be drawn after it to show inside.
        s.Rect(96, 130, 64, 130, Color.FromHex("#CFE8F0"), 4);
        s.Rect(102, 200, 40, 44, Palette.BoardGreen, 2);
        s.Rect(108, 222, 14, 14, Palette.Silver, 2);
        s.Ring(140, 158, 12, 9, Palette.Highlight);
        s.Polygon(Palette.Highlight, new Vector2(176, 250), new Vector2(214, 288), new Vector2(204, 298), new Vector2(166, 260));
        s.Rect(200, 284, 26, 26, Palette.Highlight, 6);
        s.Label("RIGWRIGHT", 128, 72, 34, Palette.Text, bold: true);
        s.Label("repairs & custom builds", 128, 42, 16, Color.FromHex("#DDF3EF"));
        s.Label("Fixed by Friday", 128, 322, 20, Palette.Highlight, bold: true);
        return s;
    }

    /// <summary>The sign over the custom-PC shelf.</summary>
    public static Sprite ShelfSign()
    {
        var s = new Sprite("shelf sign", 320, 80);
        s.Rect(0, 0, 320, 80, Palette.Walnut, 10);
        s.Rect(6, 6, 308, 68, Color.FromHex("#2B2219"), 8);
        s.Label("CUSTOM BUILDS", 160, 44, 30, Palette.Highlight, bold: true);
        s.Label("tap + to buy a case", 160, 18, 14, Palette.TextSecondary);
        return s;
    }

    /// <summary>A soft teal rug with an orange border and a row of diamonds.</summary>
    public static Sprite Rug()
    {
        var s = new Sprite("rug", 256, 448);
        s.Rect(0, 0, 256, 448, Color.FromHex("#1F6F66"), 18);
        s.Rect(12, 12, 232, 424, Palette.Highlight.WithAlpha(1f), 12);
        // Each inset rectangle leaves a rim of the one below: 12 of teal, then 8 of orange.
        s.Rect(20, 20, 216, 408, Palette.Accent, 8);
        for (int i = 0; i < 7; i++)
        {
            // Centres run from 64 to about 384, which keeps the seven diamonds balanced around the
            // rug's middle at 224.
            float y = 64 + i * 53.3f;
            s.Polygon(Palette.Wall, new Vector2(128, y - 16), new Vector2(150, y), new Vector2(128, y + 16), new Vector2(106, y));
        }
        s.Line(70, 40, 70, 408, Color.FromHex("#1F6F66"), 4);
        s.Line(186, 40, 186, 408, Color.FromHex("#1F6F66"), 4);
        return s;
    }
}
