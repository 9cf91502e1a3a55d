using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Catalogue;

/// <summary>The authored texts and looks of one catalogue entry, before its icon and model are built.</summary>
/// <param name="Name">Product name, unique across the catalogue (also the inventory key).</param>
/// <param name="Maker">The invented maker, printed on the icon.</param>
/// <param name="Price">Shop price in coins.</param>
/// <param name="Size">Second column of the shop list.</param>
/// <param name="Type">Third column of the shop list.</param>
/// <param name="Accent">The entry's own colour: heat spreader, stripe, blades, label.</param>
/// <param name="Description">The long text of the info bubble and the buy panel.</param>
public sealed record ComponentSpec(string Name, string Maker, int Price, string Size, string Type, string Accent, string Description)
{
    /// <summary>The accent as a colour.</summary>
    public Color AccentColor => Color.FromHex(Accent);
}
