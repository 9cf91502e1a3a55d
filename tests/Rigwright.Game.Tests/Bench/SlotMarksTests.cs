/*
 * Checks which slot marks inside the open case are drawn as parts are chosen and seated. Marks are
 * named category,slot, and only seating a part may hide one.
 */
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Computers;

namespace Rigwright.Game.Tests.Bench;

public class SlotMarksTests
{
    private static string[] Drawn(Node pc) =>
        [.. pc.Find(CaseBuilder.InteriorName)!.Children.Where(static m => m.GetComponent<MeshRenderer>()!.IsLive).Select(static m => m.Name)];

    [Fact]
    public void A_fitted_part_hides_the_marks_of_its_slot_and_the_hologram_before_it_does_not()
    {
        var bench = new Bench().StandardJob(3, 0);
        bench.SwipeRight();
        int all = Drawn(bench.Pc).Length;
        // There is one mark for each slot of the tower layout: 4 + 2 + 1 + 6 + 2 + 1 = 16.
        Assert.Equal(16, all);

        bench.ChooseComponent(0);
        bench.ChooseSlot(2);
        bench.Game.Step(2);
        // only the hologram stands in the slot while the part is still in the hand
        Assert.Contains("3,2", Drawn(bench.Pc));
        bench.DragOntoSlot();
        Assert.DoesNotContain("3,2", Drawn(bench.Pc));
        Assert.Equal(all - 1, Drawn(bench.Pc).Length);

        bench.Fit(1);
        string[] drawn = Drawn(bench.Pc);
        // The second part of the job is category 0 and takes slot 0; its neighbour 0,1 must stay
        // drawn.
        Assert.DoesNotContain("0,0", drawn);
        Assert.Contains("0,1", drawn);
        Assert.Contains("3,1", drawn);
        Assert.Equal(all - 2, drawn.Length);
    }
}
