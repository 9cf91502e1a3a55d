using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Workshop;

/// On a custom PC's component parent: a tap on one of its fitted components, while that PC is the
/// custom job on the table and no component is being fitted, asks whether to remove it.
public sealed class FittedComponentClick : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Node.Parent is not { } pc || Scene!.Find("Camera")?.GetComponent<GameManager>() is not { } gm
            || !gm.customPc || gm.Pc != pc || gm.gameState != GameManager.GameState.PlaceComponents
            || !gm.lidOpen || gm._PCcomponent != null || gm.holoGram != null
            || eventData.EventSystem.WorldRaycaster is not { } caster
            || !caster.Raycast(eventData.Position, out Node? hit, out _))
            return;
        Node? part = hit;
        while (part != null && part.Parent != Node)
            part = part.Parent;
        if (part == null || part.Name.Split(',').Length < 4 || pc.GetComponent<Component_Positions1>() is not { } slots)
            return;
        slots.OpenReturnPanel(part);
    }
}
