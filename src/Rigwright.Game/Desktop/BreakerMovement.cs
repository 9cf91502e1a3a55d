using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Desktop;

/// The breaker mini-game's paddle controller. Only ending a game exists yet; the mini-game issue adds the game.
public sealed class BreakerMovement : Behaviour
{
    public void gameOver() => flappy_movement.paused = true;
}
