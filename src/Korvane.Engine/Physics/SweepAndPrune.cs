namespace Korvane.Engine;

/// <summary>
/// The broad phase: colliders kept sorted by the left edge of their bounds, so only neighbours along
/// x are tested. The order carries over between steps and objects move little per frame, so the
/// insertion sort that restores it is close to linear.
/// </summary>
internal sealed class SweepAndPrune
{
    private readonly List<Collider> _colliders = [];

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

    /// <summary>Appends every pair whose bounds overlap along x; the shapes must be refreshed first.</summary>
    public void FindCandidates(List<(Collider, Collider)> candidates)
    {
        SortByLeftEdge();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var first = _colliders[i];
            var right = first.shape.max.x;
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var second = _colliders[j];
                if (second.shape.min.x > right)
                {
                    break;
                }

                candidates.Add((first, second));
            }
        }
    }

    private void SortByLeftEdge()
    {
        for (var i = 1; i < _colliders.Count; i++)
        {
            var moving = _colliders[i];
            var left = moving.shape.min.x;
            var j = i - 1;
            while (j >= 0 && _colliders[j].shape.min.x > left)
            {
                _colliders[j + 1] = _colliders[j];
                j--;
            }

            _colliders[j + 1] = moving;
        }
    }
}
