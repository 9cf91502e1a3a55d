namespace Rigwright.Engine.Scenes;

/// <summary>
/// A named factory for a node tree (models, panels, prefabs are all authored in code). Each
/// <c>Instantiate</c> builds a fresh tree; its behaviours wake once the whole tree is built and placed.
/// </summary>
public sealed class Template(string name, Func<Node> build)
{
    /// <summary>The template's name; instances are named after it.</summary>
    public string Name { get; } = name;

    /// <summary>Builds a new tree under the parent (or detached when null), keeping the built local pose.</summary>
    public Node Instantiate(Node? parent = null)
    {
        Node node = build();
        node.Name = Name;
        if (parent != null)
            node.SetParent(parent, false);
        return node;
    }

    /// <summary>Builds a new tree top-level in a scene.</summary>
    public Node Instantiate(Scene scene)
    {
        Node node = build();
        node.Name = Name;
        scene.Adopt(node);
        return node;
    }

    /// <summary>Builds a new tree and places it at a scene-space pose.</summary>
    public Node Instantiate(Node? parent, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        Node node = Instantiate(parent);
        node.Position = position;
        node.Rotation = rotation;
        return node;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
