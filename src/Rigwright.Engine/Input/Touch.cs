using System.Numerics;

namespace Rigwright.Engine.Input;

/// <summary>Phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>The finger moved this frame.</summary>
    Moved,
    /// <summary>The finger is down and still.</summary>
    Stationary,
    /// <summary>The finger lifted this frame.</summary>
    Ended,
}

/// <summary>One finger (or the mouse as finger 0) in screen pixels, origin bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
