using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>
/// A closed polygon through its corners in order (either winding); it may be concave but must not
/// cross itself. Stars and regular polygons are made by the factory members.
/// </summary>
public sealed class Polygon : Shape
{
    private readonly Vector2[] _points;

    public Polygon(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        }

        _points = [.. points];
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        bounds = Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    public override Rect bounds { get; }

    /// <summary>A polygon from a flat list of coordinates: x0, y0, x1, y1, ...</summary>
    public static Polygon Of(params float[] coordinates)
    {
        ArgumentNullException.ThrowIfNull(coordinates);
        if (coordinates.Length % 2 != 0)
        {
            throw new ArgumentException("Coordinates come in x, y pairs.", nameof(coordinates));
        }

        var points = new Vector2[coordinates.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(coordinates[2 * i], coordinates[(2 * i) + 1]);
        }

        return new Polygon(points);
    }

    /// <summary>A regular polygon; its first corner points at <paramref name="degrees"/> (90 = straight up).</summary>
    public static Polygon Regular(Vector2 centre, float radius, int sides, float degrees = 90f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            points[i] = centre + Direction(degrees + (360f * i / sides)) * radius;
        }

        return new Polygon(points);
    }

    /// <summary>A star of <paramref name="tips"/> points between an outer and an inner radius; its first tip points at <paramref name="degrees"/>.</summary>
    public static Polygon Star(Vector2 centre, float outer, float inner, int tips = 5, float degrees = 90f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tips, 2);
        var points = new Vector2[2 * tips];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = centre + Direction(degrees + (180f * i / tips)) * (i % 2 == 0 ? outer : inner);
        }

        return new Polygon(points);
    }

    // Distance to the nearest edge, signed by the even-odd crossing rule.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var points = _points;
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var a = points[j];
            var b = points[i];
            var edge = b - a;
            var w = p - a;
            var t = Math.Clamp(Vector2.Dot(w, edge) / MathF.Max(edge.sqrMagnitude, 1e-12f), 0f, 1f);
            nearest = MathF.Min(nearest, (w - (edge * t)).sqrMagnitude);
            if ((a.y > p.y) != (b.y > p.y) && p.x < a.x + ((p.y - a.y) * edge.x / edge.y))
            {
                inside = !inside;
            }
        }

        var distance = MathF.Sqrt(nearest);
        return inside ? -distance : distance;
    }

    internal static Vector2 Direction(float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
