using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tweening;

public sealed partial class Tweener
{
    /// <summary>Default number of swings per second of <see cref="ShakeRotation"/>.</summary>
    public const float DefaultShakeFrequency = 4f;

    /// <summary>Moves the node's scene-space position to the given point.</summary>
    public Tween Move(Node node, Vector3 to, float duration = DefaultDuration) =>
        Towards(TweenKind.Move, node, to, duration);

    /// <summary>Moves the node's position relative to its parent to the given point.</summary>
    public Tween MoveLocal(Node node, Vector3 to, float duration = DefaultDuration) =>
        Towards(TweenKind.MoveLocal, node, to, duration);

    /// <summary>Moves the scene-space x of the node, leaving the other coordinates free.</summary>
    public Tween MoveX(Node node, float to, float duration = DefaultDuration) => OneAxis(TweenKind.MoveAxis, node, 0, to, duration);

    /// <summary>Moves the scene-space y of the node, leaving the other coordinates free.</summary>
    public Tween MoveY(Node node, float to, float duration = DefaultDuration) => OneAxis(TweenKind.MoveAxis, node, 1, to, duration);

    /// <summary>Moves the scene-space z of the node, leaving the other coordinates free.</summary>
    public Tween MoveZ(Node node, float to, float duration = DefaultDuration) => OneAxis(TweenKind.MoveAxis, node, 2, to, duration);

    /// <summary>Moves the local x of the node, leaving the other coordinates free.</summary>
    public Tween MoveLocalX(Node node, float to, float duration = DefaultDuration) => OneAxis(TweenKind.MoveLocalAxis, node, 0, to, duration);

    /// <summary>Moves the local y of the node, leaving the other coordinates free.</summary>
    public Tween MoveLocalY(Node node, float to, float duration = DefaultDuration) => OneAxis(TweenKind.MoveLocalAxis, node, 1, to, duration);

    /// <summary>Moves the local z of the node, leaving the other coordinates free.</summary>
    public Tween MoveLocalZ(Node node, float to, float duration = DefaultDuration) => OneAxis(TweenKind.MoveLocalAxis, node, 2, to, duration);

    /// <summary>Scales the node (local scale) to the given size.</summary>
    public Tween Scale(Node node, Vector3 to, float duration = DefaultDuration) =>
        Towards(TweenKind.Scale, node, to, duration);

    /// <summary>Turns the node to the given scene-space Euler angles (degrees) along the shortest arc.</summary>
    public Tween Rotate(Node node, Vector3 eulerDegrees, float duration = DefaultDuration) =>
        Towards(TweenKind.Rotate, node, eulerDegrees, duration);

    /// <summary>Turns the node to the given local Euler angles (degrees) along the shortest arc.</summary>
    public Tween RotateLocal(Node node, Vector3 eulerDegrees, float duration = DefaultDuration) =>
        Towards(TweenKind.RotateLocal, node, eulerDegrees, duration);

    /// <summary>Turns the node until its scene-space Euler x is the given angle; the other two stay as at the start.</summary>
    public Tween RotateX(Node node, float degrees, float duration = DefaultDuration) => OneAxis(TweenKind.RotateAxis, node, 0, degrees, duration);

    /// <summary>Turns the node until its scene-space Euler y is the given angle; the other two stay as at the start.</summary>
    public Tween RotateY(Node node, float degrees, float duration = DefaultDuration) => OneAxis(TweenKind.RotateAxis, node, 1, degrees, duration);

    /// <summary>Turns the node until its scene-space Euler z is the given angle; the other two stay as at the start.</summary>
    public Tween RotateZ(Node node, float degrees, float duration = DefaultDuration) => OneAxis(TweenKind.RotateAxis, node, 2, degrees, duration);

    /// <summary>Turns the node until its local Euler x is the given angle; the other two stay as at the start.</summary>
    public Tween RotateLocalX(Node node, float degrees, float duration = DefaultDuration) => OneAxis(TweenKind.RotateLocalAxis, node, 0, degrees, duration);

    /// <summary>Turns the node until its local Euler y is the given angle; the other two stay as at the start.</summary>
    public Tween RotateLocalY(Node node, float degrees, float duration = DefaultDuration) => OneAxis(TweenKind.RotateLocalAxis, node, 1, degrees, duration);

    /// <summary>Turns the node until its local Euler z is the given angle; the other two stay as at the start.</summary>
    public Tween RotateLocalZ(Node node, float degrees, float duration = DefaultDuration) => OneAxis(TweenKind.RotateLocalAxis, node, 2, degrees, duration);

    /// <summary>
    /// Adds a turn of the given degrees about one of the node's own axes. It adds to whatever else turns
    /// the node, and with <see cref="LoopKind.Repeat"/> keeps turning.
    /// </summary>
    public Tween RotateAround(Node node, Vector3 axis, float degrees, float duration = DefaultDuration) =>
        new(Turn(TweenKind.RotateAround, node, axis, degrees, duration));

    /// <summary>Adds a turn of the given degrees about a scene-space axis through the node.</summary>
    public Tween RotateAroundWorld(Node node, Vector3 axis, float degrees, float duration = DefaultDuration) =>
        new(Turn(TweenKind.RotateAroundWorld, node, axis, degrees, duration));

    /// <summary>
    /// Rocks the node about one of its own axes, up to the given degrees either way, dying down to the
    /// rotation it started from. The curve shapes the decay; shakes on the same node add up.
    /// </summary>
    public Tween ShakeRotation(Node node, Vector3 axis, float degrees, float duration = DefaultDuration, float frequency = DefaultShakeFrequency)
    {
        if (!(frequency > 0f) || float.IsInfinity(frequency))
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A shake needs a finite frequency above 0.");
        TweenCore core = Turn(TweenKind.ShakeRotation, node, axis, degrees, duration);
        core.Frequency = frequency;
        return new Tween(core);
    }

    /// <summary>Drives a number from one value to another, calling back with each step's value.</summary>
    public Tween Value(object? target, float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        TweenCore core = Start(TweenKind.Value1, null, target, duration);
        core.From.X = from;
        core.To.X = to;
        core.OnValue1 = onValue;
        return new Tween(core);
    }

    /// <summary>Drives a 2D value (an anchored position, a size) calling back with each step's value.</summary>
    public Tween Value(object? target, Vector2 from, Vector2 to, float duration, Action<Vector2> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        TweenCore core = Start(TweenKind.Value2, null, target, duration);
        core.From = new Vector4(from, 0f, 0f);
        core.To = new Vector4(to, 0f, 0f);
        core.OnValue2 = onValue;
        return new Tween(core);
    }

    /// <summary>Drives a 3D value, calling back with each step's value.</summary>
    public Tween Value(object? target, Vector3 from, Vector3 to, float duration, Action<Vector3> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        TweenCore core = Start(TweenKind.Value3, null, target, duration);
        core.From = new Vector4(from, 0f);
        core.To = new Vector4(to, 0f);
        core.OnValue3 = onValue;
        return new Tween(core);
    }

    /// <summary>Drives a 4D value (a colour as r, g, b, a), calling back with each step's value.</summary>
    public Tween Value(object? target, Vector4 from, Vector4 to, float duration, Action<Vector4> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        TweenCore core = Start(TweenKind.Value4, null, target, duration);
        core.From = from;
        core.To = to;
        core.OnValue4 = onValue;
        return new Tween(core);
    }

    /// <summary>Calls the action once after the given seconds; cancel it through its target or handle.</summary>
    public Tween DelayedCall(object? target, float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        CheckTime(delay, nameof(delay));
        TweenCore core = Start(TweenKind.Call, null, target, 0f);
        core.DelayLeft = delay;
        core.OnComplete = action;
        return new Tween(core);
    }

    private Tween Towards(TweenKind kind, Node node, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        TweenCore core = Start(kind, node, node, duration);
        core.To = new Vector4(to, 0f);
        return new Tween(core);
    }

    private Tween OneAxis(TweenKind kind, Node node, int axis, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        TweenCore core = Start(kind, node, node, duration);
        core.Axis = axis;
        core.To.X = to;
        return new Tween(core);
    }

    private TweenCore Turn(TweenKind kind, Node node, Vector3 axis, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!(axis.LengthSquared() > 1e-12f) || !float.IsFinite(axis.LengthSquared()))
            throw new ArgumentException("A turning axis must be a finite, non-zero vector.", nameof(axis));
        TweenCore core = Start(kind, node, node, duration);
        core.RotationAxis = Vector3.Normalize(axis);
        core.Degrees = degrees;
        return core;
    }
}
