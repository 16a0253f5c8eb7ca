using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>The band of points within half a width of a figure's edge, on both sides.</summary>
internal sealed class OutlineShape : Shape
{
    private readonly Shape _inner;
    private readonly float _halfWidth;

    public OutlineShape(Shape inner, float width)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        _inner = inner;
        _halfWidth = width / 2f;
        bounds = GrownShape.Expand(inner.bounds, _halfWidth);
    }

    public override Rect bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Abs(_inner.Distance(p)) - _halfWidth;
}
