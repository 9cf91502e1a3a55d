using Rigwright.Engine.Rendering;
using Rigwright.Engine.Timing;

namespace Rigwright.Engine.Scenes;

/// <summary>
/// One loaded scene: the node hierarchy, the behaviours' update lists, the sequences and the scene's
/// systems. <see cref="Tick"/> is the single place where the order of a frame is written.
/// </summary>
public sealed class Scene
{
    private readonly List<Behaviour?> _behaviours = new();
    private readonly Dictionary<Behaviour, int> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Node> _destroyNodes = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<SceneSystem> _systems = new();
    private bool _hasHoles;

    /// <summary>Creates an empty scene that is not yet running.</summary>
    public Scene(GameRuntime runtime, string name, int buildIndex = -1)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        Root = new Node(this);
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>Index in the scene list, or -1 for a scene made by hand.</summary>
    public int BuildIndex { get; }

    /// <summary>Clock, input, store and services shared by all scenes.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>Hidden parent of the top-level nodes.</summary>
    internal Node Root { get; }

    /// <summary>The top-level nodes in order.</summary>
    public IReadOnlyList<Node> RootNodes => Root.Children;

    /// <summary>True once the scene runs: behaviours are awake and receive updates.</summary>
    public bool IsAwake { get; private set; }

    /// <summary>True once unloaded.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Counts transform changes of the scene's nodes; systems compare it to see whether anything moved.</summary>
    internal long TransformVersion { get; set; }

    /// <summary>The scene's timed sequences.</summary>
    public SequenceRunner Sequences { get; } = new();

    /// <summary>Creates a top-level node.</summary>
    public Node CreateNode(string name)
    {
        var node = new Node(name);
        Adopt(node);
        return node;
    }

    /// <summary>Makes a detached node top-level in this scene.</summary>
    public void Adopt(Node node) => node.SetParent(Root, false);

    /// <summary>The node at a "/"-separated path from the top level, or null.</summary>
    public Node? Find(string path) => Root.Find(path);

    /// <summary>The first live component of type T anywhere in the scene, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Root.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type T in the scene.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Root.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The scene's system of type T, created on first use.</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        foreach (SceneSystem s in _systems)
            if (s is T t)
                return t;
        var system = new T { Scene = this };
        _systems.Add(system);
        return system;
    }

    /// <summary>The scene's system of type T if one was created.</summary>
    public T? TryGetSystem<T>() where T : SceneSystem
    {
        foreach (SceneSystem s in _systems)
            if (s is T t)
                return t;
        return null;
    }

    /// <summary>Starts the scene: every active behaviour wakes in creation order, then is enabled.</summary>
    public void Awaken()
    {
        if (IsAwake)
            return;
        IsAwake = true;
        Root.RefreshActive();
    }

    /// <summary>
    /// Runs one frame. The order is fixed here and nowhere else:
    /// starts, fixed steps, input events, Update, sequences, animation, LateUpdate, drawing,
    /// end-of-frame sequences, deferred destroys, presenting the frame, and the save flush.
    /// </summary>
    public void Tick(IFrameRenderer? renderer = null)
    {
        GameClock clock = Runtime.Clock;

        // 1. Behaviours that became live since the last frame run Start before anything else of theirs.
        RunPendingStarts();

        // 2. Fixed steps: FixedUpdate of every behaviour, then the physics worlds, as often as time demands.
        int steps = clock.TakeFixedSteps();
        clock.InFixedStep = true;
        for (int s = 0; s < steps; s++)
        {
            for (int i = 0; i < _behaviours.Count; i++)
                if (_behaviours[i] is { Started: true } b)
                    b.FixedUpdate();
            foreach (SceneSystem system in _systems)
                system.FixedStep(clock.FixedDeltaTime);
        }
        clock.InFixedStep = false;

        // 3. Input events: the UI routes pointer and key events to its controls; then the actions other
        //    threads posted for the main thread run.
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].ProcessEvents();
        Runtime.Services.MainThread.Drain();

        // 4. Update.
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is { Started: true } b)
                b.Update();

        // 5. Timed sequences resume.
        Sequences.Step(clock, endOfFrame: false);

        // 6. Tweens and other animation advance.
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].Animate(clock.DeltaTime);

        // 7. LateUpdate: cameras follow what moved.
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is { Started: true } b)
                b.LateUpdate();

        // 8. The host draws the frame.
        renderer?.Draw(this);

        // 9. Sequences waiting for the end of the frame resume.
        Sequences.Step(clock, endOfFrame: true);

        // 10. Destroys queued during the frame happen now.
        FlushDestroys();
        CompactBehaviours();

        // 11. The host shows the frame, so the save below is written after the picture is up.
        renderer?.Present();

        // 12. Whatever the frame wrote to the save goes to disk in one transaction.
        Runtime.FlushSave();
    }

    /// <summary>Destroys every node and stops every sequence.</summary>
    public void Unload()
    {
        if (IsUnloaded)
            return;
        for (int i = Root.ChildCount - 1; i >= 0; i--)
            Root.GetChild(i).DestroyImmediate();
        Sequences.Clear();
        foreach (SceneSystem system in _systems)
            system.OnUnload();
        IsAwake = false;
        IsUnloaded = true;
    }

    internal void Register(Behaviour behaviour)
    {
        if (_slots.ContainsKey(behaviour))
            return;
        _slots[behaviour] = _behaviours.Count;
        _behaviours.Add(behaviour);
        if (!behaviour.Started)
            _pendingStart.Add(behaviour);
    }

    internal void Unregister(Behaviour behaviour)
    {
        if (!_slots.Remove(behaviour, out int slot))
            return;
        _behaviours[slot] = null;
        _hasHoles = true;
    }

    internal void QueueDestroy(Node node)
    {
        node.IsDestroyed = true;
        _destroyNodes.Add(node);
    }

    internal void QueueDestroy(Component component) => _destroyComponents.Add(component);

    private void RunPendingStarts()
    {
        // Start may create further behaviours; they start in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Behaviour b = _pendingStart[i];
            if (b.IsLive)
                b.RunStart();
        }
        _pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    private void FlushDestroys()
    {
        for (int i = 0; i < _destroyComponents.Count; i++)
            _destroyComponents[i].DestroyNow();
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyNodes.Count; i++)
        {
            Node node = _destroyNodes[i];
            foreach (SceneSystem system in _systems)
                system.OnNodeDestroyed(node);
            node.DestroyImmediate();
        }
        _destroyNodes.Clear();
    }

    private void CompactBehaviours()
    {
        if (!_hasHoles)
            return;
        _behaviours.RemoveAll(static b => b == null);
        for (int i = 0; i < _behaviours.Count; i++)
            _slots[_behaviours[i]!] = i;
        _hasHoles = false;
    }
}
