/*
 * Measures and places equal cells in two steps for each axis. The CalculateLayoutInput methods
 * report the size the grid wants, and the SetLayout methods both run SetCells, which works out the
 * same grid and writes one axis of each child. Children come from the base class's rectChildren,
 * and their order decides their cell. Property setters call SetDirty so that a change leads to a
 * new layout.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Arranges children in a grid of equal cells, filling rows or columns from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [Authored] private Corner m_StartCorner = Corner.UpperLeft;
    [Authored] private Axis m_StartAxis = Axis.Horizontal;
    [Authored] private Vector2 m_CellSize = new(100, 100);
    [Authored] private Vector2 m_Spacing;
    [Authored] private Constraint m_Constraint = Constraint.Flexible;
    [Authored] private int m_ConstraintCount = 2;

    public Corner startCorner { get => m_StartCorner; set { m_StartCorner = value; SetDirty(); } }
    public Axis startAxis { get => m_StartAxis; set { m_StartAxis = value; SetDirty(); } }
    public Vector2 cellSize { get => m_CellSize; set { m_CellSize = value; SetDirty(); } }
    public Vector2 spacing { get => m_Spacing; set { m_Spacing = value; SetDirty(); } }
    public Constraint constraint { get => m_Constraint; set { m_Constraint = value; SetDirty(); } }
    /// <summary>
    /// Kept at 1 or more because the count is used as a divisor.
    /// </summary>
    public int constraintCount { get => m_ConstraintCount; set { m_ConstraintCount = Math.Max(1, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        // Seven children in 3 fixed rows need 2.33, so 3 columns. The small subtraction keeps
        // rounding noise above a whole number from adding a column. A flexible grid prefers a
        // near-square shape: 10 children ask for 4 columns.
        if (m_Constraint == Constraint.FixedColumnCount) minColumns = preferredColumns = m_ConstraintCount;
        else if (m_Constraint == Constraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(rectChildren.Count / (float)m_ConstraintCount - 0.001f);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(rectChildren.Count)); }
        // The last column has no spacing after it, so one spacing is taken off: 3 cells of 100
        // with spacing 10 need 320 plus padding.
        SetLayoutInputForAxis(
            m_Padding.horizontal + (m_CellSize.X + m_Spacing.X) * minColumns - m_Spacing.X,
            m_Padding.horizontal + (m_CellSize.X + m_Spacing.X) * preferredColumns - m_Spacing.X,
            -1, 0);
    }

    /// <summary>
    /// A flexible grid derives its rows from the current width, so the horizontal layout must
    /// already be applied or the height will be for the wrong column count.
    /// </summary>
    public override void CalculateLayoutInputVertical()
    {
        int rows;
        if (m_Constraint == Constraint.FixedColumnCount) rows = (int)MathF.Ceiling(rectChildren.Count / (float)m_ConstraintCount - 0.001f);
        else if (m_Constraint == Constraint.FixedRowCount) rows = m_ConstraintCount;
        else
        {
            float width = rectTransform.rect.width;
            // One spacing is added back to offset the missing last one: a width of 320 gives 330 /
            // 110 = 3 cells. The 0.001 keeps an exact fit from being rounded down.
            int cellsPerRow = Math.Max(1, (int)MathF.Floor((width - m_Padding.horizontal + m_Spacing.X + 0.001f) / (m_CellSize.X + m_Spacing.X)));
            rows = (int)MathF.Ceiling(rectChildren.Count / (float)cellsPerRow);
        }
        float min = m_Padding.vertical + (m_CellSize.Y + m_Spacing.Y) * rows - m_Spacing.Y;
        SetLayoutInputForAxis(min, min, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var size = rectTransform.rect.size;
        int cellCountX, cellCountY;
        if (m_Constraint == Constraint.FixedColumnCount)
        {
            cellCountX = m_ConstraintCount;
            cellCountY = rectChildren.Count > 0 ? (int)MathF.Ceiling(rectChildren.Count / (float)cellCountX - 0.001f) : 1;
        }
        else if (m_Constraint == Constraint.FixedRowCount)
        {
            cellCountY = m_ConstraintCount;
            cellCountX = rectChildren.Count > 0 ? (int)MathF.Ceiling(rectChildren.Count / (float)cellCountY - 0.001f) : 1;
        }
        else
        {
            // Cells that take no space would divide by zero or less, so the count is treated as
            // unlimited and cut to the child count below.
            cellCountX = m_CellSize.X + m_Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - m_Padding.horizontal + m_Spacing.X + 0.001f) / (m_CellSize.X + m_Spacing.X)));
            cellCountY = m_CellSize.Y + m_Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - m_Padding.vertical + m_Spacing.Y + 0.001f) / (m_CellSize.Y + m_Spacing.Y)));
        }
        // Splits the corner into flags: an odd value means right, and 2 or more means lower.
        int cornerX = (int)m_StartCorner % 2, cornerY = (int)m_StartCorner / 2;
        int cellsPerMainAxis, actualCellCountX, actualCellCountY;
        if (m_StartAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Counts only the cells in use, so a half-empty grid is aligned by its real extent: 5
            // children with room for 8 columns occupy 5.
            actualCellCountX = Math.Clamp(cellCountX, 1, Math.Max(1, rectChildren.Count));
            actualCellCountY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(rectChildren.Count / (float)cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualCellCountY = Math.Clamp(cellCountY, 1, Math.Max(1, rectChildren.Count));
            actualCellCountX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(rectChildren.Count / (float)cellsPerMainAxis));
        }
        var required = new Vector2(actualCellCountX * m_CellSize.X + (actualCellCountX - 1) * m_Spacing.X, actualCellCountY * m_CellSize.Y + (actualCellCountY - 1) * m_Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < rectChildren.Count; i++)
        {
            // With 3 cells per row, child 4 lands in column 1 of row 1; a vertical start axis
            // swaps the two roles.
            int x = m_StartAxis == Axis.Horizontal ? i % cellsPerMainAxis : i / cellsPerMainAxis;
            int y = m_StartAxis == Axis.Horizontal ? i / cellsPerMainAxis : i % cellsPerMainAxis;
            // Mirrors the index for a right or lower start, so child 0 takes the last used column
            // or row.
            if (cornerX == 1) x = actualCellCountX - 1 - x;
            if (cornerY == 1) y = actualCellCountY - 1 - y;
            if (axis == 0) SetChildAlongAxis(rectChildren[i], 0, start.X + (m_CellSize.X + m_Spacing.X) * x, m_CellSize.X);
            else SetChildAlongAxis(rectChildren[i], 1, start.Y + (m_CellSize.Y + m_Spacing.Y) * y, m_CellSize.Y);
        }
    }
}
