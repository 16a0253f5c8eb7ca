namespace Korvane.Engine.UI;

/// <summary>
/// The geometry of a radially filled image: the part of the rectangle inside a wedge about a pivot
/// point (a corner, the middle of an edge, or the centre), as a fan of triangles from the pivot.
/// </summary>
internal static class RadialFill
{
    private const float Epsilon = 1e-4f;

    public static void Build(VertexHelper vh, Rect r, FillMethod method, int origin, float amount, bool clockwise, Color color)
    {
        var (pivot, startDegrees, spanDegrees) = Wedge(r, method, origin & 3, clockwise);
        var sweep = spanDegrees * amount * (clockwise ? -1f : 1f);

        Span<Vector2> boundary = stackalloc Vector2[6];
        Span<float> turns = stackalloc float[4];
        var count = 0;
        boundary[count++] = EdgeHit(r, pivot, startDegrees);

        // The rectangle's corners that lie strictly inside the wedge, in the order the sweep meets them.
        Span<Vector2> corners = [r.min, new Vector2(r.xMin, r.yMax), r.max, new Vector2(r.xMax, r.yMin)];
        var inside = 0;
        Span<Vector2> found = stackalloc Vector2[4];
        foreach (var corner in corners)
        {
            var toCorner = corner - pivot;
            if (toCorner.sqrMagnitude < Epsilon)
            {
                continue;
            }

            var angle = MathF.Atan2(toCorner.y, toCorner.x) * Mathf.Rad2Deg;
            var turn = Mathf.Repeat((angle - startDegrees) * MathF.Sign(sweep), 360f);
            if (turn > Epsilon && turn < MathF.Abs(sweep) - Epsilon)
            {
                var at = inside++;
                while (at > 0 && turns[at - 1] > turn)
                {
                    turns[at] = turns[at - 1];
                    found[at] = found[at - 1];
                    at--;
                }

                turns[at] = turn;
                found[at] = corner;
            }
        }

        for (var i = 0; i < inside; i++)
        {
            boundary[count++] = found[i];
        }

        boundary[count++] = EdgeHit(r, pivot, startDegrees + sweep);

        var start = vh.currentVertCount;
        vh.AddVert(new Vector3(pivot.x, pivot.y, 0f), color, UV(r, pivot.x, pivot.y));
        for (var i = 0; i < count; i++)
        {
            vh.AddVert(new Vector3(boundary[i].x, boundary[i].y, 0f), color, UV(r, boundary[i].x, boundary[i].y));
        }

        for (var i = 1; i < count; i++)
        {
            vh.AddTriangle(start, start + i, start + i + 1);
        }
    }

    /// <summary>The texture coordinate of a point of the rectangle: 0 to 1 across it.</summary>
    public static Vector2 UV(Rect r, float x, float y) => new(
        r.width == 0f ? 0f : (x - r.x) / r.width,
        r.height == 0f ? 0f : (y - r.y) / r.height);

    /// <summary>The pivot, the direction the fill starts from and the angle a full fill covers.</summary>
    private static (Vector2 Pivot, float Start, float Span) Wedge(Rect r, FillMethod method, int origin, bool clockwise)
    {
        switch (method)
        {
            case FillMethod.Radial90:
            {
                Span<Vector2> pivots = [r.min, new Vector2(r.xMin, r.yMax), r.max, new Vector2(r.xMax, r.yMin)];
                // The diagonal pointing into the rectangle from each corner.
                Span<float> inward = [45f, -45f, -135f, 135f];
                return (pivots[origin], inward[origin] + (clockwise ? 45f : -45f), 90f);
            }

            case FillMethod.Radial180:
            {
                var c = r.center;
                Span<Vector2> pivots = [new Vector2(c.x, r.yMin), new Vector2(r.xMin, c.y), new Vector2(c.x, r.yMax), new Vector2(r.xMax, c.y)];
                Span<float> inward = [90f, 0f, -90f, 180f];
                return (pivots[origin], inward[origin] + (clockwise ? 90f : -90f), 180f);
            }

            default:
            {
                Span<float> startAt = [-90f, 0f, 90f, 180f];
                return (r.center, startAt[origin], 360f);
            }
        }
    }

    /// <summary>Where a ray from the pivot at the given angle leaves the rectangle.</summary>
    private static Vector2 EdgeHit(Rect r, Vector2 pivot, float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var dx = MathF.Cos(radians);
        var dy = MathF.Sin(radians);
        var distance = float.PositiveInfinity;
        if (dx > Epsilon)
        {
            distance = MathF.Min(distance, (r.xMax - pivot.x) / dx);
        }
        else if (dx < -Epsilon)
        {
            distance = MathF.Min(distance, (r.xMin - pivot.x) / dx);
        }

        if (dy > Epsilon)
        {
            distance = MathF.Min(distance, (r.yMax - pivot.y) / dy);
        }
        else if (dy < -Epsilon)
        {
            distance = MathF.Min(distance, (r.yMin - pivot.y) / dy);
        }

        if (float.IsInfinity(distance))
        {
            return pivot;
        }

        return new Vector2(
            Mathf.Clamp(pivot.x + dx * distance, r.xMin, r.xMax),
            Mathf.Clamp(pivot.y + dy * distance, r.yMin, r.yMax));
    }
}
