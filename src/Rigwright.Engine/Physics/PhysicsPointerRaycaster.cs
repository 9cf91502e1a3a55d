using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Physics;

/// <summary>
/// Sends the pointers that no screen-space element caught into the 3D scene: the ray through the
/// pointer from the camera meets the nearest collider or world-space canvas on a layer the camera
/// draws. Give one to <see cref="EventSystem.WorldRaycaster"/>.
/// </summary>
public sealed class PhysicsPointerRaycaster : IWorldPointerRaycaster
{
    private readonly Scene _scene;
    private readonly Camera? _camera;

    /// <summary>Casts from the given camera, or from the scene's main camera of the moment when none is given.</summary>
    public PhysicsPointerRaycaster(Scene scene, Camera? camera = null)
    {
        _scene = scene;
        _camera = camera;
    }

    /// <summary>Layers that may receive pointer events, further limited to what the camera draws (default all).</summary>
    public int EventMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Whether trigger colliders catch the pointer too (default false).</summary>
    public bool IncludeTriggers { get; set; }

    /// <inheritdoc/>
    public bool Raycast(Vector2 screenPoint, [NotNullWhen(true)] out Node? hit, out Vector2? canvasPointOnWorldCanvas)
    {
        hit = null;
        canvasPointOnWorldCanvas = null;
        Camera? camera = _camera is { IsLive: true } ? _camera : Camera.GetMain(_scene);
        if (camera is not { IsLive: true })
            return false;
        Ray ray = camera.ScreenPointToRay(screenPoint);
        int mask = EventMask & camera.CullingMask;
        float nearest = float.PositiveInfinity;
        float reach = camera.FarClip - camera.NearClip;
        if (_scene.TryGetSystem<PhysicsWorld>() is { } physics && physics.Raycast(ray, out RaycastHit collider, reach, mask, IncludeTriggers))
        {
            hit = collider.Node;
            nearest = collider.Distance;
        }
        if (_scene.TryGetSystem<EventSystem>() is { } events)
        {
            foreach (Canvas canvas in events.CanvasesInDrawOrder)
            {
                if (canvas is not { IsLive: true, RenderMode: CanvasRenderMode.WorldSpace } || (mask & (1 << (canvas.Node.Layer & 31))) == 0)
                    continue;
                if (canvas.Raycast(ray, out Vector2 point, out float distance) && distance < nearest && distance <= reach)
                {
                    nearest = distance;
                    hit = canvas.Node;
                    canvasPointOnWorldCanvas = point;
                }
            }
        }
        return hit != null;
    }
}
