namespace MischiefFloor.Engine.UI;

/// <summary>How a grid decides its number of columns and rows.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per row (or column) as fit the grid's rect.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
