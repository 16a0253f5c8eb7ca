/*
 * Divides a point's distance from the centre by the radius and lets ColorStops turn the quotient
 * into a colour.
 */
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>Colours that change with the distance from a centre: position 0 there, 1 at the radius and beyond.</summary>
public sealed class RadialGradient : Paint
{
    private readonly Vector2 _centre;
    private readonly float _radius;
    private readonly ColorStops _stops;

    public RadialGradient(Vector2 centre, float radius, ColorStops stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        // At divides by the radius, so zero is refused. With radius 10, a point 5 units away asks
        // for position 0.5.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        _centre = centre;
        _radius = radius;
        _stops = stops;
    }

    public RadialGradient(Vector2 centre, float radius, params Color[] colors)
        : this(centre, radius, new ColorStops(colors))
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(Vector2 p) => _stops.Evaluate((p - _centre).magnitude / _radius);
}
