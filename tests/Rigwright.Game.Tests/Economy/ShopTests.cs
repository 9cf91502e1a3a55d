/*
 * Plays the shop through ShopFixture and compares what the player sees with what the store holds.
 * The usual path seeds coins and part keys, clicks a category, tab and row, presses the action
 * button, and then checks texts, visible nodes and stored values. A part has two keys, its name
 * and its name with CounterSuffix, and the second holds the count that the owned page shows. Names
 * and prices are taken from the catalogue, so the tests hold no prices of their own. Category
 * numbers follow the buttons: 0 RAM, 1 GPU, 2 Processor, 3 Hard-Disk, 4 Fan, 5 Power Supply.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Catalogue;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Tests.Economy;

public class ShopTests
{
    /// <summary>
    /// These are the names of the page nodes, which differ from those of the tabs: the tab
    /// Catalogue shows Components, and the tab Owned shows InventoryParts.
    /// </summary>
    private const string Catalogue = "Components";
    private const string Owned = "InventoryParts";

    [Fact]
    public void Buying_with_exactly_enough_coins_leaves_zero_and_lists_the_part_where_the_catalogue_has_it()
    {
        ComponentSpec gpu2 = ShopFixture.Spec(1, 2);
        ComponentSpec gpu0 = ShopFixture.Spec(1, 0);
        var shop = new ShopFixture(store =>
        {
            // Sits on the boundary: a balance equal to the price must still count as enough.
            store.SetInt(CoinsManager.CoinsKey, gpu2.Price);
            // Parts 0 and 3 lie on both sides of the part to be bought, so appending part 2 at the
            // end of the list would give 0, 3, 2 and fail the order check below.
            foreach (ComponentSpec owned in new[] { gpu0, ShopFixture.Spec(1, 3) })
            {
                store.SetInt(owned.Name, 1);
                store.SetInt(owned.Name + Inventory.CounterSuffix, 1);
            }
        });

        shop.ClickCategory("GPU");
        shop.ClickRow(Catalogue, 2);
        Assert.True(shop.BuyPanel.ActiveSelf);
        Assert.Equal(gpu2.Name, shop.BuyText("Name"));
        Assert.Equal("$" + gpu2.Price.ToString(CultureInfo.InvariantCulture), shop.BuyText("Price/Amount"));
        Assert.Equal("BUY", shop.BuyText("Action/Label"));
        Assert.False(shop.Game.Find(ShopFixture.BuyBox + "/Price/Amount/Owned").ActiveSelf);
        Assert.False(shop.Game.Find(ShopFixture.Category).ActiveSelf);

        shop.ClickAction();

        Assert.Equal(0, shop.Store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal("0", shop.Game.Find("Canvas/HUD/TopBar/Coins/Amount/Text").GetComponent<Text>()!.Value);
        Assert.Equal(1, shop.Store.GetInt(gpu2.Name + Inventory.CounterSuffix));
        Assert.False(shop.BuyPanel.ActiveSelf);
        Assert.True(shop.Game.Find(ShopFixture.Category).ActiveSelf);
        // Buying puts the shop back on category 0 although the part was a GPU; highlight and rows
        // must follow, and the test has to choose GPU again before it reads the owned list.
        Assert.Equal(0, shop.Shop.currentIndex);
        Assert.Same(ShopSprites.Selected, shop.Face(ShopFixture.Category + "/RAM"));
        Assert.Same(ShopSprites.Normal, shop.Face(ShopFixture.Category + "/GPU"));
        Assert.Equal(ShopFixture.Spec(0, 0).Name, shop.RowName(Catalogue, 0));
        Assert.Contains("component Bought" + gpu2.Name, shop.Game.Analytics.DesignEventIds);

        shop.ClickTab("Owned");
        shop.ClickCategory("GPU");
        Assert.Equal([gpu0.Name, gpu2.Name, ShopFixture.Spec(1, 3).Name], shop.ShownNames(Owned));
        Assert.True(shop.Row(Owned, 2).ActiveSelf);
    }

    [Fact]
    public void One_coin_short_gives_the_toast_and_changes_nothing()
    {
        ComponentSpec ram1 = ShopFixture.Spec(0, 1);
        // One coin below the price is the other side of the boundary.
        var shop = new ShopFixture(store => store.SetInt(CoinsManager.CoinsKey, ram1.Price - 1));

        shop.ClickRow(Catalogue, 1);
        shop.ClickAction();

        Assert.True(Toast.current.IsShowing);
        Assert.Equal(shopManager.InsufficientMoney, Toast.current.toast_Text.Value);
        Assert.Contains("insufficient Money", shop.Game.Analytics.DesignEventIds);
        Assert.Equal(ram1.Price - 1, shop.Store.GetInt(CoinsManager.CoinsKey));
        // HasKey tells a key that was never written from one that holds 0, so a refused purchase
        // may not even create the part's keys.
        Assert.False(shop.Store.HasKey(ram1.Name));
        Assert.False(shop.Store.HasKey(ram1.Name + Inventory.CounterSuffix));
        Assert.True(shop.BuyPanel.ActiveSelf);
        Assert.Empty(shop.Shop._Inventory[0]);
    }

    [Fact]
    public void The_inventory_page_hides_used_up_parts_and_shows_the_owned_count_with_Close()
    {
        ComponentSpec used = ShopFixture.Spec(0, 0);
        ComponentSpec kept = ShopFixture.Spec(0, 1);
        var shop = new ShopFixture(store =>
        {
            // A used-up part keeps its name key while its counter is 0, and the counter alone must
            // hide it.
            store.SetInt(used.Name, 1);
            store.SetInt(used.Name + Inventory.CounterSuffix, 0);
            // The two keys differ on purpose, 3 against 2, so the "2" expected in the panel can
            // only come from the counter.
            store.SetInt(kept.Name, 3);
            store.SetInt(kept.Name + Inventory.CounterSuffix, 2);
        });

        shop.ClickTab("Owned");
        Assert.False(shop.Game.Find(ShopFixture.Pages + "/" + Catalogue).ActiveSelf);
        Assert.Equal([kept.Name], shop.ShownNames(Owned));
        Assert.False(shop.Row(Owned, 0).ActiveSelf);

        // The used-up part still occupies the hidden Row0, so the kept part is in Row1.
        shop.ClickRow(Owned, 1);
        Assert.Equal(kept.Name, shop.BuyText("Name"));
        Assert.Equal("2", shop.BuyText("Price/Amount"));
        Assert.True(shop.Game.Find(ShopFixture.BuyBox + "/Price/Amount/Owned").ActiveSelf);
        Assert.Equal("Close", shop.BuyText("Action/Label"));

        // This test seeds no coins, so both reads share the StartingCoins default and agree even
        // if the key is absent.
        int coins = shop.Store.GetInt(CoinsManager.CoinsKey, CoinsManager.StartingCoins);
        shop.ClickAction();
        Assert.False(shop.BuyPanel.ActiveSelf);
        Assert.Equal(coins, shop.Store.GetInt(CoinsManager.CoinsKey, CoinsManager.StartingCoins));
        Assert.Equal(2, shop.Store.GetInt(kept.Name + Inventory.CounterSuffix));
    }

    [Fact]
    public void Tapping_the_selected_category_or_the_active_tab_again_does_nothing()
    {
        var shop = new ShopFixture();
        shop.ClickCategory("Fan");
        List<string> fans = shop.ShownNames(Catalogue);

        // Both clicks hit what is already chosen, since the shop opens on the catalogue tab.
        // Neither may return the index from 4 to 0 or switch the page.
        shop.ClickCategory("Fan");
        shop.ClickTab("Catalogue");

        Assert.True(shop.Shop.shop);
        Assert.Equal(4, shop.Shop.currentIndex);
        Assert.Equal(fans, shop.ShownNames(Catalogue));
        Assert.Same(ShopSprites.Selected, shop.Face(ShopFixture.Category + "/Fan"));
        Assert.Same(ShopSprites.Normal, shop.Face(ShopFixture.Category + "/RAM"));
        Assert.Same(ShopSprites.Selected, shop.Face(ShopFixture.Pages + "/Tabs/Catalogue"));
        Assert.True(shop.Game.Find(ShopFixture.Pages + "/" + Catalogue).ActiveSelf);
    }

    [Fact]
    public void Every_category_lists_its_catalogue_with_prices_and_the_rows_past_the_list_are_hidden()
    {
        var shop = new ShopFixture();
        string[] labels = ["RAM", "GPU", "Processor", "Hard-Disk", "Fan", "Power Supply"];
        // Runs from 5 down to 0 because the shop opens on RAM: starting there would tap the
        // selected category, which does nothing, whereas this way every click changes the list.
        for (int c = labels.Length - 1; c >= 0; c--)
        {
            shop.ClickCategory(labels[c]);
            Assert.Equal(shop.Shop._Component[c].Select(p => p.Name), shop.ShownNames(Catalogue));
            Assert.Equal(shop.Shop._Component[c].Select(p => "$" + p.price.ToString(CultureInfo.InvariantCulture)), shop.Shown(Catalogue, "Price"));
        }
        int rows = shop.Game.Find(ShopFixture.Pages + "/" + Catalogue + "/Rows").ChildCount;
        // There are exactly as many row nodes as the longest category has parts; shorter
        // categories hide the surplus, which the name comparison above confirms.
        Assert.Equal(shop.Shop._Component.Max(l => l.Count), rows);
    }

    [Fact]
    public void A_purchase_is_on_disk_when_the_buy_button_returns()
    {
        ComponentSpec ram0 = ShopFixture.Spec(0, 0);
        var shop = new ShopFixture();
        shop.ClickRow(Catalogue, 0);
        MemoryPreferenceStore store = shop.Store;
        // Counted after the row click, so that only saves made by the purchase itself can raise
        // the number.
        int saves = store.SaveCount;
        var commits = new CommitLog(store);

        // the button's own handler, outside a frame: the frame's closing save does not run
        shop.Game.Find(ShopFixture.BuyBox + "/Action").GetComponent<Button>()!.OnClick.Invoke();

        Assert.True(store.SaveCount > saves);
        Assert.False(store.IsDirty);
        // No coins were seeded, so the price comes off StartingCoins; the first RAM part must
        // therefore cost no more than that.
        Assert.Equal(CoinsManager.StartingCoins - ram0.Price, store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(1, store.GetInt(ram0.Name + Inventory.CounterSuffix));
        // Coins and part counter must go out in one commit, since a game stopped between two
        // separate ones would have taken the money without giving the part, or the reverse.
        commits.WroteTogether(CoinsManager.CoinsKey, ram0.Name + Inventory.CounterSuffix);
    }

    [Fact]
    public void Rows_below_the_page_scroll_into_reach_and_a_new_category_starts_at_the_top()
    {
        var shop = new ShopFixture();
        int last = shop.Shop._Component[0].Count - 1;
        Node lastSelect = shop.Row(Catalogue, last).Find("Select")!;
        EventSystem events = shop.Game.Scene.GetSystem<EventSystem>();
        // The last row exists but lies outside the visible part of the page, so a hit test at its
        // centre must not find its button.
        Assert.NotSame(lastSelect, events.HitTestScreen(GameHost.ScreenCentre(lastSelect)));

        Vector2 from = GameHost.ScreenCentre(shop.Row(Catalogue, 3));
        // The drag starts on a row and ends 500 units away in y; it has to scroll the page without
        // counting as a click, hence the check that no buy panel opened.
        shop.Game.Drag(from, from + new Vector2(0f, 500f), 20);
        Assert.False(shop.BuyPanel.ActiveSelf);
        shop.ClickRow(Catalogue, last);
        Assert.Equal(ShopFixture.Spec(0, last).Name, shop.BuyText("Name"));

        // The category buttons are hidden while the buy panel is open, so Back comes before the
        // next category click.
        shop.Game.Click(ShopFixture.Box + "/Back");
        shop.ClickCategory("GPU");
        Node first = shop.Row(Catalogue, 0).Find("Select")!;
        // The list was scrolled to its end for RAM, so Row0 can only be hit here if changing the
        // category reset the scroll.
        Assert.Same(first, events.HitTestScreen(GameHost.ScreenCentre(first)));
    }

    [Fact]
    public void The_workshop_opens_the_buy_panel_on_a_catalogue_part_in_the_current_mode()
    {
        ComponentSpec cpu = ShopFixture.Spec(2, 1);
        var shop = new ShopFixture(store => store.SetInt(cpu.Name + Inventory.CounterSuffix, 0));
        shop.ClickTab("Owned");

        // The arguments are a category and a place in the catalogue, not a row of the owned list:
        // this part has a count of 0 and no visible row, yet the panel must open on it. Because
        // the owned tab is active, it shows the count and Close, not the price and BUY.
        shop.Shop.openBuyPanel(2, 1);

        Assert.Equal(cpu.Name, shop.BuyText("Name"));
        Assert.Equal("0", shop.BuyText("Price/Amount"));
        Assert.Equal("Close", shop.BuyText("Action/Label"));
        Assert.True(shop.Game.Find(ShopFixture.Box + "/Back").ActiveSelf);
        Assert.False(shop.Game.Find(ShopFixture.Box + "/Close").ActiveSelf);
    }

    [Fact]
    public void A_row_of_the_inventory_page_opens_the_part_it_shows_when_earlier_parts_were_never_owned()
    {
        ComponentSpec ram1 = ShopFixture.Spec(0, 1);
        ComponentSpec ram3 = ShopFixture.Spec(0, 3);
        var shop = new ShopFixture(store =>
        {
            store.SetInt(ram1.Name, 1);
            store.SetInt(ram1.Name + Inventory.CounterSuffix, 1);
            store.SetInt(ram3.Name, 2);
            store.SetInt(ram3.Name + Inventory.CounterSuffix, 2);
        });
        shop.ClickTab("Owned");
        Assert.Equal([ram1.Name, ram3.Name], shop.ShownNames(Owned));

        // Only catalogue parts 1 and 3 are owned, so they fill rows 0 and 1. Row 1 must open part
        // 3; taking the row number for a catalogue index would open part 1.
        shop.ClickRow(Owned, 1);

        Assert.Equal(ram3.Name, shop.BuyText("Name"));
        Assert.Equal("2", shop.BuyText("Price/Amount"));
    }

    [Fact]
    public void Closing_the_shop_from_elsewhere_closes_its_buy_panel_too()
    {
        var shop = new ShopFixture();
        shop.ClickRow(Catalogue, 0);

        // Closes the shop past its own buttons while the buy panel is open. On the next opening
        // the shop must be back at its list, with Close in place of Back.
        shop.Game.GameManager.closeShop();
        shop.Game.RunFor(0.5f);
        shop.Game.Click("Canvas/HUD/SideButtons/Shop");
        shop.Game.RunFor(0.6f);

        Assert.False(shop.BuyPanel.ActiveSelf);
        Assert.True(shop.Game.Find(ShopFixture.Category).ActiveInHierarchy);
        Assert.True(shop.Game.Find(ShopFixture.Box + "/Close").ActiveInHierarchy);
        Assert.False(shop.Game.Find(ShopFixture.Box + "/Back").ActiveSelf);
    }
}
