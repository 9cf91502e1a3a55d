using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Economy;

namespace Rigwright.Game.Workshop;

/// On a custom PC's component parent: a tap on one of its fitted components, while that PC is the
/// custom job on the table and no component is being fitted, asks whether to remove it.
public sealed class FittedComponentClick : Behaviour, IPointerClickHandler
{
    /// How far in front of the part, towards the view, the question hangs.
    public const float PanelDistance = 0.12f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Node.Parent is not { } pc || LiveScene.Find("Camera")?.GetComponent<GameManager>() is not { } gm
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
        if (MailGeneration.instance.returnToInventoryPanel is { } panel && panel.Parent == part)
            HangInFront(panel, part, gm.mainCamera.Position);
    }

    // the panel keeps the pose it had inside the case; it is brought out in front of the part, facing the view
    private static void HangInFront(Node panel, Node part, Vector3 eye)
    {
        Vector3 toEye = eye - part.Position;
        if (toEye.LengthSquared() < 1e-6f)
            return;
        toEye = Vector3.Normalize(toEye);
        panel.Position = part.Position + toEye * PanelDistance;
        panel.Rotation = Node.LookRotation(-toEye, Vector3.UnitY);
    }
}
