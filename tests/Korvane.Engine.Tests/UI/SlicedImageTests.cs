/*
 * Checks the mesh an Image builds when its type is sliced: a border that keeps its size around a
 * centre that stretches. MakeSliced creates the image inside the LoadScene callback, and Distinct
 * reduces the mesh to its grid lines, which the tests compare with lines computed from the border.
 * The mesh is read without stepping the host, so it has to be up to date on reading.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class SlicedImageTests
{
    // A 64 x 48 sprite with a border of 20 left, 10 bottom, 12 right, 16 top (pixels).
    private static readonly Vector4 Border = new(20f, 10f, 12f, 16f);

    private static Image MakeSliced(Vector2 size, float pixelsPerUnitMultiplier = 1f)
    {
        var texture = new Texture2D(128, 128);
        var sprite = Sprite.Create(texture, new Rect(32f, 16f, 64f, 48f), new Vector2(0.5f, 0.5f), 100f, Border);
        var canvas = UIFixture.Canvas();
        var rt = UIFixture.Rect("Sliced", canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, size, Vector2.zero);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.pixelsPerUnitMultiplier = pixelsPerUnitMultiplier;
        return image;
    }

    /// <summary>
    /// Goes through the indices, so a vertex that no triangle uses does not count. Rounding to four
    /// places merges values that differ by float error, and the sorted set returns the grid lines
    /// in ascending order.
    /// </summary>
    private static SortedSet<float> Distinct(UIMesh mesh, Func<UIVertex, float> coordinate)
    {
        var values = new SortedSet<float>();
        foreach (var index in mesh.indices)
        {
            values.Add(MathF.Round(coordinate(mesh.vertices[index]), 4));
        }

        return values;
    }

    [Theory]
    [InlineData(64f, 48f)]
    [InlineData(200f, 100f)]
    [InlineData(900f, 60f)]
    [InlineData(40f, 400f)]
    public void Corners_keep_their_size_at_any_size_and_the_centre_is_filled(float width, float height)
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.LoadScene("ui", _ => image = MakeSliced(new Vector2(width, height)));

        var mesh = image.mesh;

        Assert.Equal([0f, 20f, width - 12f, width], Distinct(mesh, v => v.position.x));
        Assert.Equal([0f, 10f, height - 16f, height], Distinct(mesh, v => v.position.y));
        // These coordinates are relative to the sprite's rectangle, not to the 128 pixel texture:
        // 20 / 64 = 0.3125 and (64 - 12) / 64 = 0.8125.
        Assert.Equal([0f, 0.3125f, 0.8125f, 1f], Distinct(mesh, v => v.uv0.x));
        Assert.Equal([0f, 0.2083f, 0.6667f, 1f], Distinct(mesh, v => v.uv0.y));
        // An area equal to the rectangle's, from nine quads of two triangles, means that the cells
        // leave no gap and do not overlap.
        Assert.Equal(width * height, mesh.area, 1);
        Assert.Equal(9 * 6, mesh.indices.Count);
    }

    [Fact]
    public void A_rectangle_smaller_than_the_border_shrinks_all_corners_alike()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.LoadScene("ui", _ => image = MakeSliced(new Vector2(16f, 100f)));

        var mesh = image.mesh;

        // 16 units for a border of 20 + 12: everything at half size, rows as well as columns.
        Assert.Equal([0f, 10f, 16f], Distinct(mesh, v => v.position.x));
        // The factor 16 / 32 comes from the width, yet the rows shrink too: 10 to 5 and 16 to 8,
        // although 100 units have room for both. Across, 16 - 6 meets the left border at 10, so
        // only three lines remain there.
        Assert.Equal([0f, 5f, 92f, 100f], Distinct(mesh, v => v.position.y));
        Assert.Equal(16f * 100f, mesh.area, 1);
    }

    [Fact]
    public void The_multiplier_sets_how_many_sprite_pixels_make_a_unit()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.LoadScene("ui", _ => image = MakeSliced(new Vector2(300f, 200f), pixelsPerUnitMultiplier: 2f));

        // Two sprite pixels per unit halve the border: 20 / 2 = 10 on the left and 300 - 12 / 2 =
        // 294 on the right.
        Assert.Equal([0f, 10f, 294f, 300f], Distinct(image.mesh, v => v.position.x));
        Assert.Equal([0f, 5f, 192f, 200f], Distinct(image.mesh, v => v.position.y));
    }

    [Fact]
    public void Without_a_border_or_a_sprite_it_is_one_stretched_quad()
    {
        using var host = new HeadlessHost();
        Image plain = null!;
        Image empty = null!;
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            plain = UIFixture.Rect("Plain", canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(50f, 50f), Vector2.zero).gameObject.AddComponent<Image>();
            plain.sprite = Sprite.Create(new Texture2D(8, 8), new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f));
            plain.type = ImageType.Sliced;
            empty = UIFixture.Rect("Empty", canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(50f, 50f), Vector2.zero).gameObject.AddComponent<Image>();
            empty.type = ImageType.Sliced;
        });

        // Six indices are one quad, so a sliced image without a border skips the grid, and one
        // without a sprite still draws its rectangle.
        Assert.Equal(6, plain.mesh.indices.Count);
        Assert.Equal(2500f, plain.mesh.area, 1);
        Assert.Equal(6, empty.mesh.indices.Count);
    }
}
