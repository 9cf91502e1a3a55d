using System.Numerics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.World;

public sealed partial class PlayerMovement
{
    public const float DeliveryRemovalDelay = 3f;
    public const float CarryReach = 5f;
    public const string ClaimPayInstruction = "Open the Mails on the PC and Claim your Pay.";

    private readonly List<Collider> _heldColliders = new();

    /// The action button: the user PC, the custom-PC panel, a put-down or a pick-up.
    public void PickPC()
    {
        if (atDoor && door != null)
        {
            OpenDoor(door);
        }
        else if (gameManager.plusPlace >= 0 && CustomPcManager.instance is { } shelf)
        {
            shelf.openCustomPcPurchasePanel(gameManager.plusPlace);
        }
        else if (user)
        {
            SoundManager.instance.PlaySound(SoundType.Click);
            gameManager.inUserPC = true;
            user = false;
            gameManager.controller.SetActive(false);
            // the table's zoom may have changed the lens: the seat shows the same view on every visit
            if (Camera.GetComponent<Engine.Rendering.Camera>() is { } lens)
                lens.FieldOfView = Scenes.CameraRigBuilder.FieldOfView;
            Tweens.MoveLocal(Camera, gameManager.USerCam.Position, 1f).SetEase(Ease.Linear).OnComplete(culling);
            Tweens.Rotate(Camera, gameManager.USerCam.EulerAngles, 1f).SetEase(Ease.Linear);
            Marker(markerPosition.userCpu).SetActive(false);
            Marker(markerPosition.customPcWindow).SetActive(false);
            Marker(markerPosition.InstantiatePos).SetActive(true);
            gameManager.gameState = GameManager.GameState.UserPcOn;
        }
        else if (CustomPC)
        {
            OpenCustomPCPanel();
        }
        else if (pcInHand)
        {
            Instructions.instance.closeInstructionPanel();
            gameManager.inUserPC = true;
            PlaceAt(DropThePcPos);
            animator.SetBool("Drop", true);
        }
        else if (gameManager.Pc != null)
        {
            // a "sell" target with no PC under work offers the button but has nothing to pick up
            pickingPc(gameManager.Pc);
        }
        gameManager.resetOutline();
        actionButton.SetActive(false);
    }

    /// Starts picking up the PC: the drop hologram, the pick-up animation and the guidance arrow.
    public void pickingPc(Node pc)
    {
        SoundManager.instance.PlaySound(SoundType.SystemPick);
        gameManager.controller.SetActive(false);
        hologramCpu = CpuHologram.Instantiate(table);
        animator.SetBool("picking", true);
        if (gameManager.gameState == GameManager.GameState.PcRepairDone)
        {
            PowerUpPc.instance?.powerButtonOff(pc.Require<CaseParts>().PowerButton, gameManager.monitorScreen);
            PlaceAt(DropThePcPos);
            hologramCpu.Position = dropOffPosition.Position;
            hologramCpu.EulerAngles = dropOffPosition.EulerAngles;
            pickedUp();
            gameManager.RayCastDistance = CarryReach;
            Tweens.Scale(pc, new Vector3(0.8f)).SetEase(Ease.Linear);
            Instructions.instance.openInstructions("Take the Pc in the Hallway. ");
        }
        else
        {
            Instructions.instance.openInstructions("Go to the Repair Table.");
            PlaceAt(PcPickPos);
            if (pc.GetComponent<Component_Positions1>() is { } slots)
            {
                hologramCpu.LocalPosition = slots.tablePosForCpu;
                hologramCpu.LocalEulerAngles = slots.tableRotationForCpu;
            }
        }
        ArrowDirectionManager.instance.updateArrowPosition(hologramCpu.Position);
        SetPcCollider(false);
    }

    /// Puts the PC under work into the hands: a child of the camera at the carry point.
    public void PcParentChange()
    {
        if (gameManager.Pc is not { } pc)
            return;
        Node carryPoint = rig.CarryPoint;
        pc.SetParent(Camera);
        pc.Position = carryPoint.Position;
        pc.Rotation = carryPoint.Rotation;
        // a shadow in the hands would float under the case in mid-air
        ShowShadow(pc, false);
        HoldPartColliders(pc);
        Marker(markerPosition.InstantiatePos).SetActive(false);
        Marker(markerPosition.repairTableCpu).SetActive(true);
    }

    private static void ShowShadow(Node pc, bool shown) =>
        pc.FindChild(CaseBuilder.ShadowName)?.SetActive(shown);

    /// Enters the carrying state.
    public void pickedUp()
    {
        pcInHand = true;
        if (ActionButton is { } button)
            button.Interactable = true;
        gameManager.controller.SetActive(true);
        speed = CarrySpeed;
        StartSequence(ClearPickingNextFrame());
    }

    /// Puts the carried PC down where the hologram stands: on the table the repair starts, in the
    /// hallway the job is delivered.
    public void dropThePc()
    {
        if (gameManager.Pc is not { } pc || hologramCpu == null)
            return;
        SoundManager.instance.PlaySound(SoundType.systemDrop);
        pc.SetParent(table);
        pc.SetActive(true);
        ShowShadow(pc, true);
        if (Camera.GetComponent<cameraFollow>() is { viewBlocked: { } blocked })
            blocked.SetActive(false);
        Tweens.MoveLocal(pc, hologramCpu.LocalPosition, 0.5f).SetEase(Ease.Linear);
        Tweens.Rotate(pc, hologramCpu.EulerAngles, 0.5f).SetEase(Ease.Linear);
        SetPcCollider(false);
        ReleasePartColliders();
        animator.SetBool("Drop", false);
        hologramCpu.Destroy();
        hologramCpu = null;
        actionButton.SetActive(false);
        pcInHand = false;
        speed = AfterDropSpeed;
        Marker(markerPosition.repairTableCpu).SetActive(false);
        if (gameManager.gameState == GameManager.GameState.PcRepairDone)
        {
            Marker(markerPosition.userCpu).SetActive(true);
            Instructions.instance.openInstructions(ClaimPayInstruction);
            MailGeneration.instance.AddTaskToCompleted();
            gameManager.ShowInterstitial();
            Runtime.Services.Analytics.SendProgressionEvent(ProgressionStatus.Complete, "Mission Completed");
            gameManager.gameState = GameManager.GameState.start;
            Tweens.Scale(pc, new Vector3(0.8f), 0.5f).SetEase(Ease.Linear);
            gameManager.resetOutline();
            gameManager.RayCastDistance = GameManager.DefaultRayCastDistance;
            Invoke(() => destroyPcAfterRepair(pc), DeliveryRemovalDelay);
            Marker(markerPosition.customPcWindow).SetActive(true);
            gameManager.sideButtons.SetActive(true);
        }
        else
        {
            gameManager.controller.SetActive(false);
            gameManager.startGamePlay();
            Tweens.Scale(pc, Vector3.One, 0.5f).SetEase(Ease.Linear);
            if (pc.GetComponent<CustomPC>() is { } record)
                record.PcOnTable = true;
        }
        gameManager.resetCounters();
        ArrowDirectionManager.instance.DisableArrow();
        SetPcCollider(false);
    }

    /// Removes a delivered PC; the workshop forgets it only if it is still the PC under work.
    public void destroyPcAfterRepair(Node delivered)
    {
        gameManager.lidOpen = false;
        gameManager.componentDone = false;
        gameManager.cameraViews.selectingCustomPC = false;
        delivered.Destroy();
        if (gameManager.Pc == delivered)
            gameManager.Pc = null;
        Toast.current.Show("PC has been Delivered Open Mail to collect reward!", 4f);
    }

    /// End of the camera move to the user PC.
    public void culling()
    {
        gameManager.ExitUserPC.SetActive(true);
        Instructions.instance.openInstructions("Press The Power Button.");
    }

    /// First-person view draws the body layer and hides the camera's view object; third-person the reverse.
    public void characterOFf(bool FP_Controller)
    {
        Camera.GetComponent<Engine.Rendering.Camera>()?.SetLayerVisible(GameLayers.Player, FP_Controller);
        rig.ViewObject.SetActive(!FP_Controller);
    }

    public void OpenCustomPCPanel()
    {
        if (customPcPanel != null)
            Animations.instance.OpenPanel(customPcPanel);
    }

    public void CLoseCustomPcPanel()
    {
        if (customPcPanel != null)
            Animations.instance.ClosePanel(customPcPanel);
    }

    // A carried PC's inner colliders (its power button) would stop the walker and the look ray in
    // front of the view: they are off while it is in the hands and back on once it is put down.
    private void HoldPartColliders(Node pc)
    {
        ReleasePartColliders();
        foreach (Collider part in pc.GetComponentsInChildren<Collider>())
            if (part.Node != pc && part.Enabled)
            {
                part.Enabled = false;
                _heldColliders.Add(part);
            }
    }

    private void ReleasePartColliders()
    {
        foreach (Collider part in _heldColliders)
            if (!part.IsDestroyed)
                part.Enabled = true;
        _heldColliders.Clear();
    }

    private void SetPcCollider(bool on)
    {
        if (gameManager.Pc?.GetComponent<BoxCollider>() is { } box)
            box.Enabled = on;
    }
}
