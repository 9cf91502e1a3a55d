using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Content;

/// A category or slot button of the table view's lists, as <see cref="ScrollerButtons"/> builds it:
/// the clickable face and the text it shows.
public sealed class ListButton(Button face, Text text) : Component
{
    public Button Face { get; } = face;

    public Text Text { get; } = text;
}
