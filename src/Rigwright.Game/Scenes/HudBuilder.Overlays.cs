/*
 * Builds what lies over the workshop's main controls: the shop, the abort question, the
 * instruction banner, the drag hint, the toast and the notice. Build calls these methods, and
 * hud.Panels must exist before the shop and abort panels are made under it. The instruction banner
 * and the hint hang from the HUD root instead. Toast and notice get canvases of their own, and
 * each is skipped while a live one from the same runtime exists.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

public static partial class HudBuilder
{
    public const int ToastSortOrder = 100;
    public const int NoticeSortOrder = 110;
    private const float ShopBoxLift = 24f;

    private static void BuildShop(HudRefs hud, GameManager gm)
    {
        hud.Shop = UiKit.Stretch(hud.Panels, "Shop");
        Node panel = UiKit.BackdropPanel(hud.Shop, "ShopPanel", new Vector2(900f, 560f), "Shop");
        // the box sits a little high so that the instruction banner below it does not cover its last row
        hud.ShopBox = Animations.BoxOf(panel);
        hud.ShopBox.Require<RectTransform>().AnchoredPosition = new Vector2(0f, ShopBoxLift);
        hud.ShopClose = UiKit.CloseButton(hud.ShopBox, gm.closeShop);
        Node banner = UiKit.Rect(hud.Shop, "Banner", UiKit.TopCentre, new Vector2(0f, -4f), new Vector2(640f, 52f));
        UiKit.Image(banner, Palette.Highlight, UiSprites.Rounded, raycast: false);
        // WithAlpha(1f) makes the panel colour opaque, so the text is solid on the highlight fill.
        gm.ShopBannerText = UiKit.Label(banner, "Text", "", UiKit.ButtonText, Palette.Panel.WithAlpha(1f), bold: true);
        banner.SetActive(false);
        gm.ShopPanel = panel;
        gm.ShopBanner = banner;
        panel.Require<PanelFit>().keepClear = [banner];
        // Hides the whole shop root. The banner was switched off by itself above, so showing the
        // shop does not bring the banner with it.
        hud.Shop.SetActive(false);
    }

    private static void BuildAbortPanel(HudRefs hud, GameManager gm)
    {
        hud.AbortPanel = UiKit.BackdropPanel(hud.Panels, "AbortPanel", new Vector2(560f, 280f), "Abort the job?");
        Node box = Animations.BoxOf(hud.AbortPanel);
        Node message = UiKit.Rect(box, "Message", UiKit.Centre, new Vector2(0f, 10f), new Vector2(500f, 80f));
        UiKit.Label(message, "Text", "The computer and the parts fitted so far will be lost.", UiKit.Body, Palette.TextSecondary);
        // Both buttons share an anchor and are 180 wide with their positions 220 apart, which
        // leaves 40 between them.
        UiKit.Button(box, "No", UiKit.BottomCentre, new Vector2(-110f, 24f), new Vector2(180f, 52f), "No", gm.closeAbortPanel);
        UiKit.Button(box, "Yes", UiKit.BottomCentre, new Vector2(110f, 24f), new Vector2(180f, 52f), "Yes", gm.abort, Palette.Warning);
    }

    private static void BuildInstructions(HudRefs hud)
    {
        Node area = UiKit.Rect(hud.Root, "Instructions", UiKit.BottomCentre, Vector2.Zero, Vector2.Zero);
        hud.InstructionPanel = UiKit.Rect(area, "InstructionPanel", UiKit.BottomCentre, new Vector2(0f, Instructions.StartLocalY), new Vector2(760f, 60f));
        UiKit.Image(hud.InstructionPanel, Palette.Panel, UiSprites.Pill, raycast: false);
        Text text = UiKit.Label(hud.InstructionPanel, "Text", "", 26f, Palette.Text, bold: true, inset: 12f);
        hud.InstructionPanel.SetActive(false);
        // The component sits on the area, which is left active, and not on the panel that was just
        // hidden, so it can still run and switch the panel on. Build sets its panels field once
        // that node exists.
        Instructions instructions = area.AddComponent<Instructions>();
        hud.Instructions = instructions;
        instructions.instructionPanel = hud.InstructionPanel;
        instructions.displayText = text;
    }

    private static void BuildTutorial(HudRefs hud)
    {
        Node tutorial = UiKit.Rect(hud.Root, "Tutorial", UiKit.Centre, new Vector2(0f, -60f), Vector2.Zero);
        hud.TutorialHint = UiKit.Rect(tutorial, "AnimationImage", UiKit.Centre, Vector2.Zero, new Vector2(128f, 128f));
        Image hint = UiKit.Image(hud.TutorialHint, Color.White, raycast: false);
        SpriteAnimation drag = hud.TutorialHint.AddComponent<SpriteAnimation>();
        drag.Frames.AddRange(TutorialSprites.DragFrames);
        drag.FramesPerSecond = TutorialSprites.DragFramesPerSecond;
        // Playback is off and the node is hidden, so an animated hint takes both switches.
        drag.Enabled = false;
        hud.TutorialHint.SetActive(false);
        tutorial.AddComponent<Tutorial>().AnimationImage = hint;
    }

    /// The toast lives on its own canvas above everything and is kept across scene loads, so a
    /// reloaded workshop reuses the one that already exists.
    private static void BuildToast(Scene scene)
    {
        // Reuse needs three things: a toast exists, it is not destroyed, and its scene belongs to
        // this runtime. One left over from another runtime fails the last test and a new toast is
        // built.
        if (Toast.current is { IsDestroyed: false } existing && existing.Scene?.Runtime == scene.Runtime)
            return;
        Node root = scene.CreateNode("Toast");
        root.Layer = GameLayers.UI;
        root.AddComponent<Canvas>().SortOrder = ToastSortOrder;
        // An anchor of 2/3 puts the box two thirds of the way up: 720 on a canvas 1080 high.
        Node box = UiKit.Rect(root, "Box", new Vector2(0.5f, 2f / 3f), Vector2.Zero, new Vector2(720f, 64f));
        CanvasGroup group = box.AddComponent<CanvasGroup>();
        // The toast lies on top, so without this it would take clicks meant for the controls
        // beneath.
        group.BlocksRaycasts = false;
        UiKit.Image(box, Palette.Panel, UiSprites.Pill, raycast: false);
        Text text = UiKit.Label(box, "Text", "", UiKit.Body + 2f, Palette.Text, bold: true, inset: 14f);
        root.AddComponent(new Toast { toast_Text = text, _canvasGroup = group });
    }

    /// The notice box has its own canvas above the toast and is kept across scene loads like it.
    private static void BuildNotice(Scene scene)
    {
        if (Notice.current is { IsDestroyed: false } existing && existing.Scene?.Runtime == scene.Runtime)
            return;
        Node root = scene.CreateNode("Notice");
        root.Layer = GameLayers.UI;
        root.AddComponent<Canvas>().SortOrder = NoticeSortOrder;
        // below the top edge, where the house ads' banner may show
        Node box = UiKit.Rect(root, "Box", UiKit.TopCentre, new Vector2(0f, -84f), new Vector2(720f, 176f));
        UiKit.Image(box, Palette.Panel.WithAlpha(1f), UiSprites.Rounded);
        Node area = UiKit.Rect(box, "Message", UiKit.TopCentre, new Vector2(0f, -8f), new Vector2(680f, 104f));
        Text message = UiKit.Label(area, "Text", "", UiKit.Body, Palette.Text);
        // Added before the button because the click handler is bound to this instance's Dismiss;
        // box and message follow once their nodes are made.
        Notice notice = root.AddComponent<Notice>();
        UiKit.Button(box, "Ok", UiKit.BottomCentre, new Vector2(0f, 12f), new Vector2(140f, 46f), "OK", notice.Dismiss);
        notice.box = box;
        notice.message = message;
    }
}
