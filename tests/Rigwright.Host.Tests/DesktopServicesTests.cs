/*
 * Drives HouseAds and DesktopShareSheet without a window, feeding them a hand-set clock, made-up
 * input and frame times. Time reaches the ads by two roads: _now decides when an interstitial may
 * open, and the seconds passed to Update count how long a card was watched. The tests drain _main
 * before they look for an answer given without a card, while closing a card answers inside Update.
 * TakesInput remembers a press between calls, so the order of its calls is part of what is tested.
 */
using System.Numerics;
using Rigwright.Engine.Platform;
using Rigwright.Platform;

namespace Rigwright.Host.Tests;

/// The desktop's ads and share sheet, driven the way the frame loop drives them (no window needed).
public sealed class DesktopServicesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-services-").FullName;
    private readonly MainThreadQueue _main = new();
    /// <summary>
    /// Seconds on the fake clock. The lambdas given to HouseAds read this field when called, so
    /// raising it moves time for ads already built.
    /// </summary>
    private double _now;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // A service that has run long enough for an interstitial to open.
    private HouseAds Ready()
    {
        var ads = new HouseAds(null!, _main, () => _now);
        ads.Initialize();
        // Initialize ran at 0, so this lands exactly on the limit: a wait equal to the gap must
        // already be enough.
        _now += HouseAds.InterstitialGapSeconds;
        return ads;
    }

    private void Run(float seconds) => _now += seconds;

    // the moments that come close together on one road (leaving the user PC, the end of the set-up,
    // the pay, the put-down) make one card; the player's own rewarded card opens at any time but
    // restarts the wait
    [Fact]
    public void InterstitialsOpenOnlyAfterTheGapSinceTheStartOrTheLastCard()
    {
        var ads = new HouseAds(null!, _main, () => _now);
        ads.Initialize();
        int closed = 0;
        var close = new AdCardInput { Escape = true };

        // No time has passed since Initialize, so the card is refused, yet its callback must still
        // run once or a caller waiting for the close would wait for good.
        ads.ShowInterstitial(() => closed++);
        Assert.False(ads.IsModal);
        _main.Drain();
        Assert.Equal(1, closed);

        Run(HouseAds.InterstitialGapSeconds);
        ads.ShowInterstitial(() => closed++);
        Assert.True(ads.IsShowingCard);
        // The 30 s on screen tell opening from closing: at the next request gap + 28 s have passed
        // since this card opened but gap - 2 s since it closed, and the request must be refused.
        Run(30f);
        ads.Update(0f, close, 1280, 720);
        Assert.Equal(2, closed);

        Run(HouseAds.InterstitialGapSeconds - 2f);
        ads.ShowInterstitial();
        Assert.False(ads.IsModal);
        ads.ShowRewardedVideo(_ => { });
        Assert.True(ads.IsModal);
        ads.Update(0f, close, 1280, 720);
        // Now gap + 8 s have passed since the interstitial closed (gap - 2 + 10), so the refusal
        // below shows that the rewarded card restarted the wait.
        Run(10f);
        ads.ShowInterstitial();
        Assert.False(ads.IsModal);
        Run(HouseAds.InterstitialGapSeconds);
        ads.ShowInterstitial();
        Assert.True(ads.IsModal);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(HouseAds.RewardSeconds + 0.1f, true)]
    public void ARewardedCardPaysOnlyWhenWatchedToTheEnd(float watched, bool rewarded)
    {
        var ads = new HouseAds(null!, _main, () => _now);
        ads.Initialize();
        var results = new List<bool>();

        ads.ShowRewardedVideo(results.Add);
        Assert.True(ads.IsModal);
        // The clock stands still here, so the watched time is the sum of these 0.1 s steps. The
        // paying row goes 0.1 s past RewardSeconds so that float rounding cannot leave it short.
        for (float t = 0f; t < watched; t += 0.1f)
            ads.Update(0.1f, default, 1280, 720);
        ads.Update(0f, new AdCardInput { Escape = true }, 1280, 720);

        // Comparing the whole list also fails if the callback runs twice.
        Assert.Equal([rewarded], results);
        Assert.False(ads.IsModal);
    }

    [Fact]
    public void ASecondCardWhileOneIsUpIsAnsweredAtOnceWithoutAReward()
    {
        HouseAds ads = Ready();
        var results = new List<bool>();
        int closed = 0;

        ads.ShowInterstitial(() => closed++);
        ads.ShowRewardedInterstitial(results.Add);
        _main.Drain();

        // The refused card answers false, and the card already up keeps its own callback until it
        // is closed.
        Assert.Equal([false], results);
        Assert.Equal(0, closed);
        ads.Update(HouseAds.SkipAfterSeconds + 0.1f, new AdCardInput { Escape = true }, 1280, 720);
        Assert.Equal(1, closed);
    }

    public enum Closer { Click, Escape, PadA, PadB }

    // A gamepad alone must get past every card: B as Escape, A on the card's button.
    [Theory]
    [InlineData(Closer.Click)]
    [InlineData(Closer.Escape)]
    [InlineData(Closer.PadA)]
    [InlineData(Closer.PadB)]
    public void ThePressThatClosesACardStaysWithItUntilLetGo(Closer closer)
    {
        HouseAds ads = Ready();
        Assert.False(ads.TakesInput(default));
        var skip = HouseAds.Layout(1280, 720).Button;
        var onSkip = new Vector2(skip.X + skip.Width / 2f, skip.Y + skip.Height / 2f);
        bool click = closer == Closer.Click;
        var held = new AdCardInput { Held = true };

        ads.ShowInterstitial();
        Assert.True(ads.TakesInput(default));
        // the frame of the press: the card has it and closes
        Assert.True(ads.TakesInput(held));
        // The pointer rests on the button in the four cases, but Clicked is set for Click alone,
        // so the others must close the card by Escape or Confirm.
        ads.Update(0.1f, new AdCardInput { Pointer = onSkip, Clicked = click, Escape = closer is Closer.Escape or Closer.PadB, Confirm = closer == Closer.PadA, Held = true }, 1280, 720);
        Assert.False(ads.IsModal);

        // still held over what lies under the card: the game must not get it
        Assert.True(ads.TakesInput(held));
        Assert.True(ads.TakesInput(held));
        // A frame with nothing held ends the card's claim on the press. Without this call the next
        // held input would still count as the old one.
        Assert.False(ads.TakesInput(default));
        // the next press is the game's
        Assert.False(ads.TakesInput(held));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(HouseAds.RewardSeconds + 0.1f, true)]
    public void ThePadsAOnARewardedCardClosesOrCollectsIt(float watched, bool rewarded)
    {
        var ads = new HouseAds(null!, _main, () => _now);
        ads.Initialize();
        var results = new List<bool>();

        ads.ShowRewardedVideo(results.Add);
        for (float t = 0f; t < watched; t += 0.1f)
            ads.Update(0.1f, default, 1280, 720);
        // Watching to the end does not pay by itself; the answer comes when the card is closed.
        Assert.Empty(results);
        ads.Update(0f, new AdCardInput { Confirm = true }, 1280, 720);

        Assert.Equal([rewarded], results);
        Assert.False(ads.IsModal);
    }

    [Fact]
    public void AClickBesideTheSkipButtonLeavesTheCardUp()
    {
        HouseAds ads = Ready();
        ads.ShowInterstitial();
        var skip = HouseAds.Layout(1280, 720).Button;

        // Ten pixels left of the button's edge is a miss, so the card stays up and goes on taking
        // input.
        ads.Update(0.1f, new AdCardInput { Pointer = new Vector2(skip.X - 10f, skip.Y), Clicked = true, Held = true }, 1280, 720);
        Assert.True(ads.IsModal);
        Assert.True(ads.TakesInput(new AdCardInput { Held = true }));
    }

    [Fact]
    public void SharingKeepsThePictureAndReportsSharedButNotForAnAppTheDesktopLacks()
    {
        string picture = Path.Combine(_dir, "screenshot.png");
        File.WriteAllBytes(picture, [1, 2, 3]);
        var sheet = new DesktopShareSheet(_dir, _main, _ => { });
        var results = new List<ShareResult>();
        string? kept = null;

        // Three requests in a row: a picture that exists, the same picture for a named app, and a
        // file that is not there. The results are compared in this order, so the answers must keep
        // the order of the calls.
        sheet.Share(new ShareRequest { FilePath = picture }, (r, target) => { results.Add(r); kept = target; });
        sheet.Share(new ShareRequest { FilePath = picture, TargetPackage = "com.facebook.katana" }, (r, _) => results.Add(r));
        sheet.Share(new ShareRequest { FilePath = Path.Combine(_dir, "missing.png") }, (r, _) => results.Add(r));
        _main.Drain();

        Assert.Equal([ShareResult.Shared, ShareResult.NotShared, ShareResult.NotShared], results);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_dir, DesktopShareSheet.SharedFolder, "screenshot.png")));
        Assert.Equal(Path.Combine(_dir, DesktopShareSheet.SharedFolder, "screenshot.png"), kept);
        Assert.False(sheet.TargetExists("com.facebook.katana"));
    }
}
