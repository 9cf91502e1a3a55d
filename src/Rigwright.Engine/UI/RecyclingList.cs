using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// A long scrolling list that only keeps the cells in view: cells leaving the viewport are hidden
/// and handed out again by <see cref="GetCell"/> for the cells coming in. Sits on a node with a
/// <see cref="ScrollRect"/> whose content it sizes; a game-side <see cref="DataSource"/> says how
/// many cells there are, how big each is and fills each one.
/// </summary>
public sealed class RecyclingList : Component
{
    private readonly List<float> _starts = new();
    private readonly List<(int Index, Node Cell)> _active = new();
    private readonly List<Node> _pool = new();
    private float _total;
    private ScrollRect? _scroll;
    private bool _hooked;

    /// <summary>The game's data source.</summary>
    public IRecyclingListSource? DataSource { get; set; }

    /// <summary>The template fresh cells are built from.</summary>
    public Template? CellTemplate { get; set; }

    /// <summary>True: cells stack downwards; false: cells line up to the right.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Gap between cells.</summary>
    public float Spacing { get; set; }

    /// <summary>Space before the first and after the last cell.</summary>
    public float Padding { get; set; }

    /// <summary>Number of cells since the last reload.</summary>
    public int CellCount => _starts.Count;

    /// <summary>Cells made from the template so far (reused ones are not counted again).</summary>
    public int CreatedCellCount { get; private set; }

    /// <summary>The cells in view, with the index each shows.</summary>
    public IReadOnlyList<(int Index, Node Cell)> ActiveCells => _active;

    /// <summary>Length of all cells with spacing and padding.</summary>
    public float ContentSize => _total;

    /// <summary>Distance scrolled from the start (top or left), in canvas units.</summary>
    public float ScrollPosition
    {
        get
        {
            if (Scroll is not { Content: { } content })
                return 0f;
            Vector2 p = content.AnchoredPosition;
            return Vertical ? p.Y : -p.X;
        }
        set
        {
            if (Scroll is not { Content: { } content })
                return;
            float v = Math.Clamp(value, 0f, MaxScroll);
            content.AnchoredPosition = Vertical ? new Vector2(0f, v) : new Vector2(-v, 0f);
            Refresh();
        }
    }

    /// <summary>The furthest scroll position.</summary>
    public float MaxScroll => MathF.Max(0f, _total - ViewLength);

    /// <summary>
    /// A cell to fill: a hidden one back in service, or a fresh one from the template. Data sources
    /// call it from <see cref="IRecyclingListSource.GetCellView"/>.
    /// </summary>
    public Node GetCell()
    {
        Node content = ContentNode;
        Node cell;
        while (_pool.Count > 0 && _pool[^1].IsDestroyed)
            _pool.RemoveAt(_pool.Count - 1);
        if (_pool.Count > 0)
        {
            cell = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            cell.SetActive(true);
        }
        else
        {
            Template template = CellTemplate ?? throw new InvalidOperationException($"Recycling list '{Node.Name}' has no cell template.");
            cell = template.Instantiate(content);
            CreatedCellCount++;
        }
        if (cell.GetComponent<RectTransform>() == null)
            cell.AddComponent<RectTransform>();
        return cell;
    }

    /// <summary>Asks the data source again for the cell count and sizes, and refills the view.</summary>
    /// <param name="scrollPositionFactor">Where to scroll to: 0 the start, 1 the end.</param>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        Hook();
        RecycleAll();
        _starts.Clear();
        _total = Padding;
        int count = DataSource?.GetCellCount(this) ?? 0;
        for (int i = 0; i < count; i++)
        {
            _starts.Add(_total);
            _total += DataSource!.GetCellSize(this, i) + (i < count - 1 ? Spacing : 0f);
        }
        _total += Padding;
        SizeContent();
        ScrollPosition = Math.Clamp(scrollPositionFactor, 0f, 1f) * MaxScroll;
        Refresh();
    }

    /// <summary>Hides every cell and forgets the count until the next reload.</summary>
    public void ClearAll()
    {
        RecycleAll();
        _starts.Clear();
        _total = 0f;
        SizeContent();
    }

    /// <summary>Brings the cells in line with the scroll position (the list calls it when scrolled).</summary>
    public void Refresh()
    {
        if (DataSource == null || Scroll?.Content == null)
            return;
        float from = ScrollPosition, to = from + ViewLength;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            (int index, Node cell) = _active[i];
            if (index >= _starts.Count || !Overlaps(index, from, to) || cell.IsDestroyed)
            {
                _active.RemoveAt(i);
                Recycle(cell);
            }
        }
        int first = FirstAt(from);
        for (int index = first; index < _starts.Count && _starts[index] <= to; index++)
        {
            if (!Overlaps(index, from, to) || IsActive(index))
                continue;
            Node cell = DataSource.GetCellView(this, index);
            Place(cell, index);
            _active.Add((index, cell));
        }
    }

    /// <inheritdoc/>
    protected internal override void OnBecameLive() => Hook();

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        _scroll?.OnValueChanged.RemoveListener(OnScrolled);
        _hooked = false;
    }

    private void Hook()
    {
        if (_hooked || Scroll == null)
            return;
        Scroll.OnValueChanged.AddListener(OnScrolled);
        _hooked = true;
    }

    private ScrollRect? Scroll => _scroll ??= Node.GetComponent<ScrollRect>();

    private Node ContentNode => Scroll?.Content?.Node ?? throw new InvalidOperationException($"Recycling list '{Node.Name}' needs a scroll rect with content.");

    private float ViewLength => Scroll is { } s ? (Vertical ? s.Viewport.Size.Y : s.Viewport.Size.X) : 0f;

    private void OnScrolled(Vector2 _) => Refresh();

    private float SizeOf(int index) => (index + 1 < _starts.Count ? _starts[index + 1] - Spacing : _total - Padding) - _starts[index];

    private bool Overlaps(int index, float from, float to) => _starts[index] < to && _starts[index] + SizeOf(index) > from;

    private bool IsActive(int index)
    {
        foreach ((int i, _) in _active)
            if (i == index)
                return true;
        return false;
    }

    private int FirstAt(float position)
    {
        int lo = 0, hi = _starts.Count - 1, found = 0;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (_starts[mid] <= position)
            {
                found = mid;
                lo = mid + 1;
            }
            else
                hi = mid - 1;
        }
        return found;
    }

    private void Place(Node cell, int index)
    {
        RectTransform rect = cell.Require<RectTransform>();
        float size = SizeOf(index);
        if (Vertical)
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, size);
            rect.AnchoredPosition = new Vector2(0f, -_starts[index]);
        }
        else
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(size, 0f);
            rect.AnchoredPosition = new Vector2(_starts[index], 0f);
        }
    }

    private void SizeContent()
    {
        if (Scroll?.Content is not { } content)
            return;
        if (Vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, _total);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(_total, 0f);
        }
        Scroll.Clamp();
    }

    private void RecycleAll()
    {
        foreach ((_, Node cell) in _active)
            Recycle(cell);
        _active.Clear();
    }

    private void Recycle(Node cell)
    {
        if (cell.IsDestroyed)
            return;
        cell.SetActive(false);
        _pool.Add(cell);
    }
}
