using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>An axis-aligned ellipse. Its distance is the usual first-order estimate, exact on the axes and good for edges a pixel wide.</summary>
public sealed class Ellipse : Shape
{
    private readonly Vector2 _centre;
    private readonly Vector2 _radii;

    public Ellipse(Vector2 centre, Vector2 radii)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radii.x);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radii.y);
        _centre = centre;
        _radii = radii;
    }

    public override Rect bounds => new(_centre.x - _radii.x, _centre.y - _radii.y, 2f * _radii.x, 2f * _radii.y);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = p - _centre;
        var k0 = new Vector2(q.x / _radii.x, q.y / _radii.y).magnitude;
        if (k0 < 1e-6f)
        {
            return -MathF.Min(_radii.x, _radii.y);
        }

        var k1 = new Vector2(q.x / (_radii.x * _radii.x), q.y / (_radii.y * _radii.y)).magnitude;
        return k0 * (k0 - 1f) / k1;
    }
}
