using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// One row of the daily missions panel, handed to the missions by the builder that makes it.
public sealed record MissionRow(Text Title, Image Fill, Text Progress, Text Reward, Button Claim, Image ClaimFace, Text ClaimLabel);
