namespace Korvane.Engine.UI;

/// <summary>
/// Places its children in a grid of cells of one size, <see cref="spacing"/> apart, starting at
/// <see cref="startCorner"/> and filling lines along <see cref="startAxis"/>. The number of columns
/// or rows is fixed by <see cref="constraint"/> and <see cref="constraintCount"/>, or, when flexible,
/// is as many as fit in the rectangle. The block of cells sits in the rectangle by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField]
    private Vector2 _cellSize = new(100f, 100f);

    [SerializeField]
    private Vector2 _spacing;

    [SerializeField]
    private GridCorner _startCorner;

    [SerializeField]
    private GridAxis _startAxis;

    [SerializeField]
    private GridConstraint _constraint;

    [SerializeField]
    private int _constraintCount = 2;

    public Vector2 cellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public GridCorner startCorner
    {
        get => _startCorner;
        set => Set(ref _startCorner, value);
    }

    public GridAxis startAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    public GridConstraint constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>The number of columns or rows a fixed constraint keeps (at least 1).</summary>
    public int constraintCount
    {
        get => _constraintCount;
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    protected override void CalculateSizes(int axis)
    {
        var count = rectChildren.Count;
        int minLines, preferredLines;
        if (axis == 0)
        {
            (minLines, preferredLines) = _constraint switch
            {
                GridConstraint.FixedColumnCount => (_constraintCount, _constraintCount),
                GridConstraint.FixedRowCount => (Lines(count, _constraintCount), Lines(count, _constraintCount)),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
            };
        }
        else
        {
            minLines = _constraint switch
            {
                GridConstraint.FixedColumnCount => Lines(count, _constraintCount),
                GridConstraint.FixedRowCount => _constraintCount,
                _ => Lines(count, CellsThatFit(0)),
            };
            preferredLines = minLines;
        }

        var padding = axis == 0 ? this.padding.horizontal : this.padding.vertical;
        SetLayoutInputForAxis(padding + Span(minLines, axis), padding + Span(preferredLines, axis), 0f, axis);
    }

    protected override void PlaceChildren(int axis)
    {
        var children = rectChildren;
        if (axis == 0)
        {
            // Widths now, so that anything below that depends on them sees them; places once heights are known.
            for (var i = 0; i < children.Count; i++)
            {
                SetChildAlongAxis(children[i], 0, 0f, _cellSize.x);
            }

            return;
        }

        var count = children.Count;
        var (columns, rows) = _constraint switch
        {
            GridConstraint.FixedColumnCount => (_constraintCount, Lines(count, _constraintCount)),
            GridConstraint.FixedRowCount => (Lines(count, _constraintCount), _constraintCount),
            _ => (CellsThatFit(0), CellsThatFit(1)),
        };

        int perLine, usedColumns, usedRows;
        if (_startAxis == GridAxis.Horizontal)
        {
            perLine = columns;
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            usedRows = Math.Clamp(rows, 1, Math.Max(1, Lines(count, perLine)));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, Math.Max(1, count));
            usedColumns = Math.Clamp(columns, 1, Math.Max(1, Lines(count, perLine)));
        }

        var startX = GetStartOffset(0, Span(usedColumns, 0));
        var startY = GetStartOffset(1, Span(usedRows, 1));
        var fromRight = _startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            var column = _startAxis == GridAxis.Horizontal ? i % perLine : i / perLine;
            var row = _startAxis == GridAxis.Horizontal ? i / perLine : i % perLine;
            if (fromRight)
            {
                column = usedColumns - 1 - column;
            }

            if (fromBottom)
            {
                row = usedRows - 1 - row;
            }

            SetChildAlongAxis(children[i], 0, startX + ((_cellSize.x + _spacing.x) * column), _cellSize.x);
            SetChildAlongAxis(children[i], 1, startY + ((_cellSize.y + _spacing.y) * row), _cellSize.y);
        }
    }

    private static int Lines(int count, int perLine) => (count + perLine - 1) / Math.Max(1, perLine);

    /// <summary>The room <paramref name="lines"/> cells and the spacing between them take along an axis.</summary>
    private float Span(int lines, int axis) => lines <= 0 ? 0f : (lines * _cellSize[axis]) + ((lines - 1) * _spacing[axis]);

    /// <summary>How many cells fit side by side along an axis inside the padding (at least one).</summary>
    private int CellsThatFit(int axis)
    {
        var step = _cellSize[axis] + _spacing[axis];
        if (step <= 0f)
        {
            return int.MaxValue;
        }

        var inner = rectTransform.rect.size[axis] - (axis == 0 ? padding.horizontal : padding.vertical);
        return Math.Max(1, (int)MathF.Floor((inner + _spacing[axis] + 0.001f) / step));
    }
}
