/*
 * Serves both Move and Rotate by leaving the inner figure alone and carrying each queried point
 * back into its frame. PlacedBounds applies the motion forwards to corners, while Distance applies
 * its inverse to points.
 */
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>A figure turned about a pivot, then moved; distances are kept because the motion is rigid.</summary>
internal sealed class PlacedShape : Shape
{
    private readonly Shape _inner;
    private readonly Vector2 _offset;
    private readonly Vector2 _pivot;
    private readonly float _cos;
    private readonly float _sin;

    public PlacedShape(Shape inner, Vector2 offset, float degrees, Vector2 pivot)
    {
        _inner = inner;
        _offset = offset;
        _pivot = pivot;
        var radians = degrees * Mathf.Deg2Rad;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
        // PlacedBounds reads the pivot, offset, cosine and sine fields, so they must be set before
        // this call.
        bounds = PlacedBounds(inner.bounds);
    }

    public override Rect bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        // Undo the motion: move back, then turn back about the pivot.
        var q = p - _offset - _pivot;
        // The sine terms have the opposite signs to those in PlacedBounds, and the two must change
        // together. After a turn of 90 degrees about zero, the point (0, 1) is looked up at (1,
        // 0).
        return _inner.Distance(new Vector2((q.x * _cos) + (q.y * _sin), (-q.x * _sin) + (q.y * _cos)) + _pivot);
    }

    private Rect PlacedBounds(Rect r)
    {
        // The extremes of a turned rectangle are at its corners. The box may be looser than the
        // figure needs.
        Span<Vector2> corners = [r.min, new Vector2(r.xMin, r.yMax), r.max, new Vector2(r.xMax, r.yMin)];
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var corner in corners)
        {
            var q = corner - _pivot;
            var placed = new Vector2((q.x * _cos) - (q.y * _sin), (q.x * _sin) + (q.y * _cos)) + _pivot + _offset;
            min = Vector2.Min(min, placed);
            max = Vector2.Max(max, placed);
        }

        return Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }
}
