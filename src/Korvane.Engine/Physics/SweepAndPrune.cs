using System.Runtime.InteropServices;

namespace Korvane.Engine;

/// <summary>
/// The broad phase: colliders kept sorted by the low edge of their bounds along one world axis, so only
/// neighbours along it are tested. The axis is the one along which the colliders spread out most: a tall,
/// narrow arena, or a column of bullets on one x, is swept along its length. The order carries over
/// between steps and objects move little per frame, so the insertion sort that restores it is close to
/// linear; colliders that joined since the last step are sorted on their own and merged in, so a wave
/// of newcomers costs no more per collider than a few; a change of axis sorts afresh.
/// </summary>
internal sealed class SweepAndPrune
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _newcomers = [];
    private readonly LowEdgeOrder _order = new();

    // The low edges of the colliders being sorted, beside them.
    private float[] _sortKeys = [];

    // The colliders at the front that were in order after the last step; those behind them joined since.
    private int _sortedCount;

    /// <summary>A broad phase whose pairs follow the default layer rules (every layer touches every other).</summary>
    public SweepAndPrune()
        : this(new LayerCollisionMatrix())
    {
    }

    /// <summary>A broad phase whose swept colliders take their contact rules from <paramref name="layers"/>.</summary>
    public SweepAndPrune(LayerCollisionMatrix layers) => swept = new SweptColliders(layers);

    public List<Collider> colliders => _colliders;

    public void Add(Collider collider) => _colliders.Add(collider);

    /// <summary>Drops the colliders that were switched off since the last step.</summary>
    public void Prune()
    {
        var kept = 0;
        var sortedKept = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.isRegistered)
            {
                // Most steps switch none off: then nothing moves.
                if (kept != i)
                {
                    _colliders[kept] = collider;
                }

                kept++;
                if (i < _sortedCount)
                {
                    sortedKept++;
                }
            }
            else
            {
                collider.isListed = false;
            }
        }

        _colliders.RemoveRange(kept, _colliders.Count - kept);
        _sortedCount = sortedKept;
    }

    /// <summary>The colliders in their sorted order as of the last <see cref="Sort"/>, with their shapes and bounds.</summary>
    public SweptColliders swept { get; }

    /// <summary>Appends every pair whose bounds overlap; the shapes must be refreshed first.</summary>
    public void FindCandidates(List<(Collider, Collider)> candidates)
    {
        Sort();
        var pairs = new CandidateList(swept, candidates);
        Sweep(ref pairs);
    }

    /// <summary>Sorts the refreshed colliders along the widest axis and copies them into <see cref="swept"/>.</summary>
    public void Sort()
    {
        var axis = WidestAxis();
        if (axis != _order.axis)
        {
            _order.axis = axis;
            _colliders.Sort(_order);
        }
        else
        {
            SortByLowEdge(axis, _sortedCount);
            if (_sortedCount < _colliders.Count)
            {
                _colliders.Sort(_sortedCount, _colliders.Count - _sortedCount, _order);
                MergeNewcomers(axis);
            }
        }

        _sortedCount = _colliders.Count;
        swept.Gather(CollectionsMarshal.AsSpan(_colliders), axis);
    }

    /// <summary>
    /// Hands every pair of the sorted colliders whose bounds overlap to <paramref name="pairs"/>, as two
    /// places in <see cref="swept"/> (the first before the second), in the order of the sweep. The
    /// receiver is a struct, so its test is compiled into the loop.
    /// </summary>
    public void Sweep<TPairs>(ref TPairs pairs)
        where TPairs : struct, IOverlapReceiver
    {
        var count = swept.count;
        var lows = swept.lows.AsSpan(0, count);
        var highs = swept.highs.AsSpan(0, count);
        var entries = swept.entries.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            var reach = highs[i];
            var low = entries[i].min;
            var high = entries[i].max;
            for (var j = i + 1; j < count; j++)
            {
                if (lows[j] > reach)
                {
                    break;
                }

                // All three axes, the sweep's own too: the order alone does not settle it for an edge that is not a number.
                ref readonly var other = ref entries[j];
                if (low.x <= other.max.x && other.min.x <= high.x && low.y <= other.max.y && other.min.y <= high.y && low.z <= other.max.z && other.min.z <= high.z)
                {
                    pairs.Overlap(i, j);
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

        float sumX = 0f, sumY = 0f, sumZ = 0f, squaresX = 0f, squaresY = 0f, squaresZ = 0f;
        foreach (var collider in CollectionsMarshal.AsSpan(_colliders))
        {
            ref readonly var shape = ref collider.shape;
            var x = (shape.min.x + shape.max.x) * 0.5f;
            var y = (shape.min.y + shape.max.y) * 0.5f;
            var z = (shape.min.z + shape.max.z) * 0.5f;
            sumX += x;
            sumY += y;
            sumZ += z;
            squaresX += x * x;
            squaresY += y * y;
            squaresZ += z * z;
        }

        // Count times the variance along each axis; only the comparison matters.
        var spreadX = squaresX - (sumX * sumX / count);
        var spreadY = squaresY - (sumY * sumY / count);
        var spreadZ = squaresZ - (sumZ * sumZ / count);
        var widest = spreadX >= spreadY ? 0 : 1;
        return spreadZ > (widest == 0 ? spreadX : spreadY) ? 2 : widest;
    }

    /// <summary>A vector's coordinate on one world axis; read in every step for every collider, so kept small enough to inline.</summary>
    public static float Along(in Vector3 vector, int axis) => axis == 0 ? vector.x : axis == 1 ? vector.y : vector.z;

    /// <summary>Restores the order of the first <paramref name="end"/> colliders by insertion: near-linear when little moved.</summary>
    private void SortByLowEdge(int axis, int end)
    {
        if (_sortKeys.Length < end)
        {
            _sortKeys = new float[Math.Max(end, _sortKeys.Length * 2)];
        }

        // The low edges move along with their colliders, so the comparisons read a flat array.
        var colliders = CollectionsMarshal.AsSpan(_colliders)[..end];
        var lows = _sortKeys.AsSpan(0, end);
        for (var i = 0; i < end; i++)
        {
            lows[i] = Along(colliders[i].shape.min, axis);
        }

        for (var i = 1; i < end; i++)
        {
            var moving = colliders[i];
            var low = lows[i];
            var j = i - 1;
            while (j >= 0 && lows[j] > low)
            {
                colliders[j + 1] = colliders[j];
                lows[j + 1] = lows[j];
                j--;
            }

            colliders[j + 1] = moving;
            lows[j + 1] = low;
        }
    }

    /// <summary>
    /// Merges the sorted newcomers behind <see cref="_sortedCount"/> into the sorted run before them,
    /// from the back: each newcomer's place is found by binary search and the stretch of the run behind
    /// it moves up in one block, so the run is not read collider by collider.
    /// </summary>
    private void MergeNewcomers(int axis)
    {
        var all = CollectionsMarshal.AsSpan(_colliders);
        _newcomers.Clear();
        _newcomers.AddRange(all[_sortedCount..]);
        var write = all.Length - 1;
        var runEnd = _sortedCount;
        for (var j = _newcomers.Count - 1; j >= 0; j--)
        {
            var newcomer = _newcomers[j];
            var place = FirstAbove(all[..runEnd], Along(newcomer.shape.min, axis), axis);
            var moving = runEnd - place;
            all.Slice(place, moving).CopyTo(all.Slice(write - moving + 1, moving));
            write -= moving;
            runEnd = place;
            all[write--] = newcomer;
        }

        _newcomers.Clear();
    }

    /// <summary>The first position in a sorted run whose low edge lies above <paramref name="low"/>: ties keep those already there first.</summary>
    private static int FirstAbove(ReadOnlySpan<Collider> run, float low, int axis)
    {
        int from = 0, to = run.Length;
        while (from < to)
        {
            var middle = (from + to) >>> 1;
            if (Along(run[middle].shape.min, axis) > low)
            {
                to = middle;
            }
            else
            {
                from = middle + 1;
            }
        }

        return from;
    }

    private sealed class LowEdgeOrder : IComparer<Collider>
    {
        public int axis;

        public int Compare(Collider? a, Collider? b) => Along(a!.shape.min, axis).CompareTo(Along(b!.shape.min, axis));
    }

    private readonly struct CandidateList(SweptColliders swept, List<(Collider, Collider)> candidates) : IOverlapReceiver
    {
        public void Overlap(int first, int second) => candidates.Add((swept.colliders[first], swept.colliders[second]));
    }
}
