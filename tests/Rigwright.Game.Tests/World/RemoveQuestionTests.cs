/*
 * Checks the question asked before a fitted part is taken out: OpenReturnPanel shows it for a
 * node, and the clicked button's returnComponent either just closes it or removes the part and
 * clears its stored mark.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.World;

public class RemoveQuestionTests
{
    [Fact]
    public void The_questions_other_button_only_closes_it_and_the_yes_button_removes_the_part()
    {
        var bench = new Bench.Bench().StandardJob(0);
        MemoryPreferenceStore store = bench.Game.Store;
        PC_Components ram = bench.Catalogue[0][7];
        bench.Gm.customPc = true;
        bench.Pc.GetComponent<CustomPC>()!.PC_Index = 0;
        Component_Positions1 registry = bench.Slots;
        // The 7 matches the catalogue entry above and the 3 the number in the node's placed name,
        // so the record and the node describe the same part.
        registry.slotUsed(3, 0, 7, 0);
        Node fitted = new(GameManager.PlacedName(ram, 3), bench.Pc.GetChild(0));
        Node panel = new("RemovePanel", bench.Pc.GetChild(0));
        // Both buttons carry the same component; their tags alone tell yes from no.
        Node yes = new("Yes", panel) { Tag = "1" };
        Node no = new("No", panel) { Tag = "2" };
        yes.AddComponent<returnComponent>();
        no.AddComponent<returnComponent>();
        MailGeneration.instance.returnToInventoryPanel = panel;
        var tap = new PointerEventData(bench.Game.Scene.GetSystem<EventSystem>(), 0);

        registry.OpenReturnPanel(fitted);
        no.GetComponent<returnComponent>()!.OnPointerClick(tap);
        Assert.False(panel.ActiveSelf);
        Assert.True(fitted.ActiveSelf);
        Assert.Equal(1, store.GetInt("RAM30"));

        registry.OpenReturnPanel(fitted);
        yes.GetComponent<returnComponent>()!.OnPointerClick(tap);
        Assert.False(fitted.ActiveSelf);
        // The default of -1 separates a stored 0 from a key that is missing.
        Assert.Equal(0, store.GetInt("RAM30", -1));
    }
}
