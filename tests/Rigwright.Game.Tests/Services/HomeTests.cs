/*
 * Checks the ad holder and analytics across scene loads, the cycle of the rate prompt, and the
 * rate and like buttons of the home screen. The prompt tests first get the player to the shop
 * floor, then run big frames until the rate panel becomes active or a timeout passes. A null from
 * AdvanceUntil therefore means that the prompt stayed away for the whole time. Whether the game
 * was rated lives in the preference store, which a second host can reuse to act as a restart.
 */
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Desktop;
using Rigwright.Game.Frontend;
using Rigwright.Game.Services;

namespace Rigwright.Game.Tests.Services;

public class HomeTests
{
    private const string RatePanel = "Canvas/RatePanel";

    [Fact]
    public void The_ad_holder_and_analytics_start_once_across_scene_loads()
    {
        var game = new GameHost();
        Node holder = game.Find("Ads");
        Assert.Equal(1, game.Ads.Count("Initialize"));
        // shown once ready (the first start's profile panel then hides it again)
        Assert.Contains("ShowBanner Top", game.Ads.Calls);

        // Two full rounds from the first scene back to the workshop; a holder built anew on each
        // load would show up as an extra root node.
        for (int load = 0; load < 2; load++)
        {
            game.Runtime.Scenes.LoadScene(0);
            game.Step(2);
            game.RunUntilWorkshop();
        }

        Assert.Single(game.Scene.RootNodes, n => n.Name == Home.AdsName);
        // The same node object, not just one of the same name, must have lived through the loads.
        Assert.Same(holder, game.Find("Ads"));
        Assert.Equal(1, game.Ads.Count("Initialize"));
        Assert.Equal(1, game.Analytics.InitializeCount);
    }

    /// <summary>
    /// Skips the first start's profile panel and leaves the start screen, since a due prompt opens
    /// only when nothing is in its way.
    /// </summary>
    private static GameHost OnTheShopFloor()
    {
        GameHost game = ServicesKit.Returning();
        game.Click("Canvas/HUD/TapToPlay");
        return game;
    }

    /// <summary>
    /// Holds the key for one frame, then gives the panel half a second to finish closing before the
    /// caller checks it.
    /// </summary>
    private static void Tap(GameHost game, Key key)
    {
        game.KeyDown(key);
        game.Step();
        game.KeyUp(key);
        game.RunFor(0.5f);
    }

    [Fact]
    public void The_rate_prompt_comes_every_five_to_nine_minutes_and_closing_it_keeps_the_cycle()
    {
        GameHost game = OnTheShopFloor();
        Node panel = game.Find(RatePanel);
        double start = game.Time;

        // The timeout of 570 seconds lies beyond the longest wait of 540, so a null means that no
        // prompt came.
        double? first = ServicesKit.AdvanceUntil(game, () => panel.ActiveSelf, 9.5f * 60f);
        Assert.NotNull(first);
        Assert.InRange(first.Value - start, 5 * 60, 9 * 60 + 1);
        game.Click(RatePanel + "/Box/Later");
        game.RunFor(0.5f);
        Assert.False(panel.ActiveSelf);

        double? second = ServicesKit.AdvanceUntil(game, () => panel.ActiveSelf, 9.5f * 60f);
        Assert.NotNull(second);
        // One second of slack on each side covers the quarter-second frames and the moment at
        // which the panel is noticed.
        Assert.InRange(second.Value - first.Value, 5 * 60 - 1, 9 * 60 + 1);
    }

    [Fact]
    public void A_due_prompt_waits_for_the_shop_floor_and_opens_as_a_panel_that_Escape_puts_off_and_Enter_rates()
    {
        GameHost game = OnTheShopFloor();
        Node panel = game.Find(RatePanel);
        Node shop = game.Find("Canvas/HUD/Panels/Shop/ShopPanel");
        game.Click("Canvas/HUD/SideButtons/Shop");
        // 570 seconds pass with the shop open, so the prompt is overdue by now and held back only
        // by the panel.
        Assert.Null(ServicesKit.AdvanceUntil(game, () => panel.ActiveSelf, 9.5f * 60f));

        // W goes down before the shop closes. Otherwise there would be a moment with neither panel
        // nor walking, and the prompt would open in it.
        game.KeyDown(Key.W);
        game.Click("Canvas/HUD/Panels/Shop/ShopPanel/Box/Close");
        game.RunFor(1f);
        Assert.False(panel.ActiveSelf, "not while the player walks");
        game.KeyUp(Key.W);
        game.Step(2);
        Assert.True(panel.ActiveSelf);
        // Escape and Enter go to the top panel, so the prompt has to be known there for the key
        // presses below to reach it.
        Assert.Same(panel, game.Scene.FindObjectOfType<PanelKeys>()!.TopPanel);
        Assert.False(shop.ActiveSelf);

        Tap(game, Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0, game.Store.GetInt(Home.IsRatedKey));

        // Escape left the flag at 0 and the cycle running, so the prompt comes round again and
        // Enter can answer it.
        ServicesKit.AdvanceUntil(game, () => panel.ActiveSelf, 9.5f * 60f);
        Tap(game, Key.Enter);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(Home.IsRatedKey));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_prompt_that_meets_a_mini_game_or_a_mission_is_skipped_and_the_cycle_ends(bool miniGame, bool mission)
    {
        var game = new GameHost();
        // The mini game counts as running while this static flag is false, hence the negation.
        flappy_movement.paused = !miniGame;
        game.GameManager.missionStarted = mission;

        ServicesKit.Advance(game, 9 * 60 + 1);
        Assert.False(game.Find(RatePanel).ActiveSelf);

        // Both obstacles are removed. Twenty minutes without a prompt, more than two of the
        // longest waits, show that the cycle ended and was not just delayed.
        flappy_movement.paused = true;
        game.GameManager.missionStarted = false;
        Assert.Null(ServicesKit.AdvanceUntil(game, () => game.Find(RatePanel).ActiveSelf, 20 * 60));
    }

    [Fact]
    public void Rating_hides_the_panel_stores_the_flag_opens_the_store_and_ends_the_prompts_for_good()
    {
        GameHost game = OnTheShopFloor();
        ServicesKit.AdvanceUntil(game, () => game.Find(RatePanel).ActiveSelf, 9.5f * 60f);

        game.Click(RatePanel + "/Box/Rate");
        game.RunFor(0.5f);

        Assert.False(game.Find(RatePanel).ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(Home.IsRatedKey));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.quenford.rigwright"], ServicesKit.Links(game).Opened);
        Assert.Contains($"Rigwright:{GameSetup.Version}rate", game.Analytics.DesignEventIds);
        Assert.Null(ServicesKit.AdvanceUntil(game, () => game.Find(RatePanel).ActiveSelf, 20 * 60));

        // A new host on the same store acts as a restart: the stored flag alone must keep the
        // prompts away.
        var again = new GameHost(game.Store);
        Assert.Null(ServicesKit.AdvanceUntil(again, () => again.Find(RatePanel).ActiveSelf, 20 * 60));
    }

    [Fact]
    public void The_like_button_opens_the_social_page_in_its_app_when_installed_else_on_the_web()
    {
        var game = ServicesKit.Returning();
        game.RunFor(0.6f);
        // The first tap finds no social app and opens the web page. The package is added before
        // the second tap, so the order of the opened links shows both branches.
        game.Click("Canvas/HUD/TapToPlay/HomeButtons/Like");
        ((Engine.Platform.Fakes.FakeInstalledApps)game.Runtime.Services.InstalledApps).Packages.Add(LinkSettings.SocialPackage);
        game.Click("Canvas/HUD/TapToPlay/HomeButtons/Like");

        Assert.Equal([LinkSettings.SocialWeb, LinkSettings.SocialApp], ServicesKit.Links(game).Opened);
        Assert.Equal(2, game.Analytics.DesignEventIds.Count(id => id == $"Rigwright:{GameSetup.Version}like"));
    }
}
