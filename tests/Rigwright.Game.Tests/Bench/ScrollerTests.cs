/*
 * Checks the button lists a player picks parts and slots from. GenerateButtons fills a list and
 * backToCategorySelection leaves it, after which the same button nodes must serve the next list.
 * The second test goes through a real job, where choosing a part rebuilds the slot list for that
 * part's category.
 */
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Bench;

public class ScrollerTests
{
    [Fact]
    public void Component_buttons_are_pooled_across_lists_of_five_three_and_five()
    {
        var bench = new Bench().StandardJob(0);
        GameManager gm = bench.Gm;
        Node content = gm.Scroller.GetChild(0);

        gm.GenerateButtons(5, gm.Scroller, (int)GameManager.scrollerButtonIndex.scroller);
        // Kept in child order, so the later comparison proves that the same nodes come back in the
        // same places.
        Node[] first = [.. content.Children];
        gm.backToCategorySelection();
        gm.GenerateButtons(3, gm.Scroller, (int)GameManager.scrollerButtonIndex.scroller);
        // Two surplus buttons stay as inactive children, so ChildCount tells the pool size and not
        // the length of the list.
        Assert.Equal(5, content.ChildCount);
        Assert.Equal([true, true, true, false, false], content.Children.Select(static b => b.ActiveSelf));
        gm.backToCategorySelection();
        gm.GenerateButtons(5, gm.Scroller, (int)GameManager.scrollerButtonIndex.scroller);

        Assert.Equal(first, content.Children);
        Assert.Equal(5, gm.ComponentLengthCounter);
        // A reused button has to lose its earlier listener. If it kept them, the first button
        // would hold three after three lists, and one click would run the handler three times.
        Assert.All(first, static b => Assert.Equal(1, b.GetChild(0).GetComponent<Button>()!.OnClick.ListenerCount));
    }

    [Fact]
    public void The_mission_list_shows_the_mail_icons_and_the_slots_count_from_one()
    {
        var bench = new Bench().StandardJob(3, 0, 4);
        GameManager gm = bench.Gm;
        bench.SwipeRight();

        for (int i = 0; i < 3; i++)
            Assert.Same(gm.currentComponents[i].render, bench.ListButton(gm.Scroller, i).GetChild(0).GetChild(0).GetComponent<Image>()!.Sprite);
        bench.ChooseComponent(0);
        Node cell = bench.ListButton(gm.Scroller, 0);
        Assert.True(cell.GetChild(1).ActiveSelf);
        Assert.Equal(gm.currentComponents[0].Name, cell.GetChild(1).GetComponentInChildren<Text>()!.Value);
        Assert.Equal(GameManager.SelectedFaceScale, cell.GetChild(0).LocalScale.X);

        Node slots = gm.SlotScroller.GetChild(0);
        Assert.Equal(bench.Slots.slotLengths(3), slots.ChildCount);
        Assert.Equal(Enumerable.Range(1, slots.ChildCount).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            slots.Children.Select(static s => s.GetComponentInChildren<Text>()!.Value));

        bench.ChooseComponent(1);
        Assert.False(cell.GetChild(1).ActiveSelf);
        Assert.Equal(1f, cell.GetChild(0).LocalScale.X);
        // Only active buttons count here: going from 6 slots in category 3 to 4 in category 0
        // leaves two pooled buttons hidden.
        Assert.Equal(bench.Slots.slotLengths(0), slots.Children.Count(static s => s.ActiveSelf));

        // Slot indices start at zero, so this is the button labelled 3.
        bench.ChooseSlot(2);
        Assert.Equal(2, gm.slot);
        Assert.Equal(bench.Slots.chooseComponent(0, 2), gm.holoGram!.LocalPosition);
    }
}
