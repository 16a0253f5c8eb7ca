using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>A slice of a disc: the points of the circle within half of <c>sweepDegrees</c> either side of <c>directionDegrees</c>.</summary>
public sealed class Pie : Shape
{
    private readonly Vector2 _centre;
    private readonly float _radius;
    private readonly float _cos;
    private readonly float _sin;
    private readonly Vector2 _aperture;

    public Pie(Vector2 centre, float radius, float directionDegrees, float sweepDegrees)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        _centre = centre;
        _radius = radius;
        // Worked out in a frame where the slice points up: turn points by (90 - direction).
        var turn = (90f - directionDegrees) * Mathf.Deg2Rad;
        _cos = MathF.Cos(turn);
        _sin = MathF.Sin(turn);
        var half = Math.Clamp(sweepDegrees, 0f, 360f) / 2f * Mathf.Deg2Rad;
        _aperture = new Vector2(MathF.Sin(half), MathF.Cos(half));
        bounds = new Rect(centre.x - radius, centre.y - radius, 2f * radius, 2f * radius);
    }

    public override Rect bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var d = p - _centre;
        var q = new Vector2(MathF.Abs((d.x * _cos) - (d.y * _sin)), (d.x * _sin) + (d.y * _cos));
        var toRim = q.magnitude - _radius;
        var c = _aperture;
        var toSide = (q - (c * Math.Clamp(Vector2.Dot(q, c), 0f, _radius))).magnitude;
        var side = (c.y * q.x) - (c.x * q.y) > 0f ? 1f : -1f;
        return MathF.Max(toRim, toSide * side);
    }
}
