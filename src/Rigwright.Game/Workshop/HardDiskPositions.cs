/*
 * Adds no members to SlotPosition, serving only as a distinct type.
 */
namespace Rigwright.Game.Workshop;

public sealed class HardDiskPositions : SlotPosition
{
}
