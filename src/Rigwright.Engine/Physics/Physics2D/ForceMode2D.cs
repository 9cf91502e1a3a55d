namespace Rigwright.Engine.Physics.Physics2D;

/// <summary>How <see cref="Body2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force acting over the next physics step (velocity changes by force / mass × step).</summary>
    Force,

    /// <summary>An impulse changing the velocity at once by impulse / mass.</summary>
    Impulse,
}
