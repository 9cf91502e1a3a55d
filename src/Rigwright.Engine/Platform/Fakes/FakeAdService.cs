namespace Rigwright.Engine.Platform.Fakes;

/// <summary>
/// An ad service for tests: records every call, answers availability from settable flags and closes
/// each ad at once with the outcome the test chose.
/// </summary>
public sealed class FakeAdService : IAdService
{
    private Action? _pendingInitialized;
    private Action? _openCard;

    /// <summary>Every call in order: "Initialize", "ShowBanner Top", "HideBanner", "ShowInterstitial", "ShowAppOpenAd", "ShowRewardedVideo", "ShowRewardedInterstitial".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>When false, initialisation waits for <see cref="CompleteInitialization"/>.</summary>
    public bool InitializesAtOnce { get; set; } = true;

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <summary>Where the banner is shown, or null while hidden.</summary>
    public BannerPosition? Banner { get; private set; }

    /// <inheritdoc />
    public bool IsRewardedVideoAvailable { get; set; } = true;

    /// <inheritdoc />
    public bool IsRewardedInterstitialAvailable { get; set; } = true;

    /// <summary>Whether the player watches a rewarded ad to the end and so earns the reward.</summary>
    public bool PlayerEarnsReward { get; set; } = true;

    /// <summary>When true, an interstitial or app-open card stays open until <see cref="CloseCard"/>.</summary>
    public bool CardsStayOpen { get; set; }

    /// <summary>True while a card kept open by <see cref="CardsStayOpen"/> is up.</summary>
    public bool CardOpen => _openCard != null;

    /// <inheritdoc />
    public bool IsShowingCard => CardOpen;

    /// <summary>Closes the card kept open and runs its callback.</summary>
    public void CloseCard()
    {
        Action? closed = _openCard;
        _openCard = null;
        closed?.Invoke();
    }

    /// <summary>How many interstitials were shown.</summary>
    public int InterstitialCount => Count("ShowInterstitial");

    /// <summary>How many app-open ads were shown.</summary>
    public int AppOpenAdCount => Count("ShowAppOpenAd");

    /// <inheritdoc />
    public event Action<AppState>? AppStateChanged;

    /// <summary>How often a call with exactly this text was made.</summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <inheritdoc />
    public void Initialize(Action? onInitialized = null)
    {
        Calls.Add("Initialize");
        _pendingInitialized += onInitialized;
        if (InitializesAtOnce)
            CompleteInitialization();
    }

    /// <summary>Finishes a pending initialisation and runs its callbacks.</summary>
    public void CompleteInitialization()
    {
        IsInitialized = true;
        Action? done = _pendingInitialized;
        _pendingInitialized = null;
        done?.Invoke();
    }

    /// <inheritdoc />
    public void ShowBanner(BannerPosition position)
    {
        Calls.Add("ShowBanner " + position);
        Banner = position;
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        Calls.Add("HideBanner");
        Banner = null;
    }

    /// <summary>The span the banner was last fitted into (not recorded in <see cref="Calls"/>: the game sets it every frame).</summary>
    public (float Left, float Right)? BannerRoom { get; private set; }

    /// <inheritdoc />
    public void FitBanner(float left, float right) => BannerRoom = (left, right);

    /// <inheritdoc />
    public void ShowInterstitial(Action? onClosed = null)
    {
        Calls.Add("ShowInterstitial");
        Close(onClosed);
    }

    /// <inheritdoc />
    public void ShowAppOpenAd(Action? onClosed = null)
    {
        Calls.Add("ShowAppOpenAd");
        Close(onClosed);
    }

    /// <inheritdoc />
    public void ShowRewardedVideo(Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        Calls.Add("ShowRewardedVideo");
        onClosed(IsRewardedVideoAvailable && PlayerEarnsReward);
    }

    /// <inheritdoc />
    public void ShowRewardedInterstitial(Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        Calls.Add("ShowRewardedInterstitial");
        onClosed(IsRewardedInterstitialAvailable && PlayerEarnsReward);
    }

    private void Close(Action? onClosed)
    {
        if (CardsStayOpen)
            _openCard = onClosed ?? (static () => { });
        else
            onClosed?.Invoke();
    }

    /// <summary>Reports a change of app state to the subscribers, on the calling thread.</summary>
    public void RaiseAppState(AppState state) => AppStateChanged?.Invoke(state);
}
