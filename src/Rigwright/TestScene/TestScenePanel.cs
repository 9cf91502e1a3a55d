/*
 * Builds the test scene's two canvases: a panel of widgets on one, and a wallpaper on a
 * world-space one parented to the given monitor. Element creates and places the nodes, and Label
 * adds text on top of it. Layout is by fixed offsets, mostly from the parent's top-left corner
 * with y pointing up, so moving or resizing one widget does not shift its neighbours.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Game;
using Rigwright.Engine.UI;
using Image = Rigwright.Engine.UI.Image;

namespace Rigwright.TestScene;

/// The test scene's UI: a panel with a title, a wrapped line of text, a button that counts its clicks,
/// a progress bar and a radial timer; and a world-space canvas on the desk monitor.
internal static class TestScenePanel
{
    public static void Build(Scene scene, Node monitor)
    {
        Node canvasNode = scene.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();

        // The 16 pixel border is wider than the 14 pixel corner radius, so the round corners stay
        // out of the stretched middle. The panel and the button share this sprite.
        Sprite rounded = new Sprite("Panel", 64f, 64f) { Border = new SliceBorder(16f) }.Rect(0f, 0f, 64f, 64f, Color.White, 14f);
        Node panel = Element(canvasNode, "Panel", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(420f, 300f), new Vector2(0f, 1f));
        Image back = panel.AddComponent<Image>();
        back.Sprite = rounded;
        back.Type = ImageType.Sliced;
        back.Color = Palette.Panel;

        // The width of 388 is the panel's 420 less a 16 margin on each side.
        Label(panel, "Title", new Vector2(16f, -16f), new Vector2(388f, 40f), "Rigwright workshop", 32f, true, Palette.Text, TextAnchor.UpperLeft);
        Label(panel, "Body", new Vector2(16f, -64f), new Vector2(388f, 60f),
            "Test scene: lit boxes, an outline, emission, a hologram and UI. Café déjà vu!", 20f, false, Palette.TextSecondary, TextAnchor.UpperLeft);

        Node buttonNode = Element(panel, "Button", new Vector2(0f, 1f), new Vector2(16f, -140f), new Vector2(200f, 48f), new Vector2(0f, 1f));
        Image buttonImage = buttonNode.AddComponent<Image>();
        buttonImage.Sprite = rounded;
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = Palette.Button;
        Button button = buttonNode.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        Text buttonLabel = Label(buttonNode, "Label", Vector2.Zero, new Vector2(200f, 48f), "Click me", 24f, true, Palette.Text, TextAnchor.MiddleCenter);
        // Captured by the listener, so the count lasts as long as the listener does, and each
        // Build starts its own. It is incremented before formatting, so the first click shows 1.
        int clicks = 0;
        button.OnClick.AddListener(() => buttonLabel.Value = "Clicked " + (++clicks).ToString(System.Globalization.CultureInfo.InvariantCulture));

        Node bar = Element(panel, "Progress", new Vector2(0f, 1f), new Vector2(16f, -208f), new Vector2(300f, 16f), new Vector2(0f, 1f));
        Image barBack = bar.AddComponent<Image>();
        barBack.Color = Palette.Button;
        // Anchored and pivoted at the bottom-left with the bar's own size, so it covers the bar
        // exactly.
        Node fillNode = Element(bar, "Fill", Vector2.Zero, Vector2.Zero, new Vector2(300f, 16f), Vector2.Zero);
        Image fill = fillNode.AddComponent<Image>();
        fill.Sprite = new Sprite("Bar", 300f, 16f).Rect(0f, 0f, 300f, 16f, Paint.Horizontal(Palette.Accent, Palette.Success), 8f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Shows 195 of the 300 pixels. The gradient is painted across the whole sprite.
        fill.FillAmount = 0.65f;

        // Starts level with the button and ends at x = 404, leaving the same 16 margin on the
        // right.
        Node timer = Element(panel, "Timer", new Vector2(0f, 1f), new Vector2(340f, -140f), new Vector2(64f, 64f), new Vector2(0f, 1f));
        Image ring = timer.AddComponent<Image>();
        ring.Sprite = new Sprite("Ring", 64f, 64f).Ring(32f, 32f, 30f, 20f, Palette.Highlight);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // In UiShapes.RadialFill origin 2 is the top; an amount of 0.7 sweeps 252 degrees from
        // there.
        ring.FillOrigin = 2;
        ring.FillAmount = 0.7f;

        Node screen = new("Screen Canvas", monitor);
        // The screen box's front face is at z = -0.0245, so the canvas floats 0.0015 in front of
        // it; at equal depth the two would flicker.
        screen.LocalPosition = new Vector3(0f, 0f, -0.026f);
        Canvas world = screen.AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        // Matches the world size at 1000 pixels per unit on both axes, so nothing is distorted,
        // and the world size equals the screen box's face.
        world.PixelSize = new Vector2(540f, 300f);
        world.WorldSize = new Vector2(0.54f, 0.3f);
        // The zeros are placeholders, as Stretch sets the rectangle on the next line.
        Node wallpaper = Element(screen, "Wallpaper", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        wallpaper.Require<RectTransform>().Stretch();
        wallpaper.AddComponent<Image>().Sprite = new Sprite("Wallpaper", 540f, 300f)
            .Rect(0f, 0f, 540f, 300f, Paint.Vertical(Palette.Accent, Color.FromHex("#1E5C7A")))
            .Circle(460f, 220f, 40f, Palette.Highlight)
            .Label("Mail (3)", 270f, 150f, 48f, Palette.Text, bold: true);
    }

    /// <summary>
    /// The position runs from the anchor point on the parent to the element's own pivot. With both
    /// at (0, 1), a position of (16, -16) puts the top-left corner 16 right of and 16 below the
    /// parent's.
    /// </summary>
    private static Node Element(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var node = new Node(name, parent);
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.SetAnchors(anchor);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return node;
    }

    private static Text Label(Node parent, string name, Vector2 position, Vector2 size, string value, float fontSize, bool bold, Color colour, TextAnchor alignment)
    {
        Node node = Element(parent, name, new Vector2(0f, 1f), position, size, new Vector2(0f, 1f));
        Text text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = colour;
        text.Alignment = alignment;
        // Text must not catch the pointer, or the button's label, which covers the whole button,
        // would lie in the way of its clicks.
        text.RaycastTarget = false;
        return text;
    }
}
