/*
 * A SlotPosition with nothing added; its type alone sets it apart.
 */
namespace Rigwright.Game.Workshop;

public sealed class GpuPositions : SlotPosition
{
}
