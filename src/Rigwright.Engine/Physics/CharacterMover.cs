using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Rigwright.Engine.Physics;

/// <summary>
/// A kinematic upright capsule that moves its node with collisions: it stops at solid colliders and
/// slides along them, keeps a thin skin from what it touches and reports each collider touched.
/// While disabled it neither moves nor blocks anything.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int SlidePasses = 4;
    private const float MinMove = 1e-6f;
    private readonly List<ControllerHit> _touched = new();
    private readonly List<ControllerHit> _dispatch = new();
    private bool _dispatching;
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;

    /// <summary>Radius of the capsule in scene units (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A character mover's radius must be positive.");
            _radius = value;
            RefreshShape();
        }
    }

    /// <summary>Total height of the capsule in scene units, caps included (default 2; at least twice the radius).</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A character mover's height must be positive.");
            _height = value;
            RefreshShape();
        }
    }

    /// <summary>Centre of the capsule in the node's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            RefreshShape();
        }
    }

    /// <summary>Gap kept between the capsule and what it touches (default 0.02).</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Steepest surface, in degrees from level, that counts as ground and that a level walk climbs (default 45).</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>True when the last move ended touching ground below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The sides that touched something during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Raised after a move once for each collider it touched, nearest pass first.</summary>
    public event Action<ControllerHit>? Hit;

    private float HalfLength => MathF.Max(0f, _height * 0.5f - _radius);

    private float GroundCos => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * (MathF.PI / 180f)) - 1e-4f;

    /// <summary>
    /// Moves by the offset in scene space, stopping at solid colliders and sliding along them (up to
    /// four passes). Returns the sides touched; a disabled mover does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsLive || World is not { } world || !float.IsFinite(motion.X + motion.Y + motion.Z))
            return CollisionFlags.None;
        world.SyncTransforms();
        Vector3 offset = Node.TransformPoint(_center) - Node.Position;
        Vector3 centre = Node.Position + offset;
        float radius = _radius, half = HalfLength, skin = MathF.Max(0f, SkinWidth);
        _touched.Clear();

        centre = world.Depenetrate(this, radius, half, centre, skin, _touched);
        float groundCos = GroundCos;
        bool level = MathF.Abs(motion.Y) < MinMove;
        Vector3 remaining = motion;
        for (int pass = 0; pass < SlidePasses; pass++)
        {
            float length = remaining.Length();
            if (length < MinMove)
                break;
            Vector3 direction = remaining / length;
            if (!world.SweepCapsule(this, radius, half, centre, direction, length + skin, out ControllerHit hit))
            {
                centre += remaining;
                break;
            }
            float advance = Math.Clamp(hit.MoveLength - skin, 0f, length);
            centre += direction * advance;
            _touched.Add(hit with { MoveLength = length });
            remaining = direction * (length - advance);
            Vector3 normal = hit.Normal;
            // a level walk against something too steep to stand on slides along it without creeping up
            if (level && normal.Y < groundCos && normal.Y > 0 && new Vector2(normal.X, normal.Z).LengthSquared() > 1e-6f)
                normal = Vector3.Normalize(new Vector3(normal.X, 0, normal.Z));
            float into = Vector3.Dot(remaining, normal);
            if (into < 0)
                remaining -= normal * into;
        }

        Node.Position = centre - offset;
        world.SyncTransforms();
        Finish();
        return CollisionFlags;
    }

    internal override RigidBodyShape CreateShape() => new CapsuleShape(_radius, 2f * HalfLength);

    internal override void ApplyPose(RigidBody body, RigidBodyShape shape)
    {
        var capsule = (CapsuleShape)shape;
        float length = 2f * HalfLength;
        if (capsule.Radius != _radius || capsule.Length != length)
        {
            capsule.Radius = _radius;
            capsule.Length = length;
        }
        body.Orientation = JQuaternion.Identity;
        body.Position = Node.TransformPoint(_center).ToJ();
    }

    private void Finish()
    {
        float groundCos = GroundCos;
        CollisionFlags flags = CollisionFlags.None;
        foreach (ControllerHit hit in _touched)
        {
            if (hit.Normal.Y >= groundCos)
                flags |= CollisionFlags.Below;
            else if (hit.Normal.Y <= -0.5f)
                flags |= CollisionFlags.Above;
            else
                flags |= CollisionFlags.Sides;
        }
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        if (Hit == null || _touched.Count == 0)
            return;

        // handlers may move again or switch colliders off: they see a copy, once per collider
        List<ControllerHit> batch = _dispatching ? new List<ControllerHit>() : _dispatch;
        batch.Clear();
        foreach (ControllerHit hit in _touched)
            if (!Contains(batch, hit.Collider))
                batch.Add(hit);
        bool outer = !_dispatching;
        _dispatching = true;
        try
        {
            foreach (ControllerHit hit in batch)
                Hit?.Invoke(hit);
        }
        finally
        {
            if (outer)
                _dispatching = false;
        }
    }

    private static bool Contains(List<ControllerHit> hits, Collider collider)
    {
        foreach (ControllerHit h in hits)
            if (ReferenceEquals(h.Collider, collider))
                return true;
        return false;
    }
}
