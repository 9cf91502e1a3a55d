/*
 * Checks which components the shop and the inventory list on a first start and on later ones. The
 * tests share one preference store between game hosts, or fill a store by hand, because what was
 * owned before is known only from its keys. Inventory.instance is static, so it is read after the
 * host that it should reflect has been built.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Workshop;

public class CatalogueLoadTests
{
    [Fact]
    public void The_first_start_loads_the_catalogue_and_gives_one_of_every_component_once()
    {
        var store = new MemoryPreferenceStore();
        var game = new GameHost(store);
        shopManager shop = game.GameManager.ShopManager!;

        Assert.Equal(shopManager.categoryLength, shop._Component.Count);
        Assert.Same(shop._Component, game.GameManager._Component);
        Assert.Equal(shop._Component.Sum(c => c.Count), shop.totalComponentCount);
        for (int c = 0; c < shopManager.categoryLength; c++)
            Assert.Equal(shop._Component[c], shop._Inventory[c]);
        PC_Components any = shop._Component[3][1];
        Assert.Equal(1, Inventory.instance.counterAmount(any.Name));
        Assert.Equal(1, store.GetInt(any.Name));

        // A second host on the same store stands for a restart: the amount must stay 1, not rise
        // to 2.
        var again = new GameHost(store);
        Assert.Equal(1, Inventory.instance.counterAmount(any.Name));
        Assert.Equal(shop.totalComponentCount, again.GameManager.ShopManager!.totalComponentCount);
    }

    [Fact]
    public void Later_starts_list_only_the_components_ever_owned()
    {
        // This host only supplies a real component name; its own store plays no part in the later
        // start.
        GameHost first = new();
        PC_Components owned = first.GameManager._Component[1][2];
        var store = new MemoryPreferenceStore();
        store.SetInt(shopManager.NoTaskKey, 1);
        store.SetInt(owned.Name, 3);
        // The counter of 0 must win over the 3 under the plain name as the amount, yet the
        // component is still listed, because it was owned once.
        store.SetInt(owned.Name + Inventory.CounterSuffix, 0);

        var game = new GameHost(store);

        shopManager shop = game.GameManager.ShopManager!;
        Assert.Equal([owned.Name], shop._Inventory.SelectMany(c => c).Select(r => r.Name));
        Assert.Equal(0, Inventory.instance.counterAmount(owned.Name));
    }
}
