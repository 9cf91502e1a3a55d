using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

/// What the area builders of the workshop scene hand each other: each builder fills its part, and
/// the builders after it read what they need from here.
public sealed class WorkshopRefs(Scene scene)
{
    public Scene Scene { get; } = scene;

    // the shop floor
    public ShopFloor Floor { get; set; } = null!;
    public Node SpawnPoint { get; set; } = null!;
    public Node SpawnPos { get; set; } = null!;
    public Node GamePlayStartPosition { get; set; } = null!;
    public Node CpuPos { get; set; } = null!;
    public Node? WallCollider { get; set; }

    /// Takes the shop floor's places for the builders that follow.
    public void UseFloor(ShopFloor floor)
    {
        Floor = floor;
        SpawnPoint = floor.PlayerStart;
        SpawnPos = floor.spawnPos;
        GamePlayStartPosition = floor.gamePlayStartPosition;
        CpuPos = floor.CpuPos;
    }

    // the camera rig and the player
    public Node Camera { get; set; } = null!;
    public GameManager GameManager { get; set; } = null!;
    public Node Player { get; set; } = null!;

    // the interface
    public Canvas Canvas { get; set; } = null!;
    public HudRefs Hud { get; set; } = null!;
}
