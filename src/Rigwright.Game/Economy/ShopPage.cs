using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// A page of the shop (the catalogue or the owned parts): the page, its scroll and its rows, handed
/// to the shop by the builder that makes it.
public sealed record ShopPage(Node Node, ScrollRect Scroll, IReadOnlyList<ShopRow> Rows);
