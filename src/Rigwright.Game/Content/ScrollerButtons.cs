using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Scenes;

namespace Rigwright.Game.Content;

/// The button templates of the table view's three lists ("gamePlayScrollerButtons": 0 category,
/// 1 component cell, 2 slot) and the two faces of a component button ("SlotIcons": 0 normal, 1 selected).
/// Scripts reach a button's parts through its <see cref="ListButton"/> or <see cref="ComponentCell"/>.
public static class ScrollerButtons
{
    public const string TemplateFolder = "gamePlayScrollerButtons";
    public const string FaceFolder = "SlotIcons";

    public static readonly Vector2 CategorySize = new(168f, 64f);
    public const float CellSize = 96f;
    public const float FaceSize = 84f;
    public const float SlotSize = 64f;

    public static readonly Sprite NormalFace = new Sprite("0-normal", 48f, 48f) { Border = new SliceBorder(14f) }
        .Rect(0f, 0f, 48f, 48f, Palette.Button, 12f)
        .Rect(2f, 2f, 44f, 44f, Palette.ButtonHover, 10f);

    public static readonly Sprite SelectedFace = new Sprite("1-selected", 48f, 48f) { Border = new SliceBorder(14f) }
        .Rect(0f, 0f, 48f, 48f, Palette.Hologram.WithAlpha(1f), 12f)
        .Rect(4f, 4f, 40f, 40f, Palette.ButtonHover, 9f);

    /// The soft halo behind a selected component cell.
    public static readonly Sprite Halo = new Sprite("ui-halo", 64f, 64f) { Border = new SliceBorder(24f) }
        .Rect(0f, 0f, 64f, 64f, Palette.Hologram.WithAlpha(0.25f), 26f)
        .Rect(6f, 6f, 52f, 52f, Palette.Hologram.WithAlpha(0.35f), 20f);

    public static void Register(AssetLibrary assets)
    {
        assets.RegisterFolder(FaceFolder, [NormalFace, SelectedFace], static s => s.Name);
        assets.RegisterFolder(TemplateFolder,
            [new Template("0-category", Category), new Template("1-component", ComponentCell), new Template("2-slot", Slot)],
            static t => t.Name);
    }

    /// A category button: its first child is the clickable face, whose first child is the name text.
    private static Node Category()
    {
        Node root = Root("Category", CategorySize);
        Node face = UiKit.Stretch(root, "Face");
        UiKit.Image(face, Palette.Button, UiSprites.Rounded);
        Button button = face.AddComponent<Button>();
        face.AddComponent<Frontend.sizeManager>();
        Text text = UiKit.Label(face, "Text", "", UiKit.ButtonText, Palette.Text, bold: true, inset: 6f);
        root.AddComponent(new ListButton(button, text));
        return root;
    }

    /// A component cell: its own image is the selection halo, child 0 the clickable face holding the
    /// icon, child 1 the name label shown while selected.
    private static Node ComponentCell()
    {
        Node root = Root("Component", new Vector2(CellSize));
        Image halo = UiKit.Image(root, Color.White, Halo, raycast: false);
        halo.Enabled = false;
        Node face = UiKit.Rect(root, "Face", UiKit.Centre, Vector2.Zero, new Vector2(FaceSize));
        UiKit.Image(face, Color.White, NormalFace);
        Button button = face.AddComponent<Button>();
        Node icon = UiKit.Rect(face, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(FaceSize - 16f));
        Image iconImage = UiKit.Image(icon, Color.White, null, raycast: false);
        iconImage.PreserveAspect = true;
        UiKit.LightOnHover(face, UiSprites.Rounded);
        Node label = UiKit.Rect(root, "Label", UiKit.TopCentre, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(220f, 34f));
        UiKit.Image(label, Palette.Panel, UiSprites.Pill, raycast: false);
        Text name = UiKit.Label(label, "Text", "", UiKit.Small, Palette.Text, bold: true, inset: 4f);
        label.SetActive(false);
        root.AddComponent(new ComponentCell(halo, button, iconImage, label, name));
        return root;
    }

    /// A slot button: clickable itself, its first child the number text.
    private static Node Slot()
    {
        Node root = Root("Slot", new Vector2(SlotSize));
        UiKit.Image(root, Palette.Button, UiSprites.Disc);
        Button button = root.AddComponent<Button>();
        root.AddComponent<Frontend.sizeManager>();
        Text text = UiKit.Label(root, "Text", "", UiKit.ButtonText, Palette.Hologram.WithAlpha(1f), bold: true);
        root.AddComponent(new ListButton(button, text));
        return root;
    }

    private static Node Root(string name, Vector2 size)
    {
        var node = new Node(name) { Layer = GameLayers.UI };
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return node;
    }
}
