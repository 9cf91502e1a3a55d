namespace Rigwright.Hosting;

/// The game time window frames play. A played script (--script, --demo) steps a fixed 1/60 s, as the
/// headless tests do: its waits and timeouts then count steps, so it plays the same however loaded the
/// machine is. A frame that took longer plays the steps it fell behind (up to four, the others undrawn),
/// so the script still keeps near the clock. --repeat plays one step a frame, so that each round plays
/// the same frames. Unscripted play steps the time a frame took, with long frames (a drag of the
/// window, a debugger stop) clamped so the game does not jump.
internal sealed class FrameStep
{
    public const float FixedSeconds = 1f / 60f;
    public const float MaxSeconds = 0.1f;
    public const int MaxSteps = 4;

    private double _behind;

    public static float Seconds(bool scripted, float frameTime) =>
        scripted ? FixedSeconds : Math.Clamp(frameTime, 0f, MaxSeconds);

    /// How many fixed steps a frame that took this long plays: 1 to MaxSteps. Time past what the
    /// steps can catch up is dropped, so a stall is not played back later in a rush.
    public int Steps(float frameTime)
    {
        _behind = Math.Clamp(_behind + frameTime, 0.0, (MaxSteps + 1) * FixedSeconds);
        int steps = Math.Clamp((int)(_behind / FixedSeconds), 1, MaxSteps);
        _behind = Math.Max(0.0, _behind - steps * FixedSeconds);
        return steps;
    }
}
