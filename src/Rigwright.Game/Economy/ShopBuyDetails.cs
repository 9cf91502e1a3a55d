using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// What the shop's buy panel shows of the chosen part, handed to the shop by the builder that makes it.
public sealed record ShopBuyDetails(Text Name, Text Description, Image Icon, Text Price, Node Owned, Button Action, Text ActionLabel);
