namespace Rigwright.Engine.Animation;

/// <summary>A state of an animator controller: the clip it plays and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>Name of the state, unique in its controller.</summary>
    public string Name { get; }

    /// <summary>The clip played while in the state.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback rate of the clip (1 is normal).</summary>
    public float Speed { get; }

    /// <summary>Transitions out of this state, checked in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
