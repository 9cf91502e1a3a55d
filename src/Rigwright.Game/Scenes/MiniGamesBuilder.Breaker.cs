/*
 * Builds the brick-breaking game inside the slot it is given and hands the parts to the
 * BreakerMovement already on the slot's controller, which is the paddle. Positions and sizes are
 * in interface units, and the bodies' radii and wall sizes pass through MiniGamePhysics.Units.
 * Build sets up the physics world first, then calls BuildBreaker. Walls close the sides and the
 * top only; the foot stays open.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Physics.Physics2D;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.MiniGames;
using Rigwright.Game.Desktop;

namespace Rigwright.Game.Scenes;

public static partial class MiniGamesBuilder
{
    /// The paddle row sits this far up the game, as a share of its height.
    public const float PaddleRow = 0.1f;
    /// <summary>
    /// Measured up from the band's centre: 360 - 320 puts the brick parent 40 below the top edge.
    /// </summary>
    public const float BrickTop = 320f;
    public static readonly Vector2 BallStart = new(0f, -250f);
    public const float BallMass = 100f;
    /// <summary>
    /// A larger radius flattens the cap and so weakens the steering. At 220, a contact 110 from the
    /// middle has a normal tilted by asin(110 / 220) = 30 degrees.
    /// </summary>
    public const float BumperRadius = 220f;
    public const float WallThickness = 40f;

    private static readonly Color[] BrickPalette =
        [Palette.Outline, Palette.Accent, Palette.Purple, Palette.Warning, Palette.Hologram.WithAlpha(1f), Palette.Success, Color.FromHex("#FF7AB6")];

    private static void BuildBreaker(MiniGameSlot slot)
    {
        Node play = slot.Field;
        RectTransform playRect = play.Require<RectTransform>();
        // The paddle is anchored at the same share, so at rest it lies on the field's local
        // origin.
        playRect.Pivot = new Vector2(0.5f, PaddleRow);
        UiKit.Image(play, Color.White, MiniGameArt.Field, raycast: false);

        Node paddle = slot.Controller;
        BreakerMovement game = paddle.Require<BreakerMovement>();
        RectTransform paddleRect = paddle.Require<RectTransform>();
        game.rect = paddleRect;
        paddleRect.SetAnchors(new Vector2(0.5f, PaddleRow));
        paddleRect.SizeDelta = MiniGameArt.PaddleSize;
        paddleRect.AnchoredPosition = Vector2.Zero;
        game.breaker = UiKit.Image(paddle, Color.White, MiniGameArt.Paddle, raycast: false);
        // a wide circle whose cap is the paddle's top: a ball hitting off-centre leaves at an angle
        var bumper = new Node("Bumper", paddle) { Layer = GameLayers.UI, LocalPosition = new Vector3(0f, MiniGameArt.PaddleSize.Y * 0.5f - BumperRadius, 0f) };
        Body2D bumperBody = bumper.AddComponent<Body2D>();
        bumperBody.BodyType = BodyType2D.Kinematic;
        bumperBody.Shape = Shape2D.Circle;
        bumperBody.Radius = MiniGamePhysics.Units(BumperRadius);

        Node field = UiKit.Rect(play, "Field", UiKit.Centre, Vector2.Zero, BandSize);
        // The wall's centre lies 1280 / 2 + 20 = 660 out, so its inner face is exactly on the
        // band's edge at 640; the extra length closes the corner with the top rail.
        Wall(field, "LeftWall", new Vector2(-(BandSize.X + WallThickness) * 0.5f, 0f), new Vector2(WallThickness, BandSize.Y + 2f * WallThickness));
        Wall(field, "RightWall", new Vector2((BandSize.X + WallThickness) * 0.5f, 0f), new Vector2(WallThickness, BandSize.Y + 2f * WallThickness));
        Wall(field, "TopWall", new Vector2(0f, (BandSize.Y + WallThickness) * 0.5f), new Vector2(BandSize.X + 2f * WallThickness, WallThickness));
        game.brickParent = UiKit.Rect(field, "Bricks", UiKit.Centre, new Vector2(0f, BrickTop), Vector2.Zero);
        game.ball = Ball(field);
        game.brickPrefab = MiniGameAssets.Brick;
        game.brickColor = [.. BrickPalette];

        Node touch = UiKit.Stretch(play, "TouchField");
        // Fully transparent, yet still a pointer target, so it can receive the drags.
        UiKit.Image(touch, Color.White.WithAlpha(0f));
        game.touchField = touch.AddComponent<TouchDragField>();
        touch.SetActive(false);
        Balloons(play, [new(-585f, 120f), new(-515f, 180f), new(520f, 160f), new(590f, 110f)]);
        (game.TapToPlay, game.promptCard) = Prompt(play, "Tap to Play", "Drag to steer the paddle. Break every brick!");
    }

    /// A static side or top rail, drawn as a thin glowing edge on the field's side.
    private static void Wall(Node field, string name, Vector2 centre, Vector2 size)
    {
        Node wall = UiKit.Rect(field, name, UiKit.Centre, centre, size);
        UiKit.Image(wall, Palette.Accent.WithAlpha(0.8f), raycast: false);
        Body2D body = wall.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Static;
        body.Size = MiniGamePhysics.Units(size);
    }

    /// The ball: a bouncy, frictionless, non-turning circle that gravity leaves alone.
    private static Node Ball(Node field)
    {
        Node ball = UiKit.Rect(field, "Ball", UiKit.Centre, BallStart, new Vector2(MiniGameArt.BallRadius * 2f));
        UiKit.Image(ball, Color.White, MiniGameArt.Ball, raycast: false);
        Body2D body = ball.AddComponent<Body2D>();
        body.Shape = Shape2D.Circle;
        body.Radius = MiniGamePhysics.Units(MiniGameArt.BallRadius);
        body.Mass = BallMass;
        // Full bounce without friction or damping, so a hit on a static wall turns the ball but
        // does not slow it.
        body.Restitution = 1f;
        body.Friction = 0f;
        body.GravityScale = 0f;
        body.LinearDamping = 0f;
        body.FixedRotation = true;
        // Asks for continuous collision checks, so that a fast ball is not stepped right through a
        // thin body.
        body.IsBullet = true;
        ball.AddComponent<ballMovement>();
        return ball;
    }
}
