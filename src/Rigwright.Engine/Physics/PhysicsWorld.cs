using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Physics;

/// <summary>
/// The scene's 3D collision world on Jitter2's bounding-volume tree: the live colliders, ray casts
/// against them and the sweeps of character movers. Nothing is simulated; kinematic bodies apply
/// their moves in the fixed step. Reach it with <c>scene.GetSystem&lt;PhysicsWorld&gt;()</c>.
/// </summary>
public sealed partial class PhysicsWorld : SceneSystem
{
    /// <summary>A layer mask that accepts every layer.</summary>
    public const int AllLayers = -1;

    private readonly List<Collider> _colliders = new();
    private readonly List<KinematicBody> _kinematicBodies = new();
    private World? _world;
    private long _syncedVersion = -1;

    /// <summary>Creates the world; scenes do this on first use.</summary>
    public PhysicsWorld()
    {
        _rayPre = AcceptProxy;
        _rayPost = AcceptRayResult;
        _sweepPre = AcceptProxy;
        _sweepPost = AcceptSweepResult;
    }

    /// <summary>Number of live colliders.</summary>
    public int ColliderCount => _colliders.Count;

    private World JitterWorld => _world ??= new World();

    private DynamicTree Tree => JitterWorld.DynamicTree;

    /// <summary>Applies the kinematic bodies' moves, then re-reads the colliders that moved.</summary>
    public override void FixedStep(float deltaSeconds)
    {
        for (int i = 0; i < _kinematicBodies.Count; i++)
            _kinematicBodies[i].ApplyMove();
        SyncTransforms();
    }

    /// <inheritdoc/>
    public override void OnUnload()
    {
        _colliders.Clear();
        _kinematicBodies.Clear();
        _world?.Dispose();
        _world = null;
    }

    /// <summary>Brings every collider to its node's current pose; cheap when nothing moved.</summary>
    public void SyncTransforms()
    {
        long version = Scene.TransformVersion;
        if (version == _syncedVersion)
            return;
        for (int i = 0; i < _colliders.Count; i++)
            _colliders[i].SyncPose();
        _syncedVersion = version;
    }

    internal RigidBody Add(Collider collider, RigidBodyShape shape)
    {
        RigidBody body = JitterWorld.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.AddShape(shape);
        body.Tag = collider;
        _colliders.Add(collider);
        return body;
    }

    internal void Remove(Collider collider, RigidBody body)
    {
        _colliders.Remove(collider);
        if (_world != null)
            _world.Remove(body);
    }

    internal void Add(KinematicBody body)
    {
        if (!_kinematicBodies.Contains(body))
            _kinematicBodies.Add(body);
    }

    internal void Remove(KinematicBody body) => _kinematicBodies.Remove(body);
}
