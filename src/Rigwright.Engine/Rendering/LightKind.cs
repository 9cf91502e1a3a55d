namespace Rigwright.Engine.Rendering;

/// <summary>The shape of a light.</summary>
public enum LightKind
{
    /// <summary>Parallel light along the node's forward, like the sun.</summary>
    Directional,

    /// <summary>Light from the node's position fading out at its range.</summary>
    Point,
}
