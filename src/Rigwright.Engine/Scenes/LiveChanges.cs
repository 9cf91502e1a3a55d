namespace Rigwright.Engine.Scenes;

/// <summary>
/// Applies the enable/disable transitions below a node after its active flag, parent or scene changed:
/// disables first, then wakes and enables in component creation order.
/// </summary>
internal static class LiveChanges
{
    [ThreadStatic]
    private static Stack<(List<Component> Live, List<Component> Dead)>? _pool;

    public static void Apply(Node node, bool forceDead)
    {
        _pool ??= new();
        (List<Component> Live, List<Component> Dead) lists = _pool.Count > 0 ? _pool.Pop() : (new List<Component>(), new List<Component>());
        try
        {
            node.CollectLiveChanges(lists.Live, lists.Dead, forceDead);
            foreach (Component c in lists.Dead)
                c.SetLive(false);
            if (lists.Live.Count > 1)
                lists.Live.Sort(static (a, b) => a.CreationId.CompareTo(b.CreationId));
            foreach (Component c in lists.Live)
                if (c.Node is { IsDestroyed: false, ActiveInHierarchy: true } && c.Enabled)
                    c.SetLive(true);
        }
        finally
        {
            lists.Live.Clear();
            lists.Dead.Clear();
            _pool.Push(lists);
        }
    }
}
