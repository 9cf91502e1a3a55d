using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// Routes the pointer to UI elements and scene objects, once per frame before Update. Screen-space
/// canvases are hit-tested in draw order (sort order, then hierarchy; last drawn is on top); a pointer
/// none of them catches goes through <see cref="WorldRaycaster"/> to world-space canvases and 3D
/// objects. Each event goes to the nearest handler up the hierarchy from the node hit. The system also
/// keeps the current selection, which receives a per-frame update call.
/// </summary>
public sealed partial class EventSystem : SceneSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<IEventPoller> _pollers = new();
    private UIEventData? _baseData;
    private bool _selecting;
    private IWorldPointerRaycaster? _worldRaycaster;
    private bool _worldRaycasterSet;

    /// <summary>Screen pixels a held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// Casts pointers into the scene when no screen element caught them. Every scene starts with a
    /// <see cref="Physics.PhysicsPointerRaycaster"/> through its main camera; null: screen UI only.
    /// </summary>
    public IWorldPointerRaycaster? WorldRaycaster
    {
        get
        {
            if (!_worldRaycasterSet)
            {
                _worldRaycaster = new Physics.PhysicsPointerRaycaster(Scene);
                _worldRaycasterSet = true;
            }
            return _worldRaycaster;
        }
        set
        {
            _worldRaycaster = value;
            _worldRaycasterSet = true;
        }
    }

    /// <summary>The selected element (the last control pressed), or null.</summary>
    public Node? CurrentSelected { get; private set; }

    /// <summary>Live root canvases (screen and world space) in draw order; refreshed each frame and on demand.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get
        {
            RefreshDrawOrder();
            return _drawOrder;
        }
    }

    /// <summary>Makes a node the current selection (null clears it), telling the old and new one.</summary>
    public void SetSelected(Node? node)
    {
        if (_selecting || ReferenceEquals(node, CurrentSelected))
            return;
        _selecting = true;
        try
        {
            Node? old = CurrentSelected;
            CurrentSelected = node;
            if (old != null)
                Execute<IDeselectHandler, UIEventData>(old, BaseData, static (h, d) => h.OnDeselect(d));
            if (node != null)
                Execute<ISelectHandler, UIEventData>(node, BaseData, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>The node on top at a screen point among the screen-space canvases, or null.</summary>
    public Node? HitTestScreen(System.Numerics.Vector2 screenPoint)
    {
        RefreshDrawOrder();
        for (int i = _drawOrder.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _drawOrder[i];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
                continue;
            Node? hit = HitTestTree(canvas.Node, canvas.ScreenToCanvas(screenPoint));
            if (hit != null)
                return hit;
        }
        return null;
    }

    /// <summary>The node nearest up the hierarchy from <paramref name="node"/> with a live component of type T.</summary>
    public static Node? GetHandler<T>(Node? node) where T : class
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (HasLive<T>(n))
                return n;
        return null;
    }

    /// <summary>Calls every live component of type T on the node; false when there was none.</summary>
    public static bool Execute<T, TData>(Node node, TData data, Action<T, TData> call) where T : class
    {
        bool any = false;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsLive)
            {
                any = true;
                call(handler, data);
                if (components.Count <= i)
                    break;
            }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler up the hierarchy; returns the node that handled it, or null.</summary>
    public static Node? ExecuteHierarchy<T, TData>(Node? node, TData data, Action<T, TData> call) where T : class
    {
        Node? target = GetHandler<T>(node);
        if (target != null)
            Execute(target, data, call);
        return target;
    }

    /// <inheritdoc/>
    public override void ProcessEvents()
    {
        RefreshDrawOrder();
        ProcessPointers();
        if (CurrentSelected is { } selected)
        {
            if (selected.IsDestroyed || !selected.ActiveInHierarchy)
                SetSelected(null);
            else
                Execute<IUpdateSelectedHandler, UIEventData>(selected, BaseData, static (h, d) => h.OnUpdateSelected(d));
        }
        for (int i = 0; i < _pollers.Count; i++)
            _pollers[i].Poll(this);
    }

    /// <inheritdoc/>
    public override void OnNodeDestroyed(Node node)
    {
        foreach (PointerEventData p in _pointers)
        {
            if (IsAtOrBelow(p.Hovered, node))
                p.Hovered = null;
            if (IsAtOrBelow(p.PointerPress, node))
                p.PointerPress = null;
            if (IsAtOrBelow(p.PointerDrag, node))
                p.PointerDrag = null;
        }
        if (IsAtOrBelow(CurrentSelected, node))
            CurrentSelected = null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddPoller(IEventPoller poller)
    {
        if (!_pollers.Contains(poller))
            _pollers.Add(poller);
    }

    internal void RemovePoller(IEventPoller poller) => _pollers.Remove(poller);

    private UIEventData BaseData => _baseData ??= new UIEventData(this);

    private static bool HasLive<T>(Node n) where T : class
    {
        IReadOnlyList<Component> components = n.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsLive)
                return true;
        return false;
    }

    private static bool IsAtOrBelow(Node? candidate, Node ancestor) =>
        candidate != null && (ReferenceEquals(candidate, ancestor) || candidate.IsDescendantOf(ancestor));

    private static Node? HitTestTree(Node node, System.Numerics.Vector2 point)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.GetComponent<CanvasGroup>() is { IsLive: true, BlocksRaycasts: false })
            return null;
        bool inside = node.GetComponent<RectMask>() is not { IsLive: true } || node.GetComponent<RectTransform>() is not { } rect
            || rect.ContainsCanvasPoint(point);
        if (inside)
        {
            for (int i = node.ChildCount - 1; i >= 0; i--)
            {
                Node? hit = HitTestTree(node.GetChild(i), point);
                if (hit != null)
                    return hit;
            }
        }
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsLive: true, RaycastTarget: true } g && g.HitTest(point))
                return node;
        return null;
    }

    private void RefreshDrawOrder()
    {
        _drawOrder.Clear();
        foreach (Canvas c in _canvases)
            if (c.IsLive && !c.IsNested)
                _drawOrder.Add(c);
        for (int i = 1; i < _drawOrder.Count; i++)
        {
            Canvas item = _drawOrder[i];
            int j = i - 1;
            while (j >= 0 && CompareDrawOrder(_drawOrder[j], item) > 0)
            {
                _drawOrder[j + 1] = _drawOrder[j];
                j--;
            }
            _drawOrder[j + 1] = item;
        }
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        int bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : CompareHierarchy(a.Node, b.Node);
    }

    /// <summary>Pre-order position: an ancestor comes first, then siblings by index.</summary>
    private static int CompareHierarchy(Node a, Node b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        int da = Depth(a), db = Depth(b);
        Node x = a, y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (ReferenceEquals(x, y))
            return Depth(a) < Depth(b) ? -1 : 1;
        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(Node n)
    {
        int d = 0;
        for (Node? p = n.Parent; p != null; p = p.Parent)
            d++;
        return d;
    }
}
