using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rigwright.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int DepenetrationPasses = 4;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private JVector _sweepDirection;

    /// <summary>
    /// Sweeps an upright capsule from its centre along a unit direction for the distance. Only
    /// surfaces it moves into count: one it slides along or leaves is passed by.
    /// </summary>
    internal bool SweepCapsule(Collider self, float radius, float halfLength, Vector3 centre, Vector3 direction, float distance, out ControllerHit hit)
    {
        hit = default;
        SetFilter(AllLayers, false, self);
        JQuaternion orientation = JQuaternion.Identity;
        JVector p = centre.ToJ();
        _sweepDirection = direction.ToJ();
        if (!Tree.SweepCastCapsule(radius, halfLength, orientation, p, _sweepDirection, distance, _sweepPre, _sweepPost,
                out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda) || proxy == null)
            return false;
        // Jitter's sweep normal points from the capsule into the obstacle; the surface normal is its opposite.
        hit = new ControllerHit(ColliderOf(proxy)!, pointB.ToNumerics(), -normal.ToNumerics(), direction, lambda);
        return true;
    }

    /// <summary>
    /// Pushes an upright capsule out of every solid collider it overlaps, to the skin distance, and
    /// reports each one pushed out of. Returns the new centre.
    /// </summary>
    internal Vector3 Depenetrate(Collider self, float radius, float halfLength, Vector3 centre, float skin, List<ControllerHit> touched)
    {
        SetFilter(AllLayers, false, self);
        SupportPrimitives.Capsule capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JQuaternion identity = JQuaternion.Identity;
        JVector p = centre.ToJ();
        var extent = new JVector(radius + skin, halfLength + radius + skin, radius + skin);
        for (int pass = 0; pass < DepenetrationPasses; pass++)
        {
            bool pushed = false;
            var box = new JBoundingBox(p - extent, p + extent);
            _candidates.Clear();
            Tree.Query(_candidates, box);
            foreach (IDynamicTreeProxy proxy in _candidates)
            {
                if (!AcceptProxy(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } body)
                    continue;
                JQuaternion orientation = body.Orientation;
                JVector position = body.Position;
                if (!NarrowPhase.Collision(capsule, shape, identity, orientation, p, position,
                        out _, out JVector pointB, out JVector normal, out float penetration) || penetration <= 0)
                    continue;
                // the normal points from the capsule into the obstacle: move against it
                p -= normal * (penetration + skin * 0.5f);
                touched.Add(new ControllerHit(ColliderOf(proxy)!, pointB.ToNumerics(), -normal.ToNumerics(), Vector3.Zero, 0));
                pushed = true;
            }
            if (!pushed)
                break;
        }
        _candidates.Clear();
        return p.ToNumerics();
    }

    private bool AcceptSweepResult(DynamicTree.SweepCastResult result) => JVector.Dot(result.Normal, _sweepDirection) > 1e-5f;
}
