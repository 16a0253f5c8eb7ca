/*
 * Tests shapes as signed distance functions: Distance is negative inside, positive outside, and
 * bounds must enclose the inside. One table of figures, including combined and transformed ones,
 * feeds both theories, so a new row is checked for sign and bounds alike. The last test compares
 * distances with values worked out by hand.
 */
using Korvane.Engine.Drawing;

namespace Korvane.Engine.Tests.Drawing;

public class ShapeTests
{
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// The points sit close to the feature a row is about. For the corner of radius 20, the point
    /// (2,2) lies 25.5 from the corner's centre (20,20), so it is outside although the plain
    /// rectangle would hold it. The star's outside point is halfway between two tips, at radius 30:
    /// beyond the notch at 15 but short of the tips at 40.
    /// </summary>
    public static TheoryData<string, Shape, Vector2, Vector2> InsideAndOutside => new()
    {
        // figure, a point inside, a point outside
        { "circle", new Circle(50, 50, 20), P(60, 50), P(71, 50) },
        { "ellipse", new Ellipse(P(50, 50), P(30, 10)), P(75, 50), P(50, 62) },
        { "rounded rect corner", new RoundedRect(new Rect(0, 0, 100, 50), 20), P(10, 25), P(2, 2) },
        { "one sharp corner", new RoundedRect(new Rect(0, 0, 100, 50), 0, 20, 20, 20), P(1, 1), P(2, 48) },
        { "concave polygon notch", Polygon.Of(0, 0, 100, 0, 100, 100, 50, 40, 0, 100), P(10, 80), P(50, 80) },
        { "star tip and gap", Polygon.Star(P(50, 50), 40, 15), P(50, 85), P(50 + 30 * MathF.Cos(54f * Mathf.Deg2Rad), 50 + 30 * MathF.Sin(54f * Mathf.Deg2Rad)) },
        { "stroke", new Stroke(10, P(0, 0), P(100, 0), P(100, 100)), P(103, 50), P(90, 50) },
        { "arc", new Arc(P(50, 50), 30, 6, 0, 90), P(50, 80), P(50, 20) },
        { "pie", new Pie(P(50, 50), 40, 90, 90), P(50, 85), P(85, 50) },
        { "ring", new Circle(50, 50, 30).Outline(6), P(50, 81), P(50, 50) },
        { "union", new Circle(20, 50, 10).Union(new Circle(80, 50, 10)), P(85, 50), P(50, 50) },
        { "subtract", new Circle(50, 50, 30).Subtract(new Circle(50, 50, 10)), P(50, 75), P(50, 55) },
        { "intersect", new Circle(40, 50, 20).Intersect(new Circle(60, 50, 20)), P(50, 50), P(25, 50) },
        { "grown", new Circle(50, 50, 20).Grow(5), P(74, 50), P(76, 50) },
        { "moved", new Circle(0, 0, 10).Move(P(50, 50)), P(55, 50), P(5, 0) },
        { "rotated", new RoundedRect(new Rect(40, 0, 20, 100), 0).Rotate(90, P(50, 50)), P(95, 50), P(50, 95) },
        { "mirrored", Polygon.Of(0, 0, 40, 0, 40, 40).MirrorX(50), P(95, 2), P(5, 2) },
    };

    [Theory]
    [MemberData(nameof(InsideAndOutside))]
    public void Distances_are_negative_inside_and_positive_outside(string figure, Shape shape, Vector2 inside, Vector2 outside)
    {
        Assert.True(shape.Distance(inside) < 0f, $"{figure}: {inside} should be inside ({shape.Distance(inside)})");
        Assert.True(shape.Distance(outside) > 0f, $"{figure}: {outside} should be outside ({shape.Distance(outside)})");
    }

    [Theory]
    [MemberData(nameof(InsideAndOutside))]
    public void Bounds_hold_every_point_inside(string figure, Shape shape, Vector2 inside, Vector2 outside)
    {
        // The shared table supplies these two points as well, so the parameters must exist even
        // though the scan below replaces them.
        _ = inside;
        _ = outside;
        var b = shape.bounds;
        // Scans a grid of whole units that reaches 20 past the 0 to 100 drawing area. Bounds that
        // are too large pass; bounds that cut off an inside point do not.
        for (var y = -20f; y <= 120f; y += 1f)
        {
            for (var x = -20f; x <= 120f; x += 1f)
            {
                if (shape.Distance(P(x, y)) < 0f)
                {
                    Assert.True(x >= b.xMin - 1e-3f && x <= b.xMax + 1e-3f && y >= b.yMin - 1e-3f && y <= b.yMax + 1e-3f, $"{figure}: ({x}, {y}) lies inside but outside its bounds {b}");
                }
            }
        }
    }

    [Fact]
    public void Exact_figures_give_the_true_distance()
    {
        // The last argument is the number of decimal places compared, not a tolerance.
        Assert.Equal(5f, new Circle(0, 0, 10).Distance(P(15, 0)), 4);
        Assert.Equal(-4f, new RoundedRect(new Rect(0, 0, 20, 20), 0).Distance(P(4, 10)), 4);
        // The corner's centre is (15,15) and the point lies 10 from it along the diagonal, so
        // taking off the radius of 5 leaves 5.
        Assert.Equal(5f, new RoundedRect(new Rect(0, 0, 20, 20), 5).Distance(P(20 - 5 + (10 * 0.70710677f), 20 - 5 + (10 * 0.70710677f))), 3);
        Assert.Equal(3f, Polygon.Of(0, 0, 10, 0, 10, 10, 0, 10).Distance(P(13, 5)), 4);
        // The width of 2 reaches 1 to either side of the line, so a point 3 away from it is 2 from
        // the edge.
        Assert.Equal(2f, Stroke.Line(P(0, 0), P(10, 0), 2).Distance(P(5, 3)), 4);
    }
}
