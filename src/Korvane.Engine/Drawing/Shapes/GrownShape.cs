using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>A figure offset outwards (positive amount) or inwards (negative) along its edge's normal.</summary>
internal sealed class GrownShape(Shape inner, float amount) : Shape
{
    public override Rect bounds { get; } = Expand(inner.bounds, MathF.Max(0f, amount));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => inner.Distance(p) - amount;

    internal static Rect Expand(Rect r, float by) => Rect.MinMaxRect(r.xMin - by, r.yMin - by, r.xMax + by, r.yMax + by);
}
