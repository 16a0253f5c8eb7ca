/*
 * Describes a disc as the distance to its centre less the radius: with radius 5, a point 3 units
 * from the centre gives -2.
 */
using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

public sealed class Circle : Shape
{
    private readonly Vector2 _centre;
    private readonly float _radius;

    public Circle(Vector2 centre, float radius)
    {
        // Zero passes, and the figure is then a single point with no negative distance.
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        _centre = centre;
        _radius = radius;
    }

    public Circle(float x, float y, float radius)
        : this(new Vector2(x, y), radius)
    {
    }

    public override Rect bounds => new(_centre.x - _radius, _centre.y - _radius, 2f * _radius, 2f * _radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => (p - _centre).magnitude - _radius;
}
