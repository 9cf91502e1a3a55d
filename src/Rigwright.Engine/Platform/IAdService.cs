namespace Rigwright.Engine.Platform;

/// <summary>
/// Ad mediation: banner, interstitial, app-open and rewarded ads. Called from the main thread; every
/// callback runs on the main thread, except <see cref="AppStateChanged"/>, which may come from any thread.
/// </summary>
public interface IAdService
{
    /// <summary>True once initialisation has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the service; the callback runs once it is ready.</summary>
    void Initialize(Action? onInitialized = null);

    /// <summary>Shows a standard banner at the given edge until hidden.</summary>
    void ShowBanner(BannerPosition position);

    /// <summary>Hides the banner if one is shown.</summary>
    void HideBanner();

    /// <summary>
    /// The span of the screen's width, in pixels from its left edge, that the banner keeps within (the
    /// game's own controls hold the rest of that edge); the whole width until set. May be called every frame.
    /// </summary>
    void FitBanner(float left, float right);

    /// <summary>True while a full-screen ad (interstitial, app-open or rewarded) covers the game.</summary>
    bool IsShowingCard { get; }

    /// <summary>Shows a full-screen ad; the callback runs when it is closed (or at once when none could be shown).</summary>
    void ShowInterstitial(Action? onClosed = null);

    /// <summary>Shows the ad for returning to the game; the callback runs when it is closed.</summary>
    void ShowAppOpenAd(Action? onClosed = null);

    /// <summary>True when a rewarded video is loaded and can be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Shows a rewarded video; the callback receives true when the player earned the reward.</summary>
    void ShowRewardedVideo(Action<bool> onClosed);

    /// <summary>True when a rewarded interstitial is loaded and can be shown now.</summary>
    bool IsRewardedInterstitialAvailable { get; }

    /// <summary>Shows a rewarded interstitial; the callback receives true when the player earned the reward.</summary>
    void ShowRewardedInterstitial(Action<bool> onClosed);

    /// <summary>Raised when the game goes to the background or returns; may be raised on any thread.</summary>
    event Action<AppState>? AppStateChanged;
}
