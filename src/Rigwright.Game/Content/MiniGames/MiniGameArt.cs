/*
 * Builds the fixed pictures once in static initialisers, while Pipe makes a new sprite per call
 * because its height varies. MiniGameAssets registers the bird and balloon frames under their
 * sprite names and reuses the pipe and brick sizes for nodes and colliders, so those sizes affect
 * play as well as looks. Shapes are added in order, later ones on top, with the origin at the
 * lower left and y pointing up.
 */
using System.Numerics;
using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.MiniGames;

/// The mini-games' pictures, drawn as code: the bird's flap frames, pipes, balloons, sky, and the
/// breaker's brick, paddle, ball and backdrop.
public static class MiniGameArt
{
    /// <summary>
    /// Also the obstacle's node width and, less 12, its collider's width: 92 units here.
    /// </summary>
    public const float PipeWidth = 104f;
    /// <summary>
    /// The sizes and colours here must stay above the sprites, because static initialisers run in
    /// textual order; a sprite built earlier would read zero sizes and default colours.
    /// </summary>
    public static readonly Vector2 BirdSize = new(68f, 52f);
    public static readonly Vector2 BalloonSize = new(64f, 112f);
    /// <summary>
    /// The brick's collider takes exactly this size, so a change alters the bounces too.
    /// </summary>
    public static readonly Vector2 BrickSize = new(92f, 46f);
    public static readonly Vector2 PaddleSize = new(124f, 26f);
    public const float BallRadius = 14f;

    private static readonly Color Feather = Color.FromHex("#FFD166");
    private static readonly Color Shade = Color.FromHex("#F4A938");
    private static readonly Color Wing = Color.FromHex("#FFF1C1");
    private static readonly Color Beak = Color.FromHex("#F08A24");
    /// <summary>
    /// Alpha is forced to 1 so that the pupil is opaque whatever transparency the panel colour has.
    /// </summary>
    private static readonly Color Ink = Palette.Panel.WithAlpha(1f);
    private static readonly Color PipeLight = Color.FromHex("#5EDB8A");
    private static readonly Color PipeDark = Color.FromHex("#1F9D55");

    /// The bird with its wing up, level and down, in flap order.
    public static IReadOnlyList<Sprite> BirdFrames { get; } = [Bird(0, 14f), Bird(1, 0f), Bird(2, -12f)];

    /// <summary>
    /// Only the wing differs between frames. The body and face use literal coordinates, so a new
    /// BirdSize would not rescale them.
    /// </summary>
    private static Sprite Bird(int n, float wingLift)
    {
        // Invariant formatting keeps the name, which is also the registration key, the same under
        // every culture.
        var s = new Sprite("bird-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), BirdSize.X, BirdSize.Y);
        s.Add(new EllipseShape(new Vector2(32f, 25f), new Vector2(27f, 22f)) { Fill = Paint.Vertical(Shade, Feather) });
        s.Add(new EllipseShape(new Vector2(34f, 16f), new Vector2(16f, 8f)) { Fill = Color.FromHex("#FFE29A") });
        s.Circle(44f, 33f, 9f, Color.White).Circle(47f, 33f, 4.5f, Ink).Circle(48.5f, 35f, 1.5f, Color.White);
        s.Polygon(Beak, new Vector2(54f, 26f), new Vector2(67f, 22f), new Vector2(54f, 16f));
        s.Polygon(Color.FromHex("#D9731C"), new Vector2(54f, 20f), new Vector2(64f, 19f), new Vector2(54f, 16f));
        // The lift moves the wing's centre by half its value and adds a fifth of its magnitude to
        // the vertical radius: 14 gives centre 32 and radius 9.8, 0 gives 25 and 7, and -12 gives
        // 19 and 9.4.
        s.Add(new EllipseShape(new Vector2(20f, 25f + wingLift * 0.5f), new Vector2(14f, 7f + MathF.Abs(wingLift) * 0.2f)) { Fill = Wing });
        s.Polygon(Shade, new Vector2(4f, 30f), new Vector2(10f, 22f), new Vector2(2f, 20f));
        return s;
    }

    /// A pipe of the given height hanging from the top (lip at its lower end) or standing on the bottom.
    public static Sprite Pipe(string name, float height, bool hanging)
    {
        // The body runs 4 units into the lip to hide the seam. At height 100, a hanging pipe has
        // its lip at 0 to 30 and its body at 26 to 100; a standing one has its body at 0 to 74 and
        // its lip at 70 to 100. The height needs to exceed the lip's 30 for a body to show.
        var s = new Sprite(name, PipeWidth, height);
        const float lip = 30f;
        float bodyY = hanging ? lip - 4f : 0f;
        s.Rect(8f, bodyY, PipeWidth - 16f, height - lip + 4f, Paint.Horizontal(PipeDark, PipeLight));
        s.Rect(22f, bodyY, 10f, height - lip + 4f, Color.White.WithAlpha(0.25f));
        float lipY = hanging ? 0f : height - lip;
        s.Rect(0f, lipY, PipeWidth, lip, Paint.Horizontal(PipeDark, PipeLight), 6f);
        s.Rect(14f, lipY + 5f, 10f, lip - 10f, Color.White.WithAlpha(0.3f), 3f);
        return s;
    }

    public static IReadOnlyList<Sprite> BlueBalloons { get; } = [Balloon("balloon-blue-0", "#4FA3FF", "#2D6FD1"), Balloon("balloon-blue-1", "#7CC6FF", "#3F8EDB")];

    public static IReadOnlyList<Sprite> PinkBalloons { get; } = [Balloon("balloon-pink-0", "#FF7AB6", "#D6407F"), Balloon("balloon-pink-1", "#FFA3CF", "#E0609C")];

    /// <summary>
    /// Draws from the string upwards, with the darker colour at the balloon's lower end.
    /// </summary>
    private static Sprite Balloon(string name, string light, string dark)
    {
        var s = new Sprite(name, BalloonSize.X, BalloonSize.Y);
        s.Line(32f, 0f, 30f, 20f, Color.White.WithAlpha(0.8f), 2f);
        s.Line(30f, 20f, 33f, 38f, Color.White.WithAlpha(0.8f), 2f);
        // The knot's tip at y 42 passes the balloon's lowest point at 41, so the balloon, drawn
        // next, covers the join.
        s.Polygon(Color.FromHex(dark), new Vector2(27f, 34f), new Vector2(37f, 34f), new Vector2(32f, 42f));
        s.Add(new EllipseShape(new Vector2(32f, 76f), new Vector2(29f, 35f)) { Fill = Paint.Vertical(Color.FromHex(dark), Color.FromHex(light)) });
        s.Add(new EllipseShape(new Vector2(22f, 88f), new Vector2(6f, 11f)) { Fill = Color.White.WithAlpha(0.45f) });
        return s;
    }

    /// The flappy sky: a soft gradient with clouds and far hills.
    public static readonly Sprite Sky = BuildSky();

    private static Sprite BuildSky()
    {
        var s = new Sprite("flappy-sky", 1280f, 720f);
        s.Rect(0f, 0f, 1280f, 720f, Paint.Vertical(Color.FromHex("#BDEBFF"), Color.FromHex("#5BC0EB")));
        (float X, float Y, float R)[] clouds = [(140f, 560f, 38f), (420f, 620f, 30f), (760f, 540f, 44f), (1080f, 610f, 34f), (300f, 380f, 26f), (980f, 400f, 30f)];
        foreach ((float x, float y, float r) in clouds)
        {
            Color cloud = Color.White.WithAlpha(0.85f);
            s.Circle(x, y, r, cloud).Circle(x + r * 0.9f, y - r * 0.2f, r * 0.75f, cloud).Circle(x - r * 0.9f, y - r * 0.25f, r * 0.7f, cloud);
            // The flat base ties the three puffs together. Its corner radius is half its height,
            // so its ends are round, and all its measures scale with the cloud's radius.
            s.Rect(x - r * 1.5f, y - r * 0.8f, r * 3.1f, r * 0.6f, cloud, r * 0.3f);
        }
        // The outline starts and ends on the bottom edge so that the polygon fills everything
        // below the curve.
        var hills = new List<Vector2> { new(0f, 0f) };
        // The inclusive bound gives 33 points, 40 units apart, and puts the last at x 1280;
        // stopping at 31 would cut the hills short of the right edge.
        for (int i = 0; i <= 32; i++)
        {
            float x = 1280f * i / 32;
            // Two sine waves of different lengths keep the ridge from looking regular. Their
            // heights add up to at most 44, so it stays between 46 and 134.
            hills.Add(new Vector2(x, 90f + 30f * MathF.Sin(x / 160f) + 14f * MathF.Sin(x / 53f + 1f)));
        }
        hills.Add(new Vector2(1280f, 0f));
        s.Polygon(Color.FromHex("#9AD9A8"), hills);
        return s;
    }

    /// A brick: white so that its colour tints it, with a lighter top edge and a darker bottom one.
    public static readonly Sprite Brick = new Sprite("breaker-brick", BrickSize.X, BrickSize.Y)
        .Rect(0f, 0f, BrickSize.X, BrickSize.Y, Paint.Vertical(Color.FromHex("#B8BEC8"), Color.White), 8f)
        .Rect(8f, BrickSize.Y - 12f, BrickSize.X - 16f, 5f, Color.White.WithAlpha(0.7f), 2.5f);

    /// The paddle: a gently arched bar, as round as the bumper that bounces the ball.
    public static readonly Sprite Paddle = BuildPaddle();

    private static Sprite BuildPaddle()
    {
        var s = new Sprite("breaker-paddle", PaddleSize.X, PaddleSize.Y);
        var arch = new List<Vector2>();
        const int steps = 24;
        for (int i = 0; i <= steps; i++)
        {
            float x = PaddleSize.X * i / steps;
            float d = x - PaddleSize.X * 0.5f;
            // A parabola that drops 8 units at the ends: y is 26 in the middle and 18 at either
            // side. The 62 is half of PaddleSize.X and must change with it.
            arch.Add(new Vector2(x, PaddleSize.Y - 8f * (d * d) / (62f * 62f)));
        }
        // Closes the outline along the bottom, right corner first to follow the arch's direction.
        // Both corners sit 6 units in, so the sides taper.
        arch.Add(new Vector2(PaddleSize.X - 6f, 0f));
        arch.Add(new Vector2(6f, 0f));
        s.Polygon(Paint.Vertical(Color.FromHex("#1F8A7E"), Color.FromHex("#4FD1C5")), arch);
        // Starting 20 units in keeps the shine inside the arch: the edge there is at about 22.3,
        // above the strip's top at 21.
        s.Rect(20f, PaddleSize.Y - 8f, PaddleSize.X - 40f, 3f, Color.White.WithAlpha(0.6f), 1.5f);
        return s;
    }

    /// <summary>
    /// The sprite is exactly one diameter wide, so the ball touches all four edges. The highlight
    /// sits up and to the left of the centre.
    /// </summary>
    public static readonly Sprite Ball = new Sprite("breaker-ball", BallRadius * 2f, BallRadius * 2f)
        .Circle(BallRadius, BallRadius, BallRadius, Paint.Vertical(Color.FromHex("#C9D3E0"), Color.White))
        .Circle(BallRadius - 4f, BallRadius + 4f, 4f, Color.White);

    /// The breaker's backdrop: a dark field with a faint grid.
    public static readonly Sprite Field = BuildField();

    private static Sprite BuildField()
    {
        var s = new Sprite("breaker-field", 1280f, 720f);
        s.Rect(0f, 0f, 1280f, 720f, Paint.Vertical(Color.FromHex("#10162A"), Color.FromHex("#23204A")));
        Color line = Color.White.WithAlpha(0.05f);
        // Starting at half the 80-unit spacing centres the grid: 16 upright lines from 40 to 1240,
        // and in the next loop 9 level ones from 40 to 680.
        for (float x = 40f; x < 1280f; x += 80f)
            s.Rect(x, 0f, 2f, 720f, line);
        for (float y = 40f; y < 720f; y += 80f)
            s.Rect(0f, y, 1280f, 2f, line);
        return s;
    }
}
