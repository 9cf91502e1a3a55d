using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content;

/// The home screen's rate, like and share icons (white, tinted by their image) and the picture the
/// share button shares.
public static class ServiceSprites
{
    private static readonly Color Ink = Color.White;

    /// A five-pointed star.
    public static readonly Sprite Star = new Sprite("ui-star", 64f, 64f).Polygon(Ink, StarPoints(32f, 32f, 29f, 12f));

    /// A heart.
    public static readonly Sprite Heart = new Sprite("ui-heart", 64f, 64f)
        .Circle(22f, 40f, 14f, Ink)
        .Circle(42f, 40f, 14f, Ink)
        .Polygon(Ink, new Vector2(9.5f, 34f), new Vector2(54.5f, 34f), new Vector2(32f, 8f));

    /// Three joined dots: share.
    public static readonly Sprite Share = new Sprite("ui-share", 64f, 64f)
        .Line(18f, 32f, 46f, 50f, Ink, 5f)
        .Line(18f, 32f, 46f, 14f, Ink, 5f)
        .Circle(18f, 32f, 9f, Ink)
        .Circle(46f, 50f, 9f, Ink)
        .Circle(46f, 14f, 9f, Ink);

    /// The picture a player shares from the home screen: the shop's sign and an invitation.
    public static readonly Sprite SharePicture = new Sprite("share-picture", 800f, 420f)
        .Rect(0f, 0f, 800f, 420f, Paint.Vertical(Palette.Panel.WithAlpha(1f), Palette.Accent))
        .Rect(0f, 0f, 800f, 90f, Palette.Floor)
        .Rect(120f, 90f, 150f, 230f, Palette.CaseGrey, 10f)
        .Rect(134f, 110f, 122f, 190f, Palette.Hologram, 6f)
        .Rect(150f, 130f, 90f, 20f, Palette.BoardGreen, 3f)
        .Circle(195f, 230f, 32f, Palette.NearBlack)
        .Circle(195f, 230f, 10f, Palette.Silver)
        .Label("Rigwright", 520f, 290f, 72f, Palette.Text, bold: true)
        .Label("My repair shop is open!", 520f, 210f, 32f, Palette.Highlight, bold: true)
        .Label("Fix computers, build your own, sell them.", 520f, 160f, 22f, Palette.Text);

    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return points;
    }
}
