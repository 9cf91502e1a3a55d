namespace Rigwright.Engine.Scenes;

public sealed partial class Node
{
    /// <summary>Adds a new component of type T; in a running scene an active node wakes it at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Node.Name}'.");
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (Scene is { IsAwake: true } && ActiveInHierarchy && component.Enabled)
            component.SetLive(true);
        return component;
    }

    /// <summary>The first component of type T on this node, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    /// <summary>
    /// The first component of type T on this node, for a component the node is built with: fails
    /// naming the node's path and the type when there is none.
    /// </summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>True and the component when this node has one of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of type T on this node to the list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (Component c in _components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
    }

    /// <summary>The first component of type T on this node or below it (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (Node child in _children)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this node and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds every component of type T on this node and below it to the list, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(into);
        foreach (Node child in _children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of type T on this node or its ancestors, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Node? n = this; n != null; n = n.Parent)
        {
            T? found = n.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);
}
