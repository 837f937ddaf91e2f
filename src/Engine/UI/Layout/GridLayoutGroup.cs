using System.Numerics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Puts its children in cells of <see cref="CellSize"/>, filling rows (or columns, by <see cref="StartAxis"/>) from
/// <see cref="StartCorner"/>. The number of columns is fixed, follows from a fixed number of rows, or is as many as
/// fit the width. The block of cells is aligned in the group as <see cref="LayoutGroup.ChildAlignment"/> says.
/// Cells are placed in the vertical step, once the group's width and height are both settled.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    // Keeps a width that is exactly n cells from rounding down to n - 1.
    private const float FitSlack = 0.001f;

    private Vector2 cellSize = new(100f, 100f);
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = Vector2.Max(value, Vector2.Zero);
    }

    public Vector2 Spacing { get; set; }

    public GridStartCorner StartCorner { get; set; } = GridStartCorner.UpperLeft;

    public GridStartAxis StartAxis { get; set; } = GridStartAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    private protected override void CalculateLayout(RectAxis axis, out float min, out float preferred, out float flexible)
    {
        var count = Children.Count;
        flexible = 0f;
        if (axis == RectAxis.Horizontal)
        {
            int minColumns, preferredColumns;
            if (Constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = constraintCount;
            else if (Constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = CeilDiv(count, constraintCount);
            else
            {
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
            }
            min = Padding.Horizontal + (cellSize.X + Spacing.X) * minColumns - Spacing.X;
            preferred = Padding.Horizontal + (cellSize.X + Spacing.X) * preferredColumns - Spacing.X;
            return;
        }
        int rows;
        if (Constraint == GridConstraint.FixedColumnCount) rows = CeilDiv(count, constraintCount);
        else if (Constraint == GridConstraint.FixedRowCount) rows = constraintCount;
        else rows = CeilDiv(count, FittingCells(RectTransform.Rect.Width - Padding.Horizontal, cellSize.X, Spacing.X));
        min = preferred = Padding.Vertical + (cellSize.Y + Spacing.Y) * rows - Spacing.Y;
    }

    private protected override void SetLayout(RectAxis axis)
    {
        var parentSize = RectTransform.Rect.Size;
        var count = Children.Count;
        if (axis == RectAxis.Horizontal)
        {
            // Sizes only: where a cell goes depends on the height too, which is settled in the vertical step.
            for (var i = 0; i < count; i++) SetChildAlongAxis(Children[i], RectAxis.Horizontal, 0f, cellSize.X, parentSize);
            return;
        }

        int columns = 1, rows = 1;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            columns = constraintCount;
            if (count > columns) rows = CeilDiv(count, columns);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            rows = constraintCount;
            if (count > rows) columns = CeilDiv(count, rows);
        }
        else
        {
            columns = FittingCells(parentSize.X - Padding.Horizontal, cellSize.X, Spacing.X);
            rows = FittingCells(parentSize.Y - Padding.Vertical, cellSize.Y, Spacing.Y);
        }

        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perLine, usedColumns, usedRows;
        if (StartAxis == GridStartAxis.Horizontal)
        {
            perLine = columns;
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            usedRows = Math.Clamp(rows, 1, Math.Max(1, CeilDiv(count, perLine)));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, Math.Max(1, count));
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, CeilDiv(count, perLine)));
        }

        var required = new Vector2(usedColumns * cellSize.X + (usedColumns - 1) * Spacing.X, usedRows * cellSize.Y + (usedRows - 1) * Spacing.Y);
        var startX = StartOffset(RectAxis.Horizontal, parentSize.X, required.X);
        var startY = StartOffset(RectAxis.Vertical, parentSize.Y, required.Y);
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (StartAxis == GridStartAxis.Horizontal)
            {
                x = i % perLine;
                y = i / perLine;
            }
            else
            {
                x = i / perLine;
                y = i % perLine;
            }
            if (cornerX == 1) x = usedColumns - 1 - x;
            if (cornerY == 1) y = usedRows - 1 - y;
            SetChildAlongAxis(Children[i], RectAxis.Horizontal, startX + (cellSize.X + Spacing.X) * x, cellSize.X, parentSize);
            SetChildAlongAxis(Children[i], RectAxis.Vertical, startY + (cellSize.Y + Spacing.Y) * y, cellSize.Y, parentSize);
        }
    }

    /// <summary>How many cells fit a length, at least one; as many as there are when cells take no room.</summary>
    private static int FittingCells(float length, float cell, float spacing)
    {
        var step = cell + spacing;
        if (step <= 0f) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((length + spacing + FitSlack) / step));
    }

    private static int CeilDiv(int count, int per) => per <= 0 ? count : (count + per - 1) / per;
}
