using Rigwright.Engine.Scenes;

namespace Rigwright.Game.World;

/// The player controller on "Player". Only the wall collider switch exists yet; the walking issue
/// makes the player walk, pick up and carry.
public sealed class PlayerMovement : Behaviour
{
    public Node? wall_Collider;

    public void SetWallCollider(bool on) => wall_Collider?.SetActive(on);
}
