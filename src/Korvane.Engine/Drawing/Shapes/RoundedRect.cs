/*
 * Measures to a rectangle inset by the corner radius, then takes the radius off again, which
 * rounds the corner. Distance works relative to the centre, so the signs of x and y choose the
 * corner and their absolute values fold the four quadrants into one.
 */
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>A rectangle with round corners; each corner may have its own radius (clamped to half the shorter side).</summary>
public sealed class RoundedRect : Shape
{
    private readonly Vector2 _centre;
    private readonly Vector2 _half;
    private readonly float _bottomLeft;
    private readonly float _topLeft;
    private readonly float _topRight;
    private readonly float _bottomRight;

    public RoundedRect(Rect rect, float radius)
        : this(rect, radius, radius, radius, radius)
    {
    }

    public RoundedRect(Rect rect, float bottomLeft, float topLeft, float topRight, float bottomRight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rect.width);
        ArgumentOutOfRangeException.ThrowIfNegative(rect.height);
        bounds = rect;
        _centre = rect.center;
        _half = rect.size / 2f;
        // Keeps the inset rectangle from having a negative size: a 20 by 10 rectangle allows radii
        // up to 5.
        var limit = MathF.Min(_half.x, _half.y);
        _bottomLeft = Math.Clamp(bottomLeft, 0f, limit);
        _topLeft = Math.Clamp(topLeft, 0f, limit);
        _topRight = Math.Clamp(topRight, 0f, limit);
        _bottomRight = Math.Clamp(bottomRight, 0f, limit);
    }

    public override Rect bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = p - _centre;
        var radius = q.x >= 0f ? (q.y >= 0f ? _topRight : _bottomRight) : (q.y >= 0f ? _topLeft : _bottomLeft);
        var dx = MathF.Abs(q.x) - _half.x + radius;
        var dy = MathF.Abs(q.y) - _half.y + radius;
        var outside = new Vector2(MathF.Max(dx, 0f), MathF.Max(dy, 0f)).magnitude;
        // The first term counts outside the inset rectangle, the second inside it. With half size
        // (10, 5) and radius 2, the centre has dx = -8 and dy = -3, giving 0 - 3 - 2 = -5.
        return outside + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
    }
}
