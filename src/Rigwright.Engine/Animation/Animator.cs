using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node: keeps the boolean parameters, takes the
/// transitions whose conditions hold, cross-fades, poses the nodes the clips name and calls the clips'
/// events on the node's <see cref="IAnimationEventReceiver"/> behaviours as playback passes them.
/// </summary>
public sealed partial class Animator : Component
{
    private const int MaxWholeLoops = 4;
    private readonly Dictionary<string, bool> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, Node?[]> _bindings = new();
    private readonly List<IAnimationEventReceiver> _receivers = new();
    private AnimatorController? _controller;
    private AnimatorSystem? _system;
    private AnimatorState? _current;
    private AnimatorState? _next;
    private float _time;
    private float _nextTime;
    private float _fade;
    private float _fadeDuration;

    /// <summary>The controller played; setting it starts over from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _bindings.Clear();
            if (value != null)
                foreach ((string name, bool initial) in value.Parameters)
                    _values[name] = initial;
            _current = null;
            _next = null;
        }
    }

    /// <summary>The state playing (the source while a cross-fade runs), or null before the first step.</summary>
    public AnimatorState? CurrentState => _current;

    /// <summary>The destination of the cross-fade that runs, or null.</summary>
    public AnimatorState? NextState => _next;

    /// <summary>True while a cross-fade runs.</summary>
    public bool IsInTransition => _next != null;

    /// <summary>Seconds of clip played in the current state (not wrapped for looping clips).</summary>
    public float StateTime => _time;

    /// <summary>The current state's played fraction of its clip (past 1 for loops that went round).</summary>
    public float NormalizedTime => Normalized(_current, _time);

    /// <summary>Sets a boolean parameter; it must be declared by the controller.</summary>
    public void SetBool(string name, bool value)
    {
        if (!_values.ContainsKey(name))
            throw new ArgumentException($"Animator on \"{NodePath}\" has no parameter \"{name}\".", nameof(name));
        _values[name] = value;
    }

    /// <summary>The value of a boolean parameter; it must be declared by the controller.</summary>
    public bool GetBool(string name) =>
        _values.TryGetValue(name, out bool v) ? v : throw new ArgumentException($"Animator on \"{NodePath}\" has no parameter \"{name}\".", nameof(name));

    /// <summary>Jumps to the named state at its start, dropping any cross-fade.</summary>
    public void Play(string state)
    {
        AnimatorState s = _controller?.FindState(state)
            ?? throw new ArgumentException($"Animator on \"{NodePath}\" has no state \"{state}\".", nameof(state));
        Enter(s);
    }

    /// <summary>Forgets which nodes the clips drive; they are looked up again on the next step.</summary>
    public void Rebind() => _bindings.Clear();

    /// <inheritdoc/>
    protected internal override void OnBecameLive()
    {
        _system = LiveScene.GetSystem<AnimatorSystem>();
        _system.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        _system?.Remove(this);
        _system = null;
    }

    /// <summary>One step: transitions, playback and events, then the pose.</summary>
    internal void Step(float deltaSeconds)
    {
        if (_controller == null)
            return;
        if (_current == null)
        {
            if (_controller.DefaultState is not { } first)
                return;
            Enter(first);
        }
        if (_next == null)
            TryTransition();

        AnimatorState current = _current!;
        float from = _time;
        _time += deltaSeconds * current.Speed;
        FireEvents(current.Clip, from, _time, initial: _fresh);
        _fresh = false;
        if (!IsLive || _current != current)
            return;

        if (_next is { } next)
        {
            float nextFrom = _nextTime;
            _nextTime += deltaSeconds * next.Speed;
            FireEvents(next.Clip, nextFrom, _nextTime, initial: _nextFresh);
            _nextFresh = false;
            if (!IsLive || _next != next)
                return;
            _fade += deltaSeconds;
            if (_fade >= _fadeDuration)
            {
                _current = next;
                _time = _nextTime;
                _next = null;
            }
        }

        Pose(_current!.Clip, _time, 1f);
        if (_next != null)
            Pose(_next.Clip, _nextTime, _fadeDuration <= 0f ? 1f : _fade / _fadeDuration);
    }

    private string NodePath => IsAttached ? Node.Path : "(detached)";

    private static float Normalized(AnimatorState? state, float time)
    {
        if (state == null)
            return 0f;
        float length = state.Clip.Length;
        return length <= 0f ? 1f : time / length;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0f;
        _fresh = true;
        _next = null;
        _fade = 0f;
    }

    private void TryTransition()
    {
        // Indexed loops: a foreach over the read-only lists would box their enumerators every frame.
        AnimatorState current = _current!;
        IReadOnlyList<AnimatorTransition> any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].To != current && Holds(any[i], current))
            {
                Begin(any[i]);
                return;
            }
        IReadOnlyList<AnimatorTransition> own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], current))
            {
                Begin(own[i]);
                return;
            }
    }

    private bool Holds(AnimatorTransition t, AnimatorState current)
    {
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!_values.TryGetValue(conditions[i].Parameter, out bool v) || v != conditions[i].Value)
                return false;
        return t.ExitTime is not float exit || Normalized(current, _time) >= exit;
    }

    private void Begin(AnimatorTransition t)
    {
        if (t.Duration <= 0f)
        {
            Enter(t.To);
            return;
        }
        _next = t.To;
        _nextTime = 0f;
        _nextFresh = true;
        _fade = 0f;
        _fadeDuration = t.Duration;
    }
}
