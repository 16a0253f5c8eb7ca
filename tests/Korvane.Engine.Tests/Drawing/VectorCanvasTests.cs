/*
 * Checks the pixels that VectorCanvas paints from signed distance shapes: edge coverage, layering,
 * scale and blur, along with the colours the gradients return. Most expected values follow from
 * the distance between a pixel's centre, at x + 0.5 and y + 0.5, and the figure's edge. Canvases
 * are small, and pixels are read back with GetPixel straight after Fill.
 */
using Korvane.Engine.Drawing;

namespace Korvane.Engine.Tests.Drawing;

public class VectorCanvasTests
{
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Several figures leave gaps along a row, between separate parts or across the ring's hole,
    /// where skipping too far would miss the next stretch of the figure.
    /// </summary>
    public static TheoryData<string, Shape> Figures => new()
    {
        { "circle", new Circle(32, 32, 20.3f) },
        { "ellipse", new Ellipse(P(32, 32), P(28, 9)) },
        { "separate parts", new Circle(10, 10, 6).Union(new Circle(54, 54, 6)).Union(Stroke.Line(P(5, 58), P(30, 40), 3)) },
        { "ring", new Circle(32, 32, 25).Subtract(new Circle(32, 32, 21)) },
        { "turned star", Polygon.Star(P(32, 32), 28, 11).Rotate(17, P(32, 32)) },
    };

    // Painting skips ahead along a row by the distance to the figure: the result must still be the
    // coverage of every single pixel.
    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_pixel_gets_the_coverage_of_its_distance(string figure, Shape shape)
    {
        var canvas = new VectorCanvas(64, 64);

        canvas.Fill(shape, Color.white);

        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Coverage falls from 1 to 0 across one pixel centred on the edge: a distance of
                // -0.5 or less gives 1, 0 gives 0.5, and 0.5 or more gives 0.
                var expected = Math.Clamp(0.5f - shape.Distance(P(x + 0.5f, y + 0.5f)), 0f, 1f);
                Assert.True(MathF.Abs(canvas.GetPixel(x, y).a - expected) < 1e-4f, $"{figure}: pixel ({x}, {y}) has alpha {canvas.GetPixel(x, y).a}, not {expected}");
            }
        }
    }

    [Fact]
    public void Edges_are_antialiased_and_the_inside_is_solid()
    {
        var canvas = new VectorCanvas(64, 64);
        canvas.Fill(new Circle(32, 32, 20), Color.white);

        Assert.Equal(1f, canvas.GetPixel(32, 32).a);
        Assert.Equal(0f, canvas.GetPixel(2, 2).a);
        var partial = 0;
        for (var x = 0; x < 64; x++)
        {
            var a = canvas.GetPixel(x, 40).a;
            partial += a is > 0.02f and < 0.98f ? 1 : 0;
        }

        // The row's centre, 40.5, lies 8.5 from the circle's centre, so the edge crosses it near x
        // = 13.9 and 50.1. Pixels 13 and 50 get an alpha of about 0.14, and their neighbours are
        // fully clear or solid.
        Assert.Equal(2, partial);
    }

    [Fact]
    public void Later_figures_are_laid_over_earlier_ones()
    {
        var canvas = new VectorCanvas(4, 4);
        canvas.Fill(new RoundedRect(new Rect(0, 0, 4, 4), 0), new Color(0f, 0f, 1f, 1f));
        canvas.Fill(new RoundedRect(new Rect(0, 0, 4, 4), 0), new Color(1f, 0f, 0f, 0.5f));

        var c = canvas.GetPixel(1, 1);
        // Red at half alpha over solid blue leaves 0.5 of either colour, and the alpha is 0.5 + 1
        // * 0.5 = 1.
        Assert.Equal(0.5f, c.r, 4);
        Assert.Equal(0.5f, c.b, 4);
        Assert.Equal(1f, c.a, 4);
    }

    [Fact]
    public void Gradients_run_from_their_first_colour_to_their_last()
    {
        var linear = new LinearGradient(P(0, 0), P(100, 0), Color.black, Color.white);
        var radial = new RadialGradient(P(0, 0), 10, Color.red, Color.blue);
        // The first colour belongs to the top of the rect, at y = 10, since y grows upwards.
        var vertical = LinearGradient.Vertical(new Rect(0, 0, 10, 10), Color.white, Color.black);

        Assert.Equal(Color.black, linear.At(P(-5, 30)));
        // The point is projected onto the gradient's axis, so its y of -7 has no effect and 25 of
        // 100 gives 0.25. Points beyond either end take the end colour.
        Assert.Equal(0.25f, linear.At(P(25, -7)).r, 4);
        Assert.Equal(Color.white, linear.At(P(150, 0)));
        Assert.Equal(Color.red, radial.At(P(0, 0)));
        Assert.Equal(0.5f, radial.At(P(0, 5)).b, 4);
        Assert.Equal(Color.blue, radial.At(P(30, 0)));
        Assert.Equal(Color.white, vertical.At(P(5, 10)));
        Assert.Equal(Color.black, vertical.At(P(5, 0)));
    }

    [Fact]
    public void A_design_grid_scales_to_the_picture_size()
    {
        var small = new VectorCanvas(50, 50) { scale = 0.5f };
        var large = new VectorCanvas(200, 200) { scale = 2f };

        small.Fill(new Circle(50, 50, 40), Color.white);
        large.Fill(new Circle(50, 50, 40), Color.white);

        // At a scale of 0.5 the circle has its centre at 25 and a radius of 20, so its top is at
        // 45, between rows 42 and 47. At a scale of 2 the top is at 180, between 178 and 182.
        Assert.Equal(1f, small.GetPixel(25, 42).a);
        Assert.Equal(0f, small.GetPixel(25, 47).a);
        Assert.Equal(1f, large.GetPixel(100, 178).a);
        Assert.Equal(0f, large.GetPixel(100, 182).a);
    }

    [Fact]
    public void Blur_spreads_an_edge_over_its_width()
    {
        var sharp = new VectorCanvas(64, 8);
        var soft = new VectorCanvas(64, 8);

        // The right edge is at -50 + 82 = 32 and the other three lie outside the canvas, so one
        // straight edge crosses the picture.
        var tall = new RoundedRect(new Rect(-50, -50, 82, 150), 0);
        sharp.Fill(tall, Color.white);
        soft.Fill(tall, Color.white, blur: 6f);

        Assert.Equal(0f, sharp.GetPixel(34, 4).a);
        // The centres of pixels 34 and 29 lie 2.5 outside and 2.5 inside the edge, so their ranges
        // mirror each other around 0.5. Pixel 10 is 21.5 inside, out of the blur's reach, and
        // stays solid.
        Assert.InRange(soft.GetPixel(34, 4).a, 0.05f, 0.5f);
        Assert.InRange(soft.GetPixel(29, 4).a, 0.5f, 0.95f);
        Assert.Equal(1f, soft.GetPixel(10, 4).a);
    }
}
