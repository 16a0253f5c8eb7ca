namespace Korvane.Engine;

/// <summary>Exact overlap tests between placed shapes: spheres and oriented boxes. Touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    // Keeps the separating-axis test sound when two box edges are (nearly) parallel.
    private const float ParallelSlack = 1e-6f;

    public static bool Test(in WorldShape a, in WorldShape b) => OverlapsBounds(a, b) && TestShapes(a, b);

    /// <summary>The exact test alone, for shapes whose bounds are known to overlap.</summary>
    public static bool TestShapes(in WorldShape a, in WorldShape b)
    {
        return (a.isBox, b.isBox) switch
        {
            (false, false) => SpheresOverlap(a, b),
            (true, false) => SphereOverlapsBox(b, a),
            (false, true) => SphereOverlapsBox(a, b),
            _ => BoxesOverlap(a, b),
        };
    }

    public static bool OverlapsBounds(in WorldShape a, in WorldShape b) =>
        a.min.x <= b.max.x && b.min.x <= a.max.x &&
        a.min.y <= b.max.y && b.min.y <= a.max.y &&
        a.min.z <= b.max.z && b.min.z <= a.max.z;

    private static bool SpheresOverlap(in WorldShape a, in WorldShape b) =>
        SpheresOverlap(a.center.x, a.center.y, a.center.z, a.radius, b.center.x, b.center.y, b.center.z, b.radius);

    /// <summary>Two spheres given as loose numbers, for callers that keep them in flat arrays.</summary>
    public static bool SpheresOverlap(float ax, float ay, float az, float aRadius, float bx, float by, float bz, float bRadius)
    {
        var reach = aRadius + bRadius;
        float dx = ax - bx, dy = ay - by, dz = az - bz;
        return (dx * dx) + (dy * dy) + (dz * dz) <= reach * reach;
    }

    private static bool SphereOverlapsBox(in WorldShape sphere, in WorldShape box)
    {
        // The distance from the sphere's centre to the nearest point of the box, in the box's own axes.
        var d = sphere.center - box.center;
        var outside = Excess(Vector3.Dot(d, box.axisX), box.halfExtents.x);
        var distanceSquared = outside * outside;
        outside = Excess(Vector3.Dot(d, box.axisY), box.halfExtents.y);
        distanceSquared += outside * outside;
        outside = Excess(Vector3.Dot(d, box.axisZ), box.halfExtents.z);
        distanceSquared += outside * outside;
        return distanceSquared <= sphere.radius * sphere.radius;
    }

    private static float Excess(float offset, float halfExtent) => MathF.Max(MathF.Abs(offset) - halfExtent, 0f);

    /// <summary>The separating-axis test: the boxes are apart exactly when one of 15 axes separates them.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.axisX, a.axisY, a.axisZ];
        Span<Vector3> axesB = [b.axisX, b.axisY, b.axisZ];
        Span<float> halfA = [a.halfExtents.x, a.halfExtents.y, a.halfExtents.z];
        Span<float> halfB = [b.halfExtents.x, b.halfExtents.y, b.halfExtents.z];

        // r[i, j] is B's axis j seen in A's frame; t is B's centre in A's frame.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[(i * 3) + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + ParallelSlack;
            }
        }

        var offset = b.center - a.center;
        Span<float> t = [Vector3.Dot(offset, axesA[0]), Vector3.Dot(offset, axesA[1]), Vector3.Dot(offset, axesA[2])];

        for (var i = 0; i < 3; i++)
        {
            var rb = (halfB[0] * absR[i * 3]) + (halfB[1] * absR[(i * 3) + 1]) + (halfB[2] * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > halfA[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (halfA[0] * absR[j]) + (halfA[1] * absR[3 + j]) + (halfA[2] * absR[6 + j]);
            var distance = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(distance) > ra + halfB[j])
            {
                return false;
            }
        }

        // The nine cross products of an axis of A with an axis of B.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (halfA[i1] * absR[(i2 * 3) + j]) + (halfA[i2] * absR[(i1 * 3) + j]);
                var rb = (halfB[j1] * absR[(i * 3) + j2]) + (halfB[j2] * absR[(i * 3) + j1]);
                var distance = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(distance) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
