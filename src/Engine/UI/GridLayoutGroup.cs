/*
 * Measures and places children in a grid of equal cells. Measuring and arranging both refresh Kids
 * first and then ask Grid for the column and row counts, so the two agree as long as the
 * rectangle's width stays the same.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100f, 100f);
    public Vector2 Spacing;
    public GridConstraint Constraint;
    public int ConstraintCount = 2;

    /// <summary>
    /// The count not fixed by the constraint is a division rounded up: 7 children in 3 columns give
    /// (7 + 2) / 3 = 3 rows.
    /// </summary>
    private void Grid(RectTransform rt, int count, out int cols, out int rows)
    {
        int n = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = n;
                rows = (count + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = n;
                cols = (count + rows - 1) / rows;
                break;
            default:
                // One extra spacing is added because n columns have only n - 1 gaps. Width 320
                // without padding, cells of 100 and spacing 10 give 330 / 110 = 3 columns; the
                // small addition below keeps rounding from losing the last one.
                float w = rt.Rect.Width - Padding.Horizontal + Spacing.X;
                cols = Math.Max(1, (int)MathF.Floor((w + 0.001f) / MathF.Max(1f, CellSize.X + Spacing.X)));
                rows = (count + cols - 1) / cols;
                break;
        }
        // At least one column, since Arrange divides by it even where a fixed row count with no
        // children gives 0.
        cols = Math.Max(cols, 1);
        rows = Math.Max(rows, count == 0 ? 0 : 1);
    }

    public override float GetMin(RectTransform rt, int axis) => GetPreferred(rt, axis);

    /// <summary>
    /// In Flexible mode both axes depend on the rectangle's current width, so set the width before
    /// asking for the height.
    /// </summary>
    public override float GetPreferred(RectTransform rt, int axis)
    {
        LayoutUtil.LayoutChildren(rt, Kids);
        Grid(rt, Kids.Count, out int cols, out int rows);
        if (axis == 0)
            return Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal override void Arrange(RectTransform rt)
    {
        LayoutUtil.LayoutChildren(rt, Kids);
        Grid(rt, Kids.Count, out int cols, out int rows);
        // A single short row is aligned by the cells it fills: 2 children where 5 columns fit are
        // centred as 2.
        int usedCols = Math.Min(cols, Kids.Count);
        float w = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        float h = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        float left = Padding.Left + (rt.Rect.Width - Padding.Horizontal - w) * TextAnchorMath.X(ChildAlignment);
        float top = Padding.Top + (rt.Rect.Height - Padding.Vertical - h) * TextAnchorMath.Down(ChildAlignment);
        for (int i = 0; i < Kids.Count; i++)
        {
            // Fills along rows under every constraint: with 3 columns, child 4 lands in column 1,
            // row 1.
            int col = i % cols, row = i / cols;
            Put(rt, Kids[i], left + col * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y, true, true);
        }
    }
}
