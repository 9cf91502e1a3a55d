using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Physics;

/// <summary>
/// A shape on a node that ray casts and character movers meet. It is in the scene's
/// <see cref="PhysicsWorld"/> while live and follows its node's pose from then on.
/// </summary>
public abstract class Collider : Component
{
    private Matrix4x4 _pose;
    private bool _poseValid;

    /// <summary>A trigger is skipped by movers and, unless asked for, by ray casts.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world the collider is in, or null while not live.</summary>
    public PhysicsWorld? World { get; private set; }

    internal RigidBody? Body { get; private set; }

    internal RigidBodyShape? Shape { get; private set; }

    /// <summary>Makes the Jitter2 shape for the collider's current dimensions.</summary>
    internal abstract RigidBodyShape CreateShape();

    /// <summary>Writes the node's pose (and any scale-dependent size) into the body and shape.</summary>
    internal abstract void ApplyPose(RigidBody body, RigidBodyShape shape);

    /// <inheritdoc/>
    protected internal override void OnBecameLive()
    {
        World = LiveScene.GetSystem<PhysicsWorld>();
        Shape = CreateShape();
        Body = World.Add(this, Shape);
        _poseValid = false;
        SyncPose();
    }

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        if (World != null && Body != null)
            World.Remove(this, Body);
        World = null;
        Body = null;
        Shape = null;
    }

    /// <summary>Re-reads the node's pose when it changed since the last read.</summary>
    internal void SyncPose()
    {
        if (Body == null || Shape == null)
            return;
        Matrix4x4 m = Node.LocalToWorld;
        if (_poseValid && m == _pose)
            return;
        _pose = m;
        _poseValid = true;
        ApplyPose(Body, Shape);
    }

    /// <summary>Applies a change of the collider's own dimensions at once.</summary>
    protected void RefreshShape()
    {
        _poseValid = false;
        SyncPose();
    }
}
