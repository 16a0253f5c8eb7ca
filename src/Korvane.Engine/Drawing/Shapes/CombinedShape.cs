using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>Two figures joined, cut or overlapped. The distance is exact outside and close enough inside for coverage.</summary>
internal sealed class CombinedShape : Shape
{
    private readonly Shape _a;
    private readonly Shape _b;
    private readonly Operation _operation;

    public CombinedShape(Shape a, Shape b, Operation operation)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        _a = a;
        _b = b;
        _operation = operation;
        bounds = operation switch
        {
            Operation.Union => Rect.MinMaxRect(
                MathF.Min(a.bounds.xMin, b.bounds.xMin),
                MathF.Min(a.bounds.yMin, b.bounds.yMin),
                MathF.Max(a.bounds.xMax, b.bounds.xMax),
                MathF.Max(a.bounds.yMax, b.bounds.yMax)),
            Operation.Intersect => Overlap(a.bounds, b.bounds),
            _ => a.bounds,
        };
    }

    public enum Operation
    {
        Union,
        Subtract,
        Intersect,
    }

    public override Rect bounds { get; }

    // A point outside a figure's bounds is at least as far from the figure as from its bounds: when
    // that already settles the result, the second figure is not asked.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var a = _a.Distance(p);
        switch (_operation)
        {
            case Operation.Union:
                return BoundsDistance(_b.bounds, p) >= a ? a : MathF.Min(a, _b.Distance(p));
            case Operation.Subtract:
                return a >= -BoundsDistance(_b.bounds, p) ? a : MathF.Max(a, -_b.Distance(p));
            default:
                return MathF.Max(a, _b.Distance(p));
        }
    }

    /// <summary>How far <paramref name="p"/> lies outside <paramref name="r"/>; zero inside it.</summary>
    internal static float BoundsDistance(Rect r, Vector2 p)
    {
        var dx = MathF.Max(MathF.Max(r.xMin - p.x, p.x - r.xMax), 0f);
        var dy = MathF.Max(MathF.Max(r.yMin - p.y, p.y - r.yMax), 0f);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static Rect Overlap(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, MathF.Min(a.xMax, b.xMax)), MathF.Max(yMin, MathF.Min(a.yMax, b.yMax)));
    }
}
