namespace Rigwright.Engine.Scenes;

/// <summary>
/// Something attached to a node. A component is live while its node is active in a running scene and
/// the component itself is enabled; engine parts (renderers, colliders) hook that to join their systems.
/// </summary>
public abstract class Component
{
    private static long _nextCreationId;
    private bool _enabled = true;
    private Node? _node;

    /// <summary>Creates the component; it joins a node through <see cref="Scenes.Node.AddComponent{T}()"/>.</summary>
    protected Component()
    {
        CreationId = Interlocked.Increment(ref _nextCreationId);
    }

    /// <summary>The node the component is on.</summary>
    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    /// <summary>True once attached to a node.</summary>
    public bool IsAttached => _node != null;

    /// <summary>The scene of the node, or null when detached.</summary>
    public Scene? Scene => _node?.Scene;

    /// <summary>
    /// The scene of the node, for code that runs only while the component is in one (a behaviour's
    /// Awake, Start, updates and sequences, a live control's events): fails naming the component and
    /// its node when it is not.
    /// </summary>
    public Scene LiveScene =>
        _node?.Scene ?? throw new InvalidOperationException($"{GetType().Name} on '{_node?.Path ?? "no node"}' is not in a scene.");

    /// <summary>Whether the component takes part; a disabled component is not live.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_node == null)
                return;
            bool live = value && _node.ActiveInHierarchy && _node.Scene is { IsAwake: true } && !IsDestroyed;
            if (live != IsLive)
                SetLive(live);
        }
    }

    /// <summary>True while enabled on an active node of a running scene.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    internal long CreationId { get; }

    /// <summary>Queues the component for removal at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (Scene != null)
            Scene.QueueDestroy(this);
        else
            DestroyNow();
    }

    internal void Attach(Node node) => _node = node;

    internal void SetLive(bool live)
    {
        if (IsLive == live)
            return;
        IsLive = live;
        if (live)
            OnBecameLive();
        else
            OnBecameDead();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        SetLive(false);
        IsDestroyed = true;
        OnDestroyed();
        _node?.RemoveComponent(this);
    }

    /// <summary>Called when added to a node, before it may become live.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component becomes live.</summary>
    protected internal virtual void OnBecameLive()
    {
    }

    /// <summary>Called when the component stops being live.</summary>
    protected internal virtual void OnBecameDead()
    {
    }

    /// <summary>Called once when the component or its node is destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }
}
