/*
 * Inherits all its data from SlotPosition and differs only in type.
 */
namespace Rigwright.Game.Workshop;

public sealed class PowerSupplyPositions : SlotPosition
{
}
