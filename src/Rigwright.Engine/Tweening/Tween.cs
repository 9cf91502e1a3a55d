namespace Rigwright.Engine.Tweening;

/// <summary>
/// A handle on a started tween, for setting it up fluently and cancelling it. A handle whose tween has
/// completed or been cancelled is inactive, and every call on it does nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    /// <summary>The loop count meaning "without end".</summary>
    public const int Endless = -1;

    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>True while the tween waits out its delay or runs.</summary>
    public bool IsActive => Live() != null;

    /// <summary>The node or object the tween was started on (null for an ownerless one), while active.</summary>
    public object? Target => Live()?.Target;

    /// <summary>Sets the easing curve (default <see cref="Ease.EaseOutExpo"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live() is { } core)
            core.Ease = ease;
        return this;
    }

    /// <summary>Runs on real (unscaled) time, so it plays on while the game clock is paused: for the interface.</summary>
    public Tween SetUnscaled()
    {
        if (Live() is { } core)
            core.Unscaled = true;
        return this;
    }

    /// <summary>Waits the given seconds before starting; the start values are taken when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        Tweener.CheckTime(seconds, nameof(seconds));
        if (Live() is { } core)
            core.DelayLeft = seconds;
        return this;
    }

    /// <summary>
    /// Sets how the tween loops. The count is the number of plays for <see cref="LoopKind.Repeat"/>, the
    /// number of round trips for <see cref="LoopKind.PingPong"/>, or <see cref="Endless"/>.
    /// </summary>
    public Tween SetLoop(LoopKind kind, int count = Endless)
    {
        if (count != Endless && count < 1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "A loop count is 1 or more, or Tween.Endless.");
        if (Live() is { } core)
        {
            core.Loop = kind;
            core.LegsLeft = kind switch
            {
                LoopKind.None => 1,
                LoopKind.PingPong when count != Endless => 2 * count,
                _ => count,
            };
        }
        return this;
    }

    /// <summary>Calls the action once when the tween reaches its end (never for an endless loop or a cancel).</summary>
    public Tween OnComplete(Action action)
    {
        if (Live() is { } core)
            core.OnComplete = action;
        return this;
    }

    /// <summary>Calls the action after every step with the eased fraction of the way travelled.</summary>
    public Tween OnUpdate(Action<float> action)
    {
        if (Live() is { } core)
            core.OnUpdate = action;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Cancel()
    {
        if (Live() is { } core)
            core.Alive = false;
    }

    /// <inheritdoc/>
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    /// <summary>True when both handles name the same tween.</summary>
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    /// <summary>True when the handles name different tweens.</summary>
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    private TweenCore? Live() => _core is { Alive: true } core && core.Version == _version ? core : null;
}
