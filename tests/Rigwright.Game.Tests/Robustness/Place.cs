namespace Rigwright.Game.Tests.Robustness;

/// A point of the game the random input starts from: a name for failure messages and the input
/// script that plays a fresh save there.
internal sealed record Place(string Name, string Road);
