/*
 * Measures how far a point lies from a circular centre line and subtracts half the width, which
 * also makes the ends round. The constructor reduces the angles to a middle direction, a cosine
 * and two end points, so Distance needs no trigonometry.
 */
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>
/// A stroke along part of a circle with round ends: from <c>startDegrees</c> (0 = right, 90 = up)
/// anticlockwise through <c>sweepDegrees</c>.
/// </summary>
public sealed class Arc : Shape
{
    private readonly Vector2 _centre;
    private readonly float _radius;
    private readonly float _halfWidth;
    private readonly Vector2 _middle;
    private readonly float _halfSweepCos;
    private readonly Vector2 _start;
    private readonly Vector2 _end;

    public Arc(Vector2 centre, float radius, float width, float startDegrees, float sweepDegrees)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        _centre = centre;
        _radius = radius;
        _halfWidth = width / 2f;
        // A negative sweep becomes 0, which leaves a round dot at the start.
        var sweep = Math.Clamp(sweepDegrees, 0f, 360f);
        _middle = Polygon.Direction(startDegrees + (sweep / 2f));
        _halfSweepCos = MathF.Cos(sweep / 2f * Mathf.Deg2Rad);
        _start = centre + (Polygon.Direction(startDegrees) * radius);
        _end = centre + (Polygon.Direction(startDegrees + sweep) * radius);
        var reach = radius + _halfWidth;
        // Bounds hold the whole circle whatever the sweep is.
        bounds = new Rect(centre.x - reach, centre.y - reach, 2f * reach, 2f * reach);
    }

    public override Rect bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = p - _centre;
        var length = q.magnitude;
        // A smaller angle has a larger cosine, so this accepts directions within half the sweep of
        // the middle. The length test avoids dividing by zero at the centre, where both ends are
        // one radius away.
        var within = length > 1e-6f && Vector2.Dot(q / length, _middle) >= _halfSweepCos;
        var distance = within
            ? MathF.Abs(length - _radius)
            : MathF.Min((p - _start).magnitude, (p - _end).magnitude);
        return distance - _halfWidth;
    }
}
