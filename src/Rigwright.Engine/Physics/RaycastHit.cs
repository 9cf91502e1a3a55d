using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Physics;

/// <summary>
/// Where a ray met a collider: the point on its surface, the outward surface normal and the distance
/// from the ray's origin. Only meaningful when the cast returned true.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The node of the collider that was hit.</summary>
    public Node Node => Collider.Node;
}
