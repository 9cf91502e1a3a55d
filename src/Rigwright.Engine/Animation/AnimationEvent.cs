namespace Rigwright.Engine.Animation;

/// <summary>A named call made when a clip's playback passes its time (seconds from the clip's start).</summary>
public readonly record struct AnimationEvent(float Time, string Function);
