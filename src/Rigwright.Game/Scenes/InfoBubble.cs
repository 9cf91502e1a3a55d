using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Scenes;

/// The info bubble over a looked-at target as <see cref="InfoBubbleBuilder"/> builds it: child 0 its
/// description, child 1 the worth of a custom PC.
public sealed class InfoBubble(Node root, Node description, Text descriptionText, Node worth, Text worthText)
{
    public Node Root { get; } = root;

    public Node Description { get; } = description;

    public Text DescriptionText { get; } = descriptionText;

    public Node Worth { get; } = worth;

    public Text WorthText { get; } = worthText;
}
