using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

/// What the area builders of the workshop scene hand each other: each builder fills its part, and
/// the builders after it read what they need from here.
public sealed class WorkshopRefs(Scene scene)
{
    public Scene Scene { get; } = scene;

    public ShopFloor Floor { get; set; } = null!;

    // the camera rig and the player
    public Node Camera { get; set; } = null!;
    public GameManager GameManager { get; set; } = null!;
    public Node Player { get; set; } = null!;

    // the interface
    public Canvas Canvas { get; set; } = null!;
    public HudRefs Hud { get; set; } = null!;
}
