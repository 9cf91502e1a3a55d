using Rigwright.Engine.Scenes;

namespace Rigwright.Game.World;

/// The power button of a PC. Only the switch-off the carrying reads exists yet; the user-PC issue
/// adds the button, the pulse and the boot.
public sealed class PowerUpPc : Behaviour
{
    public static PowerUpPc? instance;

    protected override void Awake() => instance = this;

    /// Blackens the monitor; the user-PC issue also switches the button's light off.
    public void powerButtonOff(Node button, Node? monitor)
    {
        _ = button;
        monitor?.SetActive(false);
    }
}
