using System.Collections;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Game.Desktop;
using Rigwright.Game.Services;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Frontend;

/// The home controller: starts analytics and the persistent ad holder once per run, serves the rate,
/// like and share buttons, and asks for a rating every 5 to 9 minutes until the player rated: the
/// prompt is a panel like the others and waits for the player to be free on the shop floor.
public sealed class Home : Behaviour
{
    public const string IsRatedKey = "isRated";
    public const string AdsName = "Ads";
    public const int MinPromptMinutes = 5;
    public const int MaxPromptMinutes = 9;

    public Sprite? texture;
    public Template Ads = null!;
    public Node RatePanel = null!;
    public PanelKeys? panelKeys;

    // A stream of its own: the prompt's timing never shifts the game's seeded random sequence.
    private readonly RandomSource _random = new();

    protected override void Awake()
    {
        if (GlobalValues.isPrefabs_Active)
            return;
        Runtime.Services.Analytics.Initialize();
        Node holder = Ads.Instantiate(LiveScene);
        holder.Name = AdsName;
        Runtime.Scenes.DontDestroyOnLoad(holder);
        GlobalValues.isPrefabs_Active = true;
    }

    protected override void Start()
    {
        if (Prefs.GetInt(IsRatedKey) == 0)
            StartSequence(ShowRatePanel());
    }

    public IEnumerator ShowRatePanel()
    {
        while (true)
        {
            yield return Wait.Seconds(_random.Range(MinPromptMinutes, MaxPromptMinutes + 1) * 60f);
            // due: it opens once the player walks the shop floor with nothing open and nothing held;
            // a mini-game or a job met meanwhile ends the cycle
            while (!Skipped() && !AtLeisure())
                yield return null;
            if (Skipped())
                yield break;
            Animations.instance.OpenPanel(RatePanel);
        }
    }

    private bool Skipped() =>
        Prefs.GetInt(IsRatedKey) != 0 || !flappy_movement.paused || Scene?.Find("Camera")?.GetComponent<GameManager>() is { missionStarted: true };

    // At the shop floor with no job under way: no PC picked up or on the bench, no panel, not busy.
    private bool AtLeisure() =>
        Scene is { } scene && panelKeys is { FreeWalking: true } keys
        && keys.gameManager is { gameState: GameManager.GameState.start, Pc: null } && !Ad.PlayerIsBusy(scene, keys);

    public void rate()
    {
        Prefs.SetInt(IsRatedKey, 1);
        OpenLink(MostUsedMethod.Instance.getRateUsLink());
        ClosePrompt();
        Runtime.Services.Analytics.SendDesignEvent(GameManager.EventId("rate"));
    }

    public void like()
    {
        OpenLink(MostUsedMethod.Instance.getlikeUsLink());
        Runtime.Services.Analytics.SendDesignEvent(GameManager.EventId("like"));
    }

    public const string LinkNotOpened = "The link could not be opened: ";

    private void OpenLink(string url)
    {
        if (!Runtime.Services.Links.OpenUrl(url))
            Toast.current.Show(LinkNotOpened + url, 4f);
    }

    public void share()
    {
        Sharing.sharing.ShareScreenshotWithText(texture, false);
        Runtime.Services.Analytics.SendDesignEvent(GameManager.EventId("share"));
    }

    public void closeRatePanel() => ClosePrompt();

    private void ClosePrompt()
    {
        if (RatePanel.ActiveSelf)
            Animations.instance.ClosePanel(RatePanel);
    }

    private IPreferenceStore Prefs => Runtime.Prefs;
}
