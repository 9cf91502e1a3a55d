namespace Rigwright.Engine.Animation;

/// <summary>
/// A named animation: transform curves on nodes below the animated node and events at times. Its length
/// is the latest key or event unless set longer. A looping clip starts over at its end.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    /// <summary>Name of the clip.</summary>
    public string Name { get; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; }

    /// <summary>Length in seconds.</summary>
    public float Length
    {
        get => _length;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip \"{Name}\" needs a finite length of 0 or more.");
            _length = MathF.Max(_length, value);
        }
    }

    /// <summary>The curves, in the order added.</summary>
    public IReadOnlyList<TransformCurve> Curves => _curves;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds a curve; the clip grows to its last key.</summary>
    public AnimationClip Add(TransformCurve curve)
    {
        _curves.Add(curve);
        _length = MathF.Max(_length, curve.EndTime);
        return this;
    }

    /// <summary>Adds an event calling the function when playback passes the time.</summary>
    public AnimationClip AddEvent(float time, string function)
    {
        if (!(time >= 0f) || !float.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"An event of clip \"{Name}\" needs a time of 0 or more.");
        ArgumentException.ThrowIfNullOrEmpty(function);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time)
            at--;
        _events.Insert(at, new AnimationEvent(time, function));
        _length = MathF.Max(_length, time);
        return this;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
