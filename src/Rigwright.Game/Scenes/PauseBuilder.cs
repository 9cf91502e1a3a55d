/*
 * Builds the pause and quit panels and shares one PanelKeys component among the scripts that need
 * it: TabKeys, FocusRing, the player's movement and, when present, Home. Build first fills the
 * component's references, then creates the panels, whose buttons call back into it. The HUD, the
 * canvas, the game manager and a player with PlayerMovement must already exist.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Frontend;
using Rigwright.Game.World;

namespace Rigwright.Game.Scenes;

/// The keyboard and gamepad helper over the panels and the pause panel (Resume, Settings, Quit) that
/// Escape opens at the shop floor.
public static class PauseBuilder
{
    public const string QuitWarning = "The job in progress will be lost: its computer and the parts fitted so far.";

    public static void Build(WorkshopRefs refs)
    {
        HudRefs hud = refs.Hud;
        Node managers = refs.Scene.Find("Managers") ?? refs.Scene.CreateNode("Managers");
        PanelKeys keys = new Node("PanelKeys", managers).AddComponent<PanelKeys>();
        keys.gameManager = refs.GameManager;
        keys.TapToPlay = hud.TapToPlay;
        keys.settingsButton = hud.SettingsButton.GetComponent<Button>();
        new Node("TabKeys", managers).AddComponent<TabKeys>().panelKeys = keys;
        refs.Player.Require<PlayerMovement>().panelKeys = keys;
        FocusRing focus = new Node("FocusRing", managers).AddComponent<FocusRing>();
        focus.panelKeys = keys;
        // The ring starts inactive and with no size; FocusRing receives its rectangle below. It
        // takes no raycasts, so it cannot catch a tap meant for a control beneath it.
        Node ring = UiKit.Rect(refs.Canvas.Node, "FocusRing", UiKit.BottomLeft, Vector2.Zero, Vector2.Zero);
        UiKit.Image(ring, Color.White, UiSprites.FocusRing, raycast: false);
        ring.SetActive(false);
        focus.ring = ring.Require<RectTransform>();
        // ServicesBuilder creates this path, so it must run first; otherwise the lookup gives null
        // and Home silently stays without the keys.
        if (refs.Scene.Find("Services/Home")?.GetComponent<Home>() is { } home)
            home.panelKeys = keys;

        Node panel = UiKit.BackdropPanel(hud.Panels, "PausePanel", new Vector2(420f, 340f), "Paused");
        keys.pausePanel = panel;
        Node box = Animations.BoxOf(panel);
        var size = new Vector2(260f, 56f);
        // The offsets fall by 70 while the buttons are 56 high, which leaves gaps of 14.
        UiKit.Button(box, "Resume", UiKit.Centre, new Vector2(0f, 50f), size, "Resume", keys.resume);
        UiKit.Button(box, "Settings", UiKit.Centre, new Vector2(0f, -20f), size, "Settings", keys.openSettings);
        UiKit.Button(box, "Quit", UiKit.Centre, new Vector2(0f, -90f), size, "Quit", keys.quit, Palette.Warning);

        keys.quitPanel = UiKit.BackdropPanel(hud.Panels, "QuitPanel", new Vector2(560f, 280f), "Quit the game?");
        Node question = Animations.BoxOf(keys.quitPanel);
        Node message = UiKit.Rect(question, "Message", UiKit.Centre, new Vector2(0f, 10f), new Vector2(500f, 80f));
        UiKit.Label(message, "Text", QuitWarning, UiKit.Body, Palette.TextSecondary);
        UiKit.Button(question, "No", UiKit.BottomCentre, new Vector2(-110f, 24f), new Vector2(180f, 52f), "No", keys.closeQuitPanel);
        UiKit.Button(question, "Yes", UiKit.BottomCentre, new Vector2(110f, 24f), new Vector2(180f, 52f), "Yes", keys.quitNow, Palette.Warning);
    }
}
