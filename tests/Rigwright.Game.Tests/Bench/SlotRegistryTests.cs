/*
 * Checks how the slots of a PC are recorded in the preference store, given back and refused when
 * full, and where they lie. slotUsed writes a flag, the index of the part and a counter for the
 * category; the query methods read these back, and returnButtonClicked undoes them. The store
 * outlives a bench, so a second bench on the same store stands for a restart.
 */
using System.Numerics;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Bench;

public class SlotRegistryTests
{
    [Fact]
    public void A_custom_pc_slot_is_saved_under_its_category_slot_and_pc_keys()
    {
        var bench = new Bench().StandardJob(0);
        MemoryPreferenceStore store = bench.Game.Store;
        Component_Positions1 registry = bench.Slots;

        // The arguments are slot, category, part index and PC index. Slot 3 of category 0 on PC 0
        // gives the key RAM30, and slot 0 of category 5 on PC 1 gives PowerSupply01.
        registry.slotUsed(3, 0, 7, 0);
        registry.slotUsed(0, 5, 2, 1);

        Assert.Equal(1, store.GetInt("RAM30"));
        Assert.Equal(7, store.GetInt("componentName_RAM30"));
        Assert.Equal(1, store.GetInt("RAMisFullCounter0"));
        Assert.Equal(1, store.GetInt("PowerSupply01"));
        Assert.Equal(1, store.GetInt("PowerSupplyisFullCounter1"));
        // Mind the argument order: slotExist takes the slot first, while componentExist and
        // componentSlotIndex take it second.
        Assert.True(registry.slotExist(3, 0, 0));
        Assert.True(registry.componentExist(0, 3, 0));
        Assert.Equal(7, registry.componentSlotIndex(0, 3, 0));
        Assert.False(registry.componentExist(0, 2, 0));
        // A category outside the layout gives a zero position or a zero count instead of an
        // exception.
        Assert.Equal(Vector3.Zero, registry.chooseComponent(6, 0));
        Assert.Equal(0, registry.slotLengths(-1));
    }

    [Fact]
    public void Removing_a_fitted_part_frees_its_slot_and_returns_it_to_the_inventory()
    {
        var bench = new Bench().StandardJob(0);
        MemoryPreferenceStore store = bench.Game.Store;
        PC_Components ram = bench.Catalogue[0][7];
        // The bench's PC is treated as custom case 0, so that removal works on the keys slotUsed
        // writes below with PC index 0.
        bench.Gm.customPc = true;
        bench.Pc.GetComponent<CustomPC>()!.PC_Index = 0;
        Component_Positions1 registry = bench.Slots;
        registry.slotUsed(3, 0, 7, 0);
        int owned = Inventory.instance.counterAmount(ram.Name);
        // The node is named as a part placed in slot 3, the slot recorded above.
        // returnButtonClicked is given only this node and the answer, so name and record must
        // agree.
        Node fitted = new(GameManager.PlacedName(ram, 3), bench.Pc.GetChild(0));
        Node panel = new("RemovePanel", bench.Pc.GetChild(0));
        MailGeneration.instance.returnToInventoryPanel = panel;

        registry.OpenReturnPanel(fitted);
        Assert.True(panel.ActiveSelf);
        Assert.Same(fitted, panel.Parent);
        // Answer 0 declines: the panel closes, and the part and its saved flag stay. Answer 1
        // below carries out the removal.
        registry.returnButtonClicked(0, fitted);
        Assert.False(panel.ActiveSelf);
        Assert.True(fitted.ActiveSelf);
        Assert.Equal(1, store.GetInt("RAM30"));

        registry.returnButtonClicked(1, fitted);
        // The default of -1 tells a stored 0 from a missing key: the flag is reset to 0, whereas
        // the part's index key is deleted.
        Assert.Equal(0, store.GetInt("RAM30", -1));
        Assert.False(store.HasKey("componentName_RAM30"));
        Assert.Equal(0, store.GetInt("RAMisFullCounter0"));
        Assert.Equal(owned + 1, Inventory.instance.counterAmount(ram.Name));
        Assert.False(fitted.ActiveSelf);

        var restarted = new Bench(store).StandardJob(0);
        Assert.False(restarted.Slots.componentExist(0, 3, 0));
        Assert.False(restarted.Slots.slotExist(3, 0, 0));
    }

    [Fact]
    public void A_full_category_refuses_every_part_with_no_slots_free()
    {
        var bench = new Bench();
        GameManager gm = bench.Gm;
        gm.currentComponents = [];
        gm.instantiatePC(false);
        bench.DropOnTable();
        gm.customPc = true;
        int pcIndex = bench.Pc.GetComponent<CustomPC>()!.PC_Index;
        // Raising the counter to the number of slots is enough to make the category full, though
        // no single slot is flagged as used.
        bench.Game.Store.SetInt("RAMisFullCounter" + pcIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), bench.Slots.slotLengths(0));
        bench.SwipeRight();
        Assert.Equal(GameManager.CategoryCount, gm.CategoryScroller.GetChild(0).ChildCount);

        bench.Game.Click(bench.ListButton(gm.CategoryScroller, 0).GetChild(0));
        bench.ChooseComponent(2);

        Assert.Equal("No Slots Free.", Toast.current.toast_Text.Value);
        Assert.Null(gm._PCcomponent);
        Assert.False(gm.CamViewButton.ActiveInHierarchy);

        // Category 1 has its own counter, still below its limit, so the same choice succeeds there
        // and shows that the refusal belongs to one category.
        bench.Game.Click(gm.showCategoryButton);
        bench.Game.Click(bench.ListButton(gm.CategoryScroller, 1).GetChild(0));
        bench.ChooseComponent(2);
        Assert.NotNull(gm._PCcomponent);
        Assert.Same(bench.Catalogue[1][2], gm.SelectedComponent);
    }

    [Fact]
    public void Every_slot_of_every_model_lies_within_the_drag_reach()
    {
        var bench = new Bench().StandardJob(0);
        var models = new List<Node> { bench.Pc };
        foreach (Template template in bench.Game.Runtime.Assets.LoadAll<Template>(ComputerModels.CustomFolder))
            models.Add(template.Instantiate(bench.Game.Scene));

        foreach (Node model in models)
        {
            Component_Positions1 registry = model.GetComponent<Component_Positions1>()!;
            // The limits grow with the model's world size and are lopsided. For a width of 0.4, X
            // may run from -1.0 to 0.2; the Z limits are taken from the height, size.Y.
            Vector3 size = model.GetComponent<Engine.Rendering.MeshRenderer>()!.WorldBounds.Size;
            for (int c = 0; c < GameManager.CategoryCount; c++)
            {
                // Without this check, a category with no slots would skip the inner loop and pass
                // unnoticed.
                Assert.True(registry.slotLengths(c) > 0, $"{model.Name} has no slot of category {c}");
                for (int s = 0; s < registry.slotLengths(c); s++)
                {
                    Vector3 at = registry.chooseComponent(c, s);
                    Assert.InRange(at.X, -2.5f * size.X, 0.5f * size.X);
                    Assert.InRange(at.Z, -1.5f * size.Y, 0.5f * size.Y);
                }
            }
        }
    }
}
