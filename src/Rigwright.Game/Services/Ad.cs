using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Desktop;
using Rigwright.Game.Frontend;
using Rigwright.Game.World;

namespace Rigwright.Game.Services;

/// On the persistent ad holder: starts the ad service, shows the top banner once it is ready and an
/// app-open ad whenever the game comes back to the foreground. Every interstitial of the game goes
/// through <see cref="ShowInterstitial"/>; no card covers the screen while the player is busy, nor
/// before the input has rested for <see cref="RestSeconds"/>.
public sealed class Ad : Behaviour
{
    // A gesture (a look-drag, a walk in steps, a run of clicks) has free frames between its presses:
    // a card waits until nothing was held, pressed, moved or scrolled for this long.
    public const float RestSeconds = 0.5f;
    // The pointer moving less than this many screen pixels in a frame is at rest.
    private const float PointerRest = 1f;

    private PlatformServices? _services;
    private bool _ready;
    private bool _bannerShown;
    private Scene? _seen;
    private Node? _panels;
    private Node? _desktop;
    private HudLayout? _layout;
    private bool _interstitialDue;
    private bool _appOpenDue;
    private string? _coveredInstruction;
    private float _rested;
    private Scene? _keysScene;
    private PanelKeys? _keys;

    // The top band the banner covers (with the arrow's own height) as a share of the view's height,
    // and the arrow's half width as a share of its width.
    private const float BannerBand = 0.2f;
    private const float ArrowRoom = 0.05f;

    // A pushed stick below this is at rest (the pad's dead zone).
    private const float StickRest = 0.2f;

    private static Ad? _current;

    protected override void Awake()
    {
        _current = this;
        _services = Runtime.Services;
        _services.Ads.Initialize(OnInitialized);
        _services.Ads.AppStateChanged += OnAppStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_current == this)
            _current = null;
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
        _rested = Scene is { } current && InputRests(current.Runtime.Input) ? _rested + Clock.UnscaledDeltaTime : 0f;
        ShowDueCard();
        if (!_ready || _services == null)
            return;
        if (!ReferenceEquals(Scene, _seen))
        {
            _seen = Scene;
            _panels = Scene?.Find("Canvas/HUD/Panels");
            _desktop = Scene?.Find("Canvas/HUD/Desktop");
            _layout = Scene?.Find("Canvas/HUD")?.GetComponent<HudLayout>();
        }
        bool wanted = !(_desktop is { ActiveInHierarchy: true } || AnyShown(_panels) || ArrowUnderBanner(Scene, _layout));
        if (wanted == _bannerShown)
            return;
        _bannerShown = wanted;
        if (wanted)
            _services.Ads.ShowBanner(BannerPosition.Top);
        else
            _services.Ads.HideBanner();
    }

    // The guide arrow is never hidden by the banner: the banner steps aside while the arrow shows in
    // the top band of the view where it lies (where the controls leave it room, with some room about it).
    private static bool ArrowUnderBanner(Scene? scene, HudLayout? layout)
    {
        if (scene == null || ArrowDirectionManager.instance is not { } guide || !ReferenceEquals(guide.Scene, scene)
            || !guide.arrow.ActiveInHierarchy || Camera.GetMain(scene) is not { } camera)
            return false;
        Vector3 at = camera.WorldToViewportPoint(guide.arrow.Position);
        InputState input = scene.Runtime.Input;
        float width = MathF.Max(input.ScreenWidth, 1), height = MathF.Max(input.ScreenHeight, 1);
        Rect banner = BannerPlacement.Place(width, height, layout?.bannerLeft ?? 0f, layout?.bannerRight ?? width);
        float x = at.X * width;
        return at.Z > 0f && at.Y > 1f - BannerBand && x > banner.X - ArrowRoom * width && x < banner.Max.X + ArrowRoom * width;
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
                _appOpenDue = true;
        });
    }

    /// Asks for an interstitial: it covers the screen as soon as the player is not in the middle of
    /// something (see <see cref="PlayerIsBusy"/>), so a press, walk, pick-up or typing under way completes first.
    public static void ShowInterstitial(Scene? scene)
    {
        if (_current != null)
            _current._interstitialDue = true;
        else if (scene != null && !PlayerIsBusy(scene, null))
            scene.Runtime.Services.Ads.ShowInterstitial();
    }

    /// True while a card or prompt would fight the player: a key, button or the pointer is held, a stick
    /// pushed, a field typed in, a computer picked up or put down, a mini-game played, or the game paused.
    public static bool PlayerIsBusy(Scene scene, PanelKeys? keys)
    {
        InputState input = scene.Runtime.Input;
        if (input.PointerHeld || input.AnyKeyHeld
            || StickPushed(input, InputState.GamepadLX, InputState.GamepadLY) || StickPushed(input, InputState.GamepadRX, InputState.GamepadRY))
            return true;
        if (scene.TryGetSystem<EventSystem>()?.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true })
            return true;
        if (!flappy_movement.paused)
            return true;
        if (keys is { Paused: true })
            return true;
        return keys?.gameManager.playerMovement is { Handling: true };
    }

    private static bool InputRests(InputState input) =>
        !input.PointerHeld && !input.PointerPressed && !input.PointerReleased && input.ScrollDelta == 0f
        && input.PointerDelta.LengthSquared() < PointerRest * PointerRest && input.TypedText.Length == 0 && input.PastedText.Length == 0;

    private static bool StickPushed(InputState input, string x, string y) =>
        MathF.Abs(input.GetAxis(x)) > StickRest || MathF.Abs(input.GetAxis(y)) > StickRest;

    // The card that opens now; the instruction banner it hides comes back when it closes.
    private void ShowDueCard()
    {
        if ((!_interstitialDue && !_appOpenDue) || _services == null || Scene is not { } scene)
            return;
        if (!ReferenceEquals(_keysScene, scene))
        {
            _keysScene = scene;
            _keys = scene.FindObjectOfType<PanelKeys>();
        }
        if (PlayerIsBusy(scene, _keys))
        {
            _rested = 0f;
            return;
        }
        if (_rested < RestSeconds)
            return;
        bool appOpen = _appOpenDue;
        _interstitialDue = false;
        _appOpenDue = false;
        _coveredInstruction = Instructions.instance is { } banner && ReferenceEquals(banner.Scene, scene) && banner.IsShowing
            ? banner.oldText() : null;
        if (appOpen)
            _services.Ads.ShowAppOpenAd(CardClosed);
        else
            _services.Ads.ShowInterstitial(CardClosed);
    }

    // A banner still up (the card closed quickly, or none opened) keeps its place and its time.
    private void CardClosed()
    {
        string? text = _coveredInstruction;
        _coveredInstruction = null;
        if (text != null && Instructions.instance is { IsDestroyed: false, IsShowing: false } banner && ReferenceEquals(banner.Scene, Scene))
            banner.openInstructions(text);
    }
}
