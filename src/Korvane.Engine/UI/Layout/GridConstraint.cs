namespace Korvane.Engine.UI;

/// <summary>What fixes the shape of a grid: the room it has, or a count of columns or rows.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per line as fit in the rectangle.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
