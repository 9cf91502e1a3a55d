/*
 * Opens the panels and desktop windows at several screen and interface sizes and checks where
 * their boxes come to rest on the canvas. BackdropPanels finds the panels by their structure, so a
 * new one is covered without being listed. The WhileShown pair reveals a node's hidden ancestors,
 * runs a check and puts the active flags back, and OpenAndMeasure opens a panel and waits for its
 * tween. Rectangles are in canvas units, and the canvas has fewer of them as the interface scale
 * grows, which is what forces a box to shrink.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.Frontend;

public class PanelFitTests
{
    /// <summary>
    /// Slack in canvas units for rounding: a box may pass an edge by this much before it counts as
    /// outside.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The list mixes wide, 4:3, upright and very small screens, so that sometimes the width and
    /// sometimes the height is what a box runs out of.
    /// </summary>
    public static TheoryData<int, int> Screens => new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        { 1024, 768 },
        { 800, 600 },
        { 1280, 540 },
        { 720, 1280 },
        { 480, 300 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_panel_and_window_lies_inside_the_screen_at_every_interface_size(int width, int height)
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Runtime.Input.ScreenWidth = width;
        game.Runtime.Input.ScreenHeight = height;
        Canvas canvas = game.Find("Canvas").GetComponent<Canvas>()!;
        List<Node> panels = BackdropPanels(canvas.Node);
        // This guards the search itself: if the panels were built differently and none were found,
        // the loops below would check nothing and the test would still pass.
        Assert.True(panels.Count >= 15, $"found only {panels.Count} backdrop panels");
        Node windows = game.Find("Canvas/HUD/Desktop/Screen/Windows");
        Node installerCanvas = game.Find("Canvas/HUD/Installer/SoftwareCanvas");

        var failures = new List<string>();
        foreach (float uiScale in GameSettings.UiScales)
        {
            game.Store.SetFloat(GameSettings.UiScaleKey, uiScale);
            GameSettings.instance.setValues();
            // The room is read anew after each setValues because the canvas size follows the
            // interface scale; a rectangle kept from the previous size would be the wrong limit.
            Rect screen = new(0f, 0f, canvas.Size.X, canvas.Size.Y);
            // the desktop's windows also stay clear of its taskbar
            Rect aboveTaskbar = windows.GetComponent<RectTransform>()!.CanvasRect;
            string size = $"{width}x{height} at {((int)(uiScale * 100f)).ToString(CultureInfo.InvariantCulture)} %";
            foreach (Node panel in panels)
                WhileShown(game, panel, () => Animations.instance.OpenPanel(panel), Animations.BoxOf(panel), screen, size, failures);
            // Only windows whose AnchorMax is the centre of their parent, (0.5, 0.5), are
            // measured; children anchored in another way are passed over.
            foreach (Node window in windows.Children)
                if (window.GetComponent<RectTransform>()!.AnchorMax == new Vector2(0.5f))
                    WhileShown(game, window, () => Animations.instance.OpenPnl(window), window, aboveTaskbar, size, failures);
            // The installer is opened through its canvas node but measured by its Window child,
            // and its room is the whole screen, not the part above the taskbar.
            WhileShown(game, installerCanvas, () => Animations.instance.OpenPnl(installerCanvas),
                installerCanvas.FindChild("Window")!, screen, size, failures);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Panels_that_fit_keep_their_size_and_those_that_do_not_shrink_only_as_far_as_needed()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Canvas canvas = game.Find("Canvas").GetComponent<Canvas>()!;
        Node settings = game.Find("Canvas/HUD/Panels/SettingsPanel");
        Node profile = game.Find("Canvas/HUD/Panels/ProfilePanel");

        foreach (Node panel in BackdropPanels(canvas.Node))
            WhileShown(panel, () =>
            {
                Rect box = OpenAndMeasure(game, panel);
                // CanvasRect includes the scale of the box and SizeDelta does not, so equal sizes
                // mean the box ended its tween at a scale of exactly 1.
                Assert.True(box.Size == Animations.BoxOf(panel).GetComponent<RectTransform>()!.SizeDelta, $"{panel.Path} is scaled at 100 % on the reference screen");
            });

        // On the 1280x720 screen a scale of 1.4 leaves a canvas about 1280 / 1.4 = 914 units wide
        // and 720 / 1.4 = 514 high, so one of the two boxes runs out of width while the other
        // still has height to spare.
        game.Store.SetFloat(GameSettings.UiScaleKey, 1.4f);
        GameSettings.instance.setValues();
        Rect settingsBox = OpenAndMeasure(game, settings);
        Rect profileBox = OpenAndMeasure(game, profile);

        // the settings box (960 wide) is wider than the canvas (about 914): it shrinks to touch the side margins
        Assert.InRange(settingsBox.Width, canvas.Size.X - 2f * PanelFit.Margin - 0.5f, canvas.Size.X - 2f * PanelFit.Margin + Tolerance);
        // the profile box (440 tall) fits: it keeps the full step of the setting
        Assert.Equal(440f, profileBox.Height, 3);
    }

    [Fact]
    public void The_shop_stays_below_its_part_banner_and_follows_a_resized_window()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        game.Store.SetFloat(GameSettings.UiScaleKey, 1.4f);
        GameSettings.instance.setValues();
        Node shop = game.Find("Canvas/HUD/Panels/Shop");
        Node banner = shop.FindChild("Banner")!;
        Node panel = shop.GetChild(0);
        // The banner and the panel are both children of Shop, and the banner has to be active
        // before the panel is opened, so that the box is fitted into the room left below it.
        shop.SetActive(true);
        banner.SetActive(true);
        Rect box = OpenAndMeasure(game, panel);
        Rect bannerRect = banner.GetComponent<RectTransform>()!.CanvasRect;
        Assert.True(box.Max.Y <= bannerRect.Min.Y + Tolerance, $"the shop's top {box.Max.Y} reaches into the banner above {bannerRect.Min.Y}");

        // The window changes size while the shop stays open and nothing opens the panel again, so
        // the two steps alone have to refit the box and stretch the backdrop over the new canvas.
        game.Runtime.Input.ScreenWidth = 600;
        game.Runtime.Input.ScreenHeight = 800;
        game.Step(2);
        Canvas canvas = game.Find("Canvas").GetComponent<Canvas>()!;
        box = Animations.BoxOf(panel).GetComponent<RectTransform>()!.CanvasRect;
        Assert.InRange(box.Min.X, PanelFit.Margin - Tolerance, PanelFit.Margin + 0.5f);
        Assert.InRange(box.Max.X, canvas.Size.X - PanelFit.Margin - 0.5f, canvas.Size.X - PanelFit.Margin + Tolerance);
        Rect backdrop = panel.GetComponent<RectTransform>()!.CanvasRect;
        Assert.Equal(canvas.Size.X, backdrop.Width, 2);
        Assert.Equal(canvas.Size.Y, backdrop.Height, 2);
    }

    // Every backdrop panel of the interface: a full-screen image whose first child is its box.
    private static List<Node> BackdropPanels(Node root)
    {
        var found = new List<Node>();
        foreach (Image image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            Node node = image.Node;
            // The child count is tested first because GetChild(0) needs a child to return. An
            // AnchorMax of (1, 1) is taken as the mark of an image stretched over its parent.
            if (node.ChildCount > 0 && node.GetChild(0).Name == "Box" && node.GetComponent<RectTransform>()!.AnchorMax == Vector2.One)
                found.Add(node);
        }
        return found;
    }

    private static Rect OpenAndMeasure(GameHost game, Node panel)
    {
        Animations.instance.OpenPanel(panel);
        // The wait lets the opening tween finish; read any earlier, the box could still be growing
        // and would measure too small.
        game.RunFor(0.6f);
        return Animations.BoxOf(panel).GetComponent<RectTransform>()!.CanvasRect;
    }

    // Opens the node (showing whatever hides it), waits for its opening tween, checks the box against
    // the room it must stay in, then puts every switch back the way it was.
    private static void WhileShown(GameHost game, Node shown, Action open, Node box, Rect room, string size, List<string> failures) =>
        WhileShown(shown, () =>
        {
            open();
            game.RunFor(0.6f);
            Rect rect = box.GetComponent<RectTransform>()!.CanvasRect;
            // A box outside its room is written down, not asserted, so the remaining panels and
            // sizes are still checked and the node's flags are still put back.
            if (rect.Min.X < room.Min.X - Tolerance || rect.Min.Y < room.Min.Y - Tolerance
                || rect.Max.X > room.Max.X + Tolerance || rect.Max.Y > room.Max.Y + Tolerance)
                failures.Add($"{box.Path} at {size}: box {Describe(rect)} outside {Describe(room)}");
        });

    private static void WhileShown(Node shown, Action check)
    {
        // Only ancestors that were switched off are remembered, so those already on stay on
        // afterwards. The node's own flag is read before the check opens it and restored before
        // its ancestors are hidden again.
        var hidden = new List<Node>();
        for (Node? n = shown.Parent; n != null; n = n.Parent)
            if (!n.ActiveSelf)
                hidden.Add(n);
        foreach (Node n in hidden)
            n.SetActive(true);
        bool wasShown = shown.ActiveSelf;
        check();
        shown.SetActive(wasShown);
        foreach (Node n in hidden)
            n.SetActive(false);
    }

    private static string Describe(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.Min.X:0.#}, {r.Min.Y:0.#})-({r.Max.X:0.#}, {r.Max.Y:0.#})");
}
