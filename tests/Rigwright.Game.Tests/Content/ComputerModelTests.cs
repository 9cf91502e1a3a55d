/*
 * Checks the computer models that the workshop code walks through by child index. Build creates
 * the customer's PC, a custom case or the user's own PC, and the first test holds each against the
 * same child order and against its CaseParts record. The others cover what the custom cases share,
 * how the user's PC starts out, whether the parts fit at their slots and how the side panel
 * slides. Moving or inserting a child in a model means changing this order and the code that
 * relies on it together.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Content;

public class ComputerModelTests
{
    /// <summary>
    /// Each row gives the path, the PC index, whether it is a custom case, and the third character
    /// of the model's name, such as the 2 in PC2.
    /// </summary>
    public static TheoryData<string, int, bool, char> Models => new()
    {
        { "PC1", ComputerModels.CustomerPcIndex, false, '1' },
        { "CPU/PC2_Teal", 0, true, '2' },
        { "CPU/PC2_Orange", 1, true, '2' },
        { "CPU/PC2_Purple", 2, true, '2' },
        { "CPU/PC2_White", 3, true, '2' },
        { "user", ComputerModels.UserPcIndex, false, '0' },
    };

    private static Node Build(string path)
    {
        // The user's PC is built directly and not loaded, so "user" is a key for this method and
        // no asset path.
        if (path == "user")
            return ComputerModels.BuildUserPc();
        var library = new AssetLibrary();
        GameContent.Register(library);
        return library.Load<Template>(path).Instantiate();
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void A_PC_model_keeps_the_child_order_the_workshop_relies_on(string path, int pcIndex, bool custom, char digit)
    {
        Node pc = Build(path);

        Assert.Equal(digit, pc.Name[2]);
        Assert.Contains("PC", pc.Name, StringComparison.Ordinal);
        var record = pc.GetComponent<CustomPC>()!;
        Assert.Equal(pcIndex, record.PC_Index);
        Assert.Equal(500, record.CasingPrice);
        Assert.NotNull(record.Sprite);
        Assert.NotNull(pc.GetComponent<MeshRenderer>());
        Assert.NotNull(pc.GetComponent<BoxCollider>());
        Assert.False(pc.GetComponent<Outline>()!.Enabled);

        Node components = pc.GetChild(0);
        Assert.Equal(CaseBuilder.PointName, components.GetChild(0).Name);
        // Only custom cases have a remove panel. Its two buttons carry the tags 1 and 0, the same
        // values returnButtonClicked takes as yes and no. The other models have just the point
        // under this node.
        if (custom)
        {
            Node panel = components.GetChild(1);
            Assert.False(panel.ActiveSelf);
            Assert.NotNull(panel.GetChild(0).GetComponent<WorldText>());
            Assert.Contains(panel.Children, b => b.Tag == "1" && b.GetComponent<BoxCollider>() != null);
            Assert.Contains(panel.Children, b => b.Tag == "0" && b.GetComponent<BoxCollider>() != null);
        }
        else
        {
            Assert.Equal(1, components.ChildCount);
        }

        Node button = pc.GetChild(1);
        Assert.NotNull(button.GetComponent<BoxCollider>());
        // The second material is the one for the button's light, which the custom cases and the
        // customer's PC share.
        Assert.Equal(2, button.GetComponent<MeshRenderer>()!.MaterialCount);
        Assert.Equal(CaseBuilder.LightStripName, pc.GetChild(3).Name);
        Assert.Equal(CaseBuilder.FanRingName, pc.GetChild(4).Name);
        Assert.NotNull(pc.GetChild(3).GetComponent<MeshRenderer>());
        Assert.NotNull(pc.GetChild(4).GetComponent<MeshRenderer>());
        // Taken from the end because the interior must stay the last child, however many come
        // before it. It starts hidden, as the case starts closed.
        Node interior = pc.GetChild(pc.ChildCount - 1);
        Assert.Equal(CaseBuilder.InteriorName, interior.Name);
        Assert.False(interior.ActiveSelf);

        // the scripts reach the children through the parts record: it names the same children
        CaseParts parts = pc.Require<CaseParts>();
        // Compared in order, so two swapped references in the record fail even if both are
        // children of the PC.
        Assert.Equal([components, components.GetChild(0), button, pc.GetChild(3), pc.GetChild(4), pc.GetChild(5), interior],
            [parts.Components, parts.Point, parts.PowerButton, parts.LightStrip, parts.FanRing, parts.SideTrack, parts.Interior]);
        // For the other models the expected value is null, so the record must not name a panel
        // there.
        Assert.Same(custom ? components.GetChild(1) : null, parts.RemovePanel);
    }

    [Fact]
    public void The_custom_cases_load_in_PC_Index_order_and_share_one_light_off_button_material()
    {
        var library = new AssetLibrary();
        GameContent.Register(library);
        IReadOnlyList<Template> cases = library.LoadAll<Template>(ComputerModels.CustomFolder);
        Assert.Equal(4, cases.Count);
        var buttons = new HashSet<Material>();
        for (int i = 0; i < cases.Count; i++)
        {
            Node pc = cases[i].Instantiate();
            // The position in the loaded list has to equal PC_Index, which is also the number that
            // ends the saved slot keys.
            Assert.Equal(i, pc.GetComponent<CustomPC>()!.PC_Index);
            Assert.Equal(ComputerModels.CustomTag, pc.Tag);
            buttons.Add(pc.GetChild(1).GetComponent<MeshRenderer>()!.SharedMaterials[1]);
        }
        // The customer's PC joins the four custom cases. Five buttons leave a single entry in the
        // set only if they use one material.
        buttons.Add(library.Load<Template>(ComputerModels.CustomerPath).Instantiate().GetChild(1).GetComponent<MeshRenderer>()!.SharedMaterials[1]);
        Assert.Single(buttons);
    }

    [Fact]
    public void The_user_PC_is_marked_for_the_look_at_and_stands_ready_to_be_switched_on()
    {
        Node pc = ComputerModels.BuildUserPc();
        Assert.Equal(ComputerModels.UserPcTag, pc.GetChild(0).Tag);
        Assert.Equal(ComputerModels.UserPcTag, pc.GetChild(1).Tag);
        // Unlike a PC brought in for a job, this one counts as on the table from the moment it is
        // built.
        Assert.True(pc.GetComponent<CustomPC>()!.PcOnTable);
    }

    [Fact]
    public void The_layout_has_the_rebuild_slot_counts_and_the_largest_part_of_each_category_fits_inside_the_case_at_every_slot()
    {
        SlotLayout layout = SlotLayout.Tower;
        // Slot counts by category, from 0 to 5. A change here also changes the number of marks in
        // the case and the length of the slot list.
        Assert.Equal([4, 2, 1, 6, 2, 1], Enumerable.Range(0, 6).Select(c => layout.Of(c).Count));
        // Category 6 is one past the last and gives an empty list, not an exception.
        Assert.Empty(layout.Of(6));

        // The usable space in the case, in the same coordinates as the slots; the height, for one,
        // runs from 0.03 to 0.44.
        var inside = Bounds.FromMinMax(new Vector3(-0.215f, 0.03f, -0.09f), new Vector3(0.215f, 0.44f, 0.095f));
        var library = new AssetLibrary();
        GameContent.Register(library);
        for (int c = 0; c < 6; c++)
        {
            foreach (PC_Components r in library.LoadAll<PC_Components>(ComponentCatalogue.Folder(c)))
            {
                Bounds part = r.componentPrefab.Instantiate().GetComponent<MeshRenderer>()!.Mesh!.Bounds;
                foreach (Vector3 slot in layout.Of(c))
                {
                    // A box lies inside another when both its lowest and highest corners do, so
                    // two points are enough. The mesh bounds are only shifted by the slot, which
                    // takes the part to stand there unturned.
                    Assert.True(inside.Contains(slot + part.Min) && inside.Contains(slot + part.Max),
                        $"{r.Name} at slot {slot} spans {slot + part.Min}..{slot + part.Max}");
                }
            }
        }
    }

    [Fact]
    public void The_side_panel_slides_back_along_the_case_when_its_z_goes_from_0_to_1()
    {
        Node pc = Build("PC1");
        Node panel = pc.Find(CaseBuilder.SideTrackName + "/" + CaseBuilder.SidePanelName)!;
        Vector3 closed = panel.Position;
        // Scripts move the panel by its local z alone, 0 for closed and 1 for open. The track
        // above it has to turn that one unit into PanelTravel along the world's x axis, with no
        // drift in y or z.
        panel.LocalPosition = new Vector3(0, 0, 1);
        Vector3 open = panel.Position - closed;
        Assert.Equal(CaseBuilder.PanelTravel, open.X, 3);
        Assert.Equal(0f, open.Y, 3);
        Assert.Equal(0f, open.Z, 3);
    }
}
