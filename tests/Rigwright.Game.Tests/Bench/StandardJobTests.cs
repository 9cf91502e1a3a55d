/*
 * Plays repair jobs from the first swipe to the closed case. StandardJob takes the categories of
 * the wanted parts; a swipe right opens the lid, then each part is chosen, given a slot and
 * dragged onto its hologram, and a swipe left closes the case once the last one is seated.
 * Progress is held in GameManager and in the shared MailGeneration, Instructions and sideCasing
 * state, so the tests check that these agree at each stage.
 */
using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Bench;

public class StandardJobTests
{
    private const string SelectText = "Select the Component and Component's slot.";
    private const string DragText = "Drag the Component on the Highlighted Section.";
    private const string MoreText = "Select the Component and Component's slot OR Click to remove it.";

    [Fact]
    public void A_three_part_job_ends_after_the_third_seating_with_the_instructions_in_order()
    {
        var bench = new Bench().StandardJob(0, 1, 2);
        GameManager gm = bench.Gm;
        var seen = new List<string>();
        // Samples the instruction shown at that moment. It runs once after the swipe and twice for
        // each part, which gives the 1 + 3 * 2 = 7 texts compared below.
        void Note() => seen.Add(Instructions.instance.oldText());

        bench.SwipeRight();
        Note();
        Assert.True(gm.lidOpen);
        Assert.True(MailGeneration.instance.lidOpen);
        Assert.Equal(3, gm.Scroller.GetChild(0).ChildCount);

        for (int i = 0; i < 3; i++)
        {
            bench.ChooseComponent(i);
            bench.ChooseSlot(0);
            Note();
            bench.DragOntoSlot();
            Note();
            // Only the third seating finishes the job. The manager's lidOpen drops right then,
            // before the player has swiped left to close the case.
            Assert.Equal(i == 2, gm.componentDone);
            Assert.Equal(i != 2, gm.lidOpen);
        }

        Assert.Equal([SelectText, DragText, MoreText, DragText, MoreText, DragText, "Swipe Left."], seen);
        Assert.Equal(0, gm.count);
        Assert.False(gm.Abort.ActiveInHierarchy);
        Assert.False(gm.Scroller.ActiveInHierarchy);
        // A comma in the name sets fitted parts apart from the fixed children of the same node.
        Node[] fitted = [.. gm.Pc!.GetChild(0).Children.Where(static c => c.Name.Contains(','))];
        Assert.Equal(3, fitted.Length);
        for (int i = 0; i < 3; i++)
        {
            PC_Components part = gm.currentComponents[i];
            Node node = fitted.Single(n => n.Name.StartsWith(part.Name + ",", StringComparison.Ordinal));
            // The name is built from part name, slot, category and index, so a category 2 part in
            // slot 0 ends in ",0,2," and its index.
            Assert.Equal(part.Name + ",0," + part.categoryIndex + "," + part.componentIndex, node.Name);
            Assert.Equal(bench.Slots.chooseComponent(part.categoryIndex, 0), node.LocalPosition);
        }
        // Each name is followed by a comma, the last one too, in the order of the job.
        Assert.Equal(string.Concat(gm.currentComponents.Select(static c => c.Name + ",")), MailGeneration.instance.usedComponents);

        bench.SwipeLeft();
        // Gives the PC time to turn and reach its finished place before its pose is checked.
        bench.Game.RunFor(1f);
        Assert.Equal("Press the Power Button.", Instructions.instance.oldText());
        Assert.True(sideCasing.closeDone);
        Assert.False(MailGeneration.instance.lidOpen);
        Assert.True(gm.inUserPC);
        Assert.Equal(-90f, NormalisedDegrees(gm.Pc.EulerAngles.Y), 1);
        Assert.Equal(GameManager.CompletedPcPosition.X, gm.Pc.LocalPosition.X, 3);
        Assert.False(gm.touchField.ActiveInHierarchy);
    }

    /// <summary>
    /// The reach includes its limit: a miss of exactly 0.01 seats the part while it is still held,
    /// and 0.011 does not. The categories differ so that the height of the slot is shown to have no
    /// part in the distance.
    /// </summary>
    [Theory]
    [InlineData(0, 0.011f, false)]
    [InlineData(0, 0.01f, true)]
    [InlineData(3, 0.011f, false)]
    [InlineData(3, 0.01f, true)]
    [InlineData(4, 0.01f, true)]
    public void A_held_drag_seats_only_within_a_hundredth_of_the_hologram_at_any_slot_height_and_letting_go_over_it_seats_it(int category, float miss, bool seats)
    {
        var bench = new Bench().StandardJob(category);
        bench.SwipeRight();
        bench.ChooseComponent(0);
        bench.ChooseSlot(0);
        GameManager gm = bench.Gm;
        Vector3 hologram = gm.holoGram!.LocalPosition;

        // approach from the side in one held drag, never passing within reach of the hologram before the end
        bench.DragBy(new Vector2(0f, hologram.Z + 0.05f), letGo: false);
        bench.DragBy(new Vector2(hologram.X, 0f), letGo: false);
        // The part is 0.05 past the hologram in Z during the sideways move, well out of reach.
        // This last move leaves just the miss: 0.05 + (0.011 - 0.05) = 0.011.
        bench.DragBy(new Vector2(0f, miss - 0.05f), letGo: false);
        // Waits longer than a seating takes, so one that has begun is over before the checks and
        // one that has not begun shows as still ready.
        bench.Game.RunFor(GameManager.SeatTime + 0.2f);

        Assert.Equal(hologram.Y, gm.currentPosition.Y);
        Assert.Equal(seats, gm.componentDone);
        Assert.Equal(!seats, gm.componentReady);
        // a hundredth and a little off, the part still covers its hologram: let go, it snaps home
        bench.Game.Release();
        bench.Game.RunFor(GameManager.SeatTime + 0.2f);
        Assert.True(gm.componentDone);
    }

    [Theory]
    [InlineData(0, 70f, 40f)]
    [InlineData(3, -90f, 25f)]
    public void The_dragged_part_stays_under_the_pointer(int category, float dx, float dy)
    {
        var bench = new Bench().StandardJob(category);
        bench.SwipeRight();
        bench.ChooseComponent(0);
        bench.ChooseSlot(0);
        Node part = bench.Gm._PCcomponent!;
        Camera lens = bench.Gm.mainCamera.GetComponent<Camera>()!;
        Vector3 at = lens.WorldToScreenPoint(part.Position);
        var start = new Vector2(at.X, at.Y);

        // The press lands where the part is drawn, so part and pointer start together and a later
        // gap comes from the drag itself.
        bench.Game.Press(start);
        // Twelve equal moves, each checked to half a pixel, so a part that lags and catches up at
        // the end still fails.
        for (int i = 1; i <= 12; i++)
        {
            Vector2 pointer = start + new Vector2(dx, dy) * (i / 12f);
            bench.Game.Move(pointer);
            Vector3 shown = lens.WorldToScreenPoint(part.Position);
            Assert.True(Vector2.Distance(pointer, new Vector2(shown.X, shown.Y)) < 0.5f, $"part at {shown}, pointer at {pointer}");
        }
        bench.Game.Release();
        // The drag slides the part at the height of the hologram, so following the pointer must
        // not lift or lower it.
        Assert.Equal(bench.Gm.holoGram!.LocalPosition.Y, part.LocalPosition.Y);
    }

    [Fact]
    public void The_next_job_can_choose_the_part_the_last_job_ended_with()
    {
        var bench = new Bench().StandardJob(0);
        bench.SwipeRight();
        bench.Fit(0);
        Assert.True(bench.Gm.componentDone);
        // A part that is not in the inventory is refused. Adding one makes sure that only
        // selection state left from the first job could block the second choice.
        Inventory.instance.AddToInventory(bench.Catalogue[0][0].Name);

        // The same bench goes on, so GameManager carries over what the first job left behind.
        bench.StandardJob(0);
        bench.SwipeRight();
        bench.ChooseComponent(0);

        Assert.NotNull(bench.Gm._PCcomponent);
        Assert.True(bench.Gm.viewComponent);
    }

    [Fact]
    public void The_pay_grows_by_1_3_times_the_price_when_a_slot_is_chosen()
    {
        var bench = new Bench().StandardJob(0, 5);
        bench.SwipeRight();
        PC_Components ram = bench.Gm.currentComponents[0], supply = bench.Gm.currentComponents[1];

        bench.ChooseComponent(0);
        // Choosing a part earns nothing yet. Choosing its slot adds 1.3 times the price, so a
        // price of 100 adds 130, and seating it must not add that again.
        Assert.Equal(0f, MailGeneration.instance.MoneyEarned);
        bench.ChooseSlot(0);
        Assert.Equal(ram.price * 1.3f, MailGeneration.instance.MoneyEarned, 3);
        Assert.False(bench.ListButton(bench.Gm.Scroller, 0).ActiveSelf);
        bench.DragOntoSlot();
        Assert.Equal(ram.price * 1.3f, MailGeneration.instance.MoneyEarned, 3);

        bench.Fit(1);
        Assert.Equal((ram.price + supply.price) * 1.3f, MailGeneration.instance.MoneyEarned, 3);
    }

    [Fact]
    public void An_unowned_part_shows_the_toast_the_buy_panel_and_the_shop_and_keeps_the_earlier_choice()
    {
        var bench = new Bench().StandardJob(0, 1);
        PC_Components ram = bench.Gm.currentComponents[0], gpu = bench.Gm.currentComponents[1];
        // Ownership is stored under the part's name and its amount under the name with a suffix;
        // both go, so the part counts as not owned.
        bench.Game.Store.DeleteKey(gpu.Name);
        bench.Game.Store.DeleteKey(gpu.Name + Inventory.CounterSuffix);
        bench.SwipeRight();
        bench.ChooseComponent(0);

        bench.Game.Click(bench.ListButton(bench.Gm.Scroller, 1).GetChild(0));

        Assert.Equal("Component not Found in Inventory! Please buy a " + gpu.Name + " from Shop.", Toast.current.toast_Text.Value);
        Assert.True(bench.Gm.ShopManager!.FinalBuy.ActiveSelf);
        Assert.Same(gpu, bench.Gm.ShopManager.items);
        // The toast and the buy panel are there at once, but the shop itself opens after a delay
        // that is over within 0.75 seconds.
        Assert.False(bench.Gm.Shop.ActiveInHierarchy);
        bench.Game.RunFor(0.75f);
        Assert.True(bench.Gm.Shop.ActiveInHierarchy);
        // The refused click must not replace the selection: after the shop closes, choosing a slot
        // goes on with the first part.
        Assert.Same(ram, bench.Gm.SelectedComponent);

        bench.Gm.closeShop();
        bench.ChooseSlot(0);
        Assert.StartsWith(ram.Name + ",0,0,", bench.Gm._PCcomponent!.Name);
    }

    [Fact]
    public void The_lid_opens_once_and_closes_only_after_the_last_part()
    {
        var bench = new Bench().StandardJob(0);
        Node panel = bench.Pc.GetComponentInChildren<sideCasing>()!.Node;
        // The interior is the last child of a PC, so it is found from the end and not by a fixed
        // index.
        Node interior = bench.Pc.GetChild(bench.Pc.ChildCount - 1);
        bench.SwipeRight();
        Assert.Equal(1f, panel.LocalPosition.Z, 3);
        Assert.True(interior.ActiveSelf);
        // Other cases in the scene have side panels of their own, and the swipe may move only the
        // one on the table. NotEmpty matters because Assert.All passes on an empty list.
        sideCasing[] others = [.. bench.Game.Scene.FindObjectsOfType<sideCasing>().Where(c => !c.Node.IsDescendantOf(bench.Pc))];
        Assert.NotEmpty(others);
        Assert.All(others, static c => Assert.Equal(0f, c.Node.LocalPosition.Z));

        // With a part still to fit, the swipe left must leave the panel open.
        bench.SwipeLeft();
        Assert.Equal(1f, panel.LocalPosition.Z, 3);
        Assert.False(sideCasing.closeDone);

        bench.Fit(0);
        bench.SwipeLeft();
        Assert.Equal(0f, panel.LocalPosition.Z, 3);
        Assert.True(sideCasing.closeDone);
        Assert.False(interior.ActiveSelf);
        // Taken as a baseline: more swipes on a finished job must neither move the panel nor log
        // the event again.
        int instructionsShown = bench.Game.Analytics.DesignEventIds.Count(static e => e.EndsWith("Component Adding Part Done", StringComparison.Ordinal));

        bench.SwipeRight();
        bench.SwipeLeft();
        Assert.Equal(0f, panel.LocalPosition.Z, 3);
        Assert.False(bench.Gm.lidOpen);
        Assert.False(MailGeneration.instance.lidOpen);
        Assert.Equal(instructionsShown, bench.Game.Analytics.DesignEventIds.Count(static e => e.EndsWith("Component Adding Part Done", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180, so 270 becomes -90.
    /// The inner + 360 is needed because % keeps the sign in C#: -200 gives -20, then 340, then
    /// 160.
    /// </summary>
    private static float NormalisedDegrees(float degrees) => ((degrees + 180f) % 360f + 360f) % 360f - 180f;
}
