/*
 * Finds the nearest point on a chain of segments and subtracts half the width, which rounds ends
 * and joins without extra cases. The chain stays open: the last point is not linked to the first.
 */
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>A line of constant width through points, with round ends and round joins.</summary>
public sealed class Stroke : Shape
{
    private readonly Vector2[] _points;
    private readonly float _halfWidth;

    public Stroke(float width, params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        if (points.Length < 2)
        {
            throw new ArgumentException("A stroke needs at least two points.", nameof(points));
        }

        // A copy keeps the points in step with the bounds, which are computed only once.
        _points = [.. points];
        _halfWidth = width / 2f;
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        bounds = Rect.MinMaxRect(min.x - _halfWidth, min.y - _halfWidth, max.x + _halfWidth, max.y + _halfWidth);
    }

    public override Rect bounds { get; }

    /// <summary>A straight line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Stroke Line(Vector2 from, Vector2 to, float width) => new(width, from, to);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var nearest = float.MaxValue;
        for (var i = 1; i < _points.Length; i++)
        {
            var a = _points[i - 1];
            var edge = _points[i] - a;
            var w = p - a;
            // Share of the way along the segment, clamped so that points past an end measure to
            // that end. Two equal neighbours give a zero edge; the small floor then avoids
            // dividing by zero, and t is 0.
            var t = Math.Clamp(Vector2.Dot(w, edge) / MathF.Max(edge.sqrMagnitude, 1e-12f), 0f, 1f);
            nearest = MathF.Min(nearest, (w - (edge * t)).sqrMagnitude);
        }

        // Squared distances are compared in the loop, so one square root is enough.
        return MathF.Sqrt(nearest) - _halfWidth;
    }
}
