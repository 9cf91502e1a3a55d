using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Scenes;

/// Small helpers the interface builders share: placed rectangles, panels, labels and buttons in the
/// look of the game (canvas units of the 1280 x 720 reference).
public static class UiKit
{
    public const float Small = 16f;
    public const float Body = 20f;
    public const float ButtonText = 24f;
    public const float Title = 32f;
    public const float BigNumber = 44f;

    private const string ButtonLabelName = "Label";

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// A rectangle anchored at one point of its parent, with its pivot at the same point.
    public static Node Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(parent, name, anchor, anchor, position, size);

    public static Node Rect(Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent) { Layer = GameLayers.UI };
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.SetAnchors(anchor);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return node;
    }

    /// A rectangle covering its parent.
    public static Node Stretch(Node parent, string name, float inset = 0f)
    {
        var node = new Node(name, parent) { Layer = GameLayers.UI };
        node.AddComponent<RectTransform>().Stretch(inset);
        return node;
    }

    public static Image Image(Node node, Color color, Sprite? sprite = null, bool raycast = true)
    {
        Image image = node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = sprite is { Border.IsEmpty: false } ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycast;
        return image;
    }

    /// A text over the whole of its parent.
    public static Text Label(Node parent, string name, string text, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, float inset = 0f)
    {
        Node node = Stretch(parent, name, inset);
        Text label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// A text on the node itself, for rows and panels whose scripts find their texts by child position.
    public static Text TextOn(Node node, string text, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        Text label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// A rounded button with a label (or none), growing under the pointer.
    public static Button Button(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Action onClick, Color? colour = null)
    {
        Node node = Rect(parent, name, anchor, position, size);
        Image(node, colour ?? Palette.Button, UiSprites.Rounded);
        Button button = node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        node.AddComponent<sizeManager>();
        if (label.Length > 0)
            Label(node, ButtonLabelName, label, ButtonText, Palette.Text, bold: true);
        return button;
    }

    /// The label of a button made by <see cref="Button"/> with a label.
    public static Text LabelOf(Button button) =>
        button.Node.FindChild(ButtonLabelName)?.GetComponent<Text>()
        ?? throw new InvalidOperationException($"'{button.Node.Path}' has no label");

    /// A round button showing an icon.
    public static Button IconButton(Node parent, string name, Vector2 anchor, Vector2 position, float diameter,
        Sprite icon, Action? onClick, Color? colour = null)
    {
        Node node = Rect(parent, name, anchor, position, new Vector2(diameter));
        Image(node, colour ?? Palette.Panel, UiSprites.Disc);
        Button button = node.AddComponent<Button>();
        if (onClick != null)
            button.OnClick.AddListener(onClick);
        node.AddComponent<sizeManager>();
        Node iconNode = Rect(node, "Icon", Centre, Vector2.Zero, new Vector2(diameter * 0.55f));
        Image(iconNode, Palette.Text, icon, raycast: false);
        return button;
    }

    /// Makes a control lighten under the pointer: a faint layer of its shape (null: a plain rectangle)
    /// over it, shown while hovered; white by default, a tint of the accent on light backgrounds.
    public static HoverLight LightOnHover(Node control, Sprite? shape, Color? colour = null)
    {
        Node layer = Stretch(control, "HoverLight");
        layer.Layer = control.Layer;
        Image image = Image(layer, colour ?? Color.White.WithAlpha(HoverLight.Alpha), shape, raycast: false);
        image.Enabled = false;
        HoverLight light = control.AddComponent<HoverLight>();
        light.light = image;
        return light;
    }

    /// A dropdown whose open list is drawn in the palette's button, accent and text colours.
    public static Dropdown Dropdown(Node node)
    {
        Dropdown dropdown = node.AddComponent<Dropdown>();
        dropdown.ListColor = Palette.Button;
        dropdown.ChosenItemColor = Palette.Accent;
        dropdown.HoverItemColor = Palette.ButtonHover;
        dropdown.TextColor = Palette.Text;
        return dropdown;
    }

    /// The "X" in a panel box's top right corner that closes the panel.
    public static Button CloseButton(Node box, Action onClick) =>
        Button(box, "Close", TopRight, new Vector2(-12f, -12f), new Vector2(40f, 40f), "X", onClick, Palette.ButtonPressed);

    /// A backdrop panel: a full-screen dark image (alpha animated) whose first child is the visible box
    /// with a title bar; the box's content goes below "Box". The panel shrinks the box to fit a screen
    /// too small for it.
    public static Node BackdropPanel(Node parent, string name, Vector2 boxSize, string title)
    {
        Node panel = Stretch(parent, name);
        Image(panel, new Color(0f, 0f, 0f, 0f));
        Node box = Rect(panel, "Box", Centre, Vector2.Zero, boxSize);
        panel.AddComponent<PanelFit>().boxes = [box];
        Image(box, Palette.Panel, UiSprites.Rounded);
        Node bar = Rect(box, "Title", TopCentre, new Vector2(0f, -16f), new Vector2(boxSize.X - 32f, 40f));
        Label(bar, "Text", title, Title, Palette.Text, bold: true);
        panel.SetActive(false);
        return panel;
    }
}
