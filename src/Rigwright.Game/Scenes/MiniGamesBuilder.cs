using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics.Physics2D;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.MiniGames;
using Rigwright.Game.Desktop;

namespace Rigwright.Game.Scenes;

/// Both desktop mini-games inside the desktop's mini-game host: the flappy sky with its bird,
/// obstacle rows, score and prompt, and the breaker field with paddle, walls, bricks and ball. Each
/// game's controller stays the first child of the game's first child; the shared 2D physics frame
/// is the host's last child.
public static partial class MiniGamesBuilder
{
    public static readonly Vector2 BandSize = new(1280f, 720f);

    /// Each game's Exit button in the host's top right corner, and its gap from the corners and the field.
    public static readonly Vector2 ExitSize = new(120f, 48f);
    public const float ExitMargin = 16f;

    public static void Build(WorkshopRefs refs)
    {
        DesktopUIManager desk = refs.Scene.FindObjectOfType<DesktopUIManager>(true)
            ?? throw new InvalidOperationException("The mini-games need the desktop's host.");
        Node host = desk.MiniGame;
        var frame = new Node("PhysicsFrame", host) { Layer = GameLayers.UI, LocalScale = new Vector3(MiniGamePhysics.FrameScale) };
        Physics2DWorld world = refs.Scene.GetSystem<Physics2DWorld>();
        world.UnitsPerMeter = MiniGamePhysics.UnitsPerMeter;
        world.Gravity = MiniGamePhysics.Gravity;
        world.Frame = frame;

        BuildFlappy(desk.games[0]);
        BuildBreaker(desk.games[1]);
        MiniGameFrame letterbox = host.AddComponent<MiniGameFrame>();
        // the breaker's walls stand just outside the band: they are framed too
        letterbox.fieldSize = BandSize + new Vector2(2f * WallThickness);
        letterbox.fields = [desk.games[0].Field, desk.games[1].Field];
        letterbox.physicsFrame = frame;
        letterbox.corner = ExitSize + new Vector2(2f * ExitMargin);
    }

    private static void BuildFlappy(MiniGameSlot game)
    {
        Node play = game.Field;
        UiKit.Image(play, Color.White, MiniGameArt.Sky, raycast: false);
        Node birdNode = game.Controller;
        flappy_movement bird = birdNode.Require<flappy_movement>();
        birdNode.Require<RectTransform>().SizeDelta = MiniGameArt.BirdSize;
        bird.bird = UiKit.Image(birdNode, Color.White, MiniGameArt.BirdFrames[0], raycast: false);
        Body2D body = birdNode.AddComponent<Body2D>();
        body.Shape = Shape2D.Circle;
        body.Radius = MiniGamePhysics.Units(21f);
        body.FixedRotation = true;
        body.GravityScale = 0f;
        bird.rb = body;

        bird.topHurdles = UiKit.Stretch(play, "TopHurdles");
        bird.BottomHurdles = UiKit.Stretch(play, "BottomHurdles");
        Balloons(play, [new(-560f, 150f), new(-470f, 220f), new(450f, 190f), new(545f, 120f)]);

        Node score = UiKit.Rect(play, "Score", UiKit.TopCentre, new Vector2(0f, -24f), new Vector2(200f, 72f));
        bird.scoreLabel = UiKit.Label(score, "Text", "0", 60f, Color.White, bold: true);
        bird.scoreLabel.RaycastTarget = false;
        (bird.TapToPlay, bird.promptCard) = Prompt(play, "Tap to Play", "Tap to flap. Fly between the pipes!");
    }

    /// The start prompt: a rounded card with a title and a hint, drawn over the game.
    private static (Node Prompt, MiniGamePrompt Card) Prompt(Node play, string title, string hint)
    {
        Node prompt = UiKit.Rect(play, "TapToPlay", UiKit.Centre, new Vector2(0f, -150f), new Vector2(460f, MiniGamePrompt.StartHeight));
        UiKit.Image(prompt, Palette.Panel, Content.UiSprites.Rounded, raycast: false);
        MiniGamePrompt card = prompt.AddComponent<MiniGamePrompt>();
        (card.startTitle, card.startHint) = (title, hint);
        Node top = UiKit.Rect(prompt, "Title", UiKit.TopCentre, new Vector2(0f, -12f), new Vector2(440f, 56f));
        card.title = UiKit.Label(top, "Text", title, UiKit.Title + 8f, Palette.Highlight, bold: true);
        Node bottom = UiKit.Rect(prompt, "Hint", UiKit.BottomCentre, new Vector2(0f, 12f), new Vector2(440f, 36f));
        card.hint = UiKit.Label(bottom, "Text", hint, UiKit.Body, Palette.Text);
        card.again = UiKit.Rect(prompt, "Again", UiKit.BottomCentre, new Vector2(0f, 10f), new Vector2(440f, 30f));
        UiKit.Label(card.again, "Text", MiniGamePrompt.PlayAgain, UiKit.Small, Palette.Highlight);
        card.again.SetActive(false);
        return (prompt, card);
    }

    /// Balloon decorations, named from 1 so that their colours alternate blue and pink.
    private static void Balloons(Node play, Vector2[] places)
    {
        for (int i = 0; i < places.Length; i++)
        {
            int number = i + 1;
            string name = number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Balloon";
            Node balloon = UiKit.Rect(play, name, UiKit.Centre, new Vector2(0.5f, 0f), places[i], MiniGameArt.BalloonSize);
            IReadOnlyList<Sprite> sprites = number % 2 == 0 ? MiniGameArt.PinkBalloons : MiniGameArt.BlueBalloons;
            UiKit.Image(balloon, Color.White.WithAlpha(0.92f), sprites[i / 2 % sprites.Count], raycast: false);
            balloon.AddComponent<BaloonAnimation>();
        }
    }
}
