using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Rigwright.Engine.Physics.Physics2D;

public sealed partial class Body2D
{
    private BodyType2D _bodyType = BodyType2D.Dynamic;
    private Shape2D _shape = Shape2D.Box;
    private Vector2 _size = new(100f, 100f);
    private float _radius = 50f;
    private float _mass = 1f;
    private float _restitution;
    private float _friction = 0.4f;
    private bool _isSensor;
    private bool _fixedRotation;
    private bool _isBullet;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private Vector2 _velocity;
    private float _angularVelocity;

    /// <summary>Static, kinematic or dynamic (default dynamic).</summary>
    public BodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (_body != null)
            {
                _body.BodyType = ToAether(value);
                RebuildShape();
            }
        }
    }

    /// <summary>Box or circle (default box).</summary>
    public Shape2D Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            RebuildShape();
        }
    }

    /// <summary>Width and height of the box in frame units (default 100 x 100).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A 2D box needs a positive width and height.");
            _size = value;
            RebuildShape();
        }
    }

    /// <summary>Radius of the circle in frame units (default 50).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A 2D circle needs a positive radius.");
            _radius = value;
            RebuildShape();
        }
    }

    /// <summary>Mass of a dynamic body (default 1).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A 2D body's mass must be positive.");
            _mass = value;
            RebuildShape();
        }
    }

    /// <summary>Bounciness: 0 keeps nothing of the approach speed, 1 all of it (default 0).</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value;
            ApplyFixtureSettings();
        }
    }

    /// <summary>Friction coefficient (default 0.4).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            ApplyFixtureSettings();
        }
    }

    /// <summary>A sensor reports contacts but nothing bounces off it.</summary>
    public bool IsSensor
    {
        get => _isSensor;
        set
        {
            _isSensor = value;
            ApplyFixtureSettings();
        }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            ApplySettings();
        }
    }

    /// <summary>Continuous collision against other moving bodies, for fast small bodies such as a ball.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            ApplySettings();
        }
    }

    /// <summary>Multiplies the world's gravity for this body (default 1; 0 floats).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Slows the body's motion by this rate per second (default 0).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            ApplySettings();
        }
    }

    /// <summary>Slows the body's turning by this rate per second (default 0).</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            ApplySettings();
        }
    }

    /// <summary>Velocity in frame units per second.</summary>
    public Vector2 Velocity
    {
        get
        {
            if (_body == null)
                return _velocity;
            AVector2 v = _body.LinearVelocity;
            return new Vector2(v.X * Upm, v.Y * Upm);
        }
        set
        {
            _velocity = value;
            if (_body != null)
                _body.LinearVelocity = new AVector2(value.X / Upm, value.Y / Upm);
        }
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => _body == null ? _angularVelocity : _body.AngularVelocity * (180f / MathF.PI);
        set
        {
            _angularVelocity = value;
            if (_body != null)
                _body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    private static BodyType ToAether(BodyType2D type) => type switch
    {
        BodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        BodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    private void ApplySettings()
    {
        if (_body == null)
            return;
        _body.FixedRotation = _fixedRotation;
        _body.IsBullet = _isBullet;
        _body.LinearDamping = _linearDamping;
        _body.AngularDamping = _angularDamping;
    }

    private void ApplyFixtureSettings()
    {
        if (_body == null)
            return;
        foreach (Fixture fixture in _body.FixtureList)
        {
            fixture.Restitution = _restitution;
            fixture.Friction = _friction;
            fixture.IsSensor = _isSensor;
        }
    }

    private void RebuildShape()
    {
        if (_body == null)
            return;
        while (_body.FixtureList.Count > 0)
            _body.Remove(_body.FixtureList[0]);
        float upm = Upm;
        if (_shape == Shape2D.Circle)
        {
            float r = _radius / upm;
            _body.CreateCircle(r, _mass / (MathF.PI * r * r));
        }
        else
        {
            float w = _size.X / upm, h = _size.Y / upm;
            _body.CreateRectangle(w, h, _mass / (w * h), AVector2.Zero);
        }
        ApplyFixtureSettings();
    }
}
