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
/// like and share buttons, and asks for a rating every 5 to 9 minutes until the player rated.
public sealed class Home : Behaviour
{
    public const string IsRatedKey = "isRated";
    public const string AdsName = "Ads";
    public const int MinPromptMinutes = 5;
    public const int MaxPromptMinutes = 9;

    public Sprite? texture;
    public Template Ads = null!;
    public Node RatePanel = null!;

    // A stream of its own: the prompt's timing never shifts the game's seeded random sequence.
    private readonly RandomSource _random = new();

    protected override void Awake()
    {
        if (GlobalValues.isPrefabs_Active)
            return;
        Runtime.Services.Analytics.Initialize();
        Node holder = Ads.Instantiate(Scene!);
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
            bool onMission = Scene?.Find("Camera")?.GetComponent<GameManager>() is { missionStarted: true };
            if (Prefs.GetInt(IsRatedKey) != 0 || !flappy_movement.paused || onMission)
                yield break;
            RatePanel.SetActive(true);
        }
    }

    public void rate()
    {
        Prefs.SetInt(IsRatedKey, 1);
        Runtime.Services.Links.OpenUrl(MostUsedMethod.Instance.getRateUsLink());
        RatePanel.SetActive(false);
        Runtime.Services.Analytics.SendDesignEvent(GameManager.EventId("rate"));
    }

    public void like()
    {
        Runtime.Services.Links.OpenUrl(MostUsedMethod.Instance.getlikeUsLink());
        Runtime.Services.Analytics.SendDesignEvent(GameManager.EventId("like"));
    }

    public void share()
    {
        Sharing.sharing.ShareScreenshotWithText(texture, false);
        Runtime.Services.Analytics.SendDesignEvent(GameManager.EventId("share"));
    }

    public void closeRatePanel() => RatePanel.SetActive(false);

    private IPreferenceStore Prefs => Runtime.Prefs;
}
