using System.Numerics;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tweening;

/// <summary>
/// The state of one running tween. Instances are pooled by the <see cref="Tweener"/>; the public
/// <see cref="Tween"/> handle carries the version it was issued for, so a stale handle does nothing.
/// </summary>
internal sealed class TweenCore
{
    // Frame times like 0.1 s do not add up exactly; a leg this close to its end counts as ended.
    private const float EndTolerance = 1e-5f;

    public int Version;
    public bool Alive;
    public long CreatedFrame;
    public TweenKind Kind;
    public Node? Node;
    public object? Target;
    public float Duration;
    public float DelayLeft;
    public Ease Ease;
    public LoopKind Loop;
    public int LegsLeft;
    public bool Unscaled;

    // From/To: positions, scales, Euler targets and values (x only for the one-axis kinds).
    public Vector4 From;
    public Vector4 To;
    public int Axis;
    public Vector3 RotationAxis;
    public float Degrees;
    public float Frequency;

    public Action<float>? OnValue1;
    public Action<Vector2>? OnValue2;
    public Action<Vector3>? OnValue3;
    public Action<Vector4>? OnValue4;
    public Action<float>? OnUpdate;
    public Action? OnComplete;

    private bool _begun;
    private bool _backward;
    private float _legTime;
    private float _applied;
    private Quaternion _startRotation;
    private Vector3 _arcAxis;
    private float _arcAngle;

    /// <summary>Readies a pooled instance for a new tween; everything takes its default.</summary>
    public void Reset(TweenKind kind, Node? node, object? target, float duration, long frame)
    {
        Alive = true;
        CreatedFrame = frame;
        Kind = kind;
        Node = node;
        Target = target;
        Duration = duration;
        DelayLeft = 0f;
        Ease = Tweener.DefaultEase;
        Loop = LoopKind.None;
        LegsLeft = 1;
        Unscaled = false;
        From = To = Vector4.Zero;
        Axis = 0;
        RotationAxis = Vector3.Zero;
        Degrees = Frequency = 0f;
        _begun = _backward = false;
        _legTime = _applied = 0f;
    }

    /// <summary>Drops every reference so a pooled instance keeps nothing alive.</summary>
    public void Release()
    {
        Alive = false;
        Version++;
        Node = null;
        Target = null;
        OnValue1 = null;
        OnValue2 = null;
        OnValue3 = null;
        OnValue4 = null;
        OnUpdate = null;
        OnComplete = null;
    }

    /// <summary>True when the node or component the tween works on was destroyed.</summary>
    public bool TargetGone() =>
        Node is { IsDestroyed: true }
        || Target is Node { IsDestroyed: true }
        || Target is Component { IsDestroyed: true };

    /// <summary>Advances by the given seconds; true when the tween reached its last end this step.</summary>
    public bool Step(float dt)
    {
        if (!_begun)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f)
                return false;
            dt = -DelayLeft;
            _begun = true;
            Begin();
        }
        _legTime += dt;
        while (true)
        {
            if (Duration > 0f && _legTime < Duration - EndTolerance)
            {
                float p = _legTime / Duration;
                Apply(_backward ? 1f - p : p);
                return false;
            }
            Apply(_backward ? 0f : 1f);
            if (!Alive)
                return false;
            if (LegsLeft > 0)
                LegsLeft--;
            if (LegsLeft == 0)
                return true;
            _legTime = Duration > 0f ? MathF.Max(0f, _legTime - Duration) : 0f;
            if (Loop == LoopKind.PingPong)
                _backward = !_backward;
            else
                _applied = 0f;
            // A zero-length loop plays one leg per frame rather than spinning here forever.
            if (Duration <= 0f)
                return false;
        }
    }

    private void Begin()
    {
        Node? n = Node;
        switch (Kind)
        {
            case TweenKind.Move:
                From = new Vector4(n!.Position, 0f);
                break;
            case TweenKind.MoveLocal:
                From = new Vector4(n!.LocalPosition, 0f);
                break;
            case TweenKind.MoveAxis:
                From.X = Component(n!.Position, Axis);
                break;
            case TweenKind.MoveLocalAxis:
                From.X = Component(n!.LocalPosition, Axis);
                break;
            case TweenKind.Scale:
                From = new Vector4(n!.LocalScale, 0f);
                break;
            case TweenKind.Rotate:
                BeginArc(n!.Rotation, Euler.ToQuaternion(To.AsVector3()));
                break;
            case TweenKind.RotateLocal:
                BeginArc(n!.LocalRotation, Euler.ToQuaternion(To.AsVector3()));
                break;
            case TweenKind.RotateAxis:
                BeginArc(n!.Rotation, Euler.ToQuaternion(WithComponent(n.EulerAngles, Axis, To.X)));
                break;
            case TweenKind.RotateLocalAxis:
                BeginArc(n!.LocalRotation, Euler.ToQuaternion(WithComponent(n.LocalEulerAngles, Axis, To.X)));
                break;
        }
    }

    // Rotations travel the shortest arc from the start to the target at a rate set by the curve;
    // curves that overshoot carry the rotation past the target along the same arc.
    private void BeginArc(Quaternion start, Quaternion target)
    {
        _startRotation = start;
        Quaternion rel = Quaternion.Normalize(Quaternion.Conjugate(start) * target);
        if (rel.W < 0f)
            rel = Quaternion.Negate(rel);
        float sinHalf = new Vector3(rel.X, rel.Y, rel.Z).Length();
        if (sinHalf < 1e-7f)
        {
            _arcAxis = Vector3.UnitY;
            _arcAngle = 0f;
            return;
        }
        _arcAxis = new Vector3(rel.X, rel.Y, rel.Z) / sinHalf;
        _arcAngle = 2f * MathF.Atan2(sinHalf, rel.W);
    }

    private Quaternion Arc(float e) => _startRotation * Quaternion.CreateFromAxisAngle(_arcAxis, _arcAngle * e);

    private void Apply(float p)
    {
        float e = Easing.Evaluate(Ease, p);
        Node? n = Node;
        switch (Kind)
        {
            case TweenKind.Move:
                n!.Position = Vector3.Lerp(From.AsVector3(), To.AsVector3(), e);
                break;
            case TweenKind.MoveLocal:
                n!.LocalPosition = Vector3.Lerp(From.AsVector3(), To.AsVector3(), e);
                break;
            case TweenKind.MoveAxis:
                n!.Position = WithComponent(n.Position, Axis, MathUtil.LerpUnclamped(From.X, To.X, e));
                break;
            case TweenKind.MoveLocalAxis:
                n!.LocalPosition = WithComponent(n.LocalPosition, Axis, MathUtil.LerpUnclamped(From.X, To.X, e));
                break;
            case TweenKind.Scale:
                n!.LocalScale = Vector3.Lerp(From.AsVector3(), To.AsVector3(), e);
                break;
            case TweenKind.Rotate:
            case TweenKind.RotateAxis:
                n!.Rotation = Arc(e);
                break;
            case TweenKind.RotateLocal:
            case TweenKind.RotateLocalAxis:
                n!.LocalRotation = Arc(e);
                break;
            case TweenKind.RotateAround:
                n!.LocalRotation = n.LocalRotation * AddAngle(Degrees * e);
                break;
            case TweenKind.RotateAroundWorld:
                n!.Rotation = AddAngle(Degrees * e) * n.Rotation;
                break;
            case TweenKind.ShakeRotation:
                float wave = MathF.Sin(2f * MathF.PI * Frequency * Duration * p);
                n!.LocalRotation = n.LocalRotation * AddAngle(Degrees * (1f - e) * wave);
                break;
            case TweenKind.Value1:
                OnValue1!(MathUtil.LerpUnclamped(From.X, To.X, e));
                break;
            case TweenKind.Value2:
                OnValue2!(Vector2.Lerp(new Vector2(From.X, From.Y), new Vector2(To.X, To.Y), e));
                break;
            case TweenKind.Value3:
                OnValue3!(Vector3.Lerp(From.AsVector3(), To.AsVector3(), e));
                break;
            case TweenKind.Value4:
                OnValue4!(Vector4.Lerp(From, To, e));
                break;
        }
        if (Alive)
            OnUpdate?.Invoke(e);
    }

    // The adding kinds turn by the change of their angle since the last step, so several of them
    // (and any other turning) add up on the same node instead of overwriting each other.
    private Quaternion AddAngle(float angle)
    {
        float delta = angle - _applied;
        _applied = angle;
        return Quaternion.CreateFromAxisAngle(RotationAxis, delta * MathUtil.Deg2Rad);
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }
        return v;
    }
}
