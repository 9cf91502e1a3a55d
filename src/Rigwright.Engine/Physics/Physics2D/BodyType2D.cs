namespace Rigwright.Engine.Physics.Physics2D;

/// <summary>How a 2D body takes part in the simulation.</summary>
public enum BodyType2D
{
    /// <summary>Never moves by itself; others collide with it.</summary>
    Static,

    /// <summary>Moves only by its velocity or by script; forces and collisions do not push it.</summary>
    Kinematic,

    /// <summary>Moved by gravity, forces and collisions.</summary>
    Dynamic,
}
