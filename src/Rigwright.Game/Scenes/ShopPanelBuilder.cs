/*
 * Builds the shop's interface inside the HUD's shop box and wires it to a new shopManager. Build
 * makes the controller first, since the buttons bind their clicks to its methods, then stores the
 * finished controls in its fields, which is how the controller reaches them later. The category
 * column and the two row pages sit side by side, and the buy panel lies over the same area, so it
 * starts hidden along with the back button. Rows and buy details are created with empty texts
 * here; only their layout is decided.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

/// The contents of the shop panel: the balance, the category column, the two pages of rows with
/// their tabs, and the buy panel; and the shop controller with its inventory next to the managers.
public static class ShopPanelBuilder
{
    /// <summary>
    /// With the spacing of 8, rows repeat every 84 units: five take 5 * 76 + 4 * 8 = 412 and fit
    /// the 416 high page, while six take 496 and need scrolling.
    /// </summary>
    public const float RowHeight = 76f;
    public const float RowSpacing = 8f;
    /// <summary>
    /// Narrower than the 682 wide page by 14 units, which leaves room at the right edge for the 6
    /// wide scroll bar.
    /// </summary>
    public const float RowWidth = 668f;

    /// <summary>
    /// The order sets the place in the column, and the first entry starts with the selected face.
    /// Each text is also used as its button's node name.
    /// </summary>
    private static readonly string[] CategoryLabels = ["RAM", "GPU", "Processor", "Hard-Disk", "Fan", "Power Supply"];
    private static readonly Vector2 BoxTopLeft = new(0f, 1f);

    /// <summary>
    /// Needs the HUD to be built already, because ShopBox, CoinText and ShopClose are read from
    /// refs.Hud.
    /// </summary>
    public static void Build(WorkshopRefs refs)
    {
        // Uses the existing "Managers" node when there is one and creates it otherwise, so this
        // step does not depend on another builder having made it.
        Node managers = refs.Scene.Find("Managers") ?? refs.Scene.CreateNode("Managers");
        new Node("Inventory", managers).AddComponent<Inventory>();
        shopManager shop = new Node("ShopManager", managers).AddComponent<shopManager>();

        Node box = refs.Hud.ShopBox;
        CoinsPanelBuilder.Balance(box, new Vector2(-64f, -12f), refs.Hud.CoinText);
        shop.backButton = UiKit.Button(box, "Back", BoxTopLeft, new Vector2(16f, -12f), new Vector2(120f, 40f), "< Back", shop.closeBuyPanel);
        shop.backButton.Node.SetActive(false);
        shop.closeBuyButton = refs.Hud.ShopClose;

        // The height is written out for six labels at a step of 56; it does not follow the length
        // of CategoryLabels.
        shop.Category = UiKit.Rect(box, "Category", BoxTopLeft, new Vector2(16f, -72f), new Vector2(170f, 6 * 56f));
        var categories = new Button[CategoryLabels.Length];
        // Buttons are 48 high at a step of 56, leaving gaps of 8: "Processor", with c = 2, starts
        // 112 below the top of the column.
        for (int c = 0; c < CategoryLabels.Length; c++)
            categories[c] = FaceButton(shop.Category, CategoryLabels[c], new Vector2(0f, -56f * c), new Vector2(170f, 48f), CategoryLabels[c],
                c == 0, shop.OpenCategory);
        shop.categoryButtons = categories;
        // Passes a delegate instead of the button itself, so the strip can read whichever button
        // is selected at the time it asks.
        TabStrip.Mark(shop.Category, categories, () => shop.selectedButton);

        // Rows are made once, enough for the fullest category, so that any single category's parts
        // fit into the same set of rows.
        int rows = LargestCategory(refs.Scene.Runtime.Assets);
        Node pages = UiKit.Rect(box, "Pages", BoxTopLeft, new Vector2(202f, -72f), new Vector2(682f, 472f));
        shop.Pages = pages;
        shop.Components = Page(pages, "Components", rows, shop);
        shop.InventoryParts = Page(pages, "InventoryParts", rows, shop);
        // The catalogue page is the one shown first, in step with the "Buy Parts" tab, which is
        // created below with the selected face.
        shop.InventoryParts.Node.SetActive(false);
        // The tabs take the top 44 units of the area; the pages start at 56, and 56 + 416 fills
        // its height of 472 exactly.
        Node tabs = UiKit.Rect(pages, "Tabs", BoxTopLeft, Vector2.Zero, new Vector2(682f, 44f));
        // selectedPanel holds the tab of the current page and so starts as the catalogue's. Both
        // tabs call the same SelectShop, without an argument to tell them apart.
        shop.selectedPanel = FaceButton(tabs, "Catalogue", Vector2.Zero, new Vector2(200f, 44f), "Buy Parts", true, shop.SelectShop);
        Button owned = FaceButton(tabs, "Owned", new Vector2(212f, 0f), new Vector2(200f, 44f), "My Parts", false, shop.SelectShop);
        TabStrip.Mark(tabs, [shop.selectedPanel, owned], () => shop.selectedPanel, rank: 1);

        shop.FinalBuy = BuyPanel(box, shop);
    }

    /// A page of rows that scrolls with the wheel or a drag when the rows do not fit.
    private static ShopPage Page(Node pages, string name, int rowCount, shopManager shop)
    {
        Node page = UiKit.Rect(pages, name, BoxTopLeft, new Vector2(0f, -56f), new Vector2(682f, 416f));
        // Invisible, but still a raycast target by UiKit.Image's default, so the pointer also hits
        // the page in the gaps between rows.
        UiKit.Image(page, Color.Clear);
        page.AddComponent<RectMask>();
        // The height starts at zero because the layout group, with ResizeToFit on, sets it from
        // the rows.
        Node content = UiKit.Rect(page, "Rows", BoxTopLeft, Vector2.Zero, new Vector2(RowWidth, 0f));
        VerticalLayoutGroup layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.ResizeToFit = true;
        ScrollRect scroll = page.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        var rows = new ShopRow[rowCount];
        for (int i = 0; i < rowCount; i++)
            rows[i] = Row(content, i, shop);
        // The bar hangs on the page and not on the scrolled content, so it stays in place while
        // the rows move.
        ScrollBar(page, scroll);
        return new ShopPage(page, scroll, rows);
    }

    private static void ScrollBar(Node page, ScrollRect scroll)
    {
        // As tall as the page, so the two heights of 416 have to change together. Track and handle
        // are not raycast targets and leave the pointer to what lies beneath.
        Node track = UiKit.Rect(page, "ScrollBar", UiKit.TopRight, Vector2.Zero, new Vector2(6f, 416f));
        UiKit.Image(track, Palette.ButtonPressed, raycast: false);
        Node handle = UiKit.Rect(track, "Handle", UiKit.TopCentre, Vector2.Zero, new Vector2(6f, 100f));
        ListScrollBar bar = page.AddComponent<ListScrollBar>();
        bar.scroll = scroll;
        bar.track = track.Require<RectTransform>();
        bar.handle = handle.Require<RectTransform>();
        bar.handleImage = UiKit.Image(handle, Palette.TextSecondary, raycast: false);
    }

    /// One row: name, size, icon, type, the tap target over the whole row and the price.
    private static ShopRow Row(Node content, int index, shopManager shop)
    {
        // The invariant culture keeps the node names the same on every machine, whatever its
        // regional settings.
        Node row = UiKit.Rect(content, "Row" + index.ToString(CultureInfo.InvariantCulture), BoxTopLeft, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        // Not a raycast target: within a row only the "Select" overlay below takes the pointer.
        UiKit.Image(row, Palette.Button, UiSprites.Rounded, raycast: false);
        // The columns must not overlap within the 668 wide row: icon 10 to 74, name 88 to 314,
        // size 322 to 414, type 422 to 540, price 544 to 616, chevron 626 to 654.
        Text name = Column(row, "Name", 88f, 226f, UiKit.Body, Palette.Text, true);
        Text size = Column(row, "Size", 322f, 92f, UiKit.Body, Palette.TextSecondary, false);
        Node iconHolder = UiKit.Rect(row, "Icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(64f, 64f));
        UiKit.Image(iconHolder, Palette.ButtonPressed, UiSprites.Rounded, raycast: false);
        Image icon = UiKit.Image(UiKit.Stretch(iconHolder, "Image", 2f), Color.White, raycast: false);
        icon.PreserveAspect = true;
        Text type = Column(row, "Type", 422f, 118f, UiKit.Body, Palette.TextSecondary, false);

        Node select = UiKit.Stretch(row, "Select");
        Image hover = UiKit.Image(select, Color.White.WithAlpha(0.08f), UiSprites.Rounded);
        Button button = select.AddComponent<Button>();
        button.TargetGraphic = hover;
        // The clear entries hide the overlay so that the plain row shows; the white ones let its
        // faint wash through.
        button.Colors = new ColorBlock(Color.Clear, Color.White, Color.White.WithAlpha(0.6f), Color.Clear, Color.Clear);
        // Every row makes this same call, which carries no row index, so the controller has to
        // learn from elsewhere which row was clicked.
        button.OnClick.AddListener(() => shop.BuyComponent(false));
        Node chevron = UiKit.Rect(select, "Chevron", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(28f, 28f));
        UiKit.Image(chevron, Palette.TextSecondary, ShopSprites.Chevron, raycast: false);
        Text price = Column(row, "Price", 544f, 72f, UiKit.Body, Palette.Highlight, true);
        price.Alignment = TextAnchor.MiddleRight;
        return new ShopRow(row, name, size, icon, type, price);
    }

    /// <summary>
    /// Makes one text column that starts x units from the row's left edge, since UiKit.Rect puts
    /// the pivot at the anchor. Wrapping is off so that a long value stays on one line instead of
    /// spilling over the row's height.
    /// </summary>
    private static Text Column(Node row, string name, float x, float width, float size, Color colour, bool bold)
    {
        Node holder = UiKit.Rect(row, name, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, RowHeight));
        Text text = UiKit.Label(holder, "Text", "", size, colour, TextAnchor.MiddleLeft, bold);
        text.Wrap = false;
        return text;
    }

    /// The buy panel: name, description, icon with the price or the owned count, and the action button.
    private static Node BuyPanel(Node box, shopManager shop)
    {
        // Covers the category column and the pages exactly: both end at 16 + 868 = 202 + 682 =
        // 884, and all share the top at -72.
        Node panel = UiKit.Rect(box, "FinalBuy", BoxTopLeft, new Vector2(16f, -72f), new Vector2(868f, 472f));
        UiKit.Image(panel, Color.Clear);
        Node details = UiKit.Stretch(panel, "Details");
        UiKit.Image(details, Palette.Button, UiSprites.Rounded);

        Node name = UiKit.Rect(details, "Name", BoxTopLeft, new Vector2(300f, -24f), new Vector2(540f, 48f));
        Text nameText = name.AddComponent<Text>();
        nameText.FontSize = UiKit.Title;
        nameText.Bold = true;
        nameText.Color = Palette.Text;
        nameText.Alignment = TextAnchor.MiddleLeft;
        nameText.RaycastTarget = false;

        Node description = UiKit.Rect(details, "Description", BoxTopLeft, new Vector2(300f, -84f), new Vector2(540f, 260f));
        Text descriptionText = UiKit.Label(description, "Text", "", UiKit.Body, Palette.TextSecondary, TextAnchor.UpperLeft);

        Node priceBox = UiKit.Rect(details, "Price", BoxTopLeft, new Vector2(24f, -24f), new Vector2(252f, 424f));
        UiKit.Image(priceBox, Palette.ButtonPressed, UiSprites.Rounded, raycast: false);
        Node icon = UiKit.Rect(priceBox, "Icon", UiKit.TopCentre, new Vector2(0f, -16f), new Vector2(220f, 220f));
        Image iconImage = UiKit.Image(icon, Color.White, raycast: false);
        iconImage.PreserveAspect = true;
        Node price = UiKit.Rect(priceBox, "Amount", UiKit.BottomCentre, new Vector2(0f, 96f), new Vector2(220f, 64f));
        Text priceText = price.AddComponent<Text>();
        priceText.FontSize = UiKit.BigNumber;
        priceText.Bold = true;
        priceText.Color = Palette.Highlight;
        priceText.RaycastTarget = false;
        // A child of the amount, so it moves with it. Its bottom is at 96 - 52 = 44 and its top at
        // 84, which leaves 12 units below the number.
        Node marker = UiKit.Rect(price, "Owned", UiKit.BottomCentre, new Vector2(0f, -52f), new Vector2(220f, 40f));
        UiKit.Image(UiKit.Rect(marker, "Mark", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(28f, 28f)),
            Palette.TextSecondary, ShopSprites.Box, raycast: false);
        UiKit.Label(UiKit.Rect(marker, "Label", new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(120f, 40f)),
            "Text", "in stock", UiKit.Body, Palette.TextSecondary, TextAnchor.MiddleLeft);
        marker.SetActive(false);

        // The lambda reads shop.shop at the moment of the click, not while the panel is being
        // built.
        Button action = UiKit.Button(details, "Action", UiKit.BottomRight, new Vector2(-28f, 28f), new Vector2(220f, 60f), "BUY",
            () => shop.BuyComponent(shop.shop), Palette.Accent);
        // LabelOf throws if the button has no label, and UiKit.Button makes none for an empty
        // text, so the action button must be created with some text.
        shop.buyDetails = new ShopBuyDetails(nameText, descriptionText, iconImage, priceText, marker, action, UiKit.LabelOf(action));
        panel.SetActive(false);
        return panel;
    }

    /// A category or page button: its face comes from the two "UI_Buttons" sprites.
    private static Button FaceButton(Node parent, string name, Vector2 position, Vector2 size, string label, bool selected, Action onClick)
    {
        // pivot in the middle, so that growing under the pointer keeps the button centred
        Node node = UiKit.Rect(parent, name, BoxTopLeft, UiKit.Centre, position + new Vector2(size.X, -size.Y) * 0.5f, size);
        // Only the starting face; nothing here changes it when the selection moves.
        UiKit.Image(node, Color.White, selected ? ShopSprites.Selected : ShopSprites.Normal);
        Button button = node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        node.AddComponent<sizeManager>();
        UiKit.Label(node, "Label", label, UiKit.Body, Palette.Text, bold: true);
        return button;
    }

    /// <summary>
    /// Finds the highest part count among the numbered category folders, skipping those that do not
    /// exist. Counts of 4, 9 and 6 give 9; with no folder at all the result is 0 and the pages get
    /// no rows.
    /// </summary>
    private static int LargestCategory(AssetLibrary assets)
    {
        int largest = 0;
        for (int c = 0; c < shopManager.categoryLength; c++)
        {
            string folder = shopManager.ComponentsPath + c.ToString(CultureInfo.InvariantCulture);
            if (assets.ContainsFolder(folder))
                largest = Math.Max(largest, assets.LoadAll<PC_Components>(folder).Count);
        }
        return largest;
    }
}
