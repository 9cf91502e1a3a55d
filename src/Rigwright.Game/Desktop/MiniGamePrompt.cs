using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Desktop;

/// A mini-game's prompt card: before the first game it says how to play; after a game it says how
/// the game ended, with its result, and that a tap plays again, so an ended game never looks like
/// one not yet started.
public sealed class MiniGamePrompt : Behaviour
{
    public const string PlayAgain = "Tap to play again";

    /// Card heights without and with the play-again line.
    public const float StartHeight = 120f;
    public const float ResultHeight = 156f;

    public Text title = null!;
    public Text hint = null!;
    public Node again = null!;
    public string startTitle = "";
    public string startHint = "";

    /// The card that opens a game: its title and how to play.
    public void ShowStart() => Show(startTitle, startHint, false);

    /// The card after a game: how it ended and its result, above the play-again line.
    public void ShowResult(string ending, string result) => Show(ending, result, true);

    private void Show(string heading, string line, bool ended)
    {
        title.Value = heading;
        hint.Value = line;
        again.SetActive(ended);
        RectTransform card = Node.Require<RectTransform>();
        card.SizeDelta = new System.Numerics.Vector2(card.SizeDelta.X, ended ? ResultHeight : StartHeight);
        RectTransform hintRect = hint.Node.Parent!.Require<RectTransform>();
        hintRect.AnchoredPosition = new System.Numerics.Vector2(0f, ended ? 44f : 12f);
    }
}
