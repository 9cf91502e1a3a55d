using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Content.Computers;

/// <summary>Carries a PC model's <see cref="SlotLayout"/>, from which its slot registry takes its slot positions and table pose.</summary>
public sealed class CaseSlots : Component
{
    public SlotLayout Layout { get; set; } = SlotLayout.Tower;
}
