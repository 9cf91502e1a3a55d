using System.Numerics;

namespace Rigwright.Engine.Animation;

/// <summary>
/// Keyframes for one transform property of the node at a path below the animated node ("" is the node
/// itself), interpolated linearly and held at the ends.
/// </summary>
public sealed class TransformCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Creates the curve; the keys must be given in increasing time.</summary>
    public TransformCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys.Length == 0)
            throw new ArgumentException($"The curve of \"{path}\" needs at least one keyframe.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (!(keys[i].Time >= keys[i - 1].Time))
                throw new ArgumentException($"The keyframes of \"{path}\" must be in increasing time.", nameof(keys));
        Path = path;
        Property = property;
        _keys = keys;
    }

    /// <summary>Path of the driven node below the animated node.</summary>
    public string Path { get; }

    /// <summary>The property driven.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>The keyframes, in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the last keyframe.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at the time.</summary>
    public Vector3 Evaluate(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            Keyframe b = _keys[i];
            if (time > b.Time)
                continue;
            Keyframe a = _keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return _keys[^1].Value;
    }
}
