/*
 * Arranges children in equal cells, first reporting how much room the grid wants and then placing
 * the cells. The horizontal input pass estimates columns, and the vertical one derives rows from
 * the child count and, for a flexible grid, from the width already given to the rectangle; widths
 * must therefore be settled before heights are asked for. SetLayoutVertical works out the shape
 * again from the final size, aligns the occupied block, and sets both coordinates of each child.
 * The rectChildren list is shared by these steps, and its order decides which cell a child gets.
 */
using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>The corner a grid starts filling from.</summary>
public enum GridCorner
{
    /// <summary>
    /// The order of these values is used in arithmetic: the remainder by 2 selects right over left,
    /// and the quotient selects lower over upper. Reordering them would break SetLayoutVertical.
    /// </summary>
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

/// <summary>Whether a grid fills rows first or columns first.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}

/// <summary>What fixes a grid's shape.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places its children in cells of one size, in rows or columns (a fixed two-column list, a card grid).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);

    public Vector2 spacing;

    public GridCorner startCorner = GridCorner.UpperLeft;

    public GridAxis startAxis = GridAxis.Horizontal;

    public GridConstraint constraint = GridConstraint.Flexible;

    /// <summary>Columns or rows for the fixed constraints.</summary>
    public int constraintCount = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = rectChildren.Count;
        int minColumns;
        int preferredColumns;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            minColumns = preferredColumns = Math.Max(1, constraintCount);
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            // Rounds up to whole columns: 7 children in 3 rows need 3. The small subtraction keeps
            // a quotient a hair above a whole number from adding an empty column.
            minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f);
        }
        else
        {
            minColumns = 1;
            // Prefers a roughly square grid: 10 children ask for 4 columns, though a single column
            // is accepted as the minimum.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // Each column counts one cell and one gap, then the surplus gap is taken off: 3 columns of
        // 100 with spacing 10 need 320 plus padding.
        SetLayoutInputForAxis(padding.horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            padding.horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = rectChildren.Count;
        int rows;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            rows = (int)MathF.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f);
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            rows = Math.Max(1, constraintCount);
        }
        else
        {
            float width = rectTransform.rect.width;
            // Adding one spacing to the inner width makes every column cost cell plus gap: 320
            // inside with cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 stops
            // rounding error from losing a column that just fits, and at least one column remains,
            // so the next division is valid.
            int columns = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            rows = (int)MathF.Ceiling(count / (float)columns);
        }
        float minSpace = padding.vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
        // Minimum and preferred height are equal because the number of rows is already decided
        // here.
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal()
    {
        // Widths only; positions need both axes and are set with the heights.
        for (int i = 0; i < rectChildren.Count; i++)
        {
            SetChildAlongAxis(rectChildren[i], 0, 0, cellSize.X);
        }
    }

    public override void SetLayoutVertical()
    {
        int count = rectChildren.Count;
        // An empty grid must stop here, since Math.Clamp below throws when its upper bound of 0 is
        // less than 1.
        if (count == 0)
        {
            return;
        }
        Vector2 size = rectTransform.rect.size;
        int cellsX;
        int cellsY;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = Math.Max(1, constraintCount);
            cellsY = (int)MathF.Ceiling(count / (float)cellsX - 0.001f);
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            cellsY = Math.Max(1, constraintCount);
            cellsX = (int)MathF.Ceiling(count / (float)cellsY - 0.001f);
        }
        else
        {
            cellsX = Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellsY = Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
        int cornerX = (int)startCorner % 2;
        int cornerY = (int)startCorner / 2;
        int perMainAxis;
        int actualX;
        int actualY;
        if (startAxis == GridAxis.Horizontal)
        {
            // Number of children placed before wrapping to the next row; the actual counts
            // describe the occupied block, so 3 children in a grid 5 wide are aligned as a block
            // of 3.
            perMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
            if (constraint != GridConstraint.Flexible)
            {
                // The child count decides the rows here, not the room: 4 children with 3 fixed
                // rows give 2 columns, so filling row by row takes 2 rows.
                actualY = (int)MathF.Ceiling(count / (float)perMainAxis);
            }
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
            if (constraint != GridConstraint.Flexible)
            {
                actualX = (int)MathF.Ceiling(count / (float)perMainAxis);
            }
        }
        Vector2 required = new(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        Vector2 start = new(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            // With 3 cells per line, child 5 lands at column 2, row 1 when filling rows, and at
            // column 1, row 2 when filling columns.
            int x = startAxis == GridAxis.Horizontal ? i % perMainAxis : i / perMainAxis;
            int y = startAxis == GridAxis.Horizontal ? i / perMainAxis : i % perMainAxis;
            if (cornerX == 1)
            {
                // Mirrors within the occupied block, so the first child sits at the far side and
                // an incomplete row leaves its gap on the left.
                x = actualX - 1 - x;
            }
            if (cornerY == 1)
            {
                y = actualY - 1 - y;
            }
            SetChildAlongAxis(rectChildren[i], 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }
}
