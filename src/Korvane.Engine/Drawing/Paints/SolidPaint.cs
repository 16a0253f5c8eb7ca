/*
 * Gives one colour everywhere, which VectorCanvas.Fill reads once instead of calling At.
 */
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

public sealed class SolidPaint(Color color) : Paint
{
    public Color color { get; } = color;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 p) => color;
}
