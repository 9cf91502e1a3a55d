/*
 * Fills the desktop's mail window with the mail app and stores the nodes it builds in the
 * MailGeneration component already on the camera, whose methods serve as button handlers. Build
 * first finds the window's body and loads the mail data, then adds the tabs, the list, the
 * single-mail view and the confirmation panel. The desktop, that component and the shopManager
 * must exist beforehand. The list, the view and the loading line share one area beside the tabs;
 * the view and the confirmation panel start hidden.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Mail;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Scenes;

/// The mail app inside the desktop's mail window: the three tabs on the left, the mailbox list,
/// the mail view with its accept, back and claim buttons, the confirmation panel and the loading line.
public static class MailBuilder
{
    public const float TabWidth = 180f;
    /// <summary>
    /// Looked up by node name from the desktop's root, so renaming a node on this path makes Build
    /// throw.
    /// </summary>
    public const string WindowBodyPath = "Screen/Windows/MailWindow/Body";

    public static void Build(WorkshopRefs refs)
    {
        Node body = refs.Hud.Desktop.Find(WindowBodyPath) ?? throw new InvalidOperationException("The mail app needs the desktop's mail window.");
        MailGeneration mail = refs.Camera.Require<MailGeneration>();
        mail.dataFile = refs.Scene.Runtime.Assets.Load<TextAsset>(MailData.Path);
        mail.Desktop = refs.Hud.Desktop;
        mail.GamePlay = refs.Hud.Gameplay;
        mail._shopManager = refs.Scene.FindObjectOfType<shopManager>(true)
            ?? throw new InvalidOperationException("The mail app needs the shop controller.");

        Node side = UiKit.Rect(body, "Side", UiKit.TopLeft, Vector2.Zero, new Vector2(TabWidth, 516f));
        UiKit.Image(side, Color.FromHex("#E9F2F1"));
        mail.mailInbox = UiKit.Rect(side, "mailInbox", UiKit.TopLeft, new Vector2(10f, -14f), new Vector2(TabWidth - 20f, 170f));
        Button inbox = Tab(mail.mailInbox, "Inbox", 0, null);
        Button pending = Tab(mail.mailInbox, "Pending", 1, mail.PendingTasks);
        Button completed = Tab(mail.mailInbox, "Completed", 2, mail.CompletedTasks);
        // Inbox shares its handler with the Back button of the mail view, so both do the same
        // thing. Tab was given null above and attached nothing.
        inbox.OnClick.AddListener(mail.mailBack);
        mail.inboxbutton = inbox;
        mail.pendingButton = pending;
        mail.completedButton = completed;
        TabStrip.Mark(mail.mailInbox, [inbox, pending, completed], () => mail.selectedButton);

        Node area = UiKit.Rect(body, "MailArea", UiKit.TopLeft, new Vector2(TabWidth, 0f), new Vector2(900f - TabWidth, 516f));
        UiKit.Image(area, Palette.Paper);
        mail.mails = BuildList(area, mail);
        mail.MailPanel = BuildView(area, mail);
        mail.confirmPanel = BuildConfirm(body, mail);
        mail.LoadingMail = UiKit.Rect(area, "LoadingMail", UiKit.Centre, Vector2.Zero, new Vector2(300f, 40f));
        UiKit.Label(mail.LoadingMail, "Text", "Fetching mails...", UiKit.Body, Palette.Ink);
    }

    /// <summary>
    /// Rows are 54 apart and 46 high, which leaves 8 between them: the third starts 108 down and
    /// ends at 154 of the parent's 170. A null onClick builds a tab without a handler, for the
    /// caller to add.
    /// </summary>
    private static Button Tab(Node parent, string label, int row, Action? onClick)
    {
        Node node = UiKit.Rect(parent, label, UiKit.TopLeft, new Vector2(0f, -row * 54f), new Vector2(TabWidth - 20f, 46f));
        Image highlight = UiKit.Image(node, Palette.Accent, UiSprites.Rounded);
        // Only the image is switched, so an unselected tab keeps its label and stays usable. The
        // first row starts lit.
        highlight.Enabled = row == 0;
        Button button = node.AddComponent<Button>();
        if (onClick != null)
            button.OnClick.AddListener(onClick);
        Text text = UiKit.Label(node, "Label", label, UiKit.Body, Palette.Ink, TextAnchor.MiddleLeft, bold: true, inset: 14f);
        // A disabled highlight cannot catch the pointer, so the label has to, or the unselected
        // tabs would have nothing of their own to click.
        text.RaycastTarget = true;
        UiKit.LightOnHover(node, UiSprites.Rounded, Palette.Accent.WithAlpha(HoverLight.OnLightAlpha));
        return button;
    }

    private static Node BuildList(Node area, MailGeneration mail)
    {
        Node panel = UiKit.Stretch(area, "mails");
        Node box = UiKit.Stretch(panel, "List", 12f);
        UiKit.Image(box, Color.Clear);
        box.AddComponent<RectMask>();
        var content = new Node("Content", box) { Layer = GameLayers.UI }.AddComponent<RectTransform>();
        box.AddComponent<ScrollRect>().Content = content;
        RecyclingList list = box.AddComponent<RecyclingList>();
        list.Spacing = 4f;
        // Cell is passed as a method, not called here: the template makes cells from it, so it
        // must not rely on a particular mail or on this list.
        list.CellTemplate = new Template("MailCell", Cell);
        MailList source = box.AddComponent<MailList>();
        source.list = list;
        mail.mailList = source;
        return panel;
    }

    /// <summary>
    /// Makes an empty cell: no mail, position or size is set here. The button is bound to the
    /// MailCell of the same cell, so a click concerns that cell's mail alone.
    /// </summary>
    private static Node Cell()
    {
        var cell = new Node("Cell") { Layer = GameLayers.UI };
        cell.AddComponent<RectTransform>();
        UiKit.Image(cell, Color.White, UiSprites.Rounded);
        MailCell script = cell.AddComponent<MailCell>();
        cell.AddComponent<Button>().OnClick.AddListener(script.ShowMail);
        script.mailId = Text(cell, "mailId", 14f, 90f, Palette.Ink, bold: true);
        script.description = Text(cell, "description", 110f, 380f, Palette.Ink.WithAlpha(0.8f), bold: false);
        // Both pills take the same place at the right edge, so at most one should be active at a
        // time.
        script.pending = Marker(cell, "Pending", Palette.Highlight);
        script.completed = Marker(cell, "Completed", Palette.Success);
        UiKit.LightOnHover(cell, UiSprites.Rounded, Palette.Accent.WithAlpha(HoverLight.OnLightAlpha));
        return cell;
    }

    private static Text Text(Node cell, string name, float x, float width, Color colour, bool bold)
    {
        Node node = UiKit.Rect(cell, name, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, 30f));
        Text text = node.AddComponent<Text>();
        text.FontSize = UiKit.Small;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Bold = bold;
        // One line, cut with an ellipsis at the given width. The text ignores the pointer, so that
        // a click reaches the cell behind it.
        text.Wrap = false;
        text.Overflow = TextOverflow.Ellipsis;
        text.RaycastTarget = false;
        return text;
    }

    private static Node Marker(Node cell, string label, Color colour)
    {
        Node node = UiKit.Rect(cell, label, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(104f, 24f));
        UiKit.Image(node, colour, UiSprites.Pill, raycast: false);
        // dark words on the bright pill: white on orange or green is hard to read
        UiKit.Label(node, "Text", label, 14f, Palette.Panel.WithAlpha(1f), bold: true);
        return node;
    }

    private static Node BuildView(Node area, MailGeneration mail)
    {
        Node panel = UiKit.Stretch(area, "MailPanel");
        Node content = UiKit.Stretch(panel, "Content", 18f);
        Node title = UiKit.Rect(content, "Title", UiKit.TopLeft, Vector2.Zero, new Vector2(500f, 36f));
        Text titleText = title.AddComponent<Text>();
        titleText.Value = "Mail";
        titleText.FontSize = UiKit.Title;
        titleText.Color = Palette.Ink;
        titleText.Alignment = TextAnchor.MiddleLeft;
        titleText.Bold = true;
        titleText.RaycastTarget = false;
        Node body = UiKit.Rect(content, "Body", UiKit.TopLeft, new Vector2(0f, -46f), new Vector2(500f, 420f));
        Text bodyText = body.AddComponent<Text>();
        bodyText.FontSize = UiKit.Small;
        bodyText.Color = Palette.Ink;
        bodyText.Alignment = TextAnchor.UpperLeft;
        bodyText.RaycastTarget = false;
        Text cost = Figure(body, "Cost", 0, Palette.Ink);
        Text budget = Figure(body, "Budget", 1, Palette.Ink);
        Text revenue = Figure(body, "Revenue", 2, Palette.Accent);
        // The buttons stack upwards from the corner in steps of 60, each 48 high, so 12 stays free
        // between them: Accept at 0, Back at 60, Claim at 120.
        Node accept = UiKit.Button(content, "Accept", UiKit.BottomRight, Vector2.Zero, new Vector2(170f, 48f), "Accept", mail.AcceptMail, Palette.Accent).Node;
        UiKit.Button(content, MailGeneration.BackButtonName, UiKit.BottomRight, new Vector2(0f, 60f), new Vector2(170f, 48f), "Back", mail.mailBack);
        Node claim = UiKit.Button(content, "Claim", UiKit.BottomRight, new Vector2(0f, 120f), new Vector2(170f, 48f), "Claim", mail.claimMoneyForMission,
            Palette.Highlight).Node;
        claim.SetActive(false);
        mail.view = new MailView(titleText, bodyText, cost, budget, revenue, accept, claim);
        panel.SetActive(false);
        return panel;
    }

    private static Text Figure(Node body, string name, int row, Color colour)
    {
        // Anchored to the body's right edge but with its own left edge as pivot, so a figure
        // stands beside the text, 14 outside it. Rows are 34 apart: Revenue, row 2, starts 68
        // down.
        Node node = UiKit.Rect(body, name, UiKit.TopRight, UiKit.TopLeft, new Vector2(14f, -row * 34f), new Vector2(190f, 30f));
        Text text = node.AddComponent<Text>();
        text.FontSize = UiKit.Body;
        text.Bold = true;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        return text;
    }

    private static Node BuildConfirm(Node body, MailGeneration mail)
    {
        Node panel = UiKit.Stretch(body, "confirmPanel");
        // Left open to the pointer, unlike the decorations, so the shade keeps clicks from the
        // controls behind it while the question is up.
        UiKit.Image(panel, new Color(0f, 0f, 0f, 0.45f));
        Node box = UiKit.Rect(panel, "Box", UiKit.Centre, Vector2.Zero, new Vector2(560f, 220f));
        // opaque, so that the mail text behind does not show through the question
        UiKit.Image(box, Palette.Panel.WithAlpha(1f), UiSprites.Rounded);
        Node message = UiKit.Rect(box, "Message", UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(520f, 110f));
        Text question = message.AddComponent<Text>();
        question.FontSize = UiKit.Body;
        // the row keeps the buttons that show centred: the buy button comes and goes
        Node buttons = UiKit.Rect(box, "Buttons", UiKit.BottomCentre, new Vector2(0f, 18f), new Vector2(520f, 50f));
        HorizontalLayoutGroup row = buttons.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ResizeToFit = true;
        // The layout group places the buttons, so the anchors given here do not decide where they
        // end up. All three take 3 * 160 + 2 * 20 = 520, exactly the row's width; without Buy the
        // other two take 340.
        UiKit.Button(buttons, "Continue", UiKit.BottomLeft, Vector2.Zero, new Vector2(160f, 48f), "Continue", mail.afterConfirmationDone);
        Node cancel = UiKit.Button(buttons, "Cancel", UiKit.BottomCentre, Vector2.Zero, new Vector2(160f, 48f), "Cancel", mail.closeConfirmPanel, Palette.Warning).Node;
        Node buy = UiKit.Button(buttons, "Buy", UiKit.BottomRight, Vector2.Zero, new Vector2(160f, 48f), "Buy", mail.buyMissingComponent, Palette.Accent).Node;
        mail.question = new MailQuestion(question, buy, cancel);
        panel.SetActive(false);
        return panel;
    }
}
