using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// One row of a shop page (the part's name, size, picture, type and price), handed to the shop by
/// the builder that makes it.
public sealed record ShopRow(Node Node, Text Name, Text Size, Image Icon, Text Type, Text Price);
