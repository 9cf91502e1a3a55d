using System.Collections;
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Physics.Physics2D;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Desktop;

/// The flappy mini-game, on the bird: a tap flaps it up, gravity pulls it down, pairs of obstacles
/// scroll in from the right; touching one or leaving the band ends the game. Space, Up or W flap too.
public sealed class flappy_movement : Behaviour
{
    public const string BirdFramesPath = "MiniGame/BirdAnimation/";
    public const string TopPath = "MiniGame/0/";
    public const string BottomPath = "MiniGame/1/";
    public const string HurdleTag = "hurdles";
    public const float BandTop = 360f;
    public const float BandBottom = -360f;
    public const float PlayingGravityScale = 150f;
    public const float FrameSeconds = 0.1f;
    public const float CardFreeSeconds = 5f;
    public const string GameOverTitle = "Game Over";

    public float force = 10f;
    public Body2D rb = null!;
    public Node topHurdles = null!;
    public Node BottomHurdles = null!;
    public Node TapToPlay = null!;

    /// The prompt card, which tells the last score and the best after a game.
    public MiniGamePrompt promptCard = null!;
    public Text scoreLabel = null!;
    public List<Template> top = new();
    public List<Template> bottom = new();
    public List<Sprite> Animation = new();
    public Image bird = null!;
    public float z;
    public float scaler;
    public int adShowCounter;

    /// True while no mini-game is being played.
    public static bool paused = true;

    /// The running score in obstacle-seconds.
    public static float score;

    /// The best score of this session's games.
    public static int bestScore;

    private GameManager? _gameManager;
    private double _playStartedAt;

    protected override void OnEnable()
    {
        TapToPlay.SetActive(true);
        promptCard.ShowStart();
        rb.ContactBegan += OnContact;
    }

    // Leaving mid-game ends that game; leaving without playing only tidies up: no game over, no card.
    protected override void OnDisable()
    {
        rb.ContactBegan -= OnContact;
        if (paused)
            ResetBoard();
        else
            gameOver();
    }

    protected override void Start()
    {
        Animation = [.. Runtime.Assets.LoadAll<Sprite>(BirdFramesPath)];
        top = [.. Runtime.Assets.LoadAll<Template>(TopPath)];
        bottom = [.. Runtime.Assets.LoadAll<Template>(BottomPath)];
        scaler = Math.Clamp(Input.ScreenHeight / (float)Input.ScreenWidth, 0.55f, 1f);
        _gameManager = LiveScene.Find("Camera")?.GetComponent<GameManager>();
    }

    protected override void Update()
    {
        if (_gameManager == null || _gameManager.gameState != GameManager.GameState.miniGames)
            return;
        bool flapKey = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W);
        if ((Input.PointerPressed || flapKey) && !paused && !TapToPlay.ActiveSelf)
            Flap();
        else
            z += (-20f - z) * Math.Clamp(DeltaTime, 0f, 1f);
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * (MathF.PI / 180f));

        if (TapToPlay.ActiveSelf)
        {
            rb.GravityScale = 0f;
            if (((Input.PointerHeld && !MiniGameInput.PointerOnButton(LiveScene)) || flapKey) && paused)
            {
                TapToPlay.SetActive(false);
                restart();
            }
        }
        else
        {
            rb.GravityScale = PlayingGravityScale;
        }

        float y = Node.LocalPosition.Y;
        if ((!paused && y < BandBottom) || y > BandTop)
            gameOver();
    }

    private void Flap()
    {
        SoundManager.instance?.PlaySound(SoundType.birdCLick);
        rb.Velocity = new Vector2(0f, force * scaler);
        Node.LocalPosition = new Vector3(0f, Node.LocalPosition.Y, 0f);
        z += (30f - z) * Math.Clamp(DeltaTime * 20f, 0f, 1f);
        scoreLabel.Value = ((int)score).ToString(CultureInfo.InvariantCulture);
    }

    /// Starts a game: the flap frames and, unless paused again meanwhile, the obstacles.
    public void restart()
    {
        paused = false;
        _playStartedAt = Runtime.Clock.Time;
        StartSequence(FlapFrames());
        if (!paused)
            StartSequence(Obstacles());
    }

    /// Ends the game and resets it: score, bird, obstacles, and every third time an interstitial, unless
    /// the game ended in its first seconds (a card then would meet the player's next taps).
    public void gameOver()
    {
        bool playedLongEnough = Runtime.Clock.Time - _playStartedAt >= CardFreeSeconds;
        if (!paused)
            ShowResult((int)score);
        ResetBoard();
        if (adShowCounter % 3 == 0 && playedLongEnough)
            Services.Ad.ShowInterstitial(Scene);
        adShowCounter++;
    }

    private void ResetBoard()
    {
        score = 0f;
        scoreLabel.Value = "0";
        paused = true;
        rb.Velocity = Vector2.Zero;
        StopAllSequences();
        Node.LocalPosition = Vector3.Zero;
        DestroyChildren(topHurdles);
        DestroyChildren(BottomHurdles);
        TapToPlay.SetActive(true);
    }

    /// The prompt after a lost game tells its score and the session's best.
    private void ShowResult(int last)
    {
        bestScore = Math.Max(bestScore, last);
        promptCard.ShowResult(GameOverTitle,
            "Score " + last.ToString(CultureInfo.InvariantCulture) + "   Best " + bestScore.ToString(CultureInfo.InvariantCulture));
    }

    private void OnContact(Contact2D contact)
    {
        if (contact.OtherNode.Tag == HurdleTag && !paused)
            gameOver();
    }

    private IEnumerator Obstacles()
    {
        while (true)
        {
            if (top.Count > 0)
                top[Runtime.Random.Range(0, top.Count)].Instantiate(topHurdles);
            if (bottom.Count > 0)
                bottom[Runtime.Random.Range(0, bottom.Count)].Instantiate(BottomHurdles);
            yield return Wait.Seconds(Runtime.Random.Range(3, 6));
            if (paused)
                yield break;
        }
    }

    private IEnumerator FlapFrames()
    {
        while (true)
        {
            foreach (Sprite frame in Animation)
            {
                yield return Wait.Seconds(FrameSeconds);
                bird.Sprite = frame;
            }
            if (paused)
                yield break;
        }
    }

    private static void DestroyChildren(Node parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).Destroy();
    }
}
