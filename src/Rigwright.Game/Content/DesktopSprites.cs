/*
 * Builds each picture once, in a static initialiser, and shares it through a readonly field. A
 * picture is a chain of calls that each add one shape to the sprite and return it, so later shapes
 * cover earlier ones and call order matters. Tile, Speaker and Note supply the base that several
 * pictures draw over. Coordinates start at the lower left with y pointing up, in a 64-unit square
 * unless the constructor gives another size.
 */
using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content;

/// The in-game desktop's pictures: the app icons (coloured tiles with a white glyph), the start
/// button, the sound and music buttons in their on and off looks, and the window's close cross.
public static class DesktopSprites
{
    /// <summary>
    /// Must stay above the sprites: static initialisers run from top to bottom, and both the chains
    /// below and the Speaker and Note helpers read this colour while they run.
    /// </summary>
    private static readonly Color Ink = Color.White;

    /// <summary>
    /// The flap is a triangle hanging from the envelope's top edge. Its colour equals the tile's
    /// lower shade, so a change to one needs the other; the two lines then thicken its slanting
    /// edges.
    /// </summary>
    public static readonly Sprite Mail = Tile("desk-mail", "#2A9D8F", "#1F7A70")
        .Rect(14f, 20f, 36f, 26f, Ink, 3f)
        .Polygon(Color.FromHex("#1F7A70"), new Vector2(15f, 45f), new Vector2(49f, 45f), new Vector2(32f, 30f))
        .Line(15f, 45f, 32f, 31f, Color.FromHex("#1F7A70"), 2.5f)
        .Line(49f, 45f, 32f, 31f, Color.FromHex("#1F7A70"), 2.5f);

    /// <summary>
    /// The inner rectangle sits 3 units inside the white one, which leaves the picture frame. The
    /// second hill overlaps the first between x 22 and 29, so it has to be drawn after it.
    /// </summary>
    public static readonly Sprite Wallpapers = Tile("desk-wallpapers", "#7B4FC9", "#5A36A0")
        .Rect(12f, 16f, 40f, 32f, Ink, 4f)
        .Rect(15f, 19f, 34f, 26f, Color.FromHex("#BFA7F0"), 2f)
        .Polygon(Color.FromHex("#5A36A0"), new Vector2(15f, 19f), new Vector2(29f, 19f), new Vector2(24f, 34f))
        .Polygon(Color.FromHex("#6E49B8"), new Vector2(22f, 19f), new Vector2(49f, 19f), new Vector2(38f, 38f))
        .Circle(42f, 39f, 3.5f, Color.FromHex("#FFD166"));

    /// <summary>
    /// The door reuses the tile's lower shade, so it looks cut out of the white wall. The wall's
    /// top at 37 runs 1 unit into the band that starts at 36, which hides the seam.
    /// </summary>
    public static readonly Sprite Shop = Tile("desk-shop", "#F08A24", "#C46A10")
        .Rect(14f, 36f, 36f, 8f, Ink, 2f)
        .Rect(17f, 16f, 30f, 21f, Ink, 3f)
        .Rect(27f, 16f, 10f, 12f, Color.FromHex("#C46A10"), 2f)
        .Polygon(Ink, new Vector2(12f, 44f), new Vector2(52f, 44f), new Vector2(47f, 52f), new Vector2(17f, 52f));

    /// <summary>
    /// A corner radius of 11, half the height of 22, turns the body into a pill. The two crossed
    /// bars share the centre (23, 33), so moving one means moving the other.
    /// </summary>
    public static readonly Sprite Games = Tile("desk-games", "#E76F51", "#B84F35")
        .Rect(10f, 22f, 44f, 22f, Ink, 11f)
        .Rect(17f, 31f, 12f, 4f, Color.FromHex("#B84F35"), 1f)
        .Rect(21f, 27f, 4f, 12f, Color.FromHex("#B84F35"), 1f)
        .Circle(41f, 36f, 3f, Color.FromHex("#B84F35"))
        .Circle(47f, 30f, 3f, Color.FromHex("#B84F35"));

    public static readonly Sprite Notes = Tile("desk-notes", "#FFC94D", "#E0A420")
        .Rect(16f, 12f, 32f, 40f, Ink, 3f)
        .Rect(21f, 40f, 22f, 3f, Color.FromHex("#E0A420"), 1f)
        .Rect(21f, 33f, 22f, 3f, Color.FromHex("#E0A420"), 1f)
        .Rect(21f, 26f, 16f, 3f, Color.FromHex("#E0A420"), 1f)
        .Rect(21f, 19f, 19f, 3f, Color.FromHex("#E0A420"), 1f);

    /// <summary>
    /// The stand reaches y 22, exactly the screen's lower edge, and overlaps the foot by 1 unit, so
    /// the three read as one shape.
    /// </summary>
    public static readonly Sprite Computer = Tile("desk-computer", "#3D7EDB", "#2A5FAF")
        .Rect(12f, 22f, 40f, 26f, Ink, 3f)
        .Rect(15f, 25f, 34f, 20f, Color.FromHex("#9CC3F5"), 1.5f)
        .Rect(28f, 14f, 8f, 8f, Ink)
        .Rect(20f, 11f, 24f, 4f, Ink, 2f);

    /// The start button: four rounded squares in the desktop's colours.
    public static readonly Sprite Start = new Sprite("desk-start", 64f, 64f)
        .Rect(8f, 34f, 22f, 22f, Palette.Accent, 5f)
        .Rect(34f, 34f, 22f, 22f, Palette.Highlight, 5f)
        .Rect(8f, 8f, 22f, 22f, Palette.Purple, 5f)
        .Rect(34f, 8f, 22f, 22f, Palette.Warning, 5f);

    /// <summary>
    /// A ring's last two numbers are its start angle and its sweep in degrees: from -50 through 100
    /// ends at 50, so both waves open evenly to the right of the cone.
    /// </summary>
    public static readonly Sprite SoundOn = Speaker("desk-sound-on")
        .Ring(30f, 32f, 16f, 12f, Ink, -50f, 100f)
        .Ring(30f, 32f, 26f, 22f, Ink, -50f, 100f);

    /// <summary>
    /// The cross is centred on (47, 32), clear of the cone, which ends at x 32.
    /// </summary>
    public static readonly Sprite SoundOff = Speaker("desk-sound-off")
        .Line(38f, 22f, 56f, 42f, Palette.Warning, 5f, true)
        .Line(38f, 42f, 56f, 22f, Palette.Warning, 5f, true);

    public static readonly Sprite MusicOn = Note("desk-music-on");

    public static readonly Sprite MusicOff = Note("desk-music-off")
        .Line(10f, 10f, 54f, 54f, Palette.Warning, 5f, true);

    public static readonly Sprite Close = new Sprite("desk-close", 32f, 32f)
        .Line(9f, 9f, 23f, 23f, Ink, 3f, true)
        .Line(9f, 23f, 23f, 9f, Ink, 3f, true);

    /// <summary>
    /// The arc starts at 120 degrees and sweeps 300, ending at 60. That leaves a gap centred on 90,
    /// straight up, where the bar stands.
    /// </summary>
    public static readonly Sprite Power = new Sprite("desk-power", 64f, 64f)
        .Ring(32f, 30f, 20f, 15f, Ink, 120f, 300f)
        .Rect(29.5f, 28f, 5f, 26f, Ink, 2.5f);

    /// <summary>
    /// The arc begins at 60 degrees, where the arrow head covers its end, and stops at 350, leaving
    /// the gap behind the arrow.
    /// </summary>
    public static readonly Sprite Restart = new Sprite("desk-restart", 64f, 64f)
        .Ring(32f, 32f, 20f, 15f, Ink, 60f, 290f)
        .Polygon(Ink, new Vector2(40f, 56f), new Vector2(52f, 46f), new Vector2(38f, 42f));

    /// The flappy game's card: a round bird over two pipes.
    public static readonly Sprite FlappyCard = new Sprite("desk-flappy", 128f, 128f)
        .Rect(8f, 0f, 26f, 46f, Palette.Success, 4f)
        .Rect(4f, 40f, 34f, 10f, Color.FromHex("#27AE60"), 3f)
        .Rect(94f, 0f, 26f, 30f, Palette.Success, 4f)
        .Rect(90f, 24f, 34f, 10f, Color.FromHex("#27AE60"), 3f)
        .Rect(94f, 96f, 26f, 32f, Palette.Success, 4f)
        .Rect(90f, 92f, 34f, 10f, Color.FromHex("#27AE60"), 3f)
        .Circle(62f, 66f, 24f, Color.FromHex("#FFD166"))
        .Circle(54f, 60f, 10f, Color.FromHex("#FFB703"))
        .Circle(71f, 74f, 7f, Color.White)
        .Circle(73f, 74f, 3.5f, Palette.Panel.WithAlpha(1f))
        .Polygon(Color.FromHex("#F08A24"), new Vector2(84f, 68f), new Vector2(98f, 63f), new Vector2(84f, 58f));

    /// The breaker game's card: a wall of bricks, a ball and a paddle.
    public static readonly Sprite BreakerCard = BuildBreakerCard();

    /// <summary>
    /// Uses statements because the bricks come from loops. The loop can ignore what Rect returns,
    /// since each call adds its shape to the same sprite.
    /// </summary>
    private static Sprite BuildBreakerCard()
    {
        var s = new Sprite("desk-breaker", 128f, 128f);
        string[] rows = ["#FFD166", "#2A9D8F", "#7B4FC9"];
        for (int r = 0; r < rows.Length; r++)
        {
            // Bricks 26 wide at a 30-unit pitch leave gaps of 4. The last one spans 96 to 122, so
            // both sides keep a margin of 6.
            for (int c = 0; c < 4; c++)
                s.Rect(6f + c * 30f, 100f - r * 16f, 26f, 12f, Color.FromHex(rows[r]), 3f);
        }
        return s.Circle(70f, 40f, 8f, Color.White)
            .Rect(38f, 10f, 52f, 10f, Color.White, 5f);
    }

    /// <summary>
    /// The colours swap places on the way in: Paint.Vertical takes the lower colour first, while
    /// callers name the top one first.
    /// </summary>
    private static Sprite Tile(string name, string top, string bottom) =>
        new Sprite(name, 64f, 64f).Rect(2f, 2f, 60f, 60f, Paint.Vertical(Color.FromHex(bottom), Color.FromHex(top)), 14f);

    /// <summary>
    /// The cone starts at x 18, 2 units inside the box that ends at 20, so no gap shows between
    /// them.
    /// </summary>
    private static Sprite Speaker(string name) => new Sprite(name, 64f, 64f)
        .Rect(8f, 24f, 12f, 16f, Ink, 2f)
        .Polygon(Ink, new Vector2(18f, 24f), new Vector2(32f, 12f), new Vector2(32f, 52f), new Vector2(18f, 40f));

    /// <summary>
    /// Each stem overlaps the right side of its head. The beam's corners match the stem tops at y
    /// 50 and 54, so a moved stem needs the beam moved too.
    /// </summary>
    private static Sprite Note(string name) => new Sprite(name, 64f, 64f)
        .Circle(20f, 18f, 8f, Ink)
        .Circle(44f, 22f, 8f, Ink)
        .Rect(25f, 18f, 4f, 32f, Ink)
        .Rect(49f, 22f, 4f, 32f, Ink)
        .Polygon(Ink, new Vector2(25f, 50f), new Vector2(53f, 54f), new Vector2(53f, 46f), new Vector2(25f, 42f));
}
