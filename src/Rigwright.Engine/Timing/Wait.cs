namespace Rigwright.Engine.Timing;

/// <summary>The things a timed sequence can yield; yielding null waits one frame.</summary>
public static class Wait
{
    /// <summary>Resumes after the end of the current frame (after rendering).</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    /// <summary>Resumes once the given scaled seconds have passed.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, false);

    /// <summary>Resumes once the given unscaled seconds have passed.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, true);

    /// <summary>Resumes on the first frame the condition holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition, true);

    /// <summary>Resumes on the first frame the condition no longer holds.</summary>
    public static WaitInstruction While(Func<bool> condition) => new WaitUntil(condition, false);

    private sealed class EndOfFrameMarker;

    private sealed class WaitSeconds(float seconds, bool unscaled) : WaitInstruction
    {
        private double? _until;

        public override bool KeepWaiting(GameClock clock)
        {
            double now = unscaled ? clock.UnscaledTime : clock.Time;
            _until ??= now + seconds;
            return now < _until.Value - 1e-9;
        }

        internal override void Begin(GameClock clock) => _until = (unscaled ? clock.UnscaledTime : clock.Time) + seconds;
    }

    private sealed class WaitUntil(Func<bool> condition, bool until) : WaitInstruction
    {
        public override bool KeepWaiting(GameClock clock) => condition() != until;
    }
}
