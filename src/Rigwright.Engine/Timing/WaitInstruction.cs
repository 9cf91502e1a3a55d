namespace Rigwright.Engine.Timing;

/// <summary>A wait a sequence yields; the sequence resumes on the first frame it stops waiting.</summary>
public abstract class WaitInstruction
{
    /// <summary>True while the sequence must stay suspended.</summary>
    public abstract bool KeepWaiting(GameClock clock);

    internal virtual void Begin(GameClock clock)
    {
    }
}
