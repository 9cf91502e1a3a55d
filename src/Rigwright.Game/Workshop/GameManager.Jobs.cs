/*
 * Carries a repair job from its choice to the table, and handles leaving the user PC and visiting
 * the shop. instantiatePC sets Pc and the per-job state, then ends through exitUserPC, which reads
 * a null Pc as no job taken. startGamePlay moves the camera to the table and, on its first call in
 * a job, opens the fitting stage. OpenShop and closeShop share isCpuOn, so Gameplay is shown again
 * just where the shop had hidden it.
 */
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Desktop;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;

namespace Rigwright.Game.Workshop;

public sealed partial class GameManager
{
    public const string CustomerPcTemplate = "PC1";

    /// <summary>
    /// Indexed by a component's category number, so the order matters: category 1 gives "GPU".
    /// slotLength follows the same order.
    /// </summary>
    public string[] categoryNames = ["RAM", "GPU", "Processor", "Hard-Disk", "Fan", "Power Supply"];

    public void instantiatePC(bool CustomPC)
    {
        SendDesign("ButtonName: GamePlayInitilization customPc=" + Flag(CustomPC));
        customPc = CustomPC;
        Abort.SetActive(true);
        if (CustomPC)
        {
            // Taken before exitUserPC runs below, because resetOutline, which that can call, sets
            // selectedCustomPc to null.
            Pc = selectedCustomPc;
            ShowInterstitial();
        }
        else
        {
            Pc = Runtime.Assets.Load<Template>(CustomerPcTemplate).Instantiate(spawnPos);
            generateMission();
        }
        oneTime = false;
        lidOpen = false;
        componentDone = false;
        if (Pc != null)
        {
            component_Positions1 = Pc.GetComponent<Component_Positions1>();
            bound = MeshBounds(Pc);
            PointOfInstantiation = Pc.Require<CaseParts>().Point;
        }
        // Pc must be set by now: with a null Pc this call puts gameState back to start and clears
        // customPc.
        exitUserPC();
        PcMatOrigi = Pc?.GetComponent<MeshRenderer>() is { MaterialCount: > 0 } renderer ? renderer.Material : null;
    }

    public Component_Positions1? component_Positions1;

    public void startGamePlay()
    {
        sideButtons.SetActive(false);
        touchField.SetActive(true);
        Camera? camera = mainCamera.GetComponent<Camera>();
        if (camera != null)
        {
            float t = Math.Clamp(100f * DeltaTime, 0f, 1f);
            camera.FieldOfView += (TableFieldOfView - camera.FieldOfView) * t;
        }
        Tweens.Move(mainCamera, gamePlayStartPosition.Position, 0.5f).SetEase(Ease.Linear);
        Tweens.Rotate(mainCamera, gamePlayStartPosition.EulerAngles, 0.5f).SetEase(Ease.Linear);
        // instantiatePC clears oneTime, so this block runs once per job; a later return to the
        // table moves the camera but leaves gameState as it was.
        if (!oneTime)
        {
            Tutorial.instance.PlayAnimation(4, 0.7f);
            oneTime = true;
            rig.ViewObject.SetActive(true);
            inUserPC = true;
            gameState = GameState.PlaceComponents;
            if (customPc && Pc != null)
                MailGeneration.instance.returnToInventoryPanel = Pc.Require<CaseParts>().RemovePanel;
        }
        MiniJoystickAllow = true;
        missionStarted = true;
        resetOutline();
        Runtime.Services.Analytics.SendProgressionEvent(ProgressionStatus.Start, "GamePlayStarted");
    }

    public void exitUserPC()
    {
        // the Exit lies over the desktop: leaving from it switches the user PC off as its start menu does
        if (Desktop.ActiveSelf)
            DesktopUIManager.instance.shutDownPC();
        DesktopUIManager.instance?.CancelPowerUp();
        inUserPC = false;
        SetPlayerLayerShown(true);
        ExitUserPC.SetActive(false);
        controller.SetActive(true);
        Gameplay.SetActive(true);
        if (Pc == null)
        {
            gameState = GameState.start;
            markers.InstantiatePos.SetActive(false);
            markers.UserCpu.SetActive(true);
            markers.CustomPcWindow.SetActive(true);
            customPc = false;
            SendDesign("User exits without selecting the mission");
            Instructions.instance.openInstructions("Walk towards the PC.");
        }
        else
        {
            SendDesign("Mission Started");
        }
        // Leaving while the shelf is browsed also closes the purchase panel, ends the sale state
        // and gives the player the wall collider back.
        if (cameraViews.selectingCustomPC)
        {
            touchField.SetActive(false);
            CustomPcManager.instance.closeCustomPcPurchasePanel();
            salePc = false;
            cameraViews.selectingCustomPC = false;
            if (!FP_Controller)
                rig.ViewObject.SetActive(false);
            playerMovement?.SetWallCollider(true);
        }
        missionStarted = false;
        if (collided != null)
            resetOutline();
        ShowInterstitial();
    }

    public void OpenShop()
    {
        // Remembered for closeShop: over the running desktop Gameplay is left alone, both here and
        // on closing.
        isCpuOn = Desktop.ActiveInHierarchy;
        if (!isCpuOn)
        {
            Gameplay.SetActive(false);
            Node? trigger = LiveScene.GetSystem<EventSystem>().CurrentSelected;
            if (currentComponentName != null && trigger?.Name != "Shop")
            {
                // A custom job uses the category held in categoryIndex, a customer's job that of
                // its current component; category 0 makes the banner start with "RAM->".
                int category = customPc ? categoryIndex : currentComponents[ComponentIndex].categoryIndex;
                ShopBanner.SetActive(true);
                ShopBannerText.Value = categoryNames[category] + "->" + currentComponentName;
            }
            else
            {
                ShopBanner.SetActive(false);
            }
        }
        Shop.SetActive(true);
        Animations.instance.OpenPanel(ShopPanel);
        SendDesign("Shop Is Open to Buy Components");
    }

    public void closeShop()
    {
        if (!isCpuOn)
            Gameplay.SetActive(true);
        ShopManager?.closeBuyPanel();
        Shop.SetActive(false);
        Animations.instance.ClosePanel(ShopPanel);
    }

    public shopManager? ShopManager;

    private void SetPlayerLayerShown(bool shown)
    {
        mainCamera.GetComponent<Camera>()?.SetLayerVisible(GameLayers.Player, shown);
    }

    /// <summary>
    /// Without a mesh renderer the bounds shrink to a zero-size box at the PC's position, so
    /// callers still get a usable centre.
    /// </summary>
    private static Bounds MeshBounds(Node pc) =>
        pc.GetComponent<MeshRenderer>() is { } renderer ? renderer.WorldBounds : new Bounds(pc.Position, System.Numerics.Vector3.Zero);
}
