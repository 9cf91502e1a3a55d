/*
 * Assembles the workshop's HUD under one canvas and records its nodes in a HudRefs. Build creates
 * the canvas and the refs, runs the private builders in drawing order, then copies the nodes that
 * GameManager works with into its fields. The builders read their parents from the HudRefs, so
 * hud.Root, and later hud.Panels, must be set before anything is hung from them. Much of the
 * interface starts inactive, while the start screen is left showing.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

/// The workshop's screen interface: the start screen, the movement controls, the top bar and side
/// buttons, the in-job interface, and the roots that later builders fill (shop, desktop, panels).
/// Drawn in hierarchy order, so what comes later lies on top.
public static partial class HudBuilder
{
    /// The seated view's Exit: its size and its distance from the right edge.
    public static readonly Vector2 ExitUserPcSize = new(140f, 52f);
    public const float ExitUserPcMargin = 16f;

    /// <summary>
    /// refs.Scene and refs.GameManager must be set beforehand: the scene creates the canvas node,
    /// and buttons bind GameManager methods as click handlers while they are built. On return
    /// refs.Canvas and refs.Hud are filled, which Layout relies on.
    /// </summary>
    public static void Build(WorkshopRefs refs)
    {
        Node canvasNode = refs.Scene.CreateNode("Canvas");
        canvasNode.Layer = GameLayers.UI;
        refs.Canvas = canvasNode.AddComponent<Canvas>();
        Node hudRoot = UiKit.Stretch(canvasNode, "HUD");
        var hud = new HudRefs { Root = hudRoot };
        refs.Hud = hud;
        GameManager gm = refs.GameManager;

        hud.TouchField = UiKit.Stretch(hudRoot, "touchField");
        // A clear image draws nothing but gives the drag field a full-screen surface to receive
        // touches. As the first child it lies under whatever is added after it.
        UiKit.Image(hud.TouchField, Color.Clear);
        hud.TouchField.AddComponent<TouchDragField>();
        hud.TouchField.SetActive(false);

        // the look area covers most of the screen, so it lies under every button
        BuildController(hud);
        BuildTopBar(hud);
        BuildSideButtons(hud, gm);
        BuildGameplay(hud, gm);
        hud.Desktop = UiKit.Stretch(hudRoot, "Desktop");
        UiKit.Image(hud.Desktop, Palette.Panel.WithAlpha(1f));
        // Alpha is 0 as well as the node being inactive, so showing the desktop takes both
        // activating it and raising the group's alpha.
        hud.Desktop.AddComponent<CanvasGroup>().Alpha = 0f;
        hud.Desktop.SetActive(false);
        // over the desktop too, on the right below the side buttons: clear of the desktop's icons,
        // windows and taskbar, and of the world view's buttons
        hud.ExitUserPC = UiKit.Button(hudRoot, "ExitUserPC", UiKit.TopRight, new Vector2(-ExitUserPcMargin, -404f), ExitUserPcSize,
            "Exit", gm.exitUserPC).Node;
        hud.ExitUserPC.SetActive(false);

        BuildTapToPlay(hud, gm);
        // under the panels: an open panel lies over the banner, never the banner over the panel
        BuildInstructions(hud);
        hud.Panels = UiKit.Stretch(hudRoot, "Panels");
        // Set here and not in BuildInstructions, because the banner has to be created before the
        // Panels node to lie under it.
        hud.Instructions.panels = hud.Panels;
        BuildShop(hud, gm);
        BuildAbortPanel(hud, gm);
        BuildTutorial(hud);
        hudRoot.AddComponent<Animations>();
        BuildToast(refs.Scene);
        BuildNotice(refs.Scene);

        gm.TapToPlay = hud.TapToPlay;
        gm.controller = hud.Controller;
        gm.Gameplay = hud.Gameplay;
        gm.Abort = hud.Abort;
        gm.AbortPanel = hud.AbortPanel;
        gm.ExitUserPC = hud.ExitUserPC;
        gm.Desktop = hud.Desktop;
        gm.Shop = hud.Shop;
        gm.sideButtons = hud.SideButtons;
        gm.touchField = hud.TouchField;
        gm.CamViewButton = hud.CamViewButton;
    }

    private static void BuildTopBar(HudRefs hud)
    {
        hud.TopBar = UiKit.Rect(hud.Root, "TopBar", UiKit.TopLeft, new Vector2(16f, -16f), new Vector2(240f, 60f));
        UiKit.Image(hud.TopBar, Palette.Panel, UiSprites.Rounded);
        Node coins = UiKit.Rect(hud.TopBar, "Coins", UiKit.TopLeft, Vector2.Zero, new Vector2(240f, 60f));
        Node icon = UiKit.Rect(coins, "Icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(44f, 44f));
        UiKit.Image(icon, Color.White, UiSprites.Coin, raycast: false);
        hud.CoinIcon = icon;
        Node amount = UiKit.Rect(coins, "Amount", new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(166f, 56f));
        // The invariant culture keeps the number's form the same whatever the player's locale.
        hud.CoinText = UiKit.Label(amount, "Text", CoinsManager.StartingCoins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            36f, Palette.Text, TextAnchor.MiddleLeft, bold: true);
    }

    private static void BuildSideButtons(HudRefs hud, GameManager gm)
    {
        const float size = 64f;
        const float step = 76f;
        // A row is 76 tall: a 64 button and a gap of 12. Five rows give 380, so with the 16 margin
        // the column ends 396 below the top, and the Exit button at 404 clears it by 8.
        hud.SideButtons = UiKit.Rect(hud.Root, "SideButtons", UiKit.TopRight, new Vector2(-16f, -16f), new Vector2(size, step * 5f));
        hud.ShopButton = UiKit.IconButton(hud.SideButtons, "Shop", UiKit.TopRight, Vector2.Zero, size, UiSprites.Cart, gm.OpenShop, Palette.Accent).Node;
        hud.RewardsButton = SideButton(hud, "Rewards", 1, UiSprites.Gift).Node;
        hud.DailyMissionsButton = SideButton(hud, "DailyMissions", 2, UiSprites.Checklist).Node;
        (hud.ProfileButton, hud.ProfileIcon) = SideButton(hud, "Profile", 3, UiSprites.Person);
        // The instance is looked up at the click, so ProfileManager need not exist while the HUD
        // is built.
        hud.ProfileButton.Require<Button>().OnClick.AddListener(static () => ProfileManager.instance.OpenProfile());
        hud.SettingsButton = SideButton(hud, "Settings", 4, UiSprites.Gear).Node;

        // Row 0 is the shop button's, so callers pass 1 to 4; row 4 sits 304 down the column. The
        // icon is returned too because the profile button's is kept in HudRefs.
        static (Node Node, Image Icon) SideButton(HudRefs hud, string name, int row, Sprite icon)
        {
            Node node = UiKit.Rect(hud.SideButtons, name, UiKit.TopRight, new Vector2(0f, -step * row), new Vector2(size));
            UiKit.Image(node, Palette.Panel, UiSprites.Disc);
            node.AddComponent<Button>();
            node.AddComponent<sizeManager>();
            return (node, UiKit.Image(UiKit.Rect(node, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(size * 0.55f)), Palette.Text, icon, raycast: false));
        }
    }

    private static void BuildController(HudRefs hud)
    {
        hud.Controller = UiKit.Stretch(hud.Root, "controller");
        // Must stay the controller's first child: InfoBubbleBuilder puts the reticle at sibling
        // index 1, directly over it and under the joystick and action button.
        hud.LookArea = UiKit.Stretch(hud.Controller, "LookArea");
        RectTransform look = hud.LookArea.Require<RectTransform>();
        // The area starts 30% across, at 300 on a view 1000 wide, which leaves the left strip
        // free. The zero SizeDelta that follows makes the rectangle match its anchors exactly.
        look.AnchorMin = new Vector2(0.3f, 0f);
        look.SizeDelta = Vector2.Zero;
        UiKit.Image(hud.LookArea, Color.Clear);
        hud.LookArea.AddComponent<TouchDragField>();
        hud.LookArea.AddComponent<WorldTapRelay>().casesOnly = true;

        hud.Joystick = UiKit.Rect(hud.Controller, "Joystick", UiKit.BottomLeft, new Vector2(48f, 48f), new Vector2(200f, 200f));
        UiKit.Image(hud.Joystick, Palette.Text.WithAlpha(0.6f), UiSprites.Ring);
        Node handle = UiKit.Rect(hud.Joystick, "Handle", UiKit.Centre, Vector2.Zero, new Vector2(88f, 88f));
        // The handle ignores raycasts so that touches on it reach the ring, where the
        // OnScreenJoystick sits.
        UiKit.Image(handle, Palette.Text.WithAlpha(0.85f), UiSprites.Disc, raycast: false);
        OnScreenJoystick joystick = hud.Joystick.AddComponent<OnScreenJoystick>();
        joystick.Handle = handle.GetComponent<RectTransform>();

        hud.ActionButton = UiKit.IconButton(hud.Controller, "ActionButton", UiKit.BottomRight, new Vector2(-56f, 56f), 136f,
            UiSprites.Hand, null, Palette.Accent).Node;
        Node key = UiKit.Rect(hud.ActionButton, "Key", UiKit.TopLeft, new Vector2(-6f, 6f), new Vector2(36f, 36f));
        UiKit.Image(key, Palette.Panel, UiSprites.Rounded, raycast: false);
        UiKit.Label(key, "Text", "E", UiKit.Body, Palette.Text, bold: true);
        hud.Controller.SetActive(false);
    }

    private static void BuildGameplay(HudRefs hud, GameManager gm)
    {
        hud.Gameplay = UiKit.Stretch(hud.Root, "Gameplay");
        // The top bar ends 76 below the top (16 + 60), so an offset of 88 leaves a gap of 12 under
        // it.
        hud.Abort = UiKit.Button(hud.Gameplay, "Abort", UiKit.TopLeft, new Vector2(16f, -88f), new Vector2(140f, 52f),
            "Abort", gm.abortPanel, Palette.Warning).Node;
        hud.Abort.SetActive(false);
        hud.CamViewButton = UiKit.Rect(hud.Gameplay, "CamViewButton", UiKit.BottomRight, new Vector2(-16f, 220f), new Vector2(64f, 64f));
        UiKit.Image(hud.CamViewButton, Palette.Panel, UiSprites.Disc);
        hud.CamViewButton.AddComponent<Button>();
        // A child of the button, so it can show only while the button is active too.
        Node details = UiKit.Rect(hud.CamViewButton, "detailsBox", UiKit.TopRight, new Vector2(0f, 80f), new Vector2(320f, 200f));
        UiKit.Image(details, Palette.Panel, UiSprites.Rounded);
        details.SetActive(false);
        gm.detailsBox = details;
        UiKit.LightOnHover(hud.CamViewButton, UiSprites.Disc);
        hud.CamViewButton.SetActive(false);
    }

    private static void BuildTapToPlay(HudRefs hud, GameManager gm)
    {
        hud.TapToPlay = UiKit.Stretch(hud.Root, "TapToPlay");
        UiKit.Image(hud.TapToPlay, new Color(0f, 0f, 0f, 0.25f));
        // The button fills the screen, so a tap need not hit the label; the label's pill ignores
        // raycasts and lets taps through to it.
        hud.TapToPlay.AddComponent<Button>().OnClick.AddListener(gm.TaptoPlay);
        Node label = UiKit.Rect(hud.TapToPlay, "Label", UiKit.Centre, new Vector2(0f, -40f), new Vector2(420f, 96f));
        UiKit.Image(label, Palette.Panel, UiSprites.Pill, raycast: false);
        UiKit.Label(label, "Text", "Tap to Play", 48f, Palette.Text, bold: true);
        gm.TapToPlayLabel = label;
    }
}
