/*
 * Paints the picture in code, back to front, so each shape covers what was drawn before it and the
 * order of calls matters. Only the shell, glass and trim colours vary by style; the design is not
 * read, so differently shaped cases share one outline.
 */
using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Computers;

/// <summary>The 128 x 128 picture of a case shown in the purchase and sold panels: the tower seen from its glass side.</summary>
public static class CasePicture
{
    public static Sprite Build(CaseStyle style)
    {
        var s = new Sprite(style.Name + " picture", 128, 128);
        s.Rect(2, 2, 124, 124, Paint.Vertical(Color.FromHex("#252C3A"), Palette.Button), 14);
        s.Polygon(Color.FromHex("#00000040"), new Vector2(26, 12), new Vector2(104, 12), new Vector2(110, 18), new Vector2(20, 18));
        s.Rect(28, 14, 72, 104, style.Shell, 6);
        // Inset 6 pixels at the sides and 8 at the ends, leaving the shell as a border.
        s.Rect(34, 22, 60, 88, Paint.Vertical(style.Glass.WithAlpha(0.55f), style.Glass.WithAlpha(0.85f)), 3);
        s.Rect(38, 60, 40, 40, Palette.BoardGreen, 2);
        s.Rect(44, 80, 12, 12, Palette.Silver, 1);
        s.Rect(62, 78, 4, 18, Palette.NearBlack);
        s.Rect(40, 52, 48, 6, Palette.DarkGrey, 1);
        s.Rect(40, 26, 30, 16, Palette.NearBlack, 2);
        s.Ring(82, 90, 8, 6, Palette.Accent);
        // Ends flush with the shell, since 112 + 6 equals 14 + 104.
        s.Rect(28, 112, 72, 6, style.Trim, 3);
        s.Circle(92, 115, 2.5f, Palette.Outline);
        return s;
    }
}
