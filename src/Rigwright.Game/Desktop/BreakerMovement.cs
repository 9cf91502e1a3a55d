using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Physics.Physics2D;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Desktop;

/// The breaker mini-game, on the paddle: the paddle follows the player's drag, a tap launches the
/// ball at a fresh brick pattern, and the game ends when the ball drops out or no brick is left. From the
/// keyboard Left/Right (A/D) steer the paddle and Space, Up or W launch.
public sealed partial class BreakerMovement : Behaviour
{
    public const string BrickTag = "BRICK";
    public const string ColorProperty = "_NewColor";
    public const float PaddleLimit = 590f;
    public const float LostBelowY = -360f;
    public const float Smoothing = 10f;
    public const float LaunchDivisor = 25f;
    public const float KeyPaddleSpeed = 900f;
    public const string BallLostTitle = "Ball Lost";
    public const string ClearedTitle = "All Bricks Broken!";

    /// The launch is tuned on a 1080-pixel-high screen; the play field keeps its size on every
    /// screen, so the force does too (growing it with the window's pixel count made the ball far faster on
    /// large windows).
    public const float LaunchHeight = 1080f;

    public TouchDragField touchField = null!;
    public float xAxis;
    public Node ball = null!;
    public Node brickParent = null!;
    public Template brickPrefab = null!;
    public List<Color> brickColor = new();
    public ShaderKind spriteShader = ShaderKind.Sprite;
    public Node TapToPlay = null!;

    /// The prompt card, which tells how the last game ended.
    public MiniGamePrompt promptCard = null!;
    public Image breaker = null!;
    public RectTransform rect = null!;
    public Vector2 initPos;
    public bool start;

    // the drag and the press since the last physics step: frames without a step would lose them
    private float _dragSinceStep;
    private bool _pressSinceStep;
    private bool _patternShown;
    private int _bricksLaid;

    /// The upward force of the launch, in the play field's units: the same on every screen.
    public static float LaunchForce => LaunchHeight * LaunchHeight / LaunchDivisor;

    /// Screen pixels per play-field unit: the field is scaled to fit the window.
    public float PixelsPerUnit => Node.Parent?.GetComponent<RectTransform>() is { Canvas: { } canvas } play
        ? play.CanvasScale.X * canvas.ScaleFactor : 1f;

    protected override void OnEnable()
    {
        TapToPlay.SetActive(true);
        promptCard.ShowStart();
        // the field shows its bricks under the prompt, before the first launch
        if (!_patternShown)
            DiamondOne(Runtime.Random.Range(0, 3));
    }

    protected override void OnDisable() => DestroyBricks();

    protected override void Start()
    {
        breaker = Node.Require<Image>();
        initPos = new Vector2(ball.LocalPosition.X, ball.LocalPosition.Y);
    }

    protected override void Update()
    {
        if (touchField.IsPressed && touchField.Node.ActiveInHierarchy)
            _dragSinceStep += touchField.Delta.X / PixelsPerUnit;
        _pressSinceStep |= (Input.PointerPressed && !MiniGameInput.PointerOnButton(LiveScene)) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W);
    }

    // Left/Right (or A/D) steer the paddle from the keyboard: -1, 0 or 1.
    private int KeySteer() =>
        (Input.GetKey(Key.Right) || Input.GetKey(Key.D) ? 1 : 0) - (Input.GetKey(Key.Left) || Input.GetKey(Key.A) ? 1 : 0);

    protected override void FixedUpdate()
    {
        float drag = _dragSinceStep;
        bool pressed = _pressSinceStep;
        _dragSinceStep = 0f;
        _pressSinceStep = false;
        int steer = start ? KeySteer() : 0;
        if ((touchField.IsPressed && touchField.Node.ActiveInHierarchy) || steer != 0)
        {
            xAxis = Math.Clamp(xAxis - drag - steer * KeyPaddleSpeed * DeltaTime, -PaddleLimit, PaddleLimit);
            float t = Math.Clamp(DeltaTime * Smoothing, 0f, 1f);
            Node.LocalPosition = Vector3.Lerp(Node.LocalPosition, new Vector3(-xAxis, 0f, 0f), t);
        }
        if (start)
        {
            if (brickParent.ChildCount == 0 || ball.LocalPosition.Y < LostBelowY)
            {
                int left = brickParent.ChildCount;
                gameOver();
                ShowResult(left);
            }
            return;
        }
        if (TapToPlay.ActiveSelf && pressed)
            restart();
    }

    /// Starts a game: the paddle in the middle, the ball launched straight up, a new brick pattern.
    public void restart()
    {
        start = true;
        TapToPlay.SetActive(false);
        flappy_movement.paused = false;
        Node.LocalPosition = Vector3.Zero;
        xAxis = 0f;
        ball.Require<Body2D>().AddForce(new Vector2(0f, LaunchForce));
        touchField.Node.SetActive(true);
        if (!_patternShown)
            DiamondOne(Runtime.Random.Range(0, 3));
        _patternShown = false;
        _bricksLaid = brickParent.ChildCount;
    }

    // the card over the next game's bricks tells how this one ended: the ball lost, or every brick broken
    private void ShowResult(int left)
    {
        string broken = "Bricks broken " + (_bricksLaid - left).ToString(CultureInfo.InvariantCulture)
            + " of " + _bricksLaid.ToString(CultureInfo.InvariantCulture);
        promptCard.ShowResult(left == 0 ? ClearedTitle : BallLostTitle, broken);
    }

    /// Ends the game: the ball back at its start at rest, the prompt shown over the next game's bricks.
    public void gameOver()
    {
        xAxis = 0f;
        TapToPlay.SetActive(true);
        Body2D body = ball.Require<Body2D>();
        body.AngularVelocity = 0f;
        body.Velocity = Vector2.Zero;
        ball.LocalPosition = new Vector3(initPos.X, initPos.Y, 0f);
        touchField.Node.SetActive(false);
        flappy_movement.paused = true;
        start = false;
        DestroyBricks();
        DiamondOne(Runtime.Random.Range(0, 3));
    }

    private void DestroyBricks()
    {
        _patternShown = false;
        for (int i = 0; i < brickParent.ChildCount; i++)
            brickParent.GetChild(i).Destroy();
    }
}
