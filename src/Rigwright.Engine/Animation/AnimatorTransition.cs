namespace Rigwright.Engine.Animation;

/// <summary>
/// A way from one state to another: taken when every condition holds and, if an exit time is set, once
/// the source has played that fraction of its clip. The change cross-fades over the duration.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The destination state.</summary>
    public AnimatorState To { get; }

    /// <summary>Conditions that must all hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Fraction of the source clip played before the transition may be taken, or null for at once.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Cross-fade time in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Adds a condition on a boolean parameter.</summary>
    public AnimatorTransition When(string parameter, bool value)
    {
        _conditions.Add(new AnimatorCondition(parameter, value));
        return this;
    }

    /// <summary>Waits until the source clip has played the fraction (1 = its end).</summary>
    public AnimatorTransition AfterExitTime(float fraction = 1f)
    {
        if (!(fraction >= 0f))
            throw new ArgumentOutOfRangeException(nameof(fraction), fraction, "An exit time must be 0 or more.");
        ExitTime = fraction;
        return this;
    }

    /// <summary>Sets the cross-fade time in seconds.</summary>
    public AnimatorTransition FadeOver(float seconds)
    {
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A cross-fade time must be 0 or more.");
        Duration = seconds;
        return this;
    }
}
