using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Rigwright.Engine.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Rigwright.Engine.Physics.Physics2D;

/// <summary>
/// A 2D physics body on a node, in the plane of its <see cref="Physics2DWorld"/> and in that world's
/// frame units: after each step the node's x/y and z-rotation follow the body; a node moved by script
/// is taken up by the body before the next step. One box or circle shape, centred on the node.
/// </summary>
public sealed partial class Body2D : Component
{
    private Physics2DWorld? _world;
    private Body? _body;
    private Matrix4x4 _writtenPose;
    private bool _poseKnown;
    private float _frameZ;
    private AVector2 _stepStartPosition;
    private float _stepStartAngle;

    /// <summary>Raised after the physics step in which this body started touching another.</summary>
    public event Action<Contact2D>? ContactBegan;

    /// <summary>True while the body takes part in its world.</summary>
    public bool IsInWorld => _body != null;

    internal Body Aether => _body ?? throw new InvalidOperationException("The 2D body is not in a world.");

    private float Upm => _world?.UnitsPerMeter ?? 100f;

    /// <summary>Adds a force in frame units (mass × units/s²) for the next step, or an impulse now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body == null || _bodyType != BodyType2D.Dynamic || !float.IsFinite(force.X + force.Y))
            return;
        var f = new AVector2(force.X / Upm, force.Y / Upm);
        if (mode == ForceMode2D.Impulse)
            _body.ApplyLinearImpulse(f);
        else
            _body.ApplyForce(f);
    }

    /// <inheritdoc/>
    protected internal override void OnBecameLive()
    {
        _world = LiveScene.GetSystem<Physics2DWorld>();
        _world.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        if (_body != null)
        {
            _velocity = Velocity;
            _angularVelocity = AngularVelocity;
        }
        _world?.Remove(this);
    }

    /// <summary>Builds the Aether body at the node's pose; the world calls it when the body joins.</summary>
    internal void CreateIn(World world)
    {
        (Vector2 position, float angle) = FramePose();
        float upm = Upm;
        _body = world.CreateBody(new AVector2(position.X / upm, position.Y / upm), angle, ToAether(_bodyType));
        _body.Tag = this;
        _body.SleepingAllowed = false;
        ApplySettings();
        RebuildShape();
        _body.LinearVelocity = new AVector2(_velocity.X / upm, _velocity.Y / upm);
        _body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
        _poseKnown = false;
    }

    internal void OnRemoved()
    {
        _body = null;
        _poseKnown = false;
    }

    /// <summary>True when the node is destroyed or about to be at the end of this frame.</summary>
    internal bool IsGoingAway()
    {
        for (Node? n = Node; n != null; n = n.Parent)
            if (n.IsDestroyed)
                return true;
        return false;
    }

    internal void BeforeStep(Matrix4x4 toFrame, Quaternion frameRotation, Vector2 gravityMeters)
    {
        Body body = Aether;
        if (!_poseKnown || Node.LocalToWorld != _writtenPose)
        {
            (Vector2 p, float angle) = FramePose(toFrame, frameRotation);
            float upm = Upm;
            body.SetTransform(new AVector2(p.X / upm, p.Y / upm), angle);
        }
        _stepStartPosition = body.Position;
        _stepStartAngle = body.Rotation;
        if (_bodyType == BodyType2D.Dynamic && _gravityScale != 0)
        {
            float m = body.Mass * _gravityScale;
            body.ApplyForce(new AVector2(gravityMeters.X * m, gravityMeters.Y * m));
        }
    }

    internal void AfterStep(Matrix4x4 toWorld, Quaternion frameRotation)
    {
        Body body = Aether;
        AVector2 p = body.Position;
        float angle = body.Rotation;
        if (p != _stepStartPosition || angle != _stepStartAngle)
        {
            float upm = Upm;
            var framePoint = new Vector3(p.X * upm, p.Y * upm, _frameZ);
            Quaternion frameTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            if (IsDirectlyInFrame)
            {
                Node.LocalPosition = framePoint;
                if (angle != _stepStartAngle)
                    Node.LocalRotation = frameTurn;
            }
            else
            {
                Node.Position = Vector3.Transform(framePoint, toWorld);
                if (angle != _stepStartAngle)
                    Node.Rotation = frameRotation * frameTurn;
            }
        }
        _writtenPose = Node.LocalToWorld;
        _poseKnown = true;
    }

    /// <summary>Makes the next step take the body's pose from the node again.</summary>
    internal void ForgetPose() => _poseKnown = false;

    internal void RaiseContactBegan(in Contact2D contact) => ContactBegan?.Invoke(contact);

    private bool IsDirectlyInFrame => ReferenceEquals(Node.Parent, _world?.Frame);

    private (Vector2 Position, float Angle) FramePose()
    {
        Matrix4x4 toWorld = _world!.FrameToWorld;
        Matrix4x4 toFrame = Matrix4x4.Invert(toWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
        return FramePose(toFrame, _world.FrameRotation);
    }

    private (Vector2 Position, float Angle) FramePose(Matrix4x4 toFrame, Quaternion frameRotation)
    {
        Vector3 p;
        Quaternion q;
        if (IsDirectlyInFrame)
        {
            p = Node.LocalPosition;
            q = Node.LocalRotation;
        }
        else
        {
            p = Vector3.Transform(Node.Position, toFrame);
            q = Quaternion.Inverse(frameRotation) * Node.Rotation;
        }
        _frameZ = p.Z;
        return (new Vector2(p.X, p.Y), 2f * MathF.Atan2(q.Z, q.W));
    }

    /// <summary>Records a contact that began between this body's fixture and the other body.</summary>
    internal void RecordContact(Fixture own, Contact contact, Body2D otherBody)
    {
        if (_world == null)
            return;
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        // Aether's normal points from fixture A to fixture B; ours points from the other body to this one
        if (ReferenceEquals(contact.FixtureA, own))
            normal = -normal;
        float upm = Upm;
        AVector2 at = contact.Manifold.PointCount > 0 ? points[0] : own.Body.Position;
        _world.RecordContact(new Contact2D(this, otherBody, new Vector2(at.X * upm, at.Y * upm), new Vector2(normal.X, normal.Y)));
    }
}
