using System.Numerics;

namespace Rigwright.Game.Workshop;

/// One slot of a category in a PC model: where it is, relative to the model's component parent.
public abstract class SlotPosition
{
    public Vector3 SLOT;

    /// Authored with the model; the game never reads it.
    public bool SlotUsed;
}
