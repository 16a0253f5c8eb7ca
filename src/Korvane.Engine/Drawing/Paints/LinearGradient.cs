using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>Colours that change along the line from <c>from</c> (position 0) to <c>to</c> (position 1) and stay the same across it.</summary>
public sealed class LinearGradient : Paint
{
    private readonly Vector2 _from;
    private readonly Vector2 _step;
    private readonly ColorStops _stops;

    public LinearGradient(Vector2 from, Vector2 to, ColorStops stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        var along = to - from;
        _from = from;
        _step = along / MathF.Max(along.sqrMagnitude, 1e-12f);
        _stops = stops;
    }

    public LinearGradient(Vector2 from, Vector2 to, params Color[] colors)
        : this(from, to, new ColorStops(colors))
    {
    }

    /// <summary>A gradient from the top of <paramref name="area"/> (position 0) to its bottom.</summary>
    public static LinearGradient Vertical(Rect area, params Color[] topToBottom) =>
        new(new Vector2(area.center.x, area.yMax), new Vector2(area.center.x, area.yMin), topToBottom);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 p) => _stops.Evaluate(Vector2.Dot(p - _from, _step));
}
