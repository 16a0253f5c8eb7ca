using Korvane.Engine;

namespace Korvane.Engine.Tests.Rendering;

/// <summary>Coarser meshes for small sizes on screen: which one is drawn, and that round shapes stay round enough at each.</summary>
public class MeshDetailTests
{
    [Theory]
    [InlineData(0f, "coarse")]
    [InlineData(10f, "coarse")]
    [InlineData(10.01f, "middle")]
    [InlineData(40f, "middle")]
    [InlineData(40.5f, "full")]
    [InlineData(float.PositiveInfinity, "full")]
    public void The_coarsest_detail_made_for_the_size_on_screen_is_drawn(float extentPixels, string drawn)
    {
        var full = new Mesh("full")
        {
            details = [new MeshDetail(new Mesh("coarse"), 10f), new MeshDetail(new Mesh("middle"), 40f)],
        };

        Assert.Equal(drawn, full.DetailFor(extentPixels).name);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Each_detail_of_a_round_primitive_keeps_its_outline_within_a_pixel_at_its_largest_size(PrimitiveType type)
    {
        var full = PrimitiveMeshes.Get(type);
        Assert.NotEmpty(full.details);

        var previous = (Triangles: 0, Limit: 0f);
        foreach (var detail in full.details)
        {
            // Scaled so that the largest half-extent spans the detail's limit in pixels, the outline's
            // chords (halfway between neighbouring rim vertices) fall short of the true circle by at most a pixel.
            var pixelsPerUnit = detail.maxExtentPixels / MaxHalfExtent(detail.mesh);
            Assert.InRange(RimShortfall(detail.mesh) * pixelsPerUnit, 0f, 1.001f);

            var triangles = detail.mesh.triangles.Length / 3;
            Assert.True(triangles > previous.Triangles && detail.maxExtentPixels > previous.Limit, "details go from coarse to fine");
            previous = (triangles, detail.maxExtentPixels);
        }

        Assert.True(full.triangles.Length / 3 > previous.Triangles);
        Assert.Equal(full.bounds.size, full.details[0].mesh.bounds.size);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Quad)]
    [InlineData(PrimitiveType.Plane)]
    public void Flat_sided_primitives_have_no_coarser_versions(PrimitiveType type) =>
        Assert.Empty(PrimitiveMeshes.Get(type).details);

    [Theory]
    [InlineData(540, 2f)]
    [InlineData(2340, 10f)]
    public void A_world_unit_spans_the_pixels_the_camera_projects_it_to(int screenHeight, float depth)
    {
        using var host = new HeadlessHost { screenWidth = 1080, screenHeight = screenHeight };
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 50f;

        var low = camera.WorldToScreenPoint(new Vector3(0f, -0.5f, depth));
        var high = camera.WorldToScreenPoint(new Vector3(0f, 0.5f, depth));

        Assert.Equal(high.y - low.y, camera.PixelsPerUnitAt(depth), 2);
        Assert.Equal(float.PositiveInfinity, camera.PixelsPerUnitAt(0f));
    }

    private static float MaxHalfExtent(Mesh mesh) =>
        MathF.Max(mesh.bounds.extents.x, MathF.Max(mesh.bounds.extents.y, mesh.bounds.extents.z));

    // The rim is the ring of vertices farthest from the axis (y): how far the middle of each chord
    // between neighbouring rim vertices falls inside the circle through them.
    private static float RimShortfall(Mesh mesh)
    {
        var vertices = mesh.vertices;
        var radius = vertices.Max(v => new Vector2(v.x, v.z).magnitude);
        var height = vertices.First(v => new Vector2(v.x, v.z).magnitude > radius - 1e-4f).y;
        var rim = vertices
            .Where(v => MathF.Abs(v.y - height) < 1e-4f && new Vector2(v.x, v.z).magnitude > radius - 1e-4f)
            .Select(v => MathF.Atan2(v.z, v.x))
            .Distinct()
            .Order()
            .ToArray();
        var widest = 0f;
        for (var i = 0; i < rim.Length; i++)
        {
            var next = i + 1 < rim.Length ? rim[i + 1] : rim[0] + (2f * MathF.PI);
            widest = MathF.Max(widest, next - rim[i]);
        }

        return radius * (1f - MathF.Cos(widest * 0.5f));
    }
}
