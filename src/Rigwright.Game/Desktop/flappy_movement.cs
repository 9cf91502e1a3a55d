using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Desktop;

/// The flappy mini-game's controller. Only what the desktop's launcher needs exists yet: the shared
/// pause flag and ending a game; the mini-game issue adds the game.
public sealed class flappy_movement : Behaviour
{
    /// True while no mini-game is being played.
    public static bool paused = true;

    public void gameOver() => paused = true;
}
