using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Physics;

/// <summary>
/// A body moved by script rather than by forces: the pose asked for with <see cref="MovePosition"/>
/// and <see cref="MoveRotation"/> is given to the node in the next physics step, after FixedUpdate.
/// </summary>
public sealed class KinematicBody : Component
{
    private Vector3? _targetPosition;
    private Quaternion? _targetRotation;
    private PhysicsWorld? _world;

    /// <summary>The node's position in scene space.</summary>
    public Vector3 Position => Node.Position;

    /// <summary>The node's rotation in scene space.</summary>
    public Quaternion Rotation => Node.Rotation;

    /// <summary>Moves the node to the scene-space position in the next physics step.</summary>
    public void MovePosition(Vector3 position) => _targetPosition = position;

    /// <summary>Turns the node to the scene-space rotation in the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => _targetRotation = Quaternion.Normalize(rotation);

    /// <inheritdoc/>
    protected internal override void OnBecameLive()
    {
        _world = LiveScene.GetSystem<PhysicsWorld>();
        _world.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        _world?.Remove(this);
        _world = null;
        _targetPosition = null;
        _targetRotation = null;
    }

    internal void ApplyMove()
    {
        if (_targetPosition is Vector3 p)
            Node.Position = p;
        if (_targetRotation is Quaternion q)
            Node.Rotation = q;
        _targetPosition = null;
        _targetRotation = null;
    }
}
