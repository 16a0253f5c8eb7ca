namespace Korvane.Engine;

/// <summary>
/// What one physics step knows of its colliders, laid out flat in the sweep's order: an entry for each
/// with what the pair tests read, and the edges along the sweep's axis apart, for its scan. The sweep
/// and the pair tests read these arrays, not the colliders.
/// </summary>
internal sealed class SweptColliders(LayerCollisionMatrix layers)
{
    public Collider[] colliders = [];
    public SweptCollider[] entries = [];

    // The low and high edges of the bounds along the sweep's axis.
    public float[] lows = [];
    public float[] highs = [];

    public int count { get; private set; }

    /// <summary>Copies the refreshed colliders, in their sorted order along <paramref name="axis"/>.</summary>
    public void Gather(ReadOnlySpan<Collider> sorted, int axis)
    {
        if (count > sorted.Length)
        {
            // Let go of the colliders that left since the last step.
            var gone = count - sorted.Length;
            Array.Clear(colliders, sorted.Length, gone);
            Array.Clear(entries, sorted.Length, gone);
        }

        count = sorted.Length;
        if (colliders.Length < count)
        {
            Grow(Math.Max(count, colliders.Length * 2));
        }

        // Stored through a span, which checks the element type once rather than at every store.
        var placed = colliders.AsSpan(0, count);
        for (var i = 0; i < sorted.Length; i++)
        {
            var collider = sorted[i];
            placed[i] = collider;
            entries[i] = new SweptCollider(collider, layers);
            lows[i] = SweepAndPrune.Along(collider.shape.min, axis);
            highs[i] = SweepAndPrune.Along(collider.shape.max, axis);
        }
    }

    private void Grow(int capacity)
    {
        colliders = new Collider[capacity];
        entries = new SweptCollider[capacity];
        lows = new float[capacity];
        highs = new float[capacity];
    }
}
