using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// One row of the level rewards panel (its face, the claimable highlight, the part's picture and name,
/// the status words), handed to the level rewards by the builder that makes it.
public sealed record RewardRow(Node Node, Image Face, Node Highlight, Image Icon, Text Name, Text Status);
