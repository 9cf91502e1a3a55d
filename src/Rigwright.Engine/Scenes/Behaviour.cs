using System.Collections;
using Rigwright.Engine.Input;
using Rigwright.Engine.Timing;

namespace Rigwright.Engine.Scenes;

/// <summary>
/// Base of every game script. The scene calls Awake once (the first time the behaviour is live),
/// OnEnable/OnDisable as it goes live and dead, Start before its first Update, then Update,
/// FixedUpdate and LateUpdate each frame, and OnDestroy last.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _awoken;

    /// <summary>True once Start has run.</summary>
    public bool Started { get; private set; }

    /// <summary>The runtime of the scene: clock, input, store, services. Valid once the behaviour is live.</summary>
    protected GameRuntime Runtime => Scene?.Runtime ?? throw new InvalidOperationException($"{GetType().Name} is not in a scene.");

    /// <summary>The scene's clock.</summary>
    protected GameClock Clock => Runtime.Clock;

    /// <summary>This frame's input.</summary>
    protected InputState Input => Runtime.Input;

    /// <summary>Seconds of the current frame, or of the physics step inside FixedUpdate.</summary>
    protected float DeltaTime => Runtime.Clock.StepTime;

    /// <summary>Runs a timed sequence owned by this behaviour.</summary>
    public Sequence StartSequence(IEnumerator routine) =>
        (Scene ?? throw new InvalidOperationException($"{GetType().Name} cannot start a sequence outside a scene."))
        .Sequences.Start(routine, Runtime.Clock, this);

    /// <summary>Stops one sequence.</summary>
    public static void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence this behaviour started.</summary>
    public void StopAllSequences() => Scene?.Sequences.StopAll(this);

    /// <summary>Calls the action after the given scaled seconds, unless the behaviour stops first.</summary>
    public Sequence Invoke(Action action, float delaySeconds) => StartSequence(InvokeAfter(action, delaySeconds));

    /// <summary>Called once, the first time the behaviour is live, after the whole scene or template was built.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the behaviour becomes live.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called each time the behaviour stops being live.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once before the first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called once per frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called once per physics step (0.02 s by default).</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called once per frame after tweens and sequences.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called when the behaviour or its node is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void RunStart()
    {
        if (Started)
            return;
        Started = true;
        Start();
    }

    /// <inheritdoc/>
    protected internal sealed override void OnBecameLive()
    {
        Scene scene = Scene!;
        scene.Register(this);
        if (!_awoken)
        {
            _awoken = true;
            Awake();
            if (!IsLive)
                return;
        }
        OnEnable();
    }

    /// <inheritdoc/>
    protected internal sealed override void OnBecameDead()
    {
        Scene? scene = Scene;
        scene?.Unregister(this);
        // a behaviour merely switched off keeps its sequences; a deactivated or destroyed node stops them
        if (scene != null && (Node.IsDestroyed || !Node.ActiveInHierarchy || !scene.IsAwake))
            scene.Sequences.StopAll(this);
        if (_awoken)
            OnDisable();
    }

    /// <inheritdoc/>
    protected internal sealed override void OnDestroyed()
    {
        if (_awoken)
            OnDestroy();
    }

    private static IEnumerator InvokeAfter(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
