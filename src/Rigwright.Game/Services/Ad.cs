using Rigwright.Engine.Platform;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Services;

/// On the persistent ad holder: starts the ad service, shows the top banner once it is ready and an
/// app-open ad whenever the game comes back to the foreground. Every interstitial of the game goes
/// through <see cref="ShowInterstitial"/>, which never covers the screen while the player drags or types.
public sealed class Ad : Behaviour
{
    private PlatformServices? _services;
    private bool _ready;
    private bool _bannerShown;
    private Scene? _seen;
    private Node? _panels;
    private Node? _desktop;

    protected override void Awake()
    {
        _services = Runtime.Services;
        _services.Ads.Initialize(OnInitialized);
        _services.Ads.AppStateChanged += OnAppStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_services != null)
            _services.Ads.AppStateChanged -= OnAppStateChanged;
    }

    public void OnInitialized()
    {
        _ready = true;
        _bannerShown = true;
        _services?.Ads.ShowBanner(BannerPosition.Top);
    }

    /// On the desktop the banner would lie over the titles of open panels and windows: it steps aside while one shows.
    protected override void Update()
    {
        if (!_ready || _services == null)
            return;
        if (!ReferenceEquals(Scene, _seen))
        {
            _seen = Scene;
            _panels = Scene?.Find("Canvas/HUD/Panels");
            _desktop = Scene?.Find("Canvas/HUD/Desktop");
        }
        bool wanted = !(_desktop is { ActiveInHierarchy: true } || AnyShown(_panels));
        if (wanted == _bannerShown)
            return;
        _bannerShown = wanted;
        if (wanted)
            _services.Ads.ShowBanner(BannerPosition.Top);
        else
            _services.Ads.HideBanner();
    }

    private static bool AnyShown(Node? parent)
    {
        if (parent == null)
            return false;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).ActiveSelf)
                return true;
        return false;
    }

    /// May run on any thread: it only queues the work for the main thread.
    public void OnAppStateChanged(AppState state)
    {
        PlatformServices? services = _services;
        services?.MainThread.Post(() =>
        {
            if (state == AppState.Foreground)
                services.Ads.ShowAppOpenAd();
        });
    }

    /// Shows an interstitial unless the player is dragging (a component, the view) or typing; returns whether one was asked for.
    public static bool ShowInterstitial(Scene? scene)
    {
        if (scene == null || PlayerIsBusy(scene))
            return false;
        scene.Runtime.Services.Ads.ShowInterstitial();
        return true;
    }

    private static bool PlayerIsBusy(Scene scene) =>
        scene.Runtime.Input.PointerHeld
        || scene.TryGetSystem<EventSystem>()?.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true };
}
