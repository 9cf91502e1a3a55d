/*
 * Drives the installer as a small state machine: installationStep is both the current state and
 * the index of the visible entry in SoftwareScreens. NextButtonImplementation moves it forward,
 * backButton moves it one back, and Abort puts it and the widgets back to the start. Step 4 sets
 * Finished, resets the step and has EnableDesktop schedule closingSoftwarePart, which clears
 * Finished and hands over to delivery. While Finished is set, the next, back and abort handlers do
 * nothing, so that scheduled close is the way out.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.World;

/// The mock operating-system installer of a repaired PC: a start screen, a licence, four counting
/// steps, a progress bar and a welcome screen; Finish ends the job's software stage.
public sealed partial class SoftwareGameManager : Behaviour
{
    public const string PickAndDrop = "Pick PC and Drop in the Hallway";
    public const string WelcomeMessage = "Welcome To Rigwright";
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color ActiveStep = Palette.Panel.WithAlpha(1f);

    public Node[] SoftwareScreens = new Node[5];
    public Node NextButton = null!;

    /// Next's label, which reads "Next" or "Finish".
    public Text NextLabel = null!;
    public Node Desktop = null!;
    public Node AbortPanel = null!;
    public Node SoftwareCanvas = null!;
    public Node SoftwareMonitorCanvas = null!;
    public Text price = null!;
    public Node RewardPanel = null!;
    public int installationStep;
    public Toggle AcceptLicenseToggle = null!;
    public Node InstallingCredentials = null!;

    /// The step list's four counting lines, under its title.
    public Text[] StepLines = [];
    public string[] StepsText = ["Copying OS files ", "Getting Files Ready For Intallation ", "Installing Features", "Installing Updates"];
    public int stepsCounter = 1;
    public Node loadingBar = null!;

    /// The bar's fill and the percentage written under it.
    public Image BarFill = null!;
    public Text BarPercent = null!;
    public Node RotatingSign = null!;
    public bool loadingComplete;
    public bool welcomeTextUpdated;
    public Text WelcomeText = null!;
    public GameManager gameManager = null!;
    public bool first;

    /// <summary>
    /// NextButton is the node, used to show and hide the button; this looks up its Button on each
    /// access, used for Interactable, so NextButton must be assigned before any step runs.
    /// </summary>
    private Button Next => NextButton.Require<Button>();

    public void openFullScreenDesktop()
    {
        SoftwareCanvas.SetActive(true);
        Animations.instance.OpenPnl(SoftwareCanvas);
    }

    /// True from Finish until the installer closes: nothing in it can be pressed or cancelled meanwhile,
    /// so the finished setup always goes on to the delivery.
    public bool Finished { get; private set; }

    public void NextButtonImplementation()
    {
        // Finish has put installationStep back to 0 by now, so without this check another press
        // would begin a new installation while the finished desktop shows.
        if (Finished)
            return;
        switch (installationStep)
        {
            case 0:
                Show(0, 1);
                // The licence screen is now up; Next stays dead until AcceptLicense copies a
                // ticked toggle into Interactable.
                Next.Interactable = false;
                installationStep = 1;
                Analytics.SendProgressionEvent(ProgressionStatus.Start, "window Installation Started");
                break;
            case 1:
                Show(1, 2);
                // Hidden, not just disabled, while the steps are counted; step 3 shows it again
                // with the label "Finish".
                NextButton.SetActive(false);
                StartSequence(StepList());
                installationStep = 2;
                break;
            case 2:
                Show(2, 3);
                installationStep = 3;
                StartSequence(Bar());
                StartSequence(TurnSign());
                break;
            case 3:
                WelcomeText.Node.SetActive(true);
                Show(3, 4);
                NextButton.SetActive(true);
                Next.Interactable = false;
                NextLabel.Value = "Finish";
                installationStep = 4;
                StartSequence(FinishedScreen(WelcomeMessage));
                break;
            case 4:
                Finished = true;
                EnableDesktop();
                Analytics.SendProgressionEvent(ProgressionStatus.Complete, "window Installation Completed");
                SoftwareScreens[4].SetActive(false);
                installationStep = 0;
                stepsCounter = 1;
                SoftwareScreens[0].SetActive(true);
                NextLabel.Value = "Next";
                loadingComplete = false;
                welcomeTextUpdated = false;
                BarFill.FillAmount = 0f;
                AcceptLicenseToggle.IsOn = false;
                if (gameManager.Pc != null)
                    ArrowDirectionManager.instance.updateArrowPosition(gameManager.Pc.Position + new Vector3(0f, 0.5f, 0f));
                SetControlsLive(false);
                break;
        }
    }

    public void AcceptLicense() => Next.Interactable = AcceptLicenseToggle.IsOn;

    public void backButton()
    {
        // Step 0 has no screen before it: going on would ask Show for index -1.
        if (Finished || installationStep < 1)
            return;
        Show(installationStep, installationStep - 1);
        installationStep--;
        AcceptLicenseToggle.IsOn = false;
        // Comes after the toggle is cleared, because AcceptLicense would turn Next off if the
        // toggle's change calls it, and the start screen needs Next enabled.
        Next.Interactable = true;
        Analytics.SendDesignEvent("backButton_Window Installation");
    }

    public void OpenExitPanel()
    {
        if (!Finished)
            Animations.instance.OpenPanel(AbortPanel);
    }

    public void closeAbortPanel() => Animations.instance.ClosePanel(AbortPanel);

    public void Abort()
    {
        if (Finished)
            return;
        // Stops the sequences first, as one left running could write over the values reset below.
        StopAllSequences();
        // Hide before show, and before the step is zeroed: the old step picks the screen to hide,
        // and at step 0 both lines address the same screen, which must end up visible.
        SoftwareScreens[installationStep].SetActive(false);
        SoftwareScreens[0].SetActive(true);
        installationStep = 0;
        SoftwareCanvas.SetActive(false);
        BarFill.FillAmount = 0f;
        WelcomeText.Color = WelcomeText.Color.WithAlpha(0f);
        WelcomeText.Value = "Installation Complete";
        for (int i = 1; i <= 4; i++)
        {
            Text line = StepLines[i - 1];
            line.Value = StepsText[i - 1] + "(0%)";
            line.Color = Grey;
            line.Bold = false;
        }
        AcceptLicenseToggle.IsOn = false;
        Next.Interactable = true;
        closeAbortPanel();
        NextButton.SetActive(true);
        stepsCounter = 1;
    }

    public void completeLevel()
    {
        if (!gameManager.customPc)
            first = true;
        Services.Ad.ShowInterstitial(Scene);
        RewardPanel.SetActive(false);
        Analytics.SendProgressionEvent(ProgressionStatus.Complete, "Mission Completed");
    }

    public void reload() => Runtime.Scenes.LoadScene(0);

    public void BeginInstallation() => installationStep++;

    public void InstallingWindows() => StartSequence(StepList());

    /// Closes the installer after Finish: the job moves on to delivery, or a custom PC reloads the shop.
    public void closingSoftwarePart()
    {
        Finished = false;
        SetControlsLive(true);
        WelcomeText.Node.SetActive(false);
        WelcomeText.Value = "Installation Finished";
        Desktop.SetActive(false);
        SoftwareCanvas.SetActive(false);
        SoftwareMonitorCanvas.SetActive(false);
        Instructions.instance.closeInstructionPanel();
        // A custom PC leaves here: scene 0 is loaded, and the reward, the instructions and the
        // PcRepairDone state below are for jobs only.
        if (gameManager.customPc)
        {
            Runtime.Scenes.LoadScene(0);
            return;
        }
        price.Value = MailGeneration.instance.JobPay.ToString(CultureInfo.InvariantCulture);
        RewardPanel.SetActive(true);
        // on top for the keys: Enter or Escape presses its OK
        Animations.instance.TrackPopup(RewardPanel);
        gameManager.controller.SetActive(true);
        // The PC may be missing: powerButtonOff then gets null for the button, and the collider
        // step is skipped.
        Node? pc = gameManager.Pc;
        PowerUpPc.instance?.powerButtonOff(pc?.Require<CaseParts>().PowerButton, gameManager.monitorScreen);
        Instructions.instance.openInstructions(PickAndDrop);
        gameManager.gameState = GameManager.GameState.PcRepairDone;
        if (pc?.GetComponent<BoxCollider>() is { } collider)
            collider.Enabled = true;
    }

    private void EnableDesktop()
    {
        Desktop.SetActive(true);
        WelcomeText.Value = "PC Completed!";
        StartSequence(FinishedScreen(gameManager.customPc ? "Parts are added in the Custom PC's CPU" : "Claim Your Reward!"));
        // The delay leaves the finished screen up; closingSoftwarePart is also what clears
        // Finished, so dropping this call would leave the installer locked.
        Invoke(closingSoftwarePart, 5f);
    }

    // Next and Cancel, which the keys would otherwise reach while the finished desktop shows.
    private void SetControlsLive(bool live)
    {
        Next.Interactable = live;
        // Cancel is found by name beside Next, under the same parent; if the node is renamed or
        // moved, it is skipped silently and only Next changes.
        if (NextButton.Parent?.FindChild("Cancel")?.GetComponent<Button>() is { } cancel)
            cancel.Interactable = live;
    }

    /// <summary>
    /// Touches just these two screens, so hide must be the one now visible, or two would show at
    /// once.
    /// </summary>
    private void Show(int hide, int show)
    {
        SoftwareScreens[hide].SetActive(false);
        SoftwareScreens[show].SetActive(true);
    }

    private IAnalytics Analytics => Runtime.Services.Analytics;
}
