/*
 * Checks the coin balance where it appears, in CoinsManager, in the store and in the on-screen
 * texts, while credits, deductions, ads and a scene reload act on it. Most tests start a GameHost
 * on a store from Returning, then change the balance through the coins panel or directly through
 * CoinsManager.instance. That instance is static, so the game has to be created before it is used.
 * Changes reach the store's values at once but are saved only when the frame ends.
 */
using System.Numerics;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Economy;

public class WalletTests
{
    private const string CoinsPanel = "Canvas/HUD/Panels/CoinsPanel/Box";
    private const string CoinText = "Canvas/HUD/TopBar/Coins/Amount/Text";

    /// <summary>
    /// The two flags mark a save that is past the first start, so the game opens with the given
    /// balance and not with the 1000 of a fresh one.
    /// </summary>
    private static MemoryPreferenceStore Returning(int coins)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(shopManager.NoTaskKey, 1);
        store.SetInt(GameManager.InitializeKey, 1);
        store.SetInt(CoinsManager.CoinsKey, coins);
        return store;
    }

    private static void OpenCoinsPanel(GameHost game)
    {
        game.Click("Canvas/HUD/TapToPlay");
        game.Click("Canvas/HUD/TopBar/MoreCoins");
        game.RunFor(0.6f);
    }

    private static string Shown(GameHost game, string path) => game.Find(path).GetComponent<Text>()!.Value;

    [Fact]
    public void A_fresh_game_shows_1000_coins()
    {
        var game = new GameHost();
        Assert.Equal("1000", Shown(game, CoinText));
        Assert.Equal(1000, CoinsManager.instance.Coins);
    }

    [Fact]
    public void Every_credit_even_zero_sends_the_coins_in_turn_to_the_counter()
    {
        var game = new GameHost(Returning(300));
        Node coins = game.Find("Canvas/HUD/FlyingCoins");
        int last = coins.ChildCount - 1;
        Vector3 home = coins.GetChild(last).Position;

        // A credit of 0 leaves the number at 300 but must still start the coin flight.
        CoinsManager.instance.AddCoins(0);
        Assert.Equal("300", Shown(game, CoinText));
        game.RunFor(0.05f);
        // After 0.05 s the first coin is already growing, while the last one still waits out its
        // delay at scale 0.
        Assert.True(coins.GetChild(0).LocalScale.X > 0f);
        Assert.Equal(0f, coins.GetChild(last).LocalScale.X);

        // the last coin starts 0.1 s per coin later and is gone 0.7 s after that
        float lastStart = CoinsManager.CoinDelayStep * last;
        // 0.05 s have already passed, so this ends 0.1 s after the last coin's start, when it must
        // be visible. The next 0.7 s reach 0.8 s after that start, just past the end of its
        // flight.
        game.RunFor(lastStart + 0.05f);
        Assert.True(coins.GetChild(last).LocalScale.X > 0f);
        game.RunFor(0.7f);
        foreach (Node coin in coins.Children)
        {
            // A finished coin is hidden by its scale of 0 and stays active, and the last one must
            // be back where it began.
            Assert.True(coin.ActiveSelf);
            Assert.Equal(0f, coin.LocalScale.X, 3);
        }
        Assert.Equal(home, coins.GetChild(last).Position);
        Assert.Equal(300, game.Store.GetInt(CoinsManager.CoinsKey));
    }

    /// <summary>
    /// The cases are a video watched to the end, no video so that the interstitial takes its place,
    /// and a video left early, which is shown but pays nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, "ShowRewardedVideo", 25)]
    [InlineData(false, true, "ShowRewardedInterstitial", 25)]
    [InlineData(true, false, "ShowRewardedVideo", 0)]
    public void A_watched_ad_pays_25_coins(bool video, bool watchedToTheEnd, string shown, int paid)
    {
        var game = new GameHost(Returning(100));
        game.Ads.IsRewardedVideoAvailable = video;
        game.Ads.PlayerEarnsReward = watchedToTheEnd;
        OpenCoinsPanel(game);

        game.Click(CoinsPanel + "/WatchAdPage/Watch");

        Assert.Equal(1, game.Ads.Count(shown));
        Assert.Equal(100 + paid, game.Store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal((100 + paid).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(game, CoinsPanel + "/Balance/Amount/Text"));
    }

    [Fact]
    public void No_ad_ready_shows_the_toast_and_the_warning_for_a_second()
    {
        var game = new GameHost(Returning(100));
        // Both kinds must be off, because a missing video alone falls back to the interstitial.
        game.Ads.IsRewardedVideoAvailable = false;
        game.Ads.IsRewardedInterstitialAvailable = false;
        OpenCoinsPanel(game);

        game.Click(CoinsPanel + "/WatchAdPage/Watch");

        Assert.Equal("Ad not Available", Toast.current.toast_Text.Value);
        Assert.True(CoinsManager.instance.warningText.Enabled);
        // The warning lasts one second; the extra 0.05 s puts the check safely behind its end.
        game.RunFor(1.05f);
        Assert.False(CoinsManager.instance.warningText.Enabled);
        Assert.Equal(100, game.Store.GetInt(CoinsManager.CoinsKey));
        Assert.DoesNotContain(game.Ads.Calls, c => c.StartsWith("ShowRewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tab_shows_its_page_and_underline_whatever_was_selected()
    {
        var game = new GameHost(Returning(100));
        OpenCoinsPanel(game);
        string[] pages = ["WatchAdPage", "FreeCoinsPage", "PartsShopPage"];
        string[] tabs = ["WatchAd", "FreeCoins", "PartsShop"];

        // The order covers a jump to the last tab, a step back, a second tap on the tab already
        // selected, and the return to the first.
        foreach (int selected in new[] { 2, 1, 1, 0 })
        {
            game.Click(CoinsPanel + "/" + tabs[selected]);
            for (int t = 0; t < 3; t++)
            {
                Assert.Equal(t == selected, game.Find(CoinsPanel + "/" + pages[t]).ActiveSelf);
                Assert.Equal(t == selected, game.Find(CoinsPanel + "/SelectionBar/Tab" + t).GetComponent<Image>()!.Enabled);
            }
        }
    }

    [Fact]
    public void The_balance_survives_a_reload_of_the_scene()
    {
        var game = new GameHost(Returning(100));
        OpenCoinsPanel(game);
        game.Click(CoinsPanel + "/WatchAdPage/Watch");

        game.Runtime.Scenes.LoadScene(0);
        game.Step();
        game.RunUntilWorkshop();

        // The 125 is the seeded 100 plus 25 for the ad, and the instance is looked up again after
        // the reload.
        Assert.Equal("125", Shown(game, CoinText));
        Assert.Equal(125, CoinsManager.instance.Coins);
    }

    // the balance goes to disk in its frame's one save, with whatever the coins paid for
    [Fact]
    public void Every_change_of_the_balance_is_saved_with_its_frame()
    {
        var game = new GameHost(Returning(100));
        // Taken once the game is up, so saves made while starting do not count.
        int saves = game.Store.SaveCount;

        CoinsManager.instance.DeductCoins(40);
        // A negative credit takes coins away: 100 - 40 - 10 = 50.
        CoinsManager.instance.AddCoins(-10);
        Assert.True(game.Store.IsDirty);
        Assert.Equal(saves, game.Store.SaveCount);
        Assert.Equal("50", Shown(game, CoinText));
        game.Step();

        Assert.False(game.Store.IsDirty);
        // Two changes in one frame give one save, made when Step closes the frame.
        Assert.Equal(saves + 1, game.Store.SaveCount);
        Assert.Equal(50, game.Store.GetInt(CoinsManager.CoinsKey));
    }
}
