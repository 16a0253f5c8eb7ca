/*
 * Tests the geometric value types Plane, Ray, Rect and Bounds with hand-computed numbers. The main
 * concern is conventions that callers depend on: the sign of plane distances, the normalizing of
 * directions, and whether an edge counts as inside. Rect and Bounds differ on that last point,
 * since Rect excludes its maximum edges and Bounds includes them.
 */
namespace Korvane.Engine.Tests;

public class GeometryTests
{
    [Fact]
    public void Plane_raycast_finds_where_a_camera_ray_meets_the_ground()
    {
        var ground = new Plane(Vector3.up, Vector3.zero);
        // The direction is normalized on construction, so the hit parameter is a true distance: 10
        // down and 10 forward give about 14.14.
        var ray = new Ray(new Vector3(0f, 10f, -10f), new Vector3(0f, -1f, 1f));

        Assert.True(ground.Raycast(ray, out var enter));
        MathAssert.Near(new Vector3(0f, 0f, 0f), ray.GetPoint(enter));
        MathAssert.Near(10f * MathF.Sqrt(2f), enter);
    }

    [Fact]
    public void Plane_raycast_misses_parallel_rays_and_hits_behind_the_origin()
    {
        // The second argument is an offset along the normal, not a height: the plane lies at y =
        // -2. The upward ray therefore meets it 2 behind its origin, which returns false but still
        // reports -2.
        var ground = new Plane(Vector3.up, 2f);

        Assert.False(ground.Raycast(new Ray(Vector3.zero, Vector3.forward), out var parallel));
        Assert.Equal(0f, parallel);
        Assert.False(ground.Raycast(new Ray(Vector3.zero, Vector3.up), out var behind));
        Assert.Equal(-2f, behind);
    }

    [Fact]
    public void Plane_measures_signed_distances()
    {
        // The normal is shortened to length 1 and the offset becomes -5, so a point at z = 8
        // measures 8 - 5 = 3.
        var plane = new Plane(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 5f));

        Assert.Equal(-5f, plane.distance);
        Assert.Equal(3f, plane.GetDistanceToPoint(new Vector3(1f, 1f, 8f)));
        Assert.False(plane.GetSide(Vector3.zero));
        MathAssert.Near(new Vector3(1f, 1f, 5f), plane.ClosestPointOnPlane(new Vector3(1f, 1f, -4f)));
        // The order of the three points decides the facing: right cross up is forward.
        MathAssert.Near(Vector3.forward, new Plane(Vector3.zero, Vector3.right, Vector3.up).normal);
    }

    [Fact]
    public void Ray_keeps_its_direction_normalized()
    {
        var ray = new Ray(Vector3.one, new Vector3(0f, 0f, 4f));
        ray.direction = new Vector3(0f, 3f, 0f);

        Assert.Equal(Vector3.up, ray.direction);
        Assert.Equal(new Vector3(1f, 3f, 1f), ray.GetPoint(2f));
    }

    [Theory]
    [InlineData(1f, 2f, true)]
    [InlineData(4f, 6f, false)]
    [InlineData(3.9f, 5.9f, true)]
    [InlineData(0.9f, 3f, false)]
    public void Rect_contains_its_minimum_edges_but_not_its_maximum_ones(float x, float y, bool inside)
    {
        // The rectangle spans x from 1 to 4 and y from 2 to 6, so (1, 2) is inside and (4, 6) is
        // not.
        Assert.Equal(inside, new Rect(1f, 2f, 3f, 4f).Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Rect_edges_and_overlap()
    {
        var rect = Rect.MinMaxRect(1f, 2f, 4f, 6f);
        Assert.Equal(new Rect(1f, 2f, 3f, 4f), rect);
        Assert.Equal(new Vector2(2.5f, 4f), rect.center);

        // Setting xMin moves the left edge alone; the right edge stays at 4 and the width grows
        // from 3 to 4.
        rect.xMin = 0f;
        Assert.Equal(4f, rect.xMax);
        Assert.Equal(4f, rect.width);

        Assert.True(rect.Overlaps(new Rect(3f, 5f, 10f, 10f)));
        // The two share only the edge x = 4, which does not count as overlap.
        Assert.False(rect.Overlaps(new Rect(4f, 0f, 1f, 1f)));
        Assert.Equal("(x:0.00, y:2.00, width:4.00, height:4.00)", rect.ToString());
    }

    [Fact]
    public void Bounds_grow_to_enclose_and_measure_distance_to_points()
    {
        // The second argument is the full size, so the box reaches from -1 to 1 on each axis.
        var bounds = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));

        Assert.True(bounds.Contains(Vector3.one));
        Assert.False(bounds.Contains(new Vector3(1.1f, 0f, 0f)));
        MathAssert.Near(new Vector3(1f, 0.5f, -1f), bounds.ClosestPoint(new Vector3(3f, 0.5f, -7f)));
        // The point lies 2 beyond the box on x and 3 on z, so the squares add up to 13.
        Assert.Equal(4f + 9f, bounds.SqrDistance(new Vector3(3f, 0f, 4f)));
        Assert.Equal(0f, bounds.SqrDistance(Vector3.zero));

        // Only the maximum x has to move, from 1 to 5, which shifts the centre to x = 2.
        bounds.Encapsulate(new Vector3(5f, 0f, 0f));
        Assert.Equal(new Vector3(-1f, -1f, -1f), bounds.min);
        Assert.Equal(new Vector3(5f, 1f, 1f), bounds.max);
        Assert.Equal(new Vector3(2f, 0f, 0f), bounds.center);

        // This box starts at x = 5 and merely touches, which counts; the next starts at 6.1 and
        // leaves a gap.
        Assert.True(bounds.Intersects(new Bounds(new Vector3(5.5f, 0f, 0f), Vector3.one)));
        Assert.False(bounds.Intersects(new Bounds(new Vector3(6.6f, 0f, 0f), Vector3.one)));
    }
}
