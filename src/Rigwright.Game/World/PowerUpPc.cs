using System.Collections;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Desktop;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.World;

/// The power button of a PC model (its second child): pulses once the PC stands where it can be
/// switched on, lights up and boots the monitor when tapped, and switches off again on request.
public sealed class PowerUpPc : Behaviour, IPointerClickHandler
{
    public const string UserPcTag = "UserPc";
    public const float PulseScale = 0.065f;
    public const float PulseLegSeconds = 0.5f;
    public const float BrightenSeconds = 1f;
    public const float PanelDelay = 1f;
    public const string TapMonitor = "Tap On Monitor Screen.";
    public const string TapScreen = "Tap on Screen.";
    public const string CheckEmails = "Check Emails or Someother app.";

    /// The workshop, or null for a model shown outside it (a preview, a test scene).
    public GameManager? gameManager;
    public Node? monitor;
    public Color screen;
    public bool userPc;
    public Material mat = null!;

    /// The power button created last; the others call `powerButtonOff` through it.
    public static PowerUpPc? instance;

    public SoftwareGameManager? softwareGameManager;
    public Node? arrow;
    public bool enter;

    /// The user PC's power button, remembered when the user PC finished booting.
    public static Node? buttonTemp;

    protected override void Awake()
    {
        instance = this;
        mat = Renderer.SharedMaterials[1];
        // a model shown outside the workshop (a preview, a test scene) has no workshop to boot into
        gameManager = LiveScene.Find("Camera")?.GetComponent<GameManager>();
        softwareGameManager = gameManager?.softwareGameManager;
    }

    protected override void Update()
    {
        if (enter || !OnTable)
            return;
        enter = true;
        Tweens.Scale(Node, new Vector3(PulseScale), PulseLegSeconds).SetEase(Ease.Linear).SetLoop(LoopKind.PingPong);
    }

    public void OnPointerClick(PointerEventData eventData) => Tap();

    /// A tap on the button: boots the PC when it may be switched on.
    public void Tap()
    {
        if (gameManager == null || !OnTable || !gameManager.inUserPC || MailGeneration.instance.lidOpen)
            return;
        if (gameManager.gameState is not (GameManager.GameState.UserPcOn or GameManager.GameState.PlaceComponents))
            return;
        Tweens.Cancel(Node);
        Renderer.SetSharedMaterial(1, DesktopUIManager.instance.CpuButton);
        if (Node.Tag == UserPcTag)
        {
            userPc = true;
            monitor = gameManager.UserMonitor;
            Instructions.instance.openInstructions(TapMonitor);
        }
        else
        {
            monitor = gameManager.monitorScreen;
            if (gameManager.PC_RGB is { } lit && Node.Parent?.GetComponent<CaseParts>() is { } parts)
            {
                LightUp(parts.LightStrip, lit);
                LightUp(parts.FanRing, lit);
            }
            Instructions.instance.closeInstructionPanel();
        }
        SoundManager.instance.PlaySound(SoundType.Pc_turnOn);
        screen = MonitorMaterial?.Color ?? Color.Black;
        StartSequence(bootUp());
    }

    /// Brightens the monitor, then shows the desktop's wallpaper (user PC) or the installer screen.
    public IEnumerator bootUp()
    {
        float elapsed = 0f;
        while (elapsed <= BrightenSeconds)
        {
            elapsed += DeltaTime;
            if (MonitorMaterial is { } material)
                material.Color = Color.Lerp(screen, Color.White, MathF.Min(1f, elapsed / BrightenSeconds));
            yield return null;
        }
        yield return Wait.Seconds(PanelDelay);
        SoundManager.instance.PlaySound(SoundType.window_panal);
        // the user PC boots only from a tap in the workshop
        if (userPc && gameManager != null)
        {
            Button open = gameManager.WallpaperButton;
            open.Node.Require<Image>().Sprite =
                Runtime.Assets.TryLoad<Sprite>(DesktopUIManager.WallpaperPath + MailGeneration.Invariant(DesktopUIManager.instance.wallpaperIndex));
            gameManager.UserDesktopScreen.SetActive(true);
            // one listener however often the PC boots, so that a tap opens the desktop once
            open.OnClick.RemoveListener(startDesktop);
            open.OnClick.AddListener(startDesktop);
            buttonTemp = Node;
            yield break;
        }
        softwareGameManager?.SoftwareMonitorCanvas.SetActive(true);
        Instructions.instance.openInstructions(TapScreen);
        yield return Wait.Seconds(3f);
        if (Node.GetComponent<BoxCollider>() is { } collider)
            collider.Enabled = false;
        yield return Wait.Seconds(2f);
    }

    public void startDesktop() => StartSequence(OpenDesktop());

    public IEnumerator OpenDesktop()
    {
        Runtime.Services.Analytics.SendDesignEvent(GameSetup.Version + ":OpenDestop");
        gameManager?.LoadDesktop();
        yield return Wait.EndOfFrame;
        Instructions.instance.openInstructions(CheckEmails);
        arrow ??= DesktopUIManager.instance.Arrow;
        arrow.SetActive(true);
    }

    /// Switches a power button's light off (the user PC's when none is given) and blackens a monitor.
    public void powerButtonOff(Node? button, Node? currentScreen)
    {
        button ??= buttonTemp;
        if (button?.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SetSharedMaterial(1, mat);
        if (currentScreen?.GetComponent<MeshRenderer>() is { } screenRenderer)
            screenRenderer.Material.Color = Color.Black;
    }

    private bool OnTable => Node.Parent?.GetComponent<CustomPC>() is { PcOnTable: true };

    private MeshRenderer Renderer => Node.Require<MeshRenderer>();

    private Material? MonitorMaterial => monitor?.GetComponent<MeshRenderer>()?.Material;

    private Tweener Tweens => LiveScene.GetSystem<Tweener>();

    private static void LightUp(Node part, Material lit)
    {
        if (part.GetComponent<MeshRenderer>() is { } renderer)
        {
            for (int i = 0; i < renderer.MaterialCount; i++)
                renderer.SetSharedMaterial(i, lit);
        }
    }
}
