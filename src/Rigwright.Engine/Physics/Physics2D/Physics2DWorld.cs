using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Rigwright.Engine.Scenes;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rigwright.Engine.Physics.Physics2D;

/// <summary>
/// The scene's 2D simulation on Aether.Physics2D, stepped in the fixed step. Bodies live in the
/// plane of <see cref="Frame"/> (x right, y up) in its units; <see cref="UnitsPerMeter"/> of them make
/// one of Aether's metres, so that UI-sized play keeps speeds well above Aether's 1 m/s bounce threshold.
/// Contact callbacks run after the step, when bodies may be removed or switched off freely.
/// </summary>
public sealed class Physics2DWorld : SceneSystem
{
    private readonly List<Body2D> _bodies = new();
    private readonly List<Contact2D> _contacts = new();
    private readonly List<Contact2D> _dispatch = new();
    private readonly List<Body2D> _pendingRemovals = new();
    private readonly BeginContactDelegate _beginContact;
    private AetherWorld? _world;
    private Node? _frame;
    private float _unitsPerMeter = 100f;

    /// <summary>Creates the system; the Aether world is made when the first body joins.</summary>
    public Physics2DWorld()
    {
        _beginContact = OnBeginContact;
    }

    /// <summary>Frame units per Aether metre (default 100). Set it before any body is live.</summary>
    public float UnitsPerMeter
    {
        get => _unitsPerMeter;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Units per metre must be a positive number.");
            if (_bodies.Count > 0 && value != _unitsPerMeter)
                throw new InvalidOperationException("Units per metre cannot change while 2D bodies are live.");
            _unitsPerMeter = value;
        }
    }

    /// <summary>Gravity in frame units per second squared (default 9.81 m/s² downwards); each body scales it.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -981f);

    /// <summary>
    /// The node whose local x/y plane the bodies live in, in its local units; null for scene space. A
    /// body directly below it moves in its node's local x/y. A scaled frame scales every body quantity:
    /// under a frame of scale 100, a velocity of 5 is 500 of the parent's units a second.
    /// </summary>
    public Node? Frame
    {
        get => _frame;
        set
        {
            _frame = value;
            foreach (Body2D body in _bodies)
                body.ForgetPose();
        }
    }

    /// <summary>Number of live bodies.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>True while Aether steps; bodies are added and removed only outside it.</summary>
    public bool IsStepping => _world is { IsLocked: true };

    internal AetherWorld AetherWorld => _world ??= CreateWorld();

    internal Matrix4x4 FrameToWorld => _frame?.LocalToWorld ?? Matrix4x4.Identity;

    internal Quaternion FrameRotation => _frame?.Rotation ?? Quaternion.Identity;

    /// <summary>
    /// One step: bodies take up moves made by script, gravity and forces act, Aether steps, nodes take
    /// the bodies' poses, then begin-contact callbacks run.
    /// </summary>
    public override void FixedStep(float deltaSeconds)
    {
        if (_bodies.Count == 0 || deltaSeconds <= 0)
            return;
        Matrix4x4 toWorld = FrameToWorld;
        Matrix4x4 toFrame = Matrix4x4.Invert(toWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
        Quaternion frameRotation = FrameRotation;
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            Body2D body = _bodies[i];
            if (body.IsGoingAway())
                Remove(body);
            else
                body.BeforeStep(toFrame, frameRotation, Gravity / _unitsPerMeter);
        }
        _contacts.Clear();
        AetherWorld.Step(deltaSeconds);
        foreach (Body2D body in _bodies)
            body.AfterStep(toWorld, frameRotation);
        ApplyPendingRemovals();
        DispatchContacts();
    }

    /// <inheritdoc/>
    public override void OnUnload()
    {
        _bodies.Clear();
        _contacts.Clear();
        _pendingRemovals.Clear();
        _world = null;
    }

    internal void Add(Body2D body)
    {
        if (IsStepping)
            throw new InvalidOperationException("A 2D body cannot join the world while it steps.");
        _pendingRemovals.Remove(body);
        if (_bodies.Contains(body))
            return;
        _bodies.Add(body);
        body.CreateIn(AetherWorld);
    }

    internal void Remove(Body2D body)
    {
        if (IsStepping)
        {
            if (!_pendingRemovals.Contains(body))
                _pendingRemovals.Add(body);
            return;
        }
        if (!_bodies.Remove(body))
            return;
        if (body.Aether.World == _world)
            _world!.Remove(body.Aether);
        body.OnRemoved();
    }

    internal void RecordContact(in Contact2D contact) => _contacts.Add(contact);

    // Contacts that begin reach the bodies through the world's one handler: a body's own collision
    // event would have Aether copy its handler list into a new array at every contact.
    private AetherWorld CreateWorld()
    {
        var world = new AetherWorld(AVector2.Zero);
        world.ContactManager.BeginContact = _beginContact;
        return world;
    }

    private static bool OnBeginContact(Contact contact)
    {
        Fixture a = contact.FixtureA, b = contact.FixtureB;
        if (a.Body?.Tag is Body2D bodyA && b.Body?.Tag is Body2D bodyB)
        {
            bodyA.RecordContact(a, contact, bodyB);
            bodyB.RecordContact(b, contact, bodyA);
        }
        return true;
    }

    private void ApplyPendingRemovals()
    {
        for (int i = 0; i < _pendingRemovals.Count; i++)
            Remove(_pendingRemovals[i]);
        _pendingRemovals.Clear();
    }

    private void DispatchContacts()
    {
        if (_contacts.Count == 0)
            return;
        // handlers may step nothing but may add, remove or disable bodies: they see a copy
        _dispatch.Clear();
        _dispatch.AddRange(_contacts);
        _contacts.Clear();
        foreach (Contact2D contact in _dispatch)
            if (contact.Body.IsInWorld)
                contact.Body.RaiseContactBegan(contact);
        _dispatch.Clear();
    }
}
