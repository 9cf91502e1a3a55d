using Rigwright.Engine.Scenes;

namespace Rigwright.Game.World;

/// The operating-system installer. Only what the power button shows exists yet: the small installer
/// screen on the repair-table monitor; the installer issue adds the installer.
public sealed class SoftwareGameManager : Behaviour
{
    public Node? SoftwareMonitorCanvas;
}
