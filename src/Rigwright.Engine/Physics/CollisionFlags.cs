namespace Rigwright.Engine.Physics;

/// <summary>Which sides of a character mover touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Moved freely.</summary>
    None = 0,

    /// <summary>Touched something beside it (a wall).</summary>
    Sides = 1,

    /// <summary>Touched something above it (a ceiling).</summary>
    Above = 2,

    /// <summary>Touched something below it (the ground).</summary>
    Below = 4,
}
