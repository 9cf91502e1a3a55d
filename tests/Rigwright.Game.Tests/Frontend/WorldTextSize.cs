using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Image = Rigwright.Engine.UI.Image;

namespace Rigwright.Game.Tests.Frontend;

/// How tall the words drawn in the shop itself come out on the screen from the camera's pose: the
/// lines of text in the scene, the words on a world-space canvas (a monitor's screen) in labels or
/// pictures, and the words painted in the pictures on the shop's surfaces (signs and posters).
internal static class WorldTextSize
{
    /// Every shown word in the scene below the root, with its height in screen pixels.
    public static List<(string What, float Pixels)> Measure(Camera camera, Node root)
    {
        var found = new List<(string, float)>();
        var walk = new Stack<Node>();
        walk.Push(root);
        while (walk.Count > 0)
        {
            Node node = walk.Pop();
            if (!node.ActiveSelf)
                continue;
            for (int i = 0; i < node.ChildCount; i++)
                walk.Push(node.GetChild(i));
            if (node.GetComponent<WorldText>() is { } line && line.Text.Length > 0)
            {
                float h = line.CharacterSize * node.LossyScale.Y * 0.5f;
                found.Add(($"{node.Path} \"{line.Text}\"", Span(camera, node.Position + node.Up * h, node.Position - node.Up * h)));
            }
            if (node.GetComponent<RectTransform>() is { Canvas: { RenderMode: CanvasRenderMode.WorldSpace } canvas } rect)
                OnCanvas(camera, canvas, rect, found);
            if (node.GetComponent<MeshRenderer>() is { Mesh: { } mesh } renderer)
                foreach (Material material in renderer.SharedMaterials)
                    if (material.Texture is { } picture)
                        Painted(camera, node, mesh, picture, found);
        }
        return found;
    }

    private static void OnCanvas(Camera camera, Canvas canvas, RectTransform rect, List<(string, float)> found)
    {
        Node node = rect.Node;
        Vector2 centre = rect.CanvasRect.Center;
        float scale = rect.CanvasScale.Y;
        if (node.GetComponent<Text>() is { } text && text.Value.Length > 0)
            found.Add(($"{node.Path} \"{text.Value}\"", CanvasSpan(camera, canvas, centre, text.FontSize * scale)));
        if (node.GetComponent<Image>() is { Sprite: { } sprite } image && image.DrawRect.Height > 0f)
            foreach (SpriteShape shape in sprite.Shapes)
                if (shape is TextShape t && t.Text.Length > 0)
                    found.Add(($"{node.Path} \"{t.Text}\" in the picture {sprite.Name}",
                        CanvasSpan(camera, canvas, centre, t.Size * image.DrawRect.Height / sprite.Size.Y * scale)));
    }

    // A picture stretched over a flat piece (a quad): its words are as tall as their share of the picture's height.
    private static void Painted(Camera camera, Node node, Mesh mesh, Sprite picture, List<(string, float)> found)
    {
        Vector3 size = mesh.Bounds.Size * node.LossyScale;
        float height = MathF.Max(size.Y, MathF.Max(MathF.Min(size.X, size.Z), 0f));
        foreach (SpriteShape shape in picture.Shapes)
        {
            if (shape is not TextShape t || t.Text.Length == 0)
                continue;
            float h = t.Size / picture.Size.Y * height * 0.5f;
            found.Add(($"{node.Path} \"{t.Text}\" in the picture {picture.Name}", Span(camera, node.Position + node.Up * h, node.Position - node.Up * h)));
        }
    }

    private static float CanvasSpan(Camera camera, Canvas canvas, Vector2 centre, float height)
    {
        Matrix4x4 toWorld = canvas.CanvasToWorld;
        Vector3 top = Vector3.Transform(new Vector3(centre.X, centre.Y + height * 0.5f, 0f), toWorld);
        Vector3 bottom = Vector3.Transform(new Vector3(centre.X, centre.Y - height * 0.5f, 0f), toWorld);
        return Span(camera, top, bottom);
    }

    // Behind the camera a word is not seen at all: it counts as tall enough.
    private static float Span(Camera camera, Vector3 top, Vector3 bottom)
    {
        Vector3 a = camera.WorldToScreenPoint(top), b = camera.WorldToScreenPoint(bottom);
        return a.Z <= 0f || b.Z <= 0f ? float.MaxValue : Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
