/*
 * Sells a custom PC and buys its place again, checking coins, store keys and shelf after each
 * step. The PC's parts are put in the store by Stored before the game starts, and CommitLog shows
 * which keys were saved together. A second game on the same store then proves that the sale lasts,
 * and the purchase is made in that game.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Custom;

public class SaleTests
{
    [Fact]
    public void Selling_a_pc_with_a_ram_of_100_and_a_gpu_of_300_pays_940_forgets_it_and_shows_the_plus_again()
    {
        MemoryPreferenceStore store = Shelf.NewPlayer();
        Stored(store, "RAM", 0, 0, 0);
        Stored(store, "GPU", 0, 0, 0);
        var shelf = new Shelf(store);
        List<List<PC_Components>> catalogue = shelf.Gm.ShopManager!._Component;
        (int ram, int gpu) = (catalogue[0][0].price, catalogue[1][0].price);
        // The prices are changed on the catalogue's own records, so the finally block restores
        // them even when an assertion fails.
        try
        {
            catalogue[0][0].price = 100;
            catalogue[1][0].price = 300;
            Node pc = shelf.PcAt(0)!;
            // An empty case's first child has two children of its own, as the end of this test
            // shows; what exceeds those is fitted parts.
            Assert.Equal(2, pc.GetChild(0).ChildCount - 2);
            int coins = shelf.Coins;

            shelf.Browse().LookAtShelf(pc);
            Assert.Equal("Net Worth \n 940$", shelf.Gm.info.GetChild(1).GetComponentInChildren<Text>(true)!.Value);
            // Created just before the click, so the log holds only the saves made from the sale
            // onwards.
            var sold = new Economy.CommitLog(store);
            shelf.Game.Click("Canvas/HUD/SaleCustomPC");
            shelf.Game.RunFor(0.6f);

            Assert.Equal(coins + 940, shelf.Coins);
            sold.WroteTogether("Coins", "RAM00", "GPU00", "SlotIndex0");
            // The keys must be gone, not zero: a leftover would bring a part back into the next
            // case bought for this place.
            foreach (string key in new[] { "RAM00", "componentName_RAM00", "RAMisFullCounter0", "GPU00", "componentName_GPU00", "GPUisFullCounter0", "SlotIndex0" })
                Assert.False(store.HasKey(key), key);
            Assert.False(pc.ActiveSelf);
            Assert.True(shelf.PlaceOf(0).GetChild(0).ActiveSelf);
            Assert.True(shelf.Game.Find(Shelf.Panels + "/CustomPcSoldPanel").ActiveSelf);
            Assert.Contains("Sell Custom PC", shelf.Game.Analytics.DesignEventIds);
            shelf.Game.Click(Shelf.Panels + "/CustomPcSoldPanel/Box/OK");
            shelf.Game.RunFor(0.6f);
            Assert.False(shelf.Game.Find(Shelf.Panels + "/CustomPcSoldPanel").ActiveSelf);

            var again = new Shelf(store);
            // A first start fills place 0 for nothing, so this also shows that the gift is not
            // repeated once the PC is sold.
            Assert.Null(again.PcAt(0));
            Assert.True(again.PlaceOf(0).GetChild(0).ActiveSelf);

            // bought again, the place holds an empty case with the same identity
            again.Browse().Tap(again.PlaceOf(0).GetChild(0));
            again.Game.RunFor(0.6f);
            var bought = new Economy.CommitLog(store);
            again.Game.Click(Shelf.Panels + "/BuyPcPanel/Box/Buy");
            // The stored value is itself 0, so the default of -1 is what makes a missing key fail.
            Assert.Equal(0, store.GetInt("SlotIndex0", -1));
            bought.WroteTogether("Coins", "SlotIndex0");
            Assert.Equal(0, again.PcAt(0)!.GetComponent<CustomPC>()!.PC_Index);
            Assert.Equal("", again.PcAt(0)!.GetComponent<CustomPC>()!.componentRecored.categoryIndexes);
            Assert.Equal(2, again.PcAt(0)!.GetChild(0).ChildCount);
        }
        finally
        {
            catalogue[0][0].price = ram;
            catalogue[1][0].price = gpu;
        }
    }

    /// The keys a fitting writes: slot used, which component, and the category's used-slot count.
    internal static void Stored(MemoryPreferenceStore store, string category, int slot, int pc, int component)
    {
        // Slot comes before PC index, so slot 1 of PC 0 gives "10". The invariant culture keeps
        // the key the same on every machine.
        string at = slot.ToString(System.Globalization.CultureInfo.InvariantCulture) + pc.ToString(System.Globalization.CultureInfo.InvariantCulture);
        store.SetInt(category + at, 1);
        store.SetInt("componentName_" + category + at, component);
        string counter = category + "isFullCounter" + pc.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The counter key has the PC index but no slot, so repeated calls for one category and PC
        // add up: two slots filled give 2.
        store.SetInt(counter, store.GetInt(counter) + 1);
    }
}
