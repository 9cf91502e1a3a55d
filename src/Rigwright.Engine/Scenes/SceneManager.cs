namespace Rigwright.Engine.Scenes;

/// <summary>
/// The list of scenes by build index and the one active scene. Loads happen between frames; nodes
/// marked with <see cref="DontDestroyOnLoad"/> move into the next scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _scenes = new();
    private readonly List<Node> _persistent = new();
    private readonly GameRuntime _runtime;
    private int? _pendingLoad;
    private SceneLoadOperation? _background;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The scene that runs now, or null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene became active (its behaviours are awake).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers the builder of the scene with the given index.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => _scenes[buildIndex] = (name, build);

    /// <summary>Loads the scene at the start of the next frame, replacing the active one.</summary>
    public void LoadScene(int buildIndex)
    {
        EnsureKnown(buildIndex);
        _pendingLoad = buildIndex;
    }

    /// <summary>Builds the scene over the next frames while the current one keeps running.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        EnsureKnown(buildIndex);
        _background = new SceneLoadOperation(buildIndex);
        return _background;
    }

    /// <summary>Builds and activates a scene at once (start-up and tests).</summary>
    public Scene LoadNow(int buildIndex)
    {
        EnsureKnown(buildIndex);
        Activate(Build(buildIndex));
        return ActiveScene!;
    }

    /// <summary>Makes a scene built by hand the active one and starts it.</summary>
    public void Run(Scene scene) => Activate(scene);

    /// <summary>Keeps the top-level node (and its subtree) alive across scene loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        Node top = node;
        while (top.Parent != null)
            top = top.Parent;
        if (!_persistent.Contains(top))
            _persistent.Add(top);
    }

    /// <summary>Applies loads that are due. Called by the runtime before each frame.</summary>
    internal void Advance()
    {
        if (_pendingLoad is int index)
        {
            _pendingLoad = null;
            _background = null;
            Activate(Build(index));
            return;
        }
        if (_background == null)
            return;
        SceneLoadOperation op = _background;
        if (op.Built == null)
        {
            // one frame shows the started load before the build runs
            if (op.Progress == 0f)
            {
                op.Progress = 0.1f;
                return;
            }
            op.Built = Build(op.BuildIndex);
            op.Progress = 0.9f;
            return;
        }
        if (!op.AllowSceneActivation)
            return;
        _background = null;
        Activate(op.Built);
        op.Complete();
    }

    private Scene Build(int index)
    {
        (string name, Action<Scene> build) = _scenes[index];
        var scene = new Scene(_runtime, name, index);
        build(scene);
        return scene;
    }

    private void Activate(Scene next)
    {
        Scene? old = ActiveScene;
        _persistent.RemoveAll(static n => n.IsDestroyed);
        foreach (Node node in _persistent)
        {
            next.Adopt(node);
            // sequences of kept nodes carry on in the next scene (a toast hiding itself across a load)
            old?.Sequences.MoveTo(next.Sequences, owner => owner is Component c && c.IsAttached && IsWithin(c.Node, node));
        }
        old?.Unload();
        ActiveScene = next;
        next.Awaken();
        SceneLoaded?.Invoke(next);
    }

    private static bool IsWithin(Node node, Node top) => ReferenceEquals(node, top) || node.IsDescendantOf(top);

    private void EnsureKnown(int index)
    {
        if (!_scenes.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene is registered with this build index.");
    }
}
