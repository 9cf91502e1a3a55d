using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Content;

/// A component cell of the table view's component list, as <see cref="ScrollerButtons"/> builds it:
/// the cell's own selection halo, the clickable face holding the icon, and the name label shown while selected.
public sealed class ComponentCell(Image halo, Button face, Image icon, Node label, Text name) : Component
{
    public Image Halo { get; } = halo;

    public Button Face { get; } = face;

    public Image Icon { get; } = icon;

    public Node Label { get; } = label;

    public Text Name { get; } = name;
}
