using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Rigwright.Engine.Physics;

/// <summary>
/// An oriented box in the node's local space (centre and size, scaled with the node). It can be
/// hit by rays at once after it becomes live, and a moved node is found at its new place.
/// </summary>
public sealed class BoxCollider : Collider
{
    private const float MinExtent = 1e-4f;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in the node's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            RefreshShape();
        }
    }

    /// <summary>Full size of the box in the node's local space (default 1 x 1 x 1).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0 && value.Y >= 0 && value.Z >= 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box collider's size must not be negative.");
            _size = value;
            RefreshShape();
        }
    }

    internal override RigidBodyShape CreateShape() => new BoxShape(WorldSize().ToJ());

    internal override void ApplyPose(RigidBody body, RigidBodyShape shape)
    {
        var box = (BoxShape)shape;
        var size = WorldSize().ToJ();
        if (box.Size.X != size.X || box.Size.Y != size.Y || box.Size.Z != size.Z)
            box.Size = size;
        body.Orientation = Node.Rotation.ToJ();
        body.Position = Node.TransformPoint(_center).ToJ();
    }

    private Vector3 WorldSize()
    {
        Vector3 s = Vector3.Abs(_size * Node.LossyScale);
        return Vector3.Max(s, new Vector3(MinExtent));
    }
}
