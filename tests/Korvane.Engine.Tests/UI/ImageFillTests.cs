/*
 * Checks the geometry a filled image produces for its fill method, origin, amount and direction,
 * and that a mesh modifier can change it. MakeImage builds the image, and the tests read its mesh
 * directly, with no host step, so a property change must show in the next read. The covered area
 * together with the bounding box pins down the shape without fixing the order or number of
 * vertices.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class ImageFillTests
{
    // A 200 x 100 image with its pivot at the lower left: local x 0..200, y 0..100, area 20000.
    private static Image MakeImage(FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var canvas = UIFixture.Canvas();
        // Anchors and pivot all sit at the lower left, so sizeDelta is the size itself and vertex
        // positions start at (0, 0).
        var rt = UIFixture.Rect("Fill", canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(200f, 100f), Vector2.zero);
        var image = rt.gameObject.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        return image;
    }

    /// <summary>
    /// Needs at least one vertex: the extremes it starts from are replaced by the first one, and
    /// without any the box would come out inverted. The cases that use it all have an amount above
    /// zero.
    /// </summary>
    private static Rect Bounds(UIMesh mesh)
    {
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var v in mesh.vertices)
        {
            min = Vector2.Min(min, v.position);
            max = Vector2.Max(max, v.position);
        }

        return Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    /// <summary>
    /// Radial sweeps go by true angle, not by share of the area. In the last case half of a quarter
    /// turn, counterclockwise from the bottom edge, ends on the 45 degree ray from (0, 0), which
    /// leaves through the top at (100, 100). Only the triangle of 100 * 100 / 2 = 5000 above it is
    /// missing, hence 15000 and not 10000, with the bounds still full.
    /// </summary>
    public static TheoryData<FillMethod, int, float, bool, float, Rect> Cases => new()
    {
        // method, origin, amount, clockwise, covered area, bounds of the geometry
        { FillMethod.Horizontal, 0, 0.25f, true, 5000f, new Rect(0f, 0f, 50f, 100f) },
        { FillMethod.Horizontal, 1, 0.25f, true, 5000f, new Rect(150f, 0f, 50f, 100f) },
        { FillMethod.Vertical, 0, 0.3f, true, 6000f, new Rect(0f, 0f, 200f, 30f) },
        { FillMethod.Vertical, 1, 0.5f, true, 10000f, new Rect(0f, 50f, 200f, 50f) },
        { FillMethod.Radial360, 0, 0.5f, true, 10000f, new Rect(0f, 0f, 100f, 100f) },
        { FillMethod.Radial360, 0, 0.5f, false, 10000f, new Rect(100f, 0f, 100f, 100f) },
        { FillMethod.Radial360, 2, 0.25f, true, 5000f, new Rect(100f, 50f, 100f, 50f) },
        { FillMethod.Radial360, 0, 1f, true, 20000f, new Rect(0f, 0f, 200f, 100f) },
        { FillMethod.Radial180, 0, 0.5f, true, 10000f, new Rect(0f, 0f, 100f, 100f) },
        { FillMethod.Radial90, 0, 1f, true, 20000f, new Rect(0f, 0f, 200f, 100f) },
        { FillMethod.Radial90, 0, 0.5f, false, 15000f, new Rect(0f, 0f, 200f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_filled_geometry_covers_the_expected_part(FillMethod method, int origin, float amount, bool clockwise, float area, Rect bounds)
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.LoadScene("ui", _ => image = MakeImage(method, origin, amount, clockwise));

        var mesh = image.mesh;

        // Compared to the nearest whole unit, as the radial cuts involve rounding in float.
        Assert.Equal(area, mesh.area, 0);
        var actual = Bounds(mesh);
        Assert.Equal(bounds.xMin, actual.xMin, 2);
        Assert.Equal(bounds.yMin, actual.yMin, 2);
        Assert.Equal(bounds.xMax, actual.xMax, 2);
        Assert.Equal(bounds.yMax, actual.yMax, 2);
    }

    [Fact]
    public void A_radial_quarter_turn_at_a_third_is_a_triangle_along_its_start_edge()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.LoadScene("ui", _ => image = MakeImage(FillMethod.Radial90, 0, 1f / 3f));
        // Resized after the fill was set up, so the mesh has to follow the new size.
        image.rectTransform.sizeDelta = new Vector2(100f, 100f);

        // Clockwise from the left edge: 30 degrees from the vertical, so the far corner is (100 tan 30°, 100).
        var mesh = image.mesh;
        // The ray meets the top edge at x = 57.7, short of the corner at 100, so the shape needs
        // no fourth vertex.
        Assert.Equal(3, mesh.vertices.Count);
        Assert.Equal(100f * MathF.Tan(MathF.PI / 6f) * 100f / 2f, mesh.area, 1);
        Assert.Contains(mesh.vertices, v => MathF.Abs(v.position.x - (100f * MathF.Tan(MathF.PI / 6f))) < 0.01f && MathF.Abs(v.position.y - 100f) < 0.01f);
    }

    [Fact]
    public void Fill_amount_is_clamped_nothing_is_drawn_at_zero_and_uvs_follow_the_cut()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.LoadScene("ui", _ => image = MakeImage(FillMethod.Horizontal, 0, 2f));
        Assert.Equal(1f, image.fillAmount);

        image.fillAmount = 0.5f;
        // The cut trims the texture instead of squeezing it: u stays x / 200, so half a fill ends
        // at u = 0.5.
        Assert.All(image.mesh.vertices, v => Assert.Equal(v.position.x / 200f, v.uv0.x, 4));
        Assert.Equal(0.5f, image.mesh.vertices.Max(v => v.uv0.x), 4);

        image.fillAmount = -1f;
        Assert.Empty(image.mesh.vertices);

        // A simple image ignores the fill amount, so the full 200 x 100 returns although the
        // amount was just set below zero.
        image.type = ImageType.Simple;
        Assert.Equal(20000f, image.mesh.area, 0);
    }

    [Fact]
    public void A_mesh_modifier_recolours_the_vertices_whenever_the_geometry_is_rebuilt()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.LoadScene("ui", _ =>
        {
            image = MakeImage(FillMethod.Horizontal, 0, 1f);
            image.gameObject.AddComponent<TopRed>();
        });

        var mesh = image.mesh;
        // A full fill has its vertices at y 0 and y 100, so the modifier's threshold of 50
        // separates the two edges.
        Assert.All(mesh.vertices, v => Assert.Equal(v.position.y > 50f ? Color.red : Color.white, v.color));

        // Disabling the modifier must itself cause a rebuild, since nothing on the image changes.
        image.GetComponent<TopRed>()!.enabled = false;
        Assert.All(image.mesh.vertices, v => Assert.Equal(Color.white, v.color));
    }

    /// <summary>
    /// Colours the vertices above y 50 red, which makes it visible in the mesh whether the modifier
    /// ran.
    /// </summary>
    private sealed class TopRed : BaseMeshEffect
    {
        private readonly List<UIVertex> _stream = [];

        public override void ModifyMesh(VertexHelper vh)
        {
            vh.GetUIVertexStream(_stream);
            var vertex = default(UIVertex);
            for (var i = 0; i < vh.currentVertCount; i++)
            {
                vh.PopulateUIVertex(ref vertex, i);
                if (vertex.position.y > 50f)
                {
                    vertex.color = Color.red;
                    // The loop works on a local vertex, so the new colour reaches the mesh only
                    // through this call.
                    vh.SetUIVertex(vertex, i);
                }
            }
        }
    }
}
