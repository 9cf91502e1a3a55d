/*
 * Inherits all its behaviour from SlotPosition and declares no members itself.
 */
namespace Rigwright.Game.Workshop;

public sealed class FanPositions : SlotPosition
{
}
