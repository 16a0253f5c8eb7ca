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

    public override float Distance(Vector2 p) => _operation switch
    {
        Operation.Union => MathF.Min(_a.Distance(p), _b.Distance(p)),
        Operation.Subtract => MathF.Max(_a.Distance(p), -_b.Distance(p)),
        _ => MathF.Max(_a.Distance(p), _b.Distance(p)),
    };

    private static Rect Overlap(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, MathF.Min(a.xMax, b.xMax)), MathF.Max(yMin, MathF.Min(a.yMax, b.yMax)));
    }
}
