/*
 * Builds the simulated operating-system setup as a node tree and wires it to one
 * SoftwareGameManager, which receives the nodes, labels and images in its fields and supplies the
 * handlers behind the buttons. Build creates that controller first, because the screen methods
 * bind its handlers and StepsScreen reads its StepsText. The full view and the pay panel hang in
 * the HUD, while the small screen hangs on the monitor in the workshop, so the HUD, the game
 * manager and the floor's monitor must exist before Build runs.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Wallpapers;
using Rigwright.Game.Frontend;
using Rigwright.Game.World;

namespace Rigwright.Game.Scenes;

/// The operating-system installer: the small screen on the repair table's monitor, the full-screen
/// setup window with its five screens, the finished desktop, the cancel panel and the job's pay panel.
public static class InstallerBuilder
{
    private static readonly Color Window = Color.FromHex("#F4F6F9");
    private static readonly Color Ink = Palette.Panel.WithAlpha(1f);
    private static readonly Color Muted = Color.FromHex("#5A6478");
    /// <summary>
    /// The title bar and the screen area take their width from here. The 852 used for the text
    /// rows, the terms box and the step list is 900 - 48 written out, so a new width means changing
    /// those as well.
    /// </summary>
    private static readonly Vector2 WindowSize = new(900f, 560f);

    public static void Build(WorkshopRefs refs)
    {
        HudRefs hud = refs.Hud;
        Node installer = UiKit.Stretch(hud.Root, "Installer");
        // the installer's first child is its full-screen view (a cancel hides it, a tap on the monitor shows it)
        Node canvas = UiKit.Stretch(installer, "SoftwareCanvas");
        UiKit.Image(canvas, Color.FromHex("#0E2236"));
        // Sits on the installer, not on the canvas, so hiding the canvas leaves the controller's
        // own node active.
        SoftwareGameManager setup = installer.AddComponent<SoftwareGameManager>();
        setup.SoftwareCanvas = canvas;
        setup.gameManager = refs.GameManager;
        refs.GameManager.softwareGameManager = setup;

        Node window = UiKit.Rect(canvas, "Window", UiKit.Centre, Vector2.Zero, WindowSize);
        UiKit.Image(window, Window, UiSprites.Rounded);
        Node bar = UiKit.Rect(window, "TitleBar", UiKit.TopCentre, Vector2.Zero, new Vector2(WindowSize.X, 44f));
        UiKit.Image(bar, Palette.Button, UiSprites.Rounded, raycast: false);
        UiKit.Label(bar, "Text", "Rigwright OS Setup", UiKit.Body, Palette.Text, TextAnchor.MiddleLeft, bold: true, inset: 16f);

        Node screens = UiKit.Rect(window, "Screens", UiKit.TopCentre, new Vector2(0f, -56f), new Vector2(WindowSize.X - 48f, 400f));
        // The array order fixes each screen's index for the controller. The screens overlap in one
        // area, so the loop below hides 1 to 4 and leaves Start showing; its bound of 5 has to
        // match the number of screens, or an added one would start visible too.
        setup.SoftwareScreens = [StartScreen(screens), LicenceScreen(screens, setup), StepsScreen(screens, setup), ProgressScreen(screens, setup), WelcomeScreen(screens)];
        for (int i = 1; i < 5; i++)
            setup.SoftwareScreens[i].SetActive(false);

        Button next = UiKit.Button(window, "Next", UiKit.BottomRight, new Vector2(-24f, 24f), new Vector2(160f, 52f), "Next",
            setup.NextButtonImplementation, Palette.Accent);
        setup.NextButton = next.Node;
        setup.NextLabel = UiKit.LabelOf(next);
        UiKit.Button(window, "Cancel", UiKit.BottomLeft, new Vector2(24f, 24f), new Vector2(160f, 52f), "Cancel", setup.OpenExitPanel, Palette.Warning);

        setup.Desktop = UiKit.Stretch(canvas, "Desktop");
        UiKit.Image(setup.Desktop, Color.White, WallpaperArt.All[0]);
        setup.Desktop.SetActive(false);
        Node message = UiKit.Rect(canvas, "WelcomeText", UiKit.Centre, new Vector2(0f, -150f), new Vector2(860f, 80f));
        setup.WelcomeText = UiKit.Label(message, "Text", "Setting things up for you", UiKit.BigNumber, Ink, bold: true);
        setup.WelcomeText.Node.SetActive(false);

        setup.AbortPanel = AbortPanel(canvas, setup);
        canvas.SetActive(false);
        installer.AddComponent<PanelFit>().boxes = [window];

        // Parented to the HUD root rather than to the canvas, so hiding the installer's full view
        // does not hide the payment.
        setup.RewardPanel = PayPanel(hud, setup);
        setup.SoftwareMonitorCanvas = MonitorScreen(refs, setup);
    }

    private static Node Screen(Node screens, string name)
    {
        Node screen = UiKit.Stretch(screens, name);
        return screen;
    }

    /// <summary>
    /// Adds one row of text across the full 852 width, so centred text is centred on the screen. y
    /// counts from the parent's top edge and is negative going down; the height follows the font,
    /// so a size of 20 gives a row 32 high.
    /// </summary>
    private static Text Line(Node parent, string name, string text, float y, float size, Color colour, bool bold = false,
        TextAnchor align = TextAnchor.MiddleLeft) =>
        UiKit.TextOn(UiKit.Rect(parent, name, UiKit.TopLeft, new Vector2(0f, y), new Vector2(852f, size * 1.6f)), text, size, colour, align, bold);

    private static Node StartScreen(Node screens)
    {
        Node screen = Screen(screens, "Start");
        UiKit.Image(UiKit.Rect(screen, "Logo", UiKit.TopCentre, new Vector2(0f, -30f), new Vector2(128f, 128f)), Color.White, InstallerSprites.Logo, raycast: false);
        Line(screen, "Title", "Install Rigwright OS", -190f, UiKit.Title, Ink, bold: true, align: TextAnchor.MiddleCenter);
        Line(screen, "Body", "This will set up a fresh operating system on the customer's computer.", -250f, UiKit.Body, Muted, align: TextAnchor.MiddleCenter);
        Line(screen, "Hint", "Press Next to begin.", -290f, UiKit.Body, Muted, align: TextAnchor.MiddleCenter);
        return screen;
    }

    /// <summary>
    /// Back is a child of this screen and so shows only with it, though it lies below the screen's
    /// lower edge: 24 - 104 = -80 puts it level with Next, and 160 + 16 = 176 clears Next's width
    /// plus a gap.
    /// </summary>
    private static Node LicenceScreen(Node screens, SoftwareGameManager setup)
    {
        Node screen = Screen(screens, "Licence");
        Line(screen, "Title", "Licence terms", 0f, UiKit.Title, Ink, bold: true);
        Node box = UiKit.Rect(screen, "Terms", UiKit.TopLeft, new Vector2(0f, -60f), new Vector2(852f, 220f));
        UiKit.Image(box, Color.White, UiSprites.Rounded, raycast: false);
        UiKit.Label(box, "Text",
            "1. You may use this operating system on the one computer it is installed on.\n" +
            "2. Please keep the fans clean and the cables tidy.\n" +
            "3. The shop is not responsible for cat videos watched during working hours.\n" +
            "4. Updates arrive when they arrive. Patience is a virtue.",
            UiKit.Body, Muted, TextAnchor.UpperLeft, inset: 16f).Wrap = true;
        Node toggleNode = UiKit.Rect(screen, "Accept", UiKit.TopLeft, new Vector2(0f, -300f), new Vector2(420f, 44f));
        // the whole line takes the click, not only the box
        UiKit.Image(toggleNode, Color.Clear);
        Node check = UiKit.Rect(toggleNode, "Box", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(36f, 36f));
        // With the pivot at the left middle, the box covers 0 to 36 of the line. The label is set
        // the same way and begins at 48, which leaves 12 between them and ends at 418 of 420.
        check.Require<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        UiKit.Image(check, Color.FromHex("#C9D1DC"), UiSprites.Rounded);
        Node tick = UiKit.Rect(check, "Checkmark", UiKit.Centre, Vector2.Zero, new Vector2(24f, 24f));
        Image tickImage = UiKit.Image(tick, Palette.Accent, UiSprites.Rounded, raycast: false);
        Node acceptLabel = UiKit.Rect(toggleNode, "Label", new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(370f, 36f));
        UiKit.Label(acceptLabel, "Text", "I accept the licence terms", UiKit.Body, Ink, TextAnchor.MiddleLeft);
        acceptLabel.Require<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        Toggle toggle = toggleNode.AddComponent<Toggle>();
        toggle.Checkmark = tickImage;
        // Unticked without an event, and before the listener is attached, so building the screen
        // cannot run AcceptLicense.
        toggle.SetIsOnWithoutNotify(false);
        // AcceptLicense runs on ticking and unticking alike and is not told which; the state is on
        // the toggle stored in AcceptLicenseToggle.
        toggle.OnValueChanged.AddListener(_ => setup.AcceptLicense());
        setup.AcceptLicenseToggle = toggle;
        UiKit.LightOnHover(toggleNode, UiSprites.Rounded, Palette.Accent.WithAlpha(HoverLight.OnLightAlpha));
        // on the line of Cancel and Next (24 above the window's foot, the screens end 104 above it), 16 left of Next
        UiKit.Button(screen, "Back", UiKit.BottomRight, new Vector2(-176f, -80f), new Vector2(160f, 52f), "Back", setup.backButton, Palette.ButtonPressed);
        return screen;
    }

    /// <summary>
    /// Reads the first four entries of setup.StepsText, so they must be filled as soon as the
    /// component is added. The note stays outside the list, so hiding InstallingCredentials leaves
    /// it on the screen.
    /// </summary>
    private static Node StepsScreen(Node screens, SoftwareGameManager setup)
    {
        Node screen = Screen(screens, "Steps");
        Node list = UiKit.Rect(screen, "InstallingCredentials", UiKit.TopLeft, Vector2.Zero, new Vector2(852f, 300f));
        Line(list, "Title", "Installing Rigwright OS", 0f, UiKit.Title, Ink, bold: true);
        setup.StepLines = new Text[4];
        for (int i = 1; i <= 4; i++)
        {
            // Names and offsets count from 1 but the arrays from 0: Step1 takes StepsText[0] at y
            // -96, and Step4 takes StepsText[3] at -264. No space is added before the percentage.
            Text line = Line(list, "Step" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                setup.StepsText[i - 1] + "(0%)", -40f - 56f * i, UiKit.ButtonText, Muted);
            line.Color = SoftwareGameManager.Grey;
            setup.StepLines[i - 1] = line;
        }
        Line(screen, "Note", "Your computer may restart several times. Or not at all.", -340f, UiKit.Body, Muted);
        setup.InstallingCredentials = list;
        return screen;
    }

    private static Node ProgressScreen(Node screens, SoftwareGameManager setup)
    {
        Node screen = Screen(screens, "Progress");
        Line(screen, "Title", "Finishing up", 0f, UiKit.Title, Ink, bold: true);
        Node bar = UiKit.Rect(screen, "loadingBar", UiKit.TopCentre, new Vector2(0f, -170f), new Vector2(700f, 28f));
        UiKit.Image(bar, Color.FromHex("#D5DBE3"), UiSprites.Rounded, raycast: false);
        Node fill = UiKit.Stretch(bar, "Fill");
        Image image = UiKit.Image(fill, Palette.Accent, raycast: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        Node percent = UiKit.Rect(bar, "Percent", UiKit.BottomCentre, new Vector2(0f, -44f), new Vector2(700f, 36f));
        setup.BarPercent = UiKit.TextOn(percent, "0% out of 100%", UiKit.ButtonText, Ink, bold: true);
        setup.loadingBar = bar;
        setup.BarFill = image;
        Node sign = UiKit.Rect(screen, "RotatingSign", UiKit.TopCentre, new Vector2(0f, -80f), new Vector2(56f, 56f));
        // Centred so that a turn spins the sign on the spot instead of swinging it round its top
        // edge. The y of -80 is then its middle: it covers 52 to 108 down, clear of the bar at
        // 170.
        sign.Require<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Image(sign, Palette.Accent, InstallerSprites.Spinner, raycast: false);
        setup.RotatingSign = sign;
        return screen;
    }

    /// <summary>
    /// Holds the logo alone. The greeting is setup.WelcomeText, which hangs from the canvas and is
    /// switched separately from this screen.
    /// </summary>
    private static Node WelcomeScreen(Node screens)
    {
        Node screen = Screen(screens, "Welcome");
        UiKit.Image(UiKit.Rect(screen, "Logo", UiKit.TopCentre, new Vector2(0f, -30f), new Vector2(128f, 128f)), Color.White, InstallerSprites.Logo, raycast: false);
        return screen;
    }

    private static Node AbortPanel(Node canvas, SoftwareGameManager setup)
    {
        Node panel = UiKit.BackdropPanel(canvas, "AbortPanel", new Vector2(520f, 260f), "Cancel setup?");
        Node box = Animations.BoxOf(panel);
        UiKit.Label(UiKit.Rect(box, "Message", UiKit.Centre, new Vector2(0f, 10f), new Vector2(460f, 60f)), "Text",
            "The installation will start over.", UiKit.Body, Palette.TextSecondary);
        UiKit.Button(box, "No", UiKit.BottomCentre, new Vector2(-100f, 24f), new Vector2(160f, 52f), "No", setup.closeAbortPanel, Palette.ButtonPressed);
        UiKit.Button(box, "Yes", UiKit.BottomCentre, new Vector2(100f, 24f), new Vector2(160f, 52f), "Yes", setup.Abort, Palette.Warning);
        return panel;
    }

    /// <summary>
    /// Measured from the panel's top, the title takes 12 to 44, the price 69 to 121 (its middle is
    /// 10 above the panel's, at 95) and OK 144 to 192 of 210. Keep the rows apart when changing a
    /// height.
    /// </summary>
    private static Node PayPanel(HudRefs hud, SoftwareGameManager setup)
    {
        // three rows with room between them: the title, the coin beside the amount, and OK
        Node panel = UiKit.Rect(hud.Root, "JobRewardPanel", UiKit.TopCentre, new Vector2(0f, -90f), new Vector2(420f, 210f));
        UiKit.Image(panel, Palette.Panel, UiSprites.Rounded);
        UiKit.Label(UiKit.Rect(panel, "Title", UiKit.TopCentre, new Vector2(0f, -12f), new Vector2(400f, 32f)), "Text",
            "Repair done! The job pays", UiKit.Body, Palette.TextSecondary);
        UiKit.Image(UiKit.Rect(panel, "Coin", UiKit.Centre, new Vector2(-70f, 10f), new Vector2(44f, 44f)), Color.White, UiSprites.Coin, raycast: false);
        // Left-aligned and starting at 64 - 100 = -36, which is 12 right of the coin's edge at
        // -48, so a longer amount grows away from the coin. The 0 stands until the controller
        // writes the price.
        setup.price = UiKit.Label(UiKit.Rect(panel, "Price", UiKit.Centre, new Vector2(64f, 10f), new Vector2(200f, 52f)), "Text", "0",
            UiKit.BigNumber, Palette.Highlight, TextAnchor.MiddleLeft, bold: true);
        UiKit.Button(panel, "Ok", UiKit.BottomCentre, new Vector2(0f, 18f), new Vector2(160f, 48f), "OK", setup.completeLevel, Palette.Accent);
        panel.SetActive(false);
        return panel;
    }

    /// The small installer screen on the repair table's monitor; its first child opens the full view.
    private static Node MonitorScreen(WorkshopRefs refs, SoftwareGameManager setup)
    {
        Node monitor = refs.Floor.monitorScreen;
        // Shifted 0.002 along the monitor's local z, so that the canvas and the monitor's surface
        // do not share a plane and flicker.
        var screen = new Node("SoftwareMonitorCanvas", monitor) { Layer = monitor.Layer, LocalPosition = new Vector3(0f, 0f, -0.002f) };
        Canvas canvas = screen.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Both axes have 1000 pixels to a world unit (560 / 0.56 and 340 / 0.34). Change the two
        // sizes together, or the picture stretches.
        canvas.PixelSize = new Vector2(560f, 340f);
        canvas.WorldSize = new Vector2(0.56f, 0.34f);
        Node button = UiKit.Stretch(screen, "OpenInstaller");
        button.Layer = monitor.Layer;
        UiKit.Image(button, Color.White, InstallerSprites.MonitorScreen);
        button.AddComponent<Button>().OnClick.AddListener(setup.openFullScreenDesktop);
        UiKit.LightOnHover(button, null);
        screen.SetActive(false);
        return screen;
    }
}
