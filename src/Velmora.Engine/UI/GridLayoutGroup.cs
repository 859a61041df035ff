using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Children in cells of one size, filled row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    int constraintCount = 2;

    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);
    /// <summary>Gap between cells, horizontally and vertically.</summary>
    public Vector2 Spacing { get; set; }
    /// <summary>How the column count is decided.</summary>
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns or rows for a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    /// <summary>Columns in the last layout.</summary>
    public int Columns { get; private set; }

    /// <inheritdoc/>
    public override void SetLayout()
    {
        if (Rect is not { } rt) return;
        var children = LayoutChildren();
        var area = rt.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        int n = children.Count;
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(n / (double)constraintCount)),
            _ => Math.Max(1, (int)MathF.Floor((area.X + Spacing.X + 0.001f) / MathF.Max(1f, CellSize.X + Spacing.X))),
        };
        Columns = columns;
        int rows = Math.Max(1, (int)Math.Ceiling(n / (double)columns));
        int usedColumns = Math.Min(columns, Math.Max(1, n));
        float width = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        float height = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        PreferredSize = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X + Padding.Left + Padding.Right,
            height + Padding.Top + Padding.Bottom);
        float left = Padding.Left + Align(area.X, width, HorizontalShare);
        float top = Padding.Top + Align(area.Y, height, VerticalShare);
        for (int i = 0; i < n; i++)
        {
            int col = i % columns, row = i / columns;
            Place(children[i], left + col * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
