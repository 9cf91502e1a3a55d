/*
 * Builds the shelf's panels and buttons and shares them among three owners: the CustomPcManager
 * gets the purchase panel, PlayerMovement the shelf panel, and GameManager the sold panel with the
 * Select and Sell buttons. Build needs the floor, player, HUD and GameManager references filled in
 * and a CustomPcManager already in the scene. The panel helpers return the panel's root for the
 * owner to keep, and store any picture or price the owner must change directly on it. Clicks go
 * straight to the owners' methods.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Scenes;

/// The custom-PC shelf's interface: the "+" taps, the purchase panel, the custom-PC panel with Build,
/// the Select and Sell buttons of shelf browsing, the sold panel, the custom job's Done, and the tap
/// relay that lets world taps through the touch field.
public static class CustomPcBuilder
{
    public static void Build(WorkshopRefs refs)
    {
        HudRefs hud = refs.Hud;
        GameManager gm = refs.GameManager;
        PlayerMovement movement = refs.Player.Require<PlayerMovement>();
        // Inactive nodes are searched too, so a manager that is switched off still counts; only a
        // scene without one throws.
        CustomPcManager store = refs.Scene.FindObjectOfType<CustomPcManager>(includeInactive: true)
            ?? throw new InvalidOperationException("The workshop has no CustomPcManager: the managers are built before the shelf's interface.");

        store.CPU_Position = refs.Floor.CPU_Position;
        // The manager gets its own collection of the same nodes that receive the tap component in
        // the loop below.
        store.shelfPlus = [.. refs.Floor.ShelfPlus];
        foreach (Node plus in refs.Floor.ShelfPlus)
            plus.AddComponent<Add_CustomPc>();
        // Each panel is built with its owner in hand, because its buttons bind to that owner's
        // methods at once.
        store.BuyPcPanel = BuyPanel(hud, store);
        movement.customPcPanel = ShelfPanel(hud, movement);
        gm.customPcSoldPanel = SoldPanel(hud, gm);

        // Centres at -110 and 110 with a width of 200 leave a gap of 20 between Select and Sell.
        gm.SelectCustomPC_button = UiKit.Button(hud.Root, "SelectCustomPC", UiKit.BottomCentre, new Vector2(-110f, 40f),
            new Vector2(200f, 60f), "Select", movement.SelectCutomPcForBuild, Palette.Success).Node;
        gm.SaleCustomPC_button = UiKit.Button(hud.Root, "SaleCustomPC", UiKit.BottomCentre, new Vector2(110f, 40f),
            new Vector2(200f, 60f), "Sell", gm.sellCustomPC, Palette.Highlight).Node;
        gm.SelectCustomPC_button.SetActive(false);
        gm.SaleCustomPC_button.SetActive(false);
        // Taking the panels' own index puts the button ahead of them among the siblings, so the
        // panels come later and cover it. The index is read again for the second button because
        // the first insertion moves the panels: from 5, Select takes 5, the panels move to 6 and
        // Sell takes 6.
        gm.SelectCustomPC_button.SetSiblingIndex(hud.Panels.SiblingIndex);
        gm.SaleCustomPC_button.SetSiblingIndex(hud.Panels.SiblingIndex);

        // The bench builder makes this button with an empty handler, so its work is added here. It
        // must exist by now: when it is null the call is skipped silently and Done gets no
        // custom-job handler.
        gm.ShowDoneButton?.GetComponent<Button>()?.OnClick.AddListener(gm.CustomPCsone);
        hud.TouchField.AddComponent<WorldTapRelay>();
    }

    /// Box children: 0 the title, 1 the content, whose first child is the case picture; the picture's
    /// first child is the price tag, whose first child is the price text. The manager gets the picture and the price.
    private static Node BuyPanel(HudRefs hud, CustomPcManager store)
    {
        Node panel = UiKit.BackdropPanel(hud.Panels, "BuyPcPanel", new Vector2(520f, 440f), "New Casing");
        Node box = Animations.BoxOf(panel);
        // Added before the close and Buy buttons so that it keeps child index 1, right after the
        // title.
        Node content = UiKit.Rect(box, "Content", UiKit.Centre, new Vector2(0f, 10f), new Vector2(240f, 240f));
        Node picture = UiKit.Rect(content, "Picture", UiKit.Centre, Vector2.Zero, new Vector2(220f, 220f));
        store.BuyPcPicture = UiKit.Image(picture, Color.White, raycast: false);
        Node tag = UiKit.Rect(picture, "PriceTag", UiKit.BottomCentre, new Vector2(0f, -16f), new Vector2(160f, 44f));
        UiKit.Image(tag, Palette.Button, UiSprites.Pill, raycast: false);
        // The 500 is only the text shown until the manager writes a price through this reference.
        store.BuyPcPrice = UiKit.Label(tag, "Text", "500", UiKit.ButtonText, Palette.Highlight, bold: true);
        UiKit.CloseButton(box, store.closeCustomPcPurchasePanel);
        UiKit.Button(box, "Buy", UiKit.BottomCentre, new Vector2(0f, 20f), new Vector2(200f, 56f), "Buy", store.PurchaseNow, Palette.Success);
        return panel;
    }

    private static Node ShelfPanel(HudRefs hud, PlayerMovement movement)
    {
        // Nothing inside this panel is handed out, as its text is fixed; the caller keeps only the
        // root.
        Node panel = UiKit.BackdropPanel(hud.Panels, "CustomPcPanel", new Vector2(560f, 300f), "Custom PCs");
        Node box = Animations.BoxOf(panel);
        Node text = UiKit.Rect(box, "Text", UiKit.Centre, new Vector2(0f, 10f), new Vector2(500f, 110f));
        UiKit.Label(text, "Label", "Build a PC of your own from the parts you own, or sell one for what it holds.",
            UiKit.Body, Palette.TextSecondary);
        UiKit.CloseButton(box, movement.CLoseCustomPcPanel);
        UiKit.Button(box, "Build", UiKit.BottomCentre, new Vector2(0f, 20f), new Vector2(200f, 56f), "Build", movement.buildCustomPc, Palette.Success);
        return panel;
    }

    /// Box children: 0 the title, 1 the sold PC's picture.
    private static Node SoldPanel(HudRefs hud, GameManager gm)
    {
        Node panel = UiKit.BackdropPanel(hud.Panels, "CustomPcSoldPanel", new Vector2(460f, 400f), "PC Sold!");
        Node box = Animations.BoxOf(panel);
        Node picture = UiKit.Rect(box, "Picture", UiKit.Centre, new Vector2(0f, 10f), new Vector2(200f, 200f));
        // The picture starts without a sprite, and GameManager holds the image so that it can show
        // the PC just sold.
        gm.customPcSoldPicture = UiKit.Image(picture, Color.White, raycast: false);
        // Added after the picture, which must stay child 1; OK is the only button this method
        // adds.
        UiKit.Button(box, "OK", UiKit.BottomCentre, new Vector2(0f, 20f), new Vector2(200f, 56f), "OK", gm.sellingCustomPcDone, Palette.Success);
        return panel;
    }
}
