/*
 * Plays the game through a GameHost and checks when ads may appear: the top banner, timed
 * interstitials, app-open ads and the promo banners of OurAds. The host's ads service records its
 * calls, so a test acts, runs frames and then reads the last call or a counter. Nothing happens
 * between an action and its check unless frames run, either short ones from the host or the
 * quarter-second ones ServicesKit uses for waits of minutes. Hold puts the player in a busy state
 * and hands back the action that ends it, which lets one theory cover each kind of busy. The
 * banner tests share the static OurAds.selectedAd.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Input;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Ads;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Game.Services;
using Rigwright.Engine.Tweening;

namespace Rigwright.Game.Tests.Services;

public class AdTests
{
    private const string Banner = "Canvas/HUD/TapToPlay/PromoBanner";

    [Fact]
    public void The_top_banner_steps_aside_while_a_panel_or_the_desktop_shows()
    {
        var game = new GameHost();
        // the first start opens the profile panel
        game.Step(2);
        // The list holds other ad calls too, so the filter picks the newest banner call, which
        // tells whether the banner is up now. Earlier shows and hides do not matter.
        Assert.Equal("HideBanner", game.Ads.Calls.Last(c => c.Contains("Banner", StringComparison.Ordinal)));
        game.Click("Canvas/HUD/Panels/ProfilePanel/Box/Ok");
        game.RunFor(0.5f);
        Assert.Equal("ShowBanner Top", game.Ads.Calls.Last(c => c.Contains("Banner", StringComparison.Ordinal)));
        game.Click("Canvas/HUD/TapToPlay");
        game.Click("Canvas/HUD/SideButtons/Rewards");
        game.Step(1);
        Assert.Equal("HideBanner", game.Ads.Calls.Last(c => c.Contains("Banner", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Coming_back_to_the_foreground_asks_for_an_app_open_ad_on_the_main_thread_and_leaving_asks_for_nothing()
    {
        var game = new GameHost();

        // The app state is raised from a pool thread. The count is still 0 right after, because
        // the request is only acted on when the game runs its next frames.
        await Task.Run(() => game.Ads.RaiseAppState(AppState.Foreground));
        Assert.Equal(0, game.Ads.AppOpenAdCount);
        // An ad opens only after the player has rested for Ad.RestSeconds; the extra tenth carries
        // the run past that limit.
        game.RunFor(Ad.RestSeconds + 0.1f);
        Assert.Equal(1, game.Ads.AppOpenAdCount);

        game.Ads.RaiseAppState(AppState.Background);
        game.Step(2);
        Assert.Equal(1, game.Ads.AppOpenAdCount);
    }

    [Fact]
    public void The_timer_skips_its_interstitial_during_a_mission_and_starts_the_next_wait_at_once()
    {
        var game = new GameHost();
        game.GameManager.missionStarted = true;
        // The longest wait is 240 seconds, so 241 seconds make sure the timer fell due at least
        // once during the mission.
        ServicesKit.Advance(game, 4 * 60 + 1);
        Assert.Equal(0, game.Ads.InterstitialCount);

        game.GameManager.missionStarted = false;
        double missionEnd = game.Time;
        var shownAt = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            // Taken anew in each round, so the condition waits for one more interstitial than the
            // rounds before have shown.
            int before = game.Ads.InterstitialCount;
            double? at = ServicesKit.AdvanceUntil(game, () => game.Ads.InterstitialCount > before, 4 * 60 + 1);
            Assert.NotNull(at);
            shownAt.Add(at.Value);
        }

        // An ad kept back by the mission would open almost at once when it ends. A gap of more
        // than a second shows that it was dropped and a new wait is running.
        Assert.True(shownAt[0] - missionEnd > 1, "a skipped interstitial is not shown when the mission ends");
        // Waits are two, three or four minutes. Time moves in steps of 0.25 seconds, so a measured
        // gap of 180.25 is rounded to 180 before the comparison.
        for (int i = 1; i < shownAt.Count; i++)
            Assert.Contains(Math.Round(shownAt[i] - shownAt[i - 1]), new double[] { 120, 180, 240 });
    }

    /// <summary>
    /// These names are the cases of Hold. "view moving" has no label there and takes the default
    /// branch, so a new name needs its own case or it would repeat the moving view.
    /// </summary>
    public static TheoryData<string> Holds => ["pointer", "walk key", "pad button", "stick", "typing", "pause panel", "view moving"];

    // Puts the player in the middle of something; returns how to let go.
    private static Action Hold(GameHost game, string hold)
    {
        switch (hold)
        {
            case "pointer":
                game.Press(new Vector2(640f, 360f));
                return game.Release;
            case "walk key":
            case "pad button":
                Key key = hold == "walk key" ? Key.W : Key.GamepadX;
                game.KeyDown(key);
                return () => game.KeyUp(key);
            case "stick":
                // The stick stays pushed until the returned action sets the axis back to zero; no
                // key or pointer is involved.
                game.Runtime.Input.SetAxis(Engine.Input.InputState.GamepadLX, 0.8f);
                return () => game.Runtime.Input.SetAxis(Engine.Input.InputState.GamepadLX, 0f);
            case "typing":
                // The text field is built on the spot and gets a frame before it is clicked. The
                // focus check keeps this case from passing with a field that never took the
                // typing.
                Node fieldNode = UiKit.Rect(game.Find("Canvas"), "Field", UiKit.Centre, Vector2.Zero, new Vector2(300f, 50f));
                UiKit.Image(fieldNode, Palette.Button);
                fieldNode.AddComponent<InputField>();
                game.Step();
                game.Click(fieldNode);
                Assert.True(fieldNode.GetComponent<InputField>()!.IsFocused);
                return () => game.Scene.GetSystem<EventSystem>().SetSelected(null);
            case "pause panel":
                Node pause = game.Find("Canvas/HUD/Panels/PausePanel");
                Animations.instance.OpenPanel(pause);
                return () => Animations.instance.ClosePanel(pause);
            default:
                // the view still on its way to the user PC, as after the action button
                Node camera = game.GameManager.playerMovement!.Camera;
                // The move lasts 5 seconds while the test holds for only 2, so the view is still
                // moving at the check and only Cancel ends it.
                Tween move = game.Scene.GetSystem<Tweener>().MoveLocal(camera, camera.LocalPosition + Vector3.UnitX, 5f);
                return move.Cancel;
        }
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_card_due_while_the_player_is_in_the_middle_of_something_waits_until_they_let_go(string hold)
    {
        var game = ServicesKit.Returning();
        game.Click("Canvas/HUD/TapToPlay");
        game.Step();
        Action letGo = Hold(game, hold);

        // Both kinds of ad are requested while the player is busy. The sum of the two counters
        // must stay 0 throughout the hold, then become 1.
        Ad.ShowInterstitial(game.Scene);
        game.Ads.RaiseAppState(AppState.Foreground);
        game.RunFor(2f);
        Assert.Equal(0, game.Ads.InterstitialCount + game.Ads.AppOpenAdCount);

        letGo();
        game.RunFor(Ad.RestSeconds + 0.1f);
        // both due at once: one card, not two in a row
        Assert.Equal(1, game.Ads.InterstitialCount + game.Ads.AppOpenAdCount);
        // A further second would reveal a second card that was merely queued behind the first.
        game.RunFor(1f);
        Assert.Equal(1, game.Ads.InterstitialCount + game.Ads.AppOpenAdCount);
    }

    // the finger lifts for a few frames between the strokes of a look-drag: a card due meanwhile
    // must not open there and take the next stroke
    [Fact]
    public void A_card_due_during_a_look_drag_waits_through_the_gaps_between_strokes()
    {
        var game = ServicesKit.Returning();
        game.Click("Canvas/HUD/TapToPlay");
        game.Step();
        Node camera = game.GameManager.playerMovement!.Camera;
        // Compared after the strokes, to prove that the drags really turned the view and did not
        // miss it.
        Quaternion before = camera.Rotation;

        Ad.ShowInterstitial(game.Scene);
        for (int stroke = 0; stroke < 4; stroke++)
        {
            game.Drag(new Vector2(900f, 360f), new Vector2(760f, 370f), 6);
            // Three frames pass between strokes without a touch. That is a gap in the gesture, not
            // yet the rest an ad waits for.
            game.Step(3);
            Assert.Equal(0, game.Ads.InterstitialCount);
        }
        Assert.NotEqual(before, camera.Rotation);

        game.RunFor(Ad.RestSeconds + 0.1f);
        Assert.Equal(1, game.Ads.InterstitialCount);
    }

    [Fact]
    public void The_instruction_a_card_covered_comes_back_when_it_closes_and_a_spent_one_does_not()
    {
        var game = ServicesKit.Returning();
        // Keeps a shown card up until CloseCard is called, so that game time can pass behind it.
        game.Ads.CardsStayOpen = true;
        game.Click("Canvas/HUD/TapToPlay");
        Instructions banner = Instructions.instance;
        // Four idle seconds satisfy the rest rule, so the card requested next opens within a
        // single frame while the instruction is still on screen.
        game.RunFor(4f);

        Ad.ShowInterstitial(game.Scene);
        game.Step();
        Assert.True(game.Ads.CardOpen);
        game.RunFor(8f);
        Assert.False(banner.IsShowing, "behind the card the banner slid away");
        game.Ads.CloseCard();
        game.RunFor(1.5f);
        Assert.True(banner.IsShowing);
        Assert.Equal("Walk Towards The PC.", banner.oldText());
        // The last argument is a tolerance: the panel may be up to one unit away from its shown
        // height.
        Assert.Equal(Instructions.ShownY, banner.instructionPanel.Position.Y, 1f);

        // Seven uncovered seconds let the instruction run out by itself. The second card then
        // covers nothing, and closing it must bring nothing back.
        game.RunFor(7f);
        Ad.ShowInterstitial(game.Scene);
        game.Step();
        game.Ads.CloseCard();
        game.Step();
        Assert.False(banner.IsShowing);
    }

    /// <summary>
    /// "10AB" shows that two digits are read as ten and that whatever follows the A is ignored.
    /// </summary>
    [Theory]
    [InlineData("0A_Circuit", 0)]
    [InlineData("3A", 3)]
    [InlineData("10AB", 10)]
    public void A_banner_number_is_the_decimal_before_the_first_capital_A(string name, int number) =>
        Assert.Equal(number, OurAds.BannerNumber(name));

    [Fact]
    public void Banners_sort_by_number_not_by_name()
    {
        var game = new GameHost();
        OurAds ads = game.Find(Banner).GetComponent<OurAds>()!;
        List<string> names = ads.adSprites.Select(s => s.Name).ToList();

        Assert.Equal(PromoBanners.Count, names.Count);
        // The numbers must run from 0 without a gap or a repeat, because a banner's place in the
        // list also serves as its number.
        Assert.Equal(Enumerable.Range(0, PromoBanners.Count), names.Select(OurAds.BannerNumber));
        Assert.True(names.IndexOf(PromoBanners.NameOf(2)) < names.IndexOf(PromoBanners.NameOf(3)));
        // Sorted as text, a name starting with 10 would come before one starting with 2 or 3; this
        // order holds only for numeric sorting.
        Assert.True(names.IndexOf(PromoBanners.NameOf(3)) < names.IndexOf(PromoBanners.NameOf(10)));
        // The text before the capital A is "Banner", which is no number, so parsing throws instead
        // of falling back to 0.
        Assert.Throws<FormatException>(() => OurAds.BannerNumber("BannerA"));
    }

    [Fact]
    public void Each_started_banner_takes_the_next_one_and_the_sixteenth_shows_banner_0()
    {
        var game = new GameHost();
        Node hud = game.Find("Canvas/HUD");
        var more = new List<OurAds>();
        // The scene's own banner already holds 0. The added ones take 1 up to Count - 1, and the
        // last wraps round to 0, which is why as many are added as there are banners.
        for (int i = 0; i < PromoBanners.Count; i++)
            more.Add(ServicesBuilder.BuildBanner(hud, "Extra" + i, UiKit.Centre, Vector2.Zero));
        game.Step();

        Assert.Equal("0", game.Find(Banner).GetComponent<OurAds>()!.ad.Name);
        Assert.Equal(Enumerable.Range(1, PromoBanners.Count - 1).Select(n => n.ToString(CultureInfo.InvariantCulture)).Append("0"), more.Select(a => a.ad.Name));
        Assert.Equal(PromoBanners.NameOf(0), more[^1].icon.Sprite!.Name);
    }

    [Fact]
    public void Tapping_banner_4_opens_the_fifth_packages_store_page_and_shows_the_next_banner()
    {
        var game = ServicesKit.Returning();
        OurAds ads = game.Find(Banner).GetComponent<OurAds>()!;
        // Sets the shared index by hand and has the banner show it, so the test does not depend on
        // which banner came up at the start.
        OurAds.selectedAd = 4;
        ads.ShowAd();
        game.RunFor(0.6f);

        // The tappable node is a child of the banner named after its index, hence the path ending
        // in "/4". Index 4 is the fifth package, as counting starts at 0.
        game.Click(Banner + "/4");

        Assert.Equal(["market://details?id=" + PromoBanners.Packages[4]], ServicesKit.Links(game).Opened);
        Assert.Equal("5", ads.ad.Name);
        Assert.Equal(PromoBanners.NameOf(5), ads.icon.Sprite!.Name);
    }

    [Fact]
    public void A_random_banner_is_never_the_previous_one()
    {
        var game = new GameHost();
        OurAds ads = game.Find(Banner).GetComponent<OurAds>()!;
        // The draw is random, so one pass would prove little; fifty make an accidental pass
        // unlikely.
        for (int i = 0; i < 50; i++)
        {
            int previous = ads.previousAd;
            ads.RandomAd();
            // RandomAd stores the index it has just drawn in previousAd, so the value read before
            // the call is the one that must not come up again.
            Assert.NotEqual(previous, ads.previousAd);
            Assert.Equal(ads.previousAd.ToString(CultureInfo.InvariantCulture), ads.ad.Name);
        }
    }
}
