namespace Rigwright.Hosting;

/// The game time one window frame plays. A played script (--script, --demo, --repeat) steps a fixed
/// 1/60 s a frame, as the headless tests do: its waits and timeouts then count frames, so it plays
/// the same frames however loaded the machine is. Otherwise a frame plays the time it took, with long
/// frames (a drag of the window, a debugger stop) clamped so the game does not jump.
internal static class FrameStep
{
    public const float FixedSeconds = 1f / 60f;
    public const float MaxSeconds = 0.1f;

    public static float Seconds(bool scripted, float frameTime) =>
        scripted ? FixedSeconds : Math.Clamp(frameTime, 0f, MaxSeconds);
}
