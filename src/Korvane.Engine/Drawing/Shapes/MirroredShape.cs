/*
 * Reflects the queried point instead of the figure and asks the inner shape.
 */
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>A figure reflected across a vertical line.</summary>
internal sealed class MirroredShape(Shape inner, float axisX) : Shape
{
    /// <summary>
    /// Left and right edges swap: with the axis at 10, x from 2 to 5 becomes 15 to 18.
    /// </summary>
    public override Rect bounds { get; } = Rect.MinMaxRect((2f * axisX) - inner.bounds.xMax, inner.bounds.yMin, (2f * axisX) - inner.bounds.xMin, inner.bounds.yMax);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => inner.Distance(new Vector2((2f * axisX) - p.x, p.y));
}
