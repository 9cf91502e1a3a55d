using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game;

/// The outline the shop draws around what the player looks at, in the palette's outline colour.
public static class ShopOutline
{
    /// The rim's thickness in scene units: the hull is closed all round, so this is an edge a few pixels wide at reach.
    public const float Width = 0.005f;

    /// Adds the outline to the node, hidden until the player looks at it.
    public static Outline AddHidden(Node node)
    {
        Outline outline = node.AddComponent<Outline>();
        outline.Color = Palette.Outline;
        outline.Width = Width;
        outline.Enabled = false;
        return outline;
    }
}
