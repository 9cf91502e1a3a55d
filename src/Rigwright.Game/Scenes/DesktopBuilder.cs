/*
 * Assembles the user PC's desktop under the HUD and connects it to the game. Build creates one
 * DesktopUIManager, then passes it to helpers that make the icons, windows, taskbar, mini-games
 * and hint arrow; each stores its nodes on that manager or hooks the manager's methods to buttons.
 * Order matters: the game manager's monitor is set before the monitor screen is built, and the
 * Windows node exists before it is filled. Icons, taskbar entries, indicators and windows are
 * matched by their index in Apps.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Wallpapers;
using Rigwright.Game.Desktop;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

/// The user PC's desktop inside the HUD's "Desktop" root: the wallpaper, the app icons in a column
/// with their windows, the taskbar with the start menu, clock and sound buttons, the mini-game host,
/// and the wallpaper button on the user monitor that opens it.
public static partial class DesktopBuilder
{
    /// <summary>
    /// Shared by the bar itself, the bottom edge of the window area, the icon column and the start
    /// menu, so changing it moves them all together.
    /// </summary>
    public const float TaskbarHeight = 40f;
    /// <summary>
    /// Used as the left anchor of the window area: on a screen 1920 units wide the area begins at
    /// 192.
    /// </summary>
    private const float WindowsLeftShare = 0.1f;
    /// <summary>
    /// The outer size, title bar included. The wallpaper grid (848 wide) and the launcher box (640
    /// wide) are laid out with fixed numbers to fit inside it.
    /// </summary>
    public static readonly Vector2 WindowSize = new(900f, 560f);

    // The desktop icons' first slot (the icon's centre) and the step to the next column and row.
    private static readonly Vector2 FirstIcon = new(52f, -50f);
    /// <summary>
    /// Y is a distance and is negated when icons are placed: the third icon (i = 2) has its centre
    /// at -50 - 2 * 104 = -258.
    /// </summary>
    private static readonly Vector2 IconStep = new(110f, 104f);

    /// The apps in desktop order: the mail app first, the shop third.
    public static readonly (string Name, string Label)[] Apps =
    [
        ("Mail", "Mail"), ("Wallpapers", "Wallpapers"), ("Shop", "Shop"),
        ("Games", "Games"), ("Notes", "Notes"), ("ThisPC", "This PC"),
    ];

    private static readonly Color TaskbarColour = Color.FromHex("#141922", 0.9f);

    /// <summary>
    /// Needs the floor, HUD, scene and game manager in refs to be filled in already, since it reads
    /// all of them.
    /// </summary>
    public static void Build(WorkshopRefs refs)
    {
        GameManager gm = refs.GameManager;
        // Set first because BuildMonitorScreen, the last builder called, takes the monitor from
        // the game manager and not from the floor.
        gm.UserMonitor = refs.Floor.UserMonitor;
        // Only filled in when empty, as is the case-light material below, so a value assigned
        // earlier is kept.
        gm.monitorScreen ??= refs.Floor.monitorScreen;
        gm.PC_RGB ??= new Material("case lights on", Palette.Hologram.WithAlpha(1f)) { EmissionColor = Palette.Hologram.WithAlpha(1f), EmissionEnabled = true };
        // Reuses an existing Managers node, so that managers from different builders can share one
        // parent.
        Node managers = refs.Scene.Find("Managers") ?? refs.Scene.CreateNode("Managers");
        DesktopUIManager desk = new Node("DesktopUIManager", managers).AddComponent<DesktopUIManager>();
        desk.gameManager = gm;
        desk.CpuButton = new Material("power button on", Palette.Hologram.WithAlpha(1f)) { EmissionColor = Palette.Hologram.WithAlpha(1f), EmissionEnabled = true };

        Node screen = UiKit.Stretch(refs.Hud.Desktop, "Screen");
        Node wallpaper = UiKit.Stretch(screen, "Wallpaper");
        // The image is kept so its sprite can be changed later. It starts with wallpaper 0, the
        // same picture the monitor's button starts with.
        desk.DeskTop = UiKit.Image(wallpaper, Color.White, WallpaperArt.All[0]);

        BuildIcons(screen, desk, gm);
        // Has to be assigned before BuildWindows, which takes its parent node from here.
        desk.Windows = UiKit.Stretch(screen, "Windows");
        // left of the seated view's Exit, so a window never lies under it, and off the first column of
        // icons by a share of the width, so a narrow window still has room for the windows
        Inset(desk.Windows, 0f, TaskbarHeight, HudBuilder.ExitUserPcMargin + HudBuilder.ExitUserPcSize.X + 8f, 0f);
        // Must follow Inset, which resets the lower anchor to zero. Only the left edge moves: the
        // size and offset set by Inset still hold the right edge clear of the Exit button.
        desk.Windows.Require<RectTransform>().AnchorMin = new Vector2(WindowsLeftShare, 0f);
        BuildWindows(desk);
        BuildTaskbar(screen, desk, gm);
        desk.MiniGame = BuildMiniGames(screen, desk);
        desk.Arrow = BuildArrow(screen);
        BannerUnderWindows under = refs.Hud.Instructions.Node.AddComponent<BannerUnderWindows>();
        // places and covers are parallel: entry 0 is for the instruction banner, entry 1 for the
        // Exit button. Keep the same order and length in both.
        under.places = [refs.Hud.InstructionPanel.Require<RectTransform>(), refs.Hud.ExitUserPC.Require<RectTransform>()];
        under.covers = [under.Node.AddComponent<CanvasGroup>(), refs.Hud.ExitUserPC.AddComponent<CanvasGroup>()];
        // These two references are why the banner is set up only after the windows and the
        // mini-game host have been built.
        under.windows = desk.Windows;
        under.miniGame = desk.MiniGame;
        BuildMonitorScreen(refs, desk);

        // A raycaster already installed on the event system is kept; one is made for this scene
        // only if there is none.
        Events(refs.Scene).WorldRaycaster ??= new PhysicsPointerRaycaster(refs.Scene);
    }

    /// A see-through control that lightens under the pointer.
    private static ColorBlock Hover(float alpha) => new(Color.White.WithAlpha(0f), Color.White.WithAlpha(alpha),
        Color.White.WithAlpha(alpha + 0.1f), Color.White.WithAlpha(0f), Color.White.WithAlpha(0f));

    /// Pulls the edges of a node that covers its parent in by the given amounts.
    private static void Inset(Node node, float left, float bottom, float right, float top)
    {
        // Anchors the node to the parent's corners, then shrinks it by both insets and shifts its
        // centre by half their difference. With left 58 and the rest 0, the size changes by -58
        // and the centre moves by 29, so the left edge moves in 58 and the right edge stays.
        RectTransform rect = node.Require<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-left - right, -bottom - top);
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    private static EventSystem Events(Scene scene) => scene.GetSystem<EventSystem>();

    private static void BuildIcons(Node screen, DesktopUIManager desk, GameManager gm)
    {
        // a column from the top down to just above the taskbar; icons that do not fit start another
        Node icons = UiKit.Rect(screen, "Icons", UiKit.TopLeft, new Vector2(16f, -16f), new Vector2(IconStep.X, 0f));
        RectTransform area = icons.Require<RectTransform>();
        // Stretches the column over the screen's height. The size is then relative to that height:
        // -16 - 40 - 8 = -64, so at 1080 the column is 1016 high and ends 8 above the taskbar.
        area.AnchorMin = Vector2.Zero;
        area.SizeDelta = new Vector2(IconStep.X, -16f - TaskbarHeight - 8f);
        // Same order as Apps, and read with the same index. A new app needs a picture here and in
        // the taskbar's own list, or the loop runs past the end of the array.
        Sprite[] pictures = [DesktopSprites.Mail, DesktopSprites.Wallpapers, DesktopSprites.Shop, DesktopSprites.Games, DesktopSprites.Notes, DesktopSprites.Computer];
        for (int i = 0; i < Apps.Length; i++)
        {
            // the pivot in the middle, so that a dragged icon sits centred under the pointer
            Node icon = UiKit.Rect(icons, Apps[i].Name, UiKit.TopLeft, UiKit.Centre, FirstIcon + new Vector2(0f, -i * IconStep.Y), new Vector2(104f, 100f));
            // The white image gives the button an area to hit; Hover makes it fully transparent at
            // rest and tints it at 0.18 alpha under the pointer.
            UiKit.Image(icon, Color.White, UiSprites.Rounded);
            Button button = icon.AddComponent<Button>();
            button.Colors = Hover(0.18f);
            button.OnClick.AddListener(desk.selectApp);
            // The shop entry gets a second listener besides selectApp, because its panel is opened
            // by the game manager and its desktop window is empty. The taskbar does the same.
            if (i == DesktopUIManager.ShopApp)
                button.OnClick.AddListener(gm.OpenShop);
            DesktopIcons slot = icon.AddComponent<DesktopIcons>();
            // The icon is given the same origin and step used to place it above, so both work on
            // one grid.
            slot.firstSlot = FirstIcon;
            slot.slotStep = IconStep;
            Node picture = UiKit.Rect(icon, "Icon", UiKit.TopCentre, new Vector2(0f, -6f), new Vector2(64f, 64f));
            UiKit.Image(picture, Color.White, pictures[i], raycast: false);
            Node label = UiKit.Rect(icon, "Label", UiKit.BottomCentre, new Vector2(0f, 2f), new Vector2(104f, 26f));
            Text text = UiKit.Label(label, "Text", Apps[i].Label, UiKit.Small, Palette.Text, bold: true);
            // A name too long for the 104-unit label is cut with an ellipsis and does not run into
            // a neighbouring icon.
            text.Overflow = TextOverflow.Ellipsis;
        }
    }

    private static void BuildTaskbar(Node screen, DesktopUIManager desk, GameManager gm)
    {
        Node bar = UiKit.Rect(screen, "Taskbar", UiKit.BottomLeft, Vector2.Zero, new Vector2(0f, TaskbarHeight));
        RectTransform rect = bar.Require<RectTransform>();
        // Width comes from the anchors, left edge to right edge; the zero width given above adds
        // nothing to it.
        rect.AnchorMax = new Vector2(1f, 0f);
        UiKit.Image(bar, TaskbarColour);
        desk.startBar = bar;

        Sprite[] pictures = [DesktopSprites.Mail, DesktopSprites.Wallpapers, DesktopSprites.Shop, DesktopSprites.Games, DesktopSprites.Notes, DesktopSprites.Computer];
        // Starts at 64, past the start button, which covers 10 to 54. Six entries at a step of 48
        // make it 288 wide.
        Node apps = UiKit.Rect(bar, "Apps", UiKit.BottomLeft, new Vector2(64f, 0f), new Vector2(Apps.Length * 48f, TaskbarHeight));
        // One running mark per app, indexed like Apps. All start hidden.
        desk.indicators = new Node[Apps.Length];
        for (int i = 0; i < Apps.Length; i++)
        {
            Node entry = UiKit.Rect(apps, Apps[i].Name, UiKit.BottomLeft, new Vector2(i * 48f, 0f), new Vector2(44f, TaskbarHeight));
            Node running = UiKit.Rect(entry, "Running", UiKit.BottomCentre, new Vector2(0f, 2f), new Vector2(18f, 3f));
            UiKit.Image(running, Palette.Accent.WithAlpha(1f), UiSprites.Pill, raycast: false);
            running.SetActive(false);
            desk.indicators[i] = running;
            UiKit.Image(entry, Color.White, UiSprites.Rounded);
            Button button = entry.AddComponent<Button>();
            button.Colors = Hover(0.14f);
            button.OnClick.AddListener(desk.selectApp);
            if (i == DesktopUIManager.ShopApp)
                button.OnClick.AddListener(gm.OpenShop);
            UiKit.Image(UiKit.Rect(entry, "Icon", UiKit.Centre, new Vector2(0f, 2f), new Vector2(28f, 28f)), Color.White, pictures[i], raycast: false);
        }

        // Built before the start button because the click handler captures the node. It is a child
        // of the screen, not of the bar.
        Node menu = BuildStartMenu(screen, desk);
        Node start = UiKit.Rect(bar, "Start", UiKit.BottomLeft, new Vector2(10f, 2f), new Vector2(44f, 36f));
        UiKit.Image(start, Color.White, UiSprites.Rounded);
        Button startButton = start.AddComponent<Button>();
        startButton.Colors = Hover(0.14f);
        // Wrapped in a lambda because startMenu takes the menu as an argument, while a listener
        // takes none.
        startButton.OnClick.AddListener(() => desk.startMenu(menu));
        UiKit.Image(UiKit.Rect(start, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(28f, 28f)), Color.White, DesktopSprites.Start, raycast: false);

        // Index 0 is the off picture and index 1 the on picture, in both arrays. The buttons below
        // start with the on picture.
        desk.soundSprites = [DesktopSprites.SoundOff, DesktopSprites.SoundOn];
        desk.MusicSprites = [DesktopSprites.MusicOff, DesktopSprites.MusicOn];
        // Offsets count from the right edge: the two 32-wide buttons stand 40 apart, leaving a gap
        // of 8, and the clock takes 12 to 132, short of the music button at 156.
        desk.sound = TrayButton(bar, "Sound", -196f, DesktopSprites.SoundOn, desk.soundOn_Off);
        desk.music = TrayButton(bar, "Music", -156f, DesktopSprites.MusicOn, desk.MusicOn_Off);

        Node clock = UiKit.Rect(bar, "Clock", UiKit.BottomRight, new Vector2(-12f, 0f), new Vector2(120f, TaskbarHeight));
        // Starts empty; the label is handed to the desktop manager to be written.
        desk.desktopDateandTime = UiKit.Label(clock, "Text", "", 14f, Palette.Text, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Returns the icon's image, not the button's background, so the caller holds the part whose
    /// picture changes between on and off.
    /// </summary>
    private static Image TrayButton(Node bar, string name, float x, Sprite picture, Action onClick)
    {
        Node node = UiKit.Rect(bar, name, UiKit.BottomRight, new Vector2(x, 4f), new Vector2(32f, 32f));
        UiKit.Image(node, Color.White, UiSprites.Rounded);
        Button button = node.AddComponent<Button>();
        button.Colors = Hover(0.14f);
        button.OnClick.AddListener(onClick);
        Node icon = UiKit.Rect(node, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(26f, 26f));
        return UiKit.Image(icon, Color.White, picture, raycast: false);
    }

    /// The start menu above the start button: a header and the two power entries, each grown from nothing by the menu's pop-in.
    private static Node BuildStartMenu(Node screen, DesktopUIManager desk)
    {
        Node menu = UiKit.Rect(screen, "StartMenu", UiKit.BottomLeft, new Vector2(8f, TaskbarHeight + 6f), new Vector2(260f, 190f));
        UiKit.Image(menu, Palette.Panel, UiSprites.Rounded);
        Node header = UiKit.Rect(menu, "Header", UiKit.TopCentre, new Vector2(0f, -10f), new Vector2(240f, 56f));
        UiKit.Image(header, Palette.Accent, UiSprites.Rounded, raycast: false);
        UiKit.Label(header, "Text", "ShopKeeper", UiKit.Body, Palette.Text, bold: true);
        MenuEntry(menu, "Restart", "Restart", 1, DesktopSprites.Restart, desk.restartPC);
        MenuEntry(menu, "ShutDown", "Shut Down", 2, DesktopSprites.Power, desk.shutDownPC);
        // Runs after the header and both entries are added, so it catches them all. A child added
        // after this loop would keep its full scale and miss the pop-in.
        for (int i = 0; i < menu.ChildCount; i++)
            menu.GetChild(i).LocalScale = Vector3.Zero;
        menu.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Row 0 is the header's place, so entries count from 1: row 1 starts at -72, just under the
    /// header's end at -66, and row 2 at -130, ending at -180 in the 190-high menu.
    /// </summary>
    private static void MenuEntry(Node menu, string name, string label, int row, Sprite icon, Action onClick)
    {
        // The button's own caption is left empty; the label is added separately so that it can
        // start at 58, right of the icon that covers 14 to 44.
        Button button = UiKit.Button(menu, name, UiKit.TopCentre, new Vector2(0f, -14f - row * 58f), new Vector2(240f, 50f), "", onClick);
        UiKit.Image(UiKit.Rect(button.Node, "Icon", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(30f, 30f)), Palette.Text, icon, raycast: false);
        Inset(UiKit.Label(button.Node, "Label", label, UiKit.Body, Palette.Text, TextAnchor.MiddleLeft).Node, 58f, 0f, 0f, 0f);
    }

    /// <summary>
    /// The arrow covers x 104 to 144: the Mail picture ends at 100 and a second column's picture
    /// would start at 146. Its middle, 54 below the top, is level with the middle of the Mail
    /// picture.
    /// </summary>
    private static Node BuildArrow(Node screen)
    {
        // in the gap right of the Mail icon's picture, short of the next column (a large interface size
        // puts icons there)
        Node arrow = UiKit.Rect(screen, "Arrow", UiKit.TopLeft, new Vector2(104f, -40f), new Vector2(40f, 28f));
        // Drawn in a 40 x 28 space, the same as the node, so it is not stretched. The tip is at
        // (0, 14), pointing left at the Mail icon.
        var sprite = new Sprite("desk-arrow", 40f, 28f)
            .Polygon(Palette.Highlight, new Vector2(0f, 14f), new Vector2(18f, 28f), new Vector2(18f, 20f), new Vector2(40f, 20f), new Vector2(40f, 8f), new Vector2(18f, 8f), new Vector2(18f, 0f));
        UiKit.Image(arrow, Color.White, sprite, raycast: false);
        arrow.SetActive(false);
        return arrow;
    }
}
