/*
 * Places children in equal cells and reports the size that grid needs. The Calculate methods turn
 * the child count and the constraint into column and row counts, then into sizes; the SetLayout
 * methods both run SetCells, which works out the whole grid but writes one axis. In flexible mode
 * the row count comes from the rectangle's current width, so the width must be settled before the
 * vertical input is calculated.
 */
namespace Glimmerdew.Engine.UI;

/// <summary>Lays its children in a grid of equal cells, row by row or column by column.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order matters: SetCells reads the value modulo 2 as right and the value divided by 2 as
    /// lower, so LowerLeft (2) gives 0 and 1.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public System.Numerics.Vector2 CellSize { get; set; } = new(100, 100);
    public System.Numerics.Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; } = Corner.UpperLeft;

    /// <summary>Fill rows first (horizontal) or columns first (vertical).</summary>
    public Axis StartAxis { get; set; } = Axis.Horizontal;

    public Constraint ConstraintMode { get; set; } = Constraint.Flexible;

    /// <summary>The number of columns or rows the constraint fixes.</summary>
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        int n = ArrangedChildren().Count;
        int minColumns, preferredColumns;
        // Flexible mode asks for one column at least and prefers a near-square grid: 10 children
        // give ceil(3.16) = 4 columns. With fixed rows, the 0.001 taken off keeps an exact
        // quotient from rounding up: 6 children in 3 rows stay at 2 columns, 7 need 3.
        if (ConstraintMode == Constraint.FixedColumnCount) minColumns = preferredColumns = Math.Max(1, ConstraintCount);
        else if (ConstraintMode == Constraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)Math.Max(1, ConstraintCount) - 0.001f);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // Each column counts one cell and one gap, and the last gap is taken off: 3 columns of 100
        // with spacing 10 make 330 - 10 = 320, plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = ArrangedChildren().Count;
        int rows;
        if (ConstraintMode == Constraint.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)Math.Max(1, ConstraintCount) - 0.001f);
        else if (ConstraintMode == Constraint.FixedRowCount) rows = Math.Max(1, ConstraintCount);
        else
        {
            float width = RectTransform.Rect.Width;
            // Adding one spacing makes up for the last cell having no gap after it: width 320
            // without padding, cells of 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001
            // stops a rounding error from losing a column that just fits.
            int cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            rows = (int)MathF.Ceiling(n / (float)cellCountX);
        }
        float minSpace = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var children = ArrangedChildren();
        int n = children.Count;
        var size = RectTransform.Rect.Size;
        int cellCountX, cellCountY;
        if (ConstraintMode == Constraint.FixedColumnCount)
        {
            cellCountX = Math.Max(1, ConstraintCount);
            // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
            cellCountY = n > cellCountX ? (n + cellCountX - 1) / cellCountX : 1;
        }
        else if (ConstraintMode == Constraint.FixedRowCount)
        {
            cellCountY = Math.Max(1, ConstraintCount);
            cellCountX = n > cellCountY ? (n + cellCountY - 1) / cellCountY : 1;
        }
        else
        {
            // A cell plus gap of zero or less can't divide the width, so the count is unbounded
            // here and the clamps below cut it down by the number of children.
            cellCountX = CellSize.X + Spacing.X <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellCountY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }

        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (StartAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Counts only columns in use, so that alignment moves the occupied block: 2 children
            // in a grid of 3 columns are aligned as 2.
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis));
        }
        if (n == 0) return;
        float requiredX = actualX * CellSize.X + (actualX - 1) * Spacing.X;
        float requiredY = actualY * CellSize.Y + (actualY - 1) * Spacing.Y;
        float startX = GetStartOffset(0, requiredX), startY = GetStartOffset(1, requiredY);
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // The main axis takes the remainder and the other the quotient: with 3 cells per row,
            // child 4 lands in column 1, row 1.
            if (StartAxis == Axis.Horizontal) { px = i % cellsPerMainAxis; py = i / cellsPerMainAxis; }
            else { px = i / cellsPerMainAxis; py = i % cellsPerMainAxis; }
            // Mirrors the index for a right or lower start corner: of 3 columns, 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(children[i], 0, startX + (CellSize.X + Spacing.X) * px, CellSize.X);
            else SetChildAlongAxis(children[i], 1, startY + (CellSize.Y + Spacing.Y) * py, CellSize.Y);
        }
    }
}
