namespace Rigwright.Engine.Tweening;

/// <summary>How a tween continues when it reaches its end.</summary>
public enum LoopKind
{
    /// <summary>Plays once and completes.</summary>
    None,

    /// <summary>Starts again from the beginning each time; for the adding rotations, keeps adding.</summary>
    Repeat,

    /// <summary>Plays forward, then backward to the start (one round trip), and so on.</summary>
    PingPong,
}
