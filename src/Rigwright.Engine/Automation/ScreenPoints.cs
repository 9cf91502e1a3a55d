using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Automation;

/// <summary>Where on the screen a player would touch a node, and how canvas units map to screen pixels.</summary>
public static class ScreenPoints
{
    /// <summary>
    /// The screen pixel at the middle of a node: a screen UI element's centre through its canvas's
    /// scale, a world-space canvas element's centre or a collider's centre through the main camera.
    /// False with the reason when the node has no such point or it is not on the screen.
    /// </summary>
    public static bool TryGetScreenPoint(Node node, out Vector2 screen, out string problem)
    {
        ArgumentNullException.ThrowIfNull(node);
        screen = default;
        problem = "";
        Scene? scene = node.Scene;
        if (scene == null)
            return Refuse(out problem, $"'{node.Path}' is not in a scene");
        Vector3 world;
        if (node.GetComponent<RectTransform>() is { } rect && rect.Canvas is { } canvas)
        {
            Vector2 centre = rect.CanvasRect.Center;
            if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                screen = canvas.CanvasToScreen(centre);
                return OnScreen(node, scene, screen, out problem);
            }
            world = Vector3.Transform(new Vector3(centre, 0f), canvas.CanvasToWorld);
        }
        else if ((node.GetComponent<Collider>() ?? node.GetComponentInChildren<Collider>()) is { } collider)
        {
            world = collider is BoxCollider box ? collider.Node.TransformPoint(box.Center) : collider.Node.Position;
        }
        else
        {
            return Refuse(out problem, $"'{node.Path}' is neither a UI element nor an object with a collider");
        }

        if (Camera.GetMain(scene) is not { } camera)
            return Refuse(out problem, $"there is no main camera to see '{node.Path}' through");
        Vector3 projected = camera.WorldToScreenPoint(world);
        if (projected.Z <= camera.NearClip)
            return Refuse(out problem, $"'{node.Path}' is behind the camera");
        screen = new Vector2(projected.X, projected.Y);
        return OnScreen(node, scene, screen, out problem);
    }

    /// <summary>Screen pixels per canvas unit: the scale of the scene's first screen canvas, else the height fit of 1280 x 720.</summary>
    public static float CanvasScale(Scene? scene, int screenHeight)
    {
        if (scene?.TryGetSystem<EventSystem>() is { } events)
        {
            foreach (Canvas canvas in events.CanvasesInDrawOrder)
                if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
                    return canvas.ScaleFactor;
        }
        return Math.Max(1, screenHeight) / Canvas.ReferenceSize.Y;
    }

    /// <summary>A screen point written the way failures show it.</summary>
    public static string Format(Vector2 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"({screen.X:0.#}, {screen.Y:0.#})");

    private static bool OnScreen(Node node, Scene scene, Vector2 screen, out string problem)
    {
        var input = scene.Runtime.Input;
        problem = "";
        if (screen.X >= 0f && screen.Y >= 0f && screen.X < input.ScreenWidth && screen.Y < input.ScreenHeight)
            return true;
        problem = $"'{node.Path}' is off the screen at {Format(screen)}";
        return false;
    }

    private static bool Refuse(out string problem, string why)
    {
        problem = why;
        return false;
    }
}
