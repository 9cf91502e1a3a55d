/*
 * Tests the inventory's counting on a running game, using made-up names for the arithmetic and the
 * real catalogue for what a first start gives.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Economy;

public class InventoryTests
{
    [Fact]
    public void Counts_go_up_and_down_but_never_below_zero_and_the_marker_stays()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(shopManager.NoTaskKey, 1);
        store.SetInt(GameManager.InitializeKey, 1);
        _ = new GameHost(store);
        Inventory inventory = Inventory.instance;

        inventory.AddToInventory("X");
        inventory.AddToInventory("X");
        // Two keys are kept per name: the counter goes up and down, while the bare name marks that
        // it was once owned and is left alone by deletion.
        Assert.Equal(2, store.GetInt("X_Counter"));
        Assert.Equal(2, store.GetInt("X"));

        inventory.deleteComponent("X");
        inventory.deleteComponent("X");
        // One deletion more than was added; the count must stop at 0.
        inventory.deleteComponent("X");
        Assert.Equal(0, inventory.counterAmount("X"));
        Assert.True(inventory.PrefExist("X"));
        Assert.Equal(2, store.GetInt("X"));
        Assert.False(inventory.PrefExist("Y"));
        // Asking about a name also records it as the current one, even when the answer is no.
        Assert.Equal("Y", inventory.currentName);
    }

    [Fact]
    public void The_first_start_gives_one_of_every_component_and_owned_lists_equal_the_catalogue()
    {
        var game = new GameHost();
        shopManager shop = game.Find("Managers/ShopManager").GetComponent<shopManager>()!;

        Assert.Equal(shop._Component.Sum(c => c.Count), shop.totalComponentCount);
        for (int c = 0; c < shopManager.categoryLength; c++)
        {
            // Compares the lists entry by entry, so order counts as well as content.
            Assert.Equal(shop._Component[c], shop._Inventory[c]);
            Assert.All(shop._Component[c], p => Assert.Equal(1, Inventory.instance.counterAmount(p.Name)));
        }
    }
}
