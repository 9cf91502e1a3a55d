namespace Rigwright.Game.Tests.Windowed;

/// The tests that start the built game in processes of their own and touch nothing of the game in
/// this process: they run one at a time among themselves (so their windows and timings see a machine
/// as quiet as before), beside the tests that play the game here.
internal static class OwnProcess
{
    public const string Collection = "own process";
}
