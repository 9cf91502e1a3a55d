using System.Numerics;

namespace Rigwright.Engine.Scenes;

/// <summary>
/// A scene object: name, tag, layer, active flag, a place in the hierarchy (sibling order matters),
/// a local transform with world accessors, and the components attached to it.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Node? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Creates a node, optionally under a parent (keeping the given local values).</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent != null)
            SetParent(parent, false);
    }

    internal Node(Scene scene)
    {
        Name = "<root>";
        Scene = scene;
    }

    /// <summary>The node's name; a path segment in <see cref="Find"/>.</summary>
    public string Name { get; set; }

    /// <summary>A free tag the game compares against ("Door", "Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31, matched against camera culling masks and ray-cast masks.</summary>
    public int Layer { get; set; }

    /// <summary>The scene the node lives in, or null while detached.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>True once the node was destroyed (or is queued for it this frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The parent, or null for a top-level node (its hidden scene root is not exposed).</summary>
    public Node? Parent => _parent is { IsSceneRoot: true } ? null : _parent;

    internal bool IsSceneRoot => Scene != null && ReferenceEquals(Scene.Root, this);

    /// <summary>Children in order.</summary>
    public IReadOnlyList<Node> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Position among the parent's children.</summary>
    public int SiblingIndex { get; private set; }

    /// <summary>The child at the given position.</summary>
    public Node GetChild(int index) => _children[index];

    /// <summary>The components attached, in the order added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Turns the node on or off; behaviours below get OnEnable/OnDisable accordingly.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Moves the node under a new parent (null: top level), keeping its world pose when asked.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent != null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'.");
        Node? target = parent ?? Scene?.Root;
        if (ReferenceEquals(target, _parent))
            return;
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        DetachFromParent();
        if (target != null)
        {
            SiblingIndex = target._children.Count;
            target._children.Add(this);
            _parent = target;
        }
        MarkWorldDirty();
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 parentScale = _parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }
        Scene? newScene = target?.Scene;
        if (!ReferenceEquals(newScene, Scene))
            ChangeScene(newScene);
        RefreshActive();
    }

    /// <summary>Moves the node to a position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
            return;
        List<Node> siblings = _parent._children;
        index = Math.Clamp(index, 0, siblings.Count - 1);
        siblings.RemoveAt(SiblingIndex);
        siblings.Insert(index, this);
        _parent.ReindexChildren(Math.Min(index, SiblingIndex));
    }

    /// <summary>Moves the node in front of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the node behind its siblings (drawn last among them).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>True when this node lies somewhere below the given one.</summary>
    public bool IsDescendantOf(Node ancestor)
    {
        for (Node? p = _parent; p != null; p = p._parent)
            if (ReferenceEquals(p, ancestor))
                return true;
        return false;
    }

    /// <summary>The node at a "/"-separated path of names below this one, or null.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (Range segment in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> name = path.AsSpan(segment);
            if (name.IsEmpty)
                continue;
            current = current.FindChild(name);
            if (current == null)
                return null;
        }
        return current;
    }

    /// <summary>The first direct child with the given name, or null.</summary>
    public Node? FindChild(ReadOnlySpan<char> name)
    {
        foreach (Node child in _children)
            if (name.SequenceEqual(child.Name))
                return child;
        return null;
    }

    /// <summary>The "/"-joined names from the top-level node down to this one.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Queues the node (and all below it) for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        if (Scene != null)
            Scene.QueueDestroy(this);
        else
            DestroyImmediate();
    }

    internal void DestroyImmediate()
    {
        if (IsDestroyed && _parent == null && Scene == null)
            return;
        IsDestroyed = true;
        for (int i = _children.Count - 1; i >= 0; i--)
            _children[i].DestroyImmediate();
        for (int i = _components.Count - 1; i >= 0; i--)
            _components[i].DestroyNow();
        _components.Clear();
        DetachFromParent();
        Scene = null;
    }

    private void DetachFromParent()
    {
        if (_parent == null)
            return;
        _parent._children.RemoveAt(SiblingIndex);
        _parent.ReindexChildren(SiblingIndex);
        _parent = null;
    }

    private void ReindexChildren(int from)
    {
        for (int i = from; i < _children.Count; i++)
            _children[i].SiblingIndex = i;
    }

    private void ChangeScene(Scene? scene)
    {
        if (Scene != null)
            LiveChanges.Apply(this, forceDead: true);
        SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (Node child in _children)
            child.SetSceneRecursive(scene);
    }

    internal void RefreshActive() => LiveChanges.Apply(this, forceDead: false);

    internal void CollectLiveChanges(List<Component> goingLive, List<Component> goingDead, bool forceDead)
    {
        ActiveInHierarchy = _activeSelf && (_parent == null || _parent.ActiveInHierarchy);
        bool live = !forceDead && ActiveInHierarchy && Scene is { IsAwake: true } && !IsDestroyed;
        foreach (Component c in _components)
        {
            bool want = live && c.Enabled;
            if (want != c.IsLive)
                (want ? goingLive : goingDead).Add(c);
        }
        foreach (Node child in _children)
            child.CollectLiveChanges(goingLive, goingDead, forceDead);
    }

    internal void CollectComponents(List<Component> into, bool activeOnly)
    {
        if (activeOnly && !ActiveInHierarchy)
            return;
        into.AddRange(_components);
        foreach (Node child in _children)
            child.CollectComponents(into, activeOnly);
    }

    /// <inheritdoc/>
    public override string ToString() => Path;
}
