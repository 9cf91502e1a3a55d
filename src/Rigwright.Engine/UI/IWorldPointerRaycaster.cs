using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// Casts the pointer's ray from the camera into the scene, for pointers that no screen-space element
/// caught. The physics and camera side implement it; without one, only screen-space UI gets events.
/// </summary>
public interface IWorldPointerRaycaster
{
    /// <summary>
    /// The nearest node the ray from the screen point meets (a collider's node or a world-space
    /// canvas). When it is a world-space canvas (or the node carrying one), also the point on that
    /// canvas in canvas units (<see cref="Canvas.Raycast"/> computes it).
    /// </summary>
    bool Raycast(Vector2 screenPoint, [NotNullWhen(true)] out Node? hit, out Vector2? canvasPointOnWorldCanvas);
}
