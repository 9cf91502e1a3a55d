/*
 * Each case opens a panel with Open, presses a key with Tap and asks Shown which tab is active.
 * The panel's name is a plain string that Open and Shown both branch on, so a new panel needs a
 * case in each and a row in Switches. The remaining tests cover what must not switch: tabs under a
 * covering panel, and tabs when no panel is open.
 */
using Rigwright.Engine.Input;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.UserPc;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Frontend;

/// The shoulder buttons, PageUp/PageDown and Ctrl+Tab over the tab strips of the topmost panel,
/// through the real input; what a tab shows is read from the game's own state.
public class TabKeysTests
{
    private const string ShopBox = "Canvas/HUD/Panels/Shop/ShopPanel/Box";
    private const string CoinsBox = "Canvas/HUD/Panels/CoinsPanel/Box";

    /// <summary>
    /// Modifiers go down before the key and come up after it, so the frame stepped in between sees
    /// the whole combination. The closing 0.6 s lets a page change finish before the caller looks.
    /// </summary>
    private static void Tap(GameHost game, Key key, params Key[] held)
    {
        foreach (Key k in held)
            game.KeyDown(k);
        game.KeyDown(key);
        game.Step();
        game.KeyUp(key);
        foreach (Key k in held)
            game.KeyUp(k);
        game.Step();
        game.RunFor(0.6f);
    }

    /// <summary>
    /// Starts from a store that holds just these two flags and taps through to the HUD, with no
    /// panel open.
    /// </summary>
    private static GameHost Playing()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(shopManager.NoTaskKey, 1);
        store.SetInt(GameManager.InitializeKey, 1);
        var game = new GameHost(store);
        game.Click("Canvas/HUD/TapToPlay");
        return game;
    }

    private static GameHost Open(string panel)
    {
        // Mail lives on the desktop, so it needs a save with mails and its own fixture, whose host
        // is returned. Any name other than mail and coins opens the shop, which serves both "shop"
        // and "shop pages".
        if (panel == "mail")
        {
            var desk = new DesktopFixture(DesktopFixture.SaveWithMails("012_1,2,3,", "012_1,2,3,"));
            desk.OpenMailApp();
            return desk.Game;
        }
        GameHost game = Playing();
        game.Click(panel == "coins" ? "Canvas/HUD/TopBar/MoreCoins" : "Canvas/HUD/SideButtons/Shop");
        game.RunFor(0.6f);
        return game;
    }

    /// The tab the game shows, told from the game's own state (and checked against what it shows).
    private static string Shown(GameHost game, string panel)
    {
        shopManager shop = game.Find("Managers/ShopManager").GetComponent<shopManager>()!;
        switch (panel)
        {
            case "shop":
                // The highlighted button and the index kept by the shop must agree, otherwise the
                // returned name would tell only half the state.
                Assert.Equal(shop.selectedButton.Node.SiblingIndex, shop.currentIndex);
                return shop.selectedButton.Node.Name;
            case "shop pages":
                Assert.Equal(shop.shop, game.Find(ShopBox + "/Pages/Components").ActiveSelf);
                Assert.Equal(!shop.shop, game.Find(ShopBox + "/Pages/InventoryParts").ActiveSelf);
                return shop.shop ? "Catalogue" : "Owned";
            case "coins":
                // Listed in strip order. Assert.Single fails both when no page is active and when
                // two are, so a switch that forgets to hide the old page is caught.
                string[] pages = ["WatchAd", "FreeCoins", "PartsShop"];
                return Assert.Single(pages, p => game.Find(CoinsBox + "/" + p + "Page").ActiveSelf);
            default:
                Node tabs = game.Find(DesktopFixture.Tabs);
                // The selected mail tab is the one whose background image is enabled.
                return Assert.Single(tabs.Children, t => t.GetComponent<Image>()!.Enabled).Name;
        }
    }

    /// <summary>
    /// The last column lists the tab expected after each successive press, starting from the tab
    /// the panel opens on. The shop opens on RAM, so six presses to the right visit the other five
    /// categories and wrap back to RAM, while a single press to the left wraps to Power Supply.
    /// With Shift held, PageUp and PageDown move between the shop's two pages instead of its
    /// categories.
    /// </summary>
    public static TheoryData<string, Key, Key[], string[]> Switches => new()
    {
        { "shop", Key.GamepadRightShoulder, [], ["GPU", "Processor", "Hard-Disk", "Fan", "Power Supply", "RAM"] },
        { "shop", Key.GamepadLeftShoulder, [], ["Power Supply", "Fan"] },
        { "shop", Key.PageDown, [], ["GPU", "Processor"] },
        { "shop", Key.Tab, [Key.LeftControl, Key.LeftShift], ["Power Supply"] },
        { "shop pages", Key.PageDown, [Key.LeftShift], ["Owned", "Catalogue"] },
        { "shop pages", Key.PageUp, [Key.RightShift], ["Owned"] },
        { "coins", Key.GamepadRightShoulder, [], ["FreeCoins", "PartsShop", "WatchAd"] },
        { "coins", Key.PageUp, [], ["PartsShop", "FreeCoins"] },
        { "mail", Key.GamepadRightShoulder, [], ["Pending", "Completed", "Inbox"] },
        { "mail", Key.GamepadLeftShoulder, [], ["Completed"] },
        { "mail", Key.Tab, [Key.RightControl], ["Pending"] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_tab_key_presses_the_next_or_previous_tab_and_wraps_round(string panel, Key key, Key[] held, string[] expected)
    {
        GameHost game = Open(panel);
        EventSystem events = game.Scene.GetSystem<EventSystem>();

        foreach (string tab in expected)
        {
            Tap(game, key, held);
            Assert.Equal(tab, Shown(game, panel));
            // The keyboard and gamepad selection must follow to the new tab, so that later
            // navigation starts from there.
            Assert.Equal(tab, events.CurrentSelected?.Name);
        }
    }

    [Fact]
    public void The_pages_of_the_shop_switch_like_a_tap_and_list_the_owned_parts_of_the_current_category()
    {
        GameHost game = Open("shop");
        shopManager shop = game.Find("Managers/ShopManager").GetComponent<shopManager>()!;
        // Leaves the first category so that the return to RAM below can be seen.
        Tap(game, Key.GamepadRightShoulder);
        Assert.Equal(1, shop.currentIndex);

        Tap(game, Key.PageDown, Key.LeftShift);

        // what a tap on "My Parts" does: back to the first category, nothing owned shown
        Assert.Equal("RAM", Shown(game, "shop"));
        Assert.Equal("Owned", Shown(game, "shop pages"));
        Assert.DoesNotContain(game.Find(ShopBox + "/Pages/InventoryParts/Rows").Children, r => r.ActiveSelf);
    }

    [Fact]
    public void Only_the_topmost_panel_switches_and_tabs_under_a_covering_panel_stay()
    {
        GameHost game = Open("shop");
        // Opens the coins panel on top while the shop stays open beneath it.
        CoinsManager.instance.OpenShop();
        game.RunFor(0.6f);

        Tap(game, Key.GamepadRightShoulder);
        Assert.Equal("FreeCoins", Shown(game, "coins"));
        Assert.Equal("RAM", Shown(game, "shop"));

        game.Click(CoinsBox + "/Close");
        game.RunFor(0.6f);
        // Choosing a part opens the buy panel over the shop's box. It has no tabs, so neither the
        // category keys nor the page keys may reach the strips below.
        game.Click(ShopBox + "/Pages/Components/Rows/Row0/Select");
        game.RunFor(0.6f);
        Tap(game, Key.GamepadRightShoulder);
        Tap(game, Key.PageDown, Key.LeftShift);
        Assert.Equal("RAM", Shown(game, "shop"));
        Assert.Equal("Catalogue", Shown(game, "shop pages"));
        Assert.True(game.Find(ShopBox + "/FinalBuy").ActiveSelf, "the buy panel stays open");
    }

    [Fact]
    public void The_mail_tabs_do_not_switch_behind_the_confirmation_panel_nor_with_no_panel_open()
    {
        var desk = new DesktopFixture(DesktopFixture.SaveWithMails("012_1,2,3,"));
        desk.OpenMailApp();
        // Activated directly, without choosing a mail first, as only its covering the tabs matters
        // here.
        desk.MailController.confirmPanel.SetActive(true);

        Tap(desk.Game, Key.GamepadRightShoulder);
        Assert.Equal("Inbox", Shown(desk.Game, "mail"));

        desk.Game.Click(DesktopFixture.Windows + "/MailWindow/TitleBar/Close");
        desk.Game.RunFor(0.6f);
        // With no top panel there is no strip for the keys to act on. The tab images keep their
        // state in the closed window, so Shown can still read them.
        Assert.Null(desk.Game.Find("Managers/PanelKeys").GetComponent<PanelKeys>()!.TopPanel);
        Tap(desk.Game, Key.GamepadRightShoulder);
        Tap(desk.Game, Key.PageDown);
        Assert.Equal("Inbox", Shown(desk.Game, "mail"));
    }
}
