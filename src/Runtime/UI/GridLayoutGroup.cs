/*
 * Turns a child count into a grid: Columns picks the column count, and both PreferredSize and
 * Arrange derive the rows from it, so measuring and placing agree.
 */
using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// Children in cells of one size, row by row from the upper left, with spacing. The number of columns
/// is fixed, follows from a fixed number of rows, or is as many as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public int Columns(int count)
    {
        if (count <= 0) return 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount:
                // Division rounded up: 4 children with 3 rows give (4 + 3 - 1) / 3 = 2 columns,
                // which fill only 2 rows.
                return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                // One extra spacing offsets the gap the last column lacks: 320 wide, cells 100,
                // spacing 10 gives 330 / 110 = 3. The 0.001 keeps rounding from dropping a column
                // that just fits.
                float avail = RectTransform.Width - Padding.Horizontal + Spacing.X;
                return Math.Max(1, (int)MathF.Floor((avail + 0.001f) / (CellSize.X + Spacing.X)));
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            int n = LayoutChildren().Count;
            // Capped at the child count so empty columns add no width; with no children, one
            // cell's width remains but no row height.
            int cols = Math.Min(Columns(n), Math.Max(1, n));
            int rows = n == 0 ? 0 : (n + cols - 1) / cols;
            float w = Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
            float h = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
            return new Vector2(w, h);
        }
    }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        int n = children.Count;
        if (n == 0) return;
        int cols = Columns(n);
        // Only filled columns count towards the block's width, so a single short row is aligned by
        // its visible cells.
        int usedCols = Math.Min(cols, n);
        int rows = (n + cols - 1) / cols;
        var size = RectTransform.Size;
        float blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // The leftover space is shared out by alignment; it is negative when the block is too big,
        // which moves the start back past the padding.
        float x0 = Padding.Left + (size.X - Padding.Horizontal - blockW) * ChildAlignment.Horizontal();
        float y0 = Padding.Top + (size.Y - Padding.Vertical - blockH) * ChildAlignment.Vertical();
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
