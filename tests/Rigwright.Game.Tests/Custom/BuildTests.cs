/*
 * Takes a custom PC through its whole life on the table: fitting parts, finishing the setup and
 * reloading, or taking a part out and starting again. OnTable brings a PC from the shelf to the
 * open-lid state that both tests start from. The tests follow the same parts through the
 * preference store, the inventory and the nodes of the PC, which have to agree after each step.
 * The restart is either the game's own reload or a second game on the same store.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.Custom;

public class BuildTests
{
    private const string Window = "Canvas/HUD/Installer/SoftwareCanvas/Window";

    /// Shelf place 0's PC chosen with Select, carried and put down on the table, its lid swiped open.
    private static (Shelf Shelf, Bench.Bench Bench) OnTable(MemoryPreferenceStore store)
    {
        var shelf = new Shelf(store).Browse();
        Node pc = shelf.PcAt(0)!;
        shelf.LookAtShelf(pc);
        shelf.Game.Click("Canvas/HUD/SelectCustomPC");
        // Select has to make this the current PC, put it in the player's hand, start the mission
        // and leave the shelf view; the steps below rely on that state.
        Assert.Same(pc, shelf.Gm.Pc);
        Assert.True(shelf.Player.pcInHand);
        Assert.Equal(GameManager.GameState.MissionStart, shelf.Gm.gameState);
        Assert.False(shelf.Gm.cameraViews.selectingCustomPC);

        shelf.Player.dropThePc();
        // The PC needs time to settle on the table before the swipe can open the lid.
        shelf.Game.RunFor(0.8f);
        var bench = new Bench.Bench(shelf.Game);
        bench.SwipeRight();
        Assert.True(shelf.Gm.lidOpen);
        Assert.True(shelf.Gm.CategoryScroller.ActiveSelf);
        return (shelf, bench);
    }

    /// Category button, then the component's button, its first slot and the drag onto the hologram.
    private static void Fit(Bench.Bench bench, int category, int component)
    {
        // The category must be opened first, because the component index counts within the list it
        // shows.
        bench.Game.Click(bench.ListButton(bench.Gm.CategoryScroller, category));
        bench.Game.RunFor(0.3f);
        bench.Fit(component);
    }

    [Fact]
    public void A_pc_built_from_the_inventory_is_on_the_shelf_with_its_parts_after_the_reload()
    {
        MemoryPreferenceStore store = Shelf.NewPlayer();
        var (shelf, bench) = OnTable(store);
        GameHost game = shelf.Game;
        List<List<PC_Components>> catalogue = shelf.Gm.ShopManager!._Component;
        (int Category, int Component)[] parts = [(0, 2), (1, 1), (2, 3)];

        foreach (var (c, k) in parts)
        {
            // Checked before each part, so the button must stay hidden with none, one or two parts
            // fitted and appear only after the third.
            Assert.False(shelf.Gm.ShowDoneButton!.ActiveSelf);
            Fit(bench, c, k);
            Assert.Equal(0, Inventory.instance.counterAmount(catalogue[c][k].Name));
        }
        // The key is the category, then the slot, then the PC index: "RAM00" is RAM slot 0 of PC
        // 0, and 1 marks it used. The componentName key holds the component's index, here 3 from
        // the pair (2, 3).
        Assert.Equal(1, store.GetInt("RAM00"));
        Assert.Equal(3, store.GetInt("componentName_Processor00"));
        Assert.True(shelf.Gm.ShowDoneButton!.ActiveSelf);
        game.Click("Canvas/HUD/Gameplay/ShowDoneButton");
        game.RunFor(0.5f);
        Assert.True(shelf.Gm.customPcdone);
        bench.SwipeLeft();

        Node pc = shelf.PcAt(0)!;
        game.Press(GameHost.ScreenCentre(pc.GetChild(1)));
        game.Release();
        game.RunFor(5f);
        SoftwareGameManager setup = shelf.Gm.softwareGameManager!;
        setup.openFullScreenDesktop();
        game.RunFor(0.6f);
        // Jumps over the earlier installation steps. The step number and the visible screen are
        // set together because the test bypasses the code that would otherwise move from screen to
        // screen.
        setup.installationStep = 3;
        setup.SoftwareScreens[0].SetActive(false);
        setup.SoftwareScreens[3].SetActive(true);
        setup.NextButtonImplementation();
        // Next becomes clickable only after some game time, so the test waits for that, for at
        // most 10 seconds, before finishing.
        game.RunUntil(() => game.Find(Window + "/Next").GetComponent<Button>()!.Interactable, 10f, "Finish");
        game.Click(Window + "/Next");
        game.RunFor(5.5f);
        game.RunUntilWorkshop();

        // Wraps the same running game, so its shelf comes from the reload and not from a fresh
        // start on the store.
        var again = new Shelf(game);
        Node rebuilt = again.PcAt(0)!;
        Assert.NotSame(pc, rebuilt);
        // The two lists are read in pairs and end with a comma: the first entries, 0 and 2, mean
        // component 2 of category 0.
        Assert.Equal("0,1,2,", rebuilt.GetComponent<CustomPC>()!.componentRecored.categoryIndexes);
        Assert.Equal("2,1,3,", rebuilt.GetComponent<CustomPC>()!.componentRecored.ComponentIndexes);
        Assert.True(rebuilt.GetComponent<CustomPC>()!.checkIfPcReady());
        Component_Positions1 slots = rebuilt.GetComponent<Component_Positions1>()!;
        foreach (var (c, k) in parts)
        {
            Node part = rebuilt.GetChild(0).FindChild(GameManager.PlacedName(catalogue[c][k], 0))!;
            Assert.NotNull(part);
            // A rebuilt part must sit exactly where its category's slot 0 is, not merely exist
            // under the case.
            Assert.Equal(slots.chooseComponent(c, 0), part.LocalPosition);
        }
    }

    [Fact]
    public void A_removed_component_goes_back_to_the_inventory_and_stays_out_of_the_pc_after_a_restart()
    {
        MemoryPreferenceStore store = Shelf.NewPlayer();
        // The parts are written to the store before the game starts, so the PC comes up complete
        // without fitting them by hand.
        SaleTests.Stored(store, "RAM", 0, 0, 2);
        SaleTests.Stored(store, "GPU", 0, 0, 1);
        SaleTests.Stored(store, "Processor", 0, 0, 3);
        var (shelf, _) = OnTable(store);
        GameHost game = shelf.Game;
        PC_Components ram = shelf.Gm.ShopManager!._Component[0][2];
        int owned = Inventory.instance.counterAmount(ram.Name);
        Node fitted = shelf.PcAt(0)!.GetChild(0).FindChild(GameManager.PlacedName(ram, 0))!;
        // Keep this reference: the tap moves the panel under the tapped part, and it could no
        // longer be found by this index.
        Node panel = shelf.PcAt(0)!.GetChild(0).GetChild(1);

        shelf.Tap(fitted);
        game.RunFor(0.4f);
        Assert.True(panel.ActiveSelf);
        Assert.Same(fitted, panel.Parent);
        Assert.Equal("Remove " + ram.Name + " ?", panel.GetChild(0).GetComponent<WorldText>()!.Text);
        shelf.Tap(panel.FindChild("Yes")!);
        game.RunFor(0.3f);

        Assert.False(fitted.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(owned + 1, Inventory.instance.counterAmount(ram.Name));
        // The slot key stays with the value 0, and the default of -1 tells that apart from a
        // missing key. The component's key is removed altogether.
        Assert.Equal(0, store.GetInt("RAM00", -1));
        Assert.False(store.HasKey("componentName_RAM00"));
        Assert.False(shelf.PcAt(0)!.GetComponent<CustomPC>()!.checkIfPcReady());
        Assert.True(shelf.Gm.CategoryScroller.ActiveSelf);
        Assert.Equal(GameManager.CategoryCount, shelf.Gm.CategoryScroller.GetChild(0).Children.Count(b => b.ActiveSelf));

        var again = new Shelf(store);
        // Only GPU and Processor are left, so the removal reached the store and not just the
        // scene.
        Assert.Equal("1,2,", again.PcAt(0)!.GetComponent<CustomPC>()!.componentRecored.categoryIndexes);
        Assert.Null(again.PcAt(0)!.GetChild(0).FindChild(GameManager.PlacedName(ram, 0)));
        Assert.Equal(owned + 1, Inventory.instance.counterAmount(ram.Name));
    }
}
