using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Desktop;

/// What the mini-games share about the player's input.
public static class MiniGameInput
{
    /// True while the pointer is over a button (the game's Exit): a press there is the button's, it
    /// starts no game.
    public static bool PointerOnButton(Scene scene) =>
        scene.GetSystem<EventSystem>().HitTestScreen(scene.Runtime.Input.PointerPosition) is { } hit
        && EventSystem.GetHandler<IPointerClickHandler>(hit)?.GetComponent<Button>() != null;
}
