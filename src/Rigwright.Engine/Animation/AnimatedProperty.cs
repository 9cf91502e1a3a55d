namespace Rigwright.Engine.Animation;

/// <summary>The part of a node's local transform that a curve drives.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position.</summary>
    LocalPosition,

    /// <summary>Local rotation, keyed as Euler angles in degrees.</summary>
    LocalEulerAngles,

    /// <summary>Local scale.</summary>
    LocalScale,
}
