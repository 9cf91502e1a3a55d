using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game;

/// The outline the shop draws around what the player looks at, in the palette's outline colour.
public static class ShopOutline
{
    /// Adds the outline to the node, hidden until the player looks at it.
    public static Outline AddHidden(Node node)
    {
        Outline outline = node.AddComponent<Outline>();
        outline.Color = Palette.Outline;
        outline.Enabled = false;
        return outline;
    }
}
