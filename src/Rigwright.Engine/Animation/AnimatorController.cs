namespace Rigwright.Engine.Animation;

/// <summary>
/// A state machine of clips driven by boolean parameters: states, transitions between them and from any
/// state, and the state an animator enters first. It is shared data; each <see cref="Animator"/> keeps its
/// own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>Name of the controller.</summary>
    public string Name { get; }

    /// <summary>The state entered first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Every state, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions that may be taken from whatever state plays (never into the playing state).</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The boolean parameters and their starting values.</summary>
    public IReadOnlyDictionary<string, bool> Parameters => _parameters;

    /// <summary>Declares a boolean parameter.</summary>
    public AnimatorController AddBool(string name, bool initial = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_parameters.TryAdd(name, initial))
            throw new ArgumentException($"Controller \"{Name}\" already has a parameter \"{name}\".", nameof(name));
        return this;
    }

    /// <summary>Adds a state that plays the clip at the speed.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) != null)
            throw new ArgumentException($"Controller \"{Name}\" already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition between two states of this controller.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        Own(from);
        Own(to);
        var t = new AnimatorTransition(from, to);
        from.AddTransition(t);
        return t;
    }

    /// <summary>Adds a transition that may leave any state for the destination.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        Own(to);
        var t = new AnimatorTransition(null, to);
        _anyState.Add(t);
        return t;
    }

    /// <summary>The state with the name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in _states)
            if (s.Name == name)
                return s;
        return null;
    }

    private void Own(AnimatorState state)
    {
        if (!_states.Contains(state))
            throw new ArgumentException($"State \"{state.Name}\" does not belong to controller \"{Name}\".", nameof(state));
    }
}
