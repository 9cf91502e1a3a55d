using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// The slot registry of a PC model. Only its presence exists yet; the bench issue gives it the slots.
public sealed class Component_Positions1 : Behaviour
{
    public static Component_Positions1 instance = null!;

    /// Where this case stands on the repair table (local to the table) and how it is turned.
    public System.Numerics.Vector3 tablePosForCpu;
    public System.Numerics.Vector3 tableRotationForCpu;

    protected override void Awake() => instance = this;
}
