/*
 * Holds the state that the workshop's scripts share and runs several steps of a job. Awake records
 * the camera node; Start then loads the scroller art and takes the catalogue from the shop's
 * manager, which must have registered by then. TaptoPlay swaps the title prompt for the walking
 * controls, and generateMission turns the mail record into the job's digits. LoadDesktop opens the
 * PC's desktop once gameState is UserPcOn, while abort drops the job by loading scene 0.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Game.World;

namespace Rigwright.Game.Workshop;

/// The workshop controller on the main camera: the workshop state, the job under work and the
/// interface of the build loop. Other scripts find it on the camera node "Camera".
public sealed partial class GameManager : Behaviour
{
    /// <summary>
    /// A stored preference name: changing the text makes existing saves read 0, so the profile
    /// would open again as on a first run.
    /// </summary>
    public const string InitializeKey = "initialize";
    /// <summary>
    /// Also a stored name; 0 means the reward check has not run yet on this save.
    /// </summary>
    public const string BugFixingRewardKey = "bugFixingReward";
    public const int ReturningPlayerReward = 2500;
    public const float TableFieldOfView = 50f;

    /// <summary>
    /// The numbers are written out, so reordering the names leaves their values alone.
    /// </summary>
    public enum GameState
    {
        SoftwareDone = 0,
        PcRepairDone = 1,
        PcDropDone = 2,
        miniGames = 3,
        MissionStart = 4,
        customPcSelection = 5,
        start = 6,
        UserPcOn = 7,
        PlaceComponents = 8,
    }

    public GameState gameState = GameState.start;
    public Node? Pc;
    public bool customPc;
    public Node? selectedCustomPc;
    public PC_Components[] currentComponents = [];
    /// <summary>
    /// One digit per component, in the order of currentComponents; rebuilt by generateMission.
    /// </summary>
    public List<int> mission = new();
    /// <summary>
    /// Runs parallel to currentComponents; entries past the end of the record's digits stay null.
    /// </summary>
    public Sprite[] ComponentRenders = [];
    public int count;
    public bool oneTime;
    public bool lidOpen;
    public bool componentDone;
    public bool inUserPC;
    public bool missionStarted;
    public bool MiniJoystickAllow;
    public bool viewComponent;
    public bool salePc;
    public bool isCpuOn;
    public string? currentComponentName;
    public int categoryIndex;
    public int ComponentIndex;
    public Bounds bound;
    public Node? PointOfInstantiation;
    public Material? PcMatOrigi;
    /// <summary>
    /// Set in Awake to the node this script sits on.
    /// </summary>
    public Node mainCamera = null!;
    public PlayerMovement? playerMovement;
    public Sprite[] scrollerButtons = [];
    public Template[] scrollerButtonsPrefabs = [];

    /// The close-up's details box over the close-up button, with the part's name and description.
    public Node detailsBox = null!;
    public Text detailsName = null!;
    public Text detailsDescription = null!;
    /// <summary>
    /// Empty until Start takes the shop's catalogue, so code that runs earlier finds no categories
    /// here.
    /// </summary>
    public List<List<PC_Components>> _Component = new();

    public Node TapToPlay = null!;

    /// The pulsing label of the Tap to Play screen.
    public Node TapToPlayLabel = null!;
    public Node controller = null!;
    public Node CpuPos = null!;
    public LocationMarkers markers = null!;

    /// The camera's view object (the look-at origin) and carry point.
    public CameraRig rig = null!;
    public Node Gameplay = null!;
    public Node Abort = null!;
    public Node AbortPanel = null!;
    public Node ExitUserPC = null!;
    public Node Desktop = null!;
    public Node Shop = null!;

    /// The shop's panel, and the banner over it naming the part a job is missing.
    public Node ShopPanel = null!;
    public Node ShopBanner = null!;
    public Text ShopBannerText = null!;
    public Node sideButtons = null!;
    public Node touchField = null!;
    public Node gamePlayStartPosition = null!;
    public Node spawnPos = null!;
    public Node Player = null!;
    public Node CamViewButton = null!;
    public bool FP_Controller;
    public SoftwareGameManager? softwareGameManager;

    /// The look-at target the highlight is on, if any; the look-at pass sets it.
    public Node? collided;

    protected override void Awake()
    {
        mainCamera = Node;
    }

    protected override void Start()
    {
        viewComponent = false;
        // Grows the label to 1.1 and back without end, one second each way.
        Tweens.Scale(TapToPlayLabel, new Vector3(1.1f), 1f).SetEase(Ease.Linear).SetLoop(LoopKind.PingPong);
        // An unset flag reads as 0, so the profile opens only on the first start of a save.
        if (Prefs.GetInt(InitializeKey) == 0)
        {
            Prefs.SetInt(InitializeKey, 1);
            ProfileManager.instance.OpenProfile();
        }
        scrollerButtons = [.. LoadAllOrNone<Sprite>("SlotIcons")];
        scrollerButtonsPrefabs = [.. LoadAllOrNone<Template>("gamePlayScrollerButtons")];
        // Fails at once when the shop's manager has not registered, rather than leaving an empty
        // catalogue to break a later step.
        _Component = (ShopManager ?? throw new InvalidOperationException("The shop's manager registers with the workshop before the workshop starts."))._Component;
        playerMovement = Player.GetComponent<PlayerMovement>();
        gameState = GameState.start;
    }

    public void TaptoPlay()
    {
        SoundManager.instance.PlaySound(SoundType.tapToPlay);
        Instructions.instance.openInstructions("Walk Towards The PC.");
        controller.SetActive(true);
        TapToPlay.SetActive(false);
        CpuPos.SetActive(true);
        // The flag is set for new and returning players alike, so this check runs once per save
        // and a new player does not collect the coins later.
        if (Prefs.GetInt(BugFixingRewardKey) == 0)
        {
            if (CustomPcManager.instance.oldPlayer)
            {
                CoinsManager.instance.AddCoins(ReturningPlayerReward);
                // The amount is written into the text, so it must change together with
                // ReturningPlayerReward.
                Toast.current.Show("You have been rewarded 2500 USD. Keep playing and supporting.", 5f);
            }
            Prefs.SetInt(BugFixingRewardKey, 1);
        }
    }

    /// <summary>
    /// Reads the digits before the first underscore of the mail record, or the whole record when
    /// there is none. With three components, "12_7" gives mission 1, 2 and leaves the third render
    /// null.
    /// </summary>
    public void generateMission()
    {
        ComponentRenders = new Sprite[currentComponents.Length];
        mission = new List<int>();
        string record = MailGeneration.instance.MissionRecord;
        int cut = record.IndexOf('_');
        string digits = cut < 0 ? record : record[..cut];
        // Stops at the shorter of the two, so surplus digits are ignored and surplus components
        // get no mission entry.
        for (int i = 0; i < digits.Length && i < currentComponents.Length; i++)
        {
            // Subtracting '0' turns a digit character into its value, '7' into 7; it holds only
            // for the characters 0 to 9, so each entry is a single digit.
            mission.Add(digits[i] - '0');
            ComponentRenders[i] = currentComponents[i].render;
        }
    }

    public void abortPanel() => Animations.instance.OpenPanel(AbortPanel);

    public void closeAbortPanel() => Animations.instance.ClosePanel(AbortPanel);

    /// <summary>
    /// Gives up the job: clears missionStarted, loads scene 0 and reports a failed progression.
    /// Static flags are not reset by the load.
    /// </summary>
    public void abort()
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        missionStarted = false;
        Runtime.Scenes.LoadScene(0);
        Runtime.Services.Analytics.SendProgressionEvent(ProgressionStatus.Fail, "aborts Halfway");
    }

    public void LoadDesktop()
    {
        // In any other state the call does nothing, so a tap that comes too early is harmless.
        if (gameState != GameState.UserPcOn)
            return;
        customPc = false;
        missionStarted = true;
        Instructions.instance.openInstructions("Select The App That you want to use.");
        // Fades the desktop in from transparent while the walking interface is switched off below.
        CanvasAnimation(0f, 1f);
        Desktop.SetActive(true);
        Gameplay.SetActive(false);
        // the look-at rests while the desktop shows: the bubble the taps on the PC raised goes now
        resetOutline();
    }

    /// <summary>
    /// Runs Alpha over 0.75 seconds with the values between from and to; 0 to 1 fades in, 1 to 0
    /// fades out.
    /// </summary>
    public void CanvasAnimation(float from, float to) =>
        Tweens.Value(this, from, to, 0.75f, Alpha).SetEase(Ease.Linear);

    /// <summary>
    /// Needs a CanvasGroup on the Desktop node, which carries the fade to everything under it.
    /// </summary>
    public void Alpha(float value) => Desktop.Require<CanvasGroup>().Alpha = value;

    /// <summary>
    /// The suffix must bring its own separator, since none is put after the version: ":x" gives
    /// product:version:x.
    /// </summary>
    internal static string EventId(string suffix) => GameSetup.ProductName + ":" + GameSetup.Version + suffix;

    internal void SendDesign(string suffix) => Runtime.Services.Analytics.SendDesignEvent(EventId(suffix));

    internal void ShowInterstitial() => Services.Ad.ShowInterstitial(Scene);

    /// <summary>
    /// A missing folder gives an empty list, so Start can run without that art.
    /// </summary>
    private IReadOnlyList<T> LoadAllOrNone<T>(string path) =>
        Runtime.Assets.ContainsFolder(path) ? Runtime.Assets.LoadAll<T>(path) : [];

    private Engine.Persistence.IPreferenceStore Prefs => Runtime.Prefs;

    private Tweener Tweens => LiveScene.GetSystem<Tweener>();

    private static string Flag(bool value) => value ? "True" : "False";
}
