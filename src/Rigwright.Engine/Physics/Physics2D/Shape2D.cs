namespace Rigwright.Engine.Physics.Physics2D;

/// <summary>The collision shape of a 2D body.</summary>
public enum Shape2D
{
    /// <summary>A rectangle of <see cref="Body2D.Size"/>.</summary>
    Box,

    /// <summary>A circle of <see cref="Body2D.Radius"/>.</summary>
    Circle,
}
