/*
 * Tests who owns which shelf place: the two cases a new player starts with, and buying a third.
 * Each check compares the store's SlotIndex keys with the shelf itself, where a place shows either
 * a PC or its plus. The same AssertFirstShelf runs on a first and a second start, so a restart
 * must neither lose nor add a case.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Custom;

public class ShelfTests
{
    [Fact]
    public void A_new_player_gets_places_0_and_1_filled_and_is_an_old_player_from_the_next_start()
    {
        MemoryPreferenceStore store = Shelf.NewPlayer();
        var shelf = new Shelf(store);

        // The flag describes how this start began, so it is still false here although the first
        // shelf has already been saved.
        Assert.False(shelf.Store.oldPlayer);
        AssertFirstShelf(shelf);

        var again = new Shelf(store);
        Assert.True(again.Store.oldPlayer);
        AssertFirstShelf(again);
        Node corner = again.Store.CPU_Position.Parent!;
        // The corner has three fixed children, so the first case created there is at index 3;
        // place 0 must therefore be filled first.
        Assert.Same(again.PcAt(0), corner.GetChild(3));
        Assert.Same(again.PcAt(0), again.Gm.ShopManager!.CustomPC);
    }

    private static void AssertFirstShelf(Shelf shelf)
    {
        Assert.Equal(1, shelf.Prefs.GetInt(CustomPcManager.IsFirstKey));
        // Place 0 stores the value 0, so -1 is used as the default to notice a missing key.
        Assert.Equal(0, shelf.Prefs.GetInt("SlotIndex0", -1));
        Assert.Equal(1, shelf.Prefs.GetInt("SlotIndex1", -1));
        Assert.False(shelf.Prefs.HasKey("SlotIndex2"));
        Assert.False(shelf.Prefs.HasKey("SlotIndex3"));
        for (int place = 0; place < 4; place++)
        {
            bool owned = place < 2;
            Assert.Equal(owned, shelf.PcAt(place) != null);
            // The plus is visible exactly when the place is empty: hidden at 0 and 1, shown at 2
            // and 3.
            Assert.Equal(!owned, shelf.PlaceOf(place).GetChild(0).ActiveSelf);
            if (owned)
            {
                Assert.True(System.Numerics.Vector3.Distance(shelf.PlaceOf(place).Position, shelf.PcAt(place)!.Position) < 1e-4f);
                Assert.Equal(place, shelf.PcAt(place)!.GetComponent<CustomPC>()!.slotIndex);
            }
        }
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void Buying_a_case_takes_500_coins_and_fewer_coins_buy_nothing(int coins, bool bought)
    {
        MemoryPreferenceStore store = Shelf.NewPlayer();
        store.SetInt("Coins", coins);
        var shelf = new Shelf(store).Browse();
        // Place 2 is the first one that a new player does not own.
        Node plus = shelf.PlaceOf(2).GetChild(0);

        shelf.Tap(plus);
        shelf.Game.RunFor(0.6f);
        Node panel = shelf.Game.Find(Shelf.Panels + "/BuyPcPanel");
        Assert.True(panel.ActiveSelf);
        Assert.Equal("500", shelf.Game.Find(Shelf.Panels + "/BuyPcPanel/Box/Content/Picture/PriceTag/Text").GetComponent<Engine.UI.Text>()!.Value);
        shelf.Game.Click(Shelf.Panels + "/BuyPcPanel/Box/Buy");
        shelf.Game.RunFor(0.6f);

        Assert.Equal(bought ? 0 : coins, shelf.Coins);
        // A refused purchase leaves the panel open, the plus visible and the store without the
        // key.
        Assert.Equal(!bought, panel.ActiveSelf);
        Assert.Equal(bought, store.HasKey("SlotIndex2"));
        Assert.Equal(!bought, plus.ActiveSelf);
        Assert.Equal(bought, shelf.PcAt(2) != null);
        Assert.Equal(bought ? CustomPcManager.CaseBought : Rigwright.Game.Economy.shopManager.InsufficientMoney, Rigwright.Game.Frontend.Toast.current.toast_Text.Value);
        // The return panel has to follow to the newly bought case, or the shared reference would
        // still point at another one's.
        if (bought)
            Assert.Same(shelf.PcAt(2)!.GetChild(0).GetChild(1), Rigwright.Game.Economy.MailGeneration.instance.returnToInventoryPanel);
    }
}
