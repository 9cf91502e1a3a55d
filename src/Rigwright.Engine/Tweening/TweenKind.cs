/*
 * Selects the cases TweenCore runs in Begin and Apply; Call matches neither, leaving only timing
 * and callbacks.
 */
namespace Rigwright.Engine.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Move,
    MoveLocal,
    MoveAxis,
    MoveLocalAxis,
    Scale,
    Rotate,
    RotateLocal,
    RotateAxis,
    RotateLocalAxis,
    RotateAround,
    RotateAroundWorld,
    ShakeRotation,
    Value1,
    Value2,
    Value3,
    Value4,
    Call,
}
