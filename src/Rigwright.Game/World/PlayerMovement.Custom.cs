/*
 * Switches the player into choosing a shelf PC and back out with one in hand. buildCustomPc hides
 * the controller and moves the camera to the selection point; SelectCutomPcForBuild then creates
 * the job's PC and attaches it through PcParentChange and pickedUp. The hologram it leaves in
 * hologramCpu is the target dropThePc later reads.
 */
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.World;

/// Choosing a custom PC on the shelf: Build starts the shelf camera, Select takes the chosen PC in hand.
public sealed partial class PlayerMovement
{
    /// Build in the custom-PC panel.
    public void buildCustomPc()
    {
        gameManager.salePc = true;
        SetWallCollider(false);
        CLoseCustomPcPanel();
        CameraViews views = gameManager.cameraViews;
        views.selectingCustomPC = true;
        if (CustomPcSelectionPos != null)
        {
            views.customWindowPos = CustomPcSelectionPos.Position;
            Camera.Position = CustomPcSelectionPos.Position;
            Camera.Rotation = CustomPcSelectionPos.Rotation;
        }
        gameManager.controller.SetActive(false);
        gameManager.touchField.SetActive(true);
        gameManager.customPc = true;
        // Third-person only: the body layer is hidden while choosing, and Select draws it again.
        if (!gameManager.FP_Controller)
            characterOFf(false);
        gameManager.missionStarted = true;
        gameManager.ExitUserPC.SetActive(true);
        gameManager.gameState = GameManager.GameState.customPcSelection;
        Instructions.instance.openInstructions("Drag to choose PC of your choice.");
    }

    /// Select: the PC last looked at on the shelf becomes the job and goes into the hands.
    public void SelectCutomPcForBuild()
    {
        // With no PC chosen, nothing changes and the selection goes on.
        if (gameManager.selectedCustomPc == null)
            return;
        gameManager.ExitUserPC.SetActive(false);
        markers.CustomPcPlaces.SetActive(false);
        Marker(markerPosition.userCpu).SetActive(false);
        CLoseCustomPcPanel();
        gameManager.instantiatePC(true);
        if (gameManager.Pc is not { } pc)
            return;
        // Needs the PC from instantiatePC, since SetPcCollider and PcParentChange both act on
        // gameManager.Pc.
        SetPcCollider(false);
        PcParentChange();
        pickedUp();
        gameManager.cameraViews.selectingCustomPC = false;
        gameManager.touchField.SetActive(false);
        gameManager.info.SetActive(false);
        if (!gameManager.FP_Controller)
            characterOFf(true);
        gameManager.missionStarted = false;
        // A leftover hologram would stay on the table once the field is overwritten.
        hologramCpu?.Destroy();
        hologramCpu = CpuHologram.Instantiate(table);
        if (pc.GetComponent<Component_Positions1>() is { } slots)
        {
            hologramCpu.LocalPosition = slots.tablePosForCpu;
            hologramCpu.LocalEulerAngles = slots.tableRotationForCpu;
        }
        // Read after the slot offsets are applied, so the arrow gets the final world position.
        ArrowDirectionManager.instance.updateArrowPosition(hologramCpu.Position);
        // Any state but PcRepairDone makes dropThePc start the repair instead of delivering.
        gameManager.gameState = GameManager.GameState.MissionStart;
        Instructions.instance.openInstructions("Place the PC on the Repair Table.");
    }
}
