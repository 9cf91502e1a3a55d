using System.Diagnostics;

namespace Rigwright.Bench.Window;

/// Timing in short rounds of frames, so a load spike on the machine spoils one round, not the figure.
internal static class FrameRounds
{
    public const int FramesPerRound = 30;

    /// Milliseconds a frame, averaged over one round.
    public static double Chunk(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++)
            frame();
        return watch.Elapsed.TotalMilliseconds / FramesPerRound;
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
