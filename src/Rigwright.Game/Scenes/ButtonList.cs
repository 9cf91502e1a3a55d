using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Scenes;

/// One of the table view's button lists, as <see cref="BenchBuilder"/> builds it: the list node
/// carries this, and the buttons go into its content.
public sealed class ButtonList(Node content) : Component
{
    public Node Content { get; } = content;
}
