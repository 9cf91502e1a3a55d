using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// The slot registry of a PC model. Only its presence exists yet; the bench issue gives it the slots.
public sealed class Component_Positions1 : Behaviour
{
    public static Component_Positions1 instance = null!;

    protected override void Awake() => instance = this;
}
