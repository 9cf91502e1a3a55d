using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Workshop;

public sealed partial class GameManager
{
    /// The user PC's monitor screen: its first child is the desktop screen, whose first child is the wallpaper button.
    public Node UserMonitor = null!;
    public Node UserDesktopScreen = null!;
    public Button WallpaperButton = null!;

    /// The repair-table monitor's screen.
    public Node? monitorScreen;

    /// The lit material a powered PC's case lights get.
    public Material? PC_RGB;
}
