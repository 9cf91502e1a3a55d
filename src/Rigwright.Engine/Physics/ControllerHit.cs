using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Physics;

/// <summary>A collider a character mover touched while moving, with the contact and the move that led to it.</summary>
public readonly record struct ControllerHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection, float MoveLength)
{
    /// <summary>The node of the collider touched.</summary>
    public Node Node => Collider.Node;
}
