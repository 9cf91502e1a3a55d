/*
 * A plain SlotPosition under its own type, with no added data.
 */
namespace Rigwright.Game.Workshop;

public sealed class RamPositions : SlotPosition
{
}
