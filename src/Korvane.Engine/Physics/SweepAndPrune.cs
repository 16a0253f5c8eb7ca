namespace Korvane.Engine;

/// <summary>
/// The broad phase: colliders kept sorted by the low edge of their bounds along one world axis, so only
/// neighbours along it are tested. The axis is the one along which the colliders spread out most: a tall,
/// narrow arena, or a column of bullets on one x, is swept along its length. The order carries over
/// between steps and objects move little per frame, so the insertion sort that restores it is close to
/// linear; a change of axis sorts afresh.
/// </summary>
internal sealed class SweepAndPrune
{
    private readonly List<Collider> _colliders = [];
    private readonly LowEdgeOrder _order = new();

    public List<Collider> colliders => _colliders;

    public void Add(Collider collider) => _colliders.Add(collider);

    /// <summary>Drops the colliders that were switched off since the last step.</summary>
    public void Prune()
    {
        var kept = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.isRegistered)
            {
                _colliders[kept++] = collider;
            }
            else
            {
                collider.isListed = false;
            }
        }

        _colliders.RemoveRange(kept, _colliders.Count - kept);
    }

    /// <summary>Appends every pair whose bounds overlap; the shapes must be refreshed first.</summary>
    public void FindCandidates(List<(Collider, Collider)> candidates)
    {
        var axis = WidestAxis();
        if (axis != _order.axis)
        {
            _order.axis = axis;
            _colliders.Sort(_order);
        }
        else
        {
            SortByLowEdge(axis);
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var first = _colliders[i];
            var reach = first.shape.max[axis];
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var second = _colliders[j];
                if (second.shape.min[axis] > reach)
                {
                    break;
                }

                if (ShapeOverlap.OverlapsBounds(first.shape, second.shape))
                {
                    candidates.Add((first, second));
                }
            }
        }
    }

    /// <summary>The world axis along which the centres of the bounds vary most.</summary>
    private int WidestAxis()
    {
        var count = _colliders.Count;
        if (count < 2)
        {
            return _order.axis;
        }

        var sum = Vector3.zero;
        var sumOfSquares = Vector3.zero;
        for (var i = 0; i < count; i++)
        {
            ref readonly var shape = ref _colliders[i].shape;
            var centre = (shape.min + shape.max) * 0.5f;
            sum += centre;
            sumOfSquares += Vector3.Scale(centre, centre);
        }

        // Count times the variance along each axis; only the comparison matters.
        var spread = sumOfSquares - Vector3.Scale(sum, sum) / count;
        var widest = spread.x >= spread.y ? 0 : 1;
        return spread.z > spread[widest] ? 2 : widest;
    }

    private void SortByLowEdge(int axis)
    {
        for (var i = 1; i < _colliders.Count; i++)
        {
            var moving = _colliders[i];
            var low = moving.shape.min[axis];
            var j = i - 1;
            while (j >= 0 && _colliders[j].shape.min[axis] > low)
            {
                _colliders[j + 1] = _colliders[j];
                j--;
            }

            _colliders[j + 1] = moving;
        }
    }

    private sealed class LowEdgeOrder : IComparer<Collider>
    {
        public int axis;

        public int Compare(Collider? a, Collider? b) => a!.shape.min[axis].CompareTo(b!.shape.min[axis]);
    }
}
