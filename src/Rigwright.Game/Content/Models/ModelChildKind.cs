namespace Rigwright.Game.Content.Models;

/// <summary>What a component model's child does.</summary>
public enum ModelChildKind
{
    /// <summary>Spins once the part is fitted (a fan's blades, a graphics card's fans).</summary>
    Spinner,

    /// <summary>The supply's cables, shown only while the supply sits in its bay.</summary>
    Cables,
}
