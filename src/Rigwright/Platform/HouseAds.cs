using System.Numerics;
using Raylib_cs;
using Rigwright.Engine.Platform;
using Rigwright.Game.Services;
using Rect = Rigwright.Engine.UI.Rect;
using Rigwright.Rendering;
using Palette = Rigwright.Game.Palette;

namespace Rigwright.Platform;

/// The desktop's ad service: the game's own house ads, drawn over the game and fetched from nowhere.
/// A top banner, an interstitial (and app-open card) with a Skip button, and a rewarded card that pays
/// only when it ran to the end. While a card is up, the game gets no input, nor afterwards the press
/// that closed it while it is held. Enter or the pad's A presses its button, Escape or B closes it.
/// Interstitials are paced: one opens only once the game has been played <see cref="InterstitialGapSeconds"/>
/// (its clock, which the pause panel holds) since it started or since the last card of any kind closed; one asked for sooner is answered at
/// once without a card. So the moments that come close together on one road (leaving the user PC,
/// the end of a job's set-up, the installer's end, the pay, the put-down) show one card, not a row.
/// App-open and rewarded cards are never held back (the player came back, or asked), but start the gap.
internal sealed class HouseAds(FontSet fonts, MainThreadQueue mainThread, Func<double> playClock) : IAdService
{
    // The game's own card: the player may close it at once.
    public const float SkipAfterSeconds = 0f;
    public const float RewardSeconds = 5f;
    public const float InterstitialGapSeconds = 90f;

    private static readonly Vector2 CardSize = new(720f, 400f);
    private static readonly Vector2 ButtonSize = new(200f, 56f);

    private Card? _card;
    private BannerPosition? _banner;
    private (float Left, float Right) _room = (0f, float.MaxValue);
    private bool _closedWhileHeld;
    private double _lastCardAt = playClock();

    public bool IsInitialized { get; private set; }

    /// True while a full-screen card covers the game.
    public bool IsModal => _card != null;

    public bool IsShowingCard => IsModal;

    public bool IsRewardedVideoAvailable => IsInitialized && _card == null;

    public bool IsRewardedInterstitialAvailable => IsInitialized && _card == null;

    public event Action<AppState>? AppStateChanged;

    public void Initialize(Action? onInitialized = null)
    {
        IsInitialized = true;
        if (onInitialized != null)
            mainThread.Post(onInitialized);
    }

    public void ShowBanner(BannerPosition position) => _banner = position;

    public void HideBanner() => _banner = null;

    public void FitBanner(float left, float right) => _room = (left, right);

    public void ShowInterstitial(Action? onClosed = null)
    {
        if (playClock() - _lastCardAt < InterstitialGapSeconds)
        {
            if (onClosed != null)
                mainThread.Post(onClosed);
            return;
        }
        Open(new Card("Rigwright", "Build your own PCs on the shelf and sell them for the worth of their parts.", false,
            onClosed == null ? null : _ => onClosed()), onClosed);
    }

    public void ShowAppOpenAd(Action? onClosed = null) =>
        Open(new Card("Welcome back!", "Your workshop kept the lights on. New mails may be waiting on the user PC.", false,
            onClosed == null ? null : _ => onClosed()), onClosed);

    public void ShowRewardedVideo(Action<bool> onClosed) => OpenRewarded(onClosed);

    public void ShowRewardedInterstitial(Action<bool> onClosed) => OpenRewarded(onClosed);

    /// Tells the game the window went to the background or came back.
    public void RaiseAppState(AppState state) => AppStateChanged?.Invoke(state);

    /// Once per frame, before the game's input: true while the player's pointer, keys and pad belong to
    /// a card, that is while one is up and, once it closed, until the button, Escape, Enter and the pad's
    /// A and B are all let go, so the press that closed it reaches nothing under it.
    public bool TakesInput(in AdCardInput input)
    {
        if (_card == null && !input.Held)
            _closedWhileHeld = false;
        return _card != null || _closedWhileHeld;
    }

    /// Once per frame, before the game's frame: handles the card's button, clicked or pressed with Enter
    /// or the pad's A, and Escape or the pad's B.
    public void Update(float seconds, in AdCardInput input, int width, int height)
    {
        if (_card is not { } card)
            return;
        card.Elapsed += seconds;
        (Rectangle button, _) = Layout(width, height);
        bool canClose = card.Rewarded || card.Elapsed >= SkipAfterSeconds;
        if (!canClose || !((input.Clicked && Contains(button, input.Pointer)) || input.Confirm || input.Escape))
            return;
        _card = null;
        _closedWhileHeld = true;
        _lastCardAt = playClock();
        card.OnClosed?.Invoke(card.Rewarded && card.Elapsed >= RewardSeconds);
    }

    public void Draw(int width, int height)
    {
        float s = height / 720f;
        if (_banner is { } position)
        {
            Rect at = BannerPlacement.Place(width, height, _room.Left, _room.Right);
            var rect = new Rectangle(at.X, position == BannerPosition.Top ? at.Y : height - at.Y - at.Height, at.Width, at.Height);
            // smaller in a narrow room, never below the size words are read at
            float k = at.Height / (BannerPlacement.Height * s);
            Raylib.DrawRectangleRounded(rect, 0.25f, 8, SceneRenderer.ToRaylib(Palette.Accent));
            Text("Rigwright  -  try Brick Breaker on the user PC", new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f),
                Math.Max(BannerPlacement.LeastText, BannerPlacement.TextSize * s * k), true, Palette.Text);
            Text("AD", new Vector2(rect.X + 16f * s * k, rect.Y + 11f * s * k), Math.Max(BannerPlacement.LeastText, BannerPlacement.MarkSize * s * k), true, Palette.Panel with { A = 1f });
        }
        if (_card is not { } card)
            return;
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, 170));
        (Rectangle button, Rectangle panel) = Layout(width, height);
        Raylib.DrawRectangleRounded(panel, 0.05f, 8, SceneRenderer.ToRaylib(Palette.Panel with { A = 1f }));
        Text(card.Title, new Vector2(panel.X + panel.Width * 0.5f, panel.Y + 70f * s), 40f * s, true, Palette.Highlight);
        Text(card.Body, new Vector2(panel.X + panel.Width * 0.5f, panel.Y + 150f * s), 20f * s, false, Palette.Text);
        string label;
        if (card.Rewarded)
        {
            float done = Math.Clamp(card.Elapsed / RewardSeconds, 0f, 1f);
            var bar = new Rectangle(panel.X + 60f * s, panel.Y + 220f * s, panel.Width - 120f * s, 14f * s);
            Raylib.DrawRectangleRounded(bar, 1f, 6, SceneRenderer.ToRaylib(Palette.Button));
            Raylib.DrawRectangleRounded(bar with { Width = bar.Width * done }, 1f, 6, SceneRenderer.ToRaylib(Palette.Success));
            label = done >= 1f ? "Collect" : "Close";
            if (done >= 1f)
                Text("Reward earned!", new Vector2(panel.X + panel.Width * 0.5f, panel.Y + 262f * s), 22f * s, true, Palette.Success);
        }
        else
        {
            float wait = SkipAfterSeconds - card.Elapsed;
            label = wait > 0f ? "Skip in " + ((int)MathF.Ceiling(wait)).ToString(System.Globalization.CultureInfo.InvariantCulture) : "Skip";
        }
        Raylib.DrawRectangleRounded(button, 0.3f, 8, SceneRenderer.ToRaylib(Palette.Button));
        // the card's one button is what Enter presses: it wears the focus ring the game's panels use
        float ring = 4f * s;
        var around = new Rectangle(button.X - ring * 1.5f, button.Y - ring * 1.5f, button.Width + ring * 3f, button.Height + ring * 3f);
        Raylib.DrawRectangleRoundedLinesEx(around, 0.35f, 8, ring, SceneRenderer.ToRaylib(Palette.Text));
        Text(label, new Vector2(button.X + button.Width * 0.5f, button.Y + button.Height * 0.5f), 24f * s, true, Palette.Text);
    }

    private void OpenRewarded(Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (_card != null)
        {
            mainThread.Post(() => onClosed(false));
            return;
        }
        _card = new Card("Reward", $"Watch this card to the end ({RewardSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s) to earn your coins.", true, onClosed);
    }

    private void Open(Card card, Action? onClosed)
    {
        if (_card != null)
        {
            if (onClosed != null)
                mainThread.Post(onClosed);
            return;
        }
        _card = card;
    }

    internal static (Rectangle Button, Rectangle Panel) Layout(int width, int height)
    {
        float s = height / 720f;
        var panel = new Rectangle(width * 0.5f - CardSize.X * 0.5f * s, height * 0.5f - CardSize.Y * 0.5f * s, CardSize.X * s, CardSize.Y * s);
        var button = new Rectangle(panel.X + panel.Width * 0.5f - ButtonSize.X * 0.5f * s, panel.Y + panel.Height - (ButtonSize.Y + 30f) * s, ButtonSize.X * s, ButtonSize.Y * s);
        return (button, panel);
    }

    private static bool Contains(Rectangle r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    private void Text(string text, Vector2 centre, float size, bool bold, Engine.Assets.Color colour)
    {
        size = fonts.Snap(size);
        Font font = fonts.Pick(bold, size);
        Vector2 measured = Raylib.MeasureTextEx(font, text, size, 0f);
        Raylib.DrawTextEx(font, text, centre - measured * 0.5f, size, 0f, SceneRenderer.ToRaylib(colour));
    }

    private sealed class Card(string title, string body, bool rewarded, Action<bool>? onClosed)
    {
        public string Title { get; } = title;
        public string Body { get; } = body;
        public bool Rewarded { get; } = rewarded;
        public Action<bool>? OnClosed { get; } = onClosed;
        public float Elapsed { get; set; }
    }
}
