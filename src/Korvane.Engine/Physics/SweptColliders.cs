namespace Korvane.Engine;

/// <summary>
/// What one physics step knows of its colliders, laid out flat in the sweep's order: their bounds per
/// axis, their spheres and the rule that decides whether a pair may touch at all. The sweep and the
/// pair tests read these arrays, not the colliders; only a box is tested on its collider's shape.
/// </summary>
internal sealed class SweptColliders(LayerCollisionMatrix layers)
{
    public Collider[] colliders = [];
    public ContactRule[] rules = [];

    // The colliders' numbers and switched-on periods, which name and date their contacts.
    public int[] contactIds = [];
    public int[] activations = [];

    // The bounds, one array per axis and side.
    public float[] minX = [];
    public float[] minY = [];
    public float[] minZ = [];
    public float[] maxX = [];
    public float[] maxY = [];
    public float[] maxZ = [];

    // The spheres, flat, for the most common test.
    public float[] centerX = [];
    public float[] centerY = [];
    public float[] centerZ = [];
    public float[] radius = [];

    public int count { get; private set; }

    /// <summary>Copies the refreshed colliders, in their sorted order.</summary>
    public void Gather(ReadOnlySpan<Collider> sorted)
    {
        if (count > sorted.Length)
        {
            // Let go of the colliders that left since the last step.
            var gone = count - sorted.Length;
            Array.Clear(colliders, sorted.Length, gone);
            Array.Clear(rules, sorted.Length, gone);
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
            ref readonly var shape = ref collider.shape;
            placed[i] = collider;
            rules[i] = new ContactRule(collider.gameObject, collider.body, collider.isTrigger, shape.isBox, layers);
            contactIds[i] = collider.contactId;
            activations[i] = collider.activation;
            centerX[i] = shape.center.x;
            centerY[i] = shape.center.y;
            centerZ[i] = shape.center.z;
            radius[i] = shape.radius;
            minX[i] = shape.min.x;
            minY[i] = shape.min.y;
            minZ[i] = shape.min.z;
            maxX[i] = shape.max.x;
            maxY[i] = shape.max.y;
            maxZ[i] = shape.max.z;
        }
    }

    /// <summary>The low (or high) edges along one axis.</summary>
    public float[] Edges(int axis, bool high) => axis switch
    {
        0 => high ? maxX : minX,
        1 => high ? maxY : minY,
        _ => high ? maxZ : minZ,
    };

    private void Grow(int capacity)
    {
        colliders = new Collider[capacity];
        rules = new ContactRule[capacity];
        contactIds = new int[capacity];
        activations = new int[capacity];
        centerX = new float[capacity];
        centerY = new float[capacity];
        centerZ = new float[capacity];
        radius = new float[capacity];
        minX = new float[capacity];
        minY = new float[capacity];
        minZ = new float[capacity];
        maxX = new float[capacity];
        maxY = new float[capacity];
        maxZ = new float[capacity];
    }
}
