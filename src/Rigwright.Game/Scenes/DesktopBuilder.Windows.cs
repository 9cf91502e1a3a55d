/*
 * Builds everything that opens on the user PC's desktop: the six app windows, the two mini-game
 * screens and the small wallpaper canvas on the workshop's monitor. BuildWindows makes a frame per
 * app through Window and passes the returned body to a filler such as WallpaperPicker or TextPage.
 * The results are stored on the shared DesktopUIManager, whose methods are wired in as click
 * handlers, so the builders create nodes and leave behaviour to it. BuildWindows reads
 * desk.Windows, which must be set beforehand. Windows, game screens and the monitor canvas all
 * start inactive.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Wallpapers;
using Rigwright.Game.Desktop;

namespace Rigwright.Game.Scenes;

public static partial class DesktopBuilder
{
    /// <summary>
    /// Shown as it stands by TextPage in the Notes window. The 1.3 in the last line is plain text
    /// and not read from any pay calculation, so a change of the rate has to be repeated here.
    /// </summary>
    public const string NotesText =
        "Shop notes\n\n" +
        "- Customers write in the Mail app. Open a mail, read what it needs, press Accept.\n" +
        "- Missing parts can be bought right from the mail, or later in the Shop.\n" +
        "- The customer's PC waits in the hallway. Carry it to the repair table.\n" +
        "- Swipe right to open the case, fit every part on its glowing slot, swipe left to close.\n" +
        "- Press the power button, install the system, carry the PC back to the hallway.\n" +
        "- Then come back here and claim the pay from the completed mail.\n\n" +
        "A job pays 1.3 times the price of every part you fit.";

    /// <summary>
    /// Each label is padded with spaces to 13 characters ("Memory" plus 7, "Processor" plus 4), so
    /// that the values start at the same character; a longer label needs the padding of the others
    /// changed too.
    /// </summary>
    public const string ThisPcText =
        "ShopKeeper's workstation\n\n" +
        "Processor    quad core, slightly dusty\n" +
        "Memory       enough for the mail app\n" +
        "Graphics     shows wallpapers beautifully\n" +
        "Storage      every mail since opening day\n" +
        "Cooling      one brave fan\n\n" +
        "System       Rigwright OS, up to date";

    /// <summary>
    /// Creates the windows in the order of Apps: Mail, Wallpapers, Shop, Games, Notes, This PC. A
    /// new app needs its window at the matching place.
    /// </summary>
    private static void BuildWindows(DesktopUIManager desk)
    {
        Node windows = desk.Windows;
        // The returned body is not used here, so the mail window leaves this method with a frame
        // and an empty body.
        Window(windows, "MailWindow", "Mail", DesktopSprites.Mail, desk);
        WallpaperPicker(Window(windows, "WallpaperWindow", "Wallpapers", DesktopSprites.Wallpapers, desk), desk);
        // the shop app shows the shop panel itself; its window is an empty host
        UiKit.Stretch(windows, "ShopWindow").SetActive(false);
        GameLauncher(Window(windows, "GamesWindow", "Games", DesktopSprites.Games, desk), desk);
        TextPage(Window(windows, "NotesWindow", "Notes", DesktopSprites.Notes, desk), NotesText);
        TextPage(Window(windows, "ThisPCWindow", "This PC", DesktopSprites.Computer, desk), ThisPcText);
        // Taken from the child list once all windows exist, so creation order becomes the array
        // order. The empty shop host is included and keeps Games at index 3, as in Apps.
        desk.appWindows = [.. windows.Children];
        windows.AddComponent<Frontend.PanelFit>().boxes =
            [.. windows.Children.Where(static w => w.Require<RectTransform>().AnchorMax == UiKit.Centre)];
    }

    /// A window centred above the taskbar with a title bar and a close button; returns its body.
    private static Node Window(Node windows, string name, string title, Sprite icon, DesktopUIManager desk)
    {
        // Raised 6 units from the centre of the area that already stops above the taskbar.
        Node window = UiKit.Rect(windows, name, UiKit.Centre, new Vector2(0f, 6f), WindowSize);
        UiKit.Image(window, Palette.Paper, UiSprites.Rounded);
        Node bar = UiKit.Rect(window, "TitleBar", UiKit.TopLeft, Vector2.Zero, new Vector2(WindowSize.X, 44f));
        UiKit.Image(bar, Palette.Panel.WithAlpha(1f), UiSprites.Rounded);
        UiKit.Image(UiKit.Rect(bar, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(28f, 28f)), Color.White, icon, raycast: false);
        Node label = UiKit.Rect(bar, "Title", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(500f, 40f));
        UiKit.Label(label, "Text", title, UiKit.Body, Palette.Text, TextAnchor.MiddleLeft, bold: true);
        Node close = UiKit.Rect(bar, "Close", UiKit.TopRight, new Vector2(-2f, -2f), new Vector2(40f, 40f));
        UiKit.Image(close, Palette.Warning, UiSprites.Rounded);
        // Every window's close button shares this one handler, which is given no window by the
        // listener.
        close.AddComponent<Button>().OnClick.AddListener(desk.closePanel);
        close.AddComponent<Frontend.sizeManager>();
        UiKit.Image(UiKit.Rect(close, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(22f, 22f)), Color.White, DesktopSprites.Close, raycast: false);
        // The body starts where the 44-unit title bar ends and takes the remaining height: 560 -
        // 44 = 516. Both 44s here and the one in the bar's size must change together.
        Node body = UiKit.Rect(window, "Body", UiKit.TopLeft, new Vector2(0f, -44f), new Vector2(WindowSize.X, WindowSize.Y - 44f));
        // Hidden before its content is added; the caller fills the returned body while the window
        // is inactive.
        window.SetActive(false);
        return body;
    }

    private static void WallpaperPicker(Node body, DesktopUIManager desk)
    {
        // Four cells of 212 make the grid 848 wide, inside the 900-wide window. Its height is two
        // rows of 160, so eight pictures fill it and a ninth would start a row below it.
        const int columns = 4;
        var thumb = new Vector2(196f, 110f);
        Node grid = UiKit.Rect(body, "Thumbnails", UiKit.TopCentre, new Vector2(0f, -24f), new Vector2(columns * 212f, 2f * 160f));
        for (int i = 0; i < WallpaperArt.All.Count; i++)
        {
            // Fills row by row: picture 5 gets column 1, row 1, and so lands at (8 + 212, -160) =
            // (220, -160).
            int column = i % columns, row = i / columns;
            Node cell = UiKit.Rect(grid, "Wallpaper" + MailNumber(i), UiKit.TopLeft, new Vector2(8f + column * 212f, -row * 160f), new Vector2(thumb.X, thumb.Y + 34f));
            UiKit.Image(cell, Palette.PaperEdge, UiSprites.Rounded);
            // The listener carries no index; the cell's number is found only in its name and its
            // place in the grid.
            cell.AddComponent<Button>().OnClick.AddListener(desk.changeWallpaper);
            // Eight units smaller than the thumbnail each way (188 x 102), so the cell's paper
            // colour shows as a border. The picture ignores the pointer and leaves clicks to the
            // cell.
            Node picture = UiKit.Rect(cell, "Picture", UiKit.TopCentre, new Vector2(0f, -4f), thumb - new Vector2(8f, 8f));
            UiKit.Image(picture, Color.White, WallpaperArt.All[i], raycast: false);
            Node caption = UiKit.Rect(cell, "Caption", UiKit.BottomCentre, new Vector2(0f, 2f), new Vector2(thumb.X, 30f));
            // Names is read with the same index as All, so the two lists must keep the same order
            // and Names must be at least as long.
            UiKit.Label(caption, "Text", WallpaperArt.Names[i], UiKit.Small, Palette.Ink);
            UiKit.LightOnHover(cell, UiSprites.Rounded, Palette.Accent.WithAlpha(Frontend.HoverLight.OnLightAlpha));
        }
        Node hint = UiKit.Rect(body, "Hint", UiKit.BottomCentre, new Vector2(0f, 16f), new Vector2(800f, 30f));
        UiKit.Label(hint, "Text", "Tap a picture to make it your wallpaper.", UiKit.Small, Palette.Ink.WithAlpha(0.7f));
    }

    private static void GameLauncher(Node body, DesktopUIManager desk)
    {
        // Two 300-wide cards at a step of 340 leave a gap of 40 and fill the width exactly: 340 +
        // 300 = 640. A third card would need a wider box.
        Node launchers = UiKit.Rect(body, "Launchers", UiKit.Centre, new Vector2(0f, 10f), new Vector2(640f, 300f));
        (string Name, string Label, string Colour, Sprite Card)[] games =
            [("Flappy", "Flappy Flight", "#5BC0EB", DesktopSprites.FlappyCard), ("Breaker", "Brick Breaker", "#E76F51", DesktopSprites.BreakerCard)];
        for (int i = 0; i < games.Length; i++)
        {
            Node card = UiKit.Rect(launchers, games[i].Name, UiKit.TopLeft, new Vector2(i * 340f, 0f), new Vector2(300f, 300f));
            UiKit.Image(card, Color.FromHex(games[i].Colour), UiSprites.Rounded);
            // Both cards share one handler, and their node names, Flappy and Breaker, are the same
            // as those of the game screens made in BuildMiniGames.
            card.AddComponent<Button>().OnClick.AddListener(desk.openMiniGame);
            UiKit.Image(UiKit.Rect(card, "Icon", UiKit.Centre, new Vector2(0f, 30f), new Vector2(160f, 160f)), Color.White, games[i].Card, raycast: false);
            UiKit.Label(UiKit.Rect(card, "Label", UiKit.BottomCentre, new Vector2(0f, 24f), new Vector2(280f, 40f)), "Text", games[i].Label, UiKit.ButtonText, Color.White, bold: true);
            UiKit.LightOnHover(card, UiSprites.Rounded);
        }
    }

    private static void TextPage(Node body, string text)
    {
        Node page = UiKit.Stretch(body, "Page", 28f);
        Text label = page.AddComponent<Text>();
        label.Value = text;
        label.FontSize = UiKit.Body;
        label.Color = Palette.Ink;
        label.Alignment = TextAnchor.UpperLeft;
        // Plain reading text, kept out of pointer hits.
        label.RaycastTarget = false;
    }

    /// The host the mini-games are played in: one screen per game, in launcher order, each with the
    /// game's field and the node its controller goes on.
    private static Node BuildMiniGames(Node screen, DesktopUIManager desk)
    {
        Node host = UiKit.Stretch(screen, "MiniGame");
        UiKit.Image(host, Color.FromHex("#0E1420"));
        // The two controllers below are attached by index, so swapping these entries means
        // swapping those lines as well.
        desk.games = [GameHost(host, "Flappy", "FlappyGame", "Bird"), GameHost(host, "Breaker", "BreakerGame", "Paddle")];
        desk.games[0].Controller.AddComponent<flappy_movement>();
        desk.games[1].Controller.AddComponent<BreakerMovement>();
        foreach (MiniGameSlot game in desk.games)
            UiKit.Button(game.Screen, "Exit", UiKit.TopRight, new Vector2(-MiniGamesBuilder.ExitMargin, -MiniGamesBuilder.ExitMargin), MiniGamesBuilder.ExitSize, "Exit", desk.exitMiniGame, Palette.Warning);
        // The host is hidden on top of each screen being hidden in GameHost, so a game shows only
        // when both its screen and the host are active.
        host.SetActive(false);
        return host;
    }

    /// <summary>
    /// Makes one hidden full-size screen with the play field centred in it and a 64 x 64 controller
    /// node at the middle of the field. The slot returned gives the caller all three nodes, so it
    /// need not look them up by name.
    /// </summary>
    private static MiniGameSlot GameHost(Node host, string name, string game, string controller)
    {
        Node child = UiKit.Stretch(host, name);
        // a field of fixed size in its own units, letterboxed to the window (MiniGameFrame)
        Node play = UiKit.Rect(child, game, UiKit.Centre, Vector2.Zero, MiniGamesBuilder.BandSize);
        Node holder = UiKit.Rect(play, controller, UiKit.Centre, Vector2.Zero, new Vector2(64f, 64f));
        child.SetActive(false);
        return new MiniGameSlot(child, play, holder);
    }

    /// The user monitor's screen: a canvas on the monitor whose one button shows the wallpaper and opens the desktop.
    private static void BuildMonitorScreen(WorkshopRefs refs, DesktopUIManager desk)
    {
        // Read back from the game manager, so Build has to set it first. With no monitor the
        // method returns early and leaves the screen and button references untouched.
        Node? monitor = refs.GameManager.UserMonitor;
        if (monitor == null)
            return;
        // Moved 0.002 along the monitor's local Z so the canvas does not share a plane with the
        // monitor's origin.
        var screen = new Node("DesktopScreen", monitor) { Layer = monitor.Layer, LocalPosition = new Vector3(0f, 0f, -0.002f) };
        screen.SetSiblingIndex(0);
        desk.desktopScreen = screen;
        Canvas canvas = screen.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Pixel and world size have the same proportion, 2000 pixels per unit both ways (1040 /
        // 0.52 and 640 / 0.32). Changing one alone would stretch the picture.
        canvas.PixelSize = new Vector2(1040f, 640f);
        canvas.WorldSize = new Vector2(0.52f, 0.32f);
        Node button = UiKit.Stretch(screen, "WallpaperButton");
        button.Layer = monitor.Layer;
        UiKit.Image(button, Color.White, WallpaperArt.All[0]);
        // No click listener is added here; the button is handed to the game manager, as is the
        // screen node below.
        refs.GameManager.WallpaperButton = button.AddComponent<Button>();
        UiKit.LightOnHover(button, null);
        screen.SetActive(false);
        refs.GameManager.UserDesktopScreen = screen;
    }

    /// <summary>
    /// Formats with the invariant culture so that node names such as "Wallpaper3" do not depend on
    /// the player's regional settings.
    /// </summary>
    private static string MailNumber(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
