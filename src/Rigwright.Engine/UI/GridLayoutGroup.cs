using System.Numerics;

namespace Rigwright.Engine.UI;

/// <summary>Places the children in equal cells, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gap between cells, horizontally and vertically.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows (at least one). With a fixed count, fitting the group also narrows it to the columns in use.</summary>
    public int ColumnCount { get; set; }

    /// <summary>Cells per row for a group of the given width.</summary>
    public int ColumnsFor(float width)
    {
        if (ColumnCount > 0)
            return ColumnCount;
        float inner = width - PaddingLeft - PaddingRight + Spacing.X;
        float step = CellSize.X + Spacing.X;
        return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor(inner / step + 1e-4f));
    }

    private protected override Rect Slot(int index, RectTransform child, Vector2 groupSize)
    {
        int columns = ColumnsFor(groupSize.X);
        int column = index % columns, row = index / columns;
        float x = PaddingLeft + column * (CellSize.X + Spacing.X);
        float top = PaddingTop + row * (CellSize.Y + Spacing.Y);
        return new Rect(x, groupSize.Y - top - CellSize.Y, CellSize.X, CellSize.Y);
    }

    private protected override Vector2 Fit(Vector2 size)
    {
        int n = LaidOutCount();
        int rows = n == 0 ? 0 : (n + ColumnsFor(size.X) - 1) / ColumnsFor(size.X);
        float height = PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        if (ColumnCount <= 0 || n == 0)
            return new Vector2(size.X, height);
        int used = Math.Min(n, ColumnCount);
        return new Vector2(PaddingLeft + PaddingRight + used * CellSize.X + (used - 1) * Spacing.X, height);
    }
}
