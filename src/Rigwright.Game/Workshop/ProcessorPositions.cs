/*
 * Carries just what SlotPosition holds, under a type of its own.
 */
namespace Rigwright.Game.Workshop;

public sealed class ProcessorPositions : SlotPosition
{
}
