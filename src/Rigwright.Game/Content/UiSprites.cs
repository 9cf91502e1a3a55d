using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content;

/// The interface's own pictures: rounded panels, round buttons and the HUD icons, drawn in white so
/// an image's colour tints them.
public static class UiSprites
{
    private static readonly Color Ink = Color.White;

    /// A rounded box with radius 10 that stretches by nine-slicing.
    public static readonly Sprite Rounded = new Sprite("ui-rounded", 32f, 32f) { Border = new SliceBorder(12f) }
        .Rect(0f, 0f, 32f, 32f, Ink, 10f);

    /// The focus ring round the control the keys act on: a light line on a dark one, seen on any face.
    public static readonly Sprite FocusRing = new Sprite("ui-focus-ring", 48f, 48f) { Border = new SliceBorder(18f) }
        .Add(new RectShape(new Vector2(4f, 4f), new Vector2(40f, 40f)) { Stroke = new Color(0.05f, 0.07f, 0.12f, 0.9f), StrokeWidth = 6f, CornerRadius = 13f })
        .Add(new RectShape(new Vector2(4f, 4f), new Vector2(40f, 40f)) { Stroke = Ink, StrokeWidth = 3f, CornerRadius = 13f });

    /// The edge pointers towards the guide arrow out of sight: an orange chevron on a dark disc.
    public static readonly Sprite GuidePointerRight = new Sprite("ui-guide-right", 64f, 64f)
        .Circle(32f, 32f, 31f, new Color(0.05f, 0.07f, 0.12f, 0.8f))
        .Polygon(Palette.Highlight, new Vector2(24f, 14f), new Vector2(48f, 32f), new Vector2(24f, 50f), new Vector2(30f, 32f));

    public static readonly Sprite GuidePointerLeft = new Sprite("ui-guide-left", 64f, 64f)
        .Circle(32f, 32f, 31f, new Color(0.05f, 0.07f, 0.12f, 0.8f))
        .Polygon(Palette.Highlight, new Vector2(40f, 14f), new Vector2(16f, 32f), new Vector2(40f, 50f), new Vector2(34f, 32f));

    /// A filled circle.
    public static readonly Sprite Disc = new Sprite("ui-disc", 128f, 128f).Circle(64f, 64f, 63f, Ink);

    /// A ring for the joystick's base.
    public static readonly Sprite Ring = new Sprite("ui-ring", 128f, 128f)
        .Circle(64f, 64f, 63f, Ink.WithAlpha(0.25f))
        .Ring(64f, 64f, 63f, 57f, Ink);

    /// A coin for the coin counter.
    public static readonly Sprite Coin = new Sprite("ui-coin", 64f, 64f)
        .Circle(32f, 32f, 30f, Palette.Highlight)
        .Ring(32f, 32f, 30f, 25f, Color.FromHex("#D98A00"))
        .Label("$", 32f, 32f, 32f, Color.FromHex("#7A4A00"), bold: true);

    /// An open hand for the action button.
    public static readonly Sprite Hand = new Sprite("ui-hand", 64f, 64f)
        .Rect(18f, 8f, 30f, 30f, Ink, 10f)
        .Rect(18f, 30f, 6f, 22f, Ink, 3f)
        .Rect(25f, 30f, 6f, 28f, Ink, 3f)
        .Rect(32f, 30f, 6f, 27f, Ink, 3f)
        .Rect(39f, 30f, 6f, 22f, Ink, 3f)
        .Polygon(Ink, new Vector2(18f, 22f), new Vector2(8f, 36f), new Vector2(12f, 40f), new Vector2(22f, 30f));

    /// A shopping cart.
    public static readonly Sprite Cart = new Sprite("ui-cart", 64f, 64f)
        .Line(6f, 50f, 16f, 50f, Ink, 5f, true)
        .Polygon(Ink, new Vector2(16f, 46f), new Vector2(58f, 46f), new Vector2(52f, 24f), new Vector2(22f, 24f))
        .Circle(25f, 13f, 6f, Ink)
        .Circle(49f, 13f, 6f, Ink);

    /// A gift box.
    public static readonly Sprite Gift = new Sprite("ui-gift", 64f, 64f)
        .Rect(10f, 6f, 44f, 32f, Ink, 4f)
        .Rect(6f, 38f, 52f, 12f, Ink, 4f)
        .Rect(29f, 6f, 6f, 44f, Palette.Panel)
        .Ring(24f, 54f, 9f, 5f, Ink)
        .Ring(40f, 54f, 9f, 5f, Ink);

    /// A checklist.
    public static readonly Sprite Checklist = new Sprite("ui-checklist", 64f, 64f)
        .Rect(10f, 4f, 44f, 56f, Ink, 6f)
        .Line(18f, 44f, 23f, 39f, Palette.Panel, 4f, true).Line(23f, 39f, 31f, 49f, Palette.Panel, 4f, true)
        .Rect(34f, 42f, 14f, 4f, Palette.Panel)
        .Line(18f, 26f, 23f, 21f, Palette.Panel, 4f, true).Line(23f, 21f, 31f, 31f, Palette.Panel, 4f, true)
        .Rect(34f, 24f, 14f, 4f, Palette.Panel);

    /// A person's head and shoulders.
    public static readonly Sprite Person = new Sprite("ui-person", 64f, 64f)
        .Circle(32f, 42f, 13f, Ink)
        .Rect(12f, 4f, 40f, 24f, Ink, 12f);

    /// A cog.
    public static readonly Sprite Gear = BuildGear();

    /// A soft shadow under the instruction banner and the toast.
    public static readonly Sprite Pill = new Sprite("ui-pill", 64f, 64f) { Border = new SliceBorder(30f) }
        .Rect(0f, 0f, 64f, 64f, Ink, 31f);

    private static Sprite BuildGear()
    {
        var gear = new Sprite("ui-gear", 64f, 64f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var c = new Vector2(32f, 32f);
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X);
            gear.Polygon(Ink, c + along * 18f - across * 5f, c + along * 29f - across * 4f, c + along * 29f + across * 4f, c + along * 18f + across * 5f);
        }
        return gear.Ring(32f, 32f, 21f, 9f, Ink);
    }
}
