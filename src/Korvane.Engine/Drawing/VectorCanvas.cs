using System.Runtime.CompilerServices;

namespace Korvane.Engine.Drawing;

/// <summary>
/// A picture painted from figures: each <see cref="Fill"/> lays a figure over what is there
/// (source over, with antialiased edges from the figure's distance). Points are given in drawing
/// units with y up, like texture pixels: unit (0, 0) lies <see cref="origin"/> pixels from the
/// bottom-left corner, and <see cref="scale"/> pixels make one unit, so a picture can be designed on
/// a fixed grid and painted at any size and with any margin.
/// The same calls always give the same pixels.
/// </summary>
public sealed class VectorCanvas
{
    // Shapes may underestimate distances far from their edge, never overestimate them; skipping a little
    // less than the distance also absorbs the error of estimated ones such as the ellipse's.
    private const float SkipShare = 0.85f;

    private float[] _premultiplied = [];

    public VectorCanvas(int width, int height) => Resize(width, height);

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>Pixels per drawing unit.</summary>
    public float scale { get; set; } = 1f;

    /// <summary>Where drawing unit (0, 0) lies, in pixels from the bottom-left corner.</summary>
    public Vector2 origin { get; set; }

    /// <summary>Makes the picture this size and clears it, keeping the memory when it is large enough.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newHeight);
        width = newWidth;
        height = newHeight;
        var length = newWidth * newHeight * 4;
        if (_premultiplied.Length < length)
        {
            _premultiplied = new float[length];
        }
        else
        {
            Array.Clear(_premultiplied, 0, length);
        }

        scale = 1f;
        origin = Vector2.zero;
    }

    /// <summary>
    /// Paints <paramref name="shape"/> with <paramref name="paint"/>. With <paramref name="blur"/> (in
    /// pixels) the edge fades over that distance on either side: soft shadows and glows.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, float blur = 0f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(paint);
        var edge = 1f + (2f * MathF.Max(0f, blur));
        var soft = blur > 0f;
        var reach = (edge / 2f) + 1f;
        var b = shape.bounds;
        var x0 = Math.Max(0, (int)MathF.Floor((b.xMin * scale) + origin.x - reach));
        var y0 = Math.Max(0, (int)MathF.Floor((b.yMin * scale) + origin.y - reach));
        var x1 = Math.Min(width, (int)MathF.Ceiling((b.xMax * scale) + origin.x + reach));
        var y1 = Math.Min(height, (int)MathF.Ceiling((b.yMax * scale) + origin.y + reach));
        var solid = paint is SolidPaint plain ? plain.color : (Color?)null;
        var pixels = _premultiplied;
        for (var y = y0; y < y1; y++)
        {
            var py = (y + 0.5f - origin.y) / scale;
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2((x + 0.5f - origin.x) / scale, py);
                var distance = shape.Distance(p) * scale;
                var coverage = Math.Clamp(0.5f - (distance / edge), 0f, 1f);
                if (coverage <= 0f)
                {
                    // Nothing within that distance: the pixels before it along the row are outside too.
                    x += (int)((distance - (edge / 2f)) * SkipShare);
                    continue;
                }

                if (soft)
                {
                    coverage = coverage * coverage * (3f - (2f * coverage));
                }

                var c = solid ?? paint.At(p);
                var alpha = Math.Clamp(c.a, 0f, 1f) * coverage;
                var keep = 1f - alpha;
                var i = ((y * width) + x) * 4;
                pixels[i] = (Math.Clamp(c.r, 0f, 1f) * alpha) + (pixels[i] * keep);
                pixels[i + 1] = (Math.Clamp(c.g, 0f, 1f) * alpha) + (pixels[i + 1] * keep);
                pixels[i + 2] = (Math.Clamp(c.b, 0f, 1f) * alpha) + (pixels[i + 2] * keep);
                pixels[i + 3] = alpha + (pixels[i + 3] * keep);
            }
        }
    }

    /// <summary>The colour of a pixel (not premultiplied); (0, 0) is the bottom-left one.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)height, nameof(y));
        var i = ((y * width) + x) * 4;
        var a = _premultiplied[i + 3];
        return a <= 0f ? Color.clear : new Color(_premultiplied[i] / a, _premultiplied[i + 1] / a, _premultiplied[i + 2] / a, a);
    }

    /// <summary>Writes the picture into a larger one of <paramref name="targetWidth"/> columns (rows bottom first) with its bottom-left pixel at (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyTo(Span<Color32> target, int targetWidth, int x, int y)
    {
        if (x < 0 || y < 0 || x + width > targetWidth || (y + height) * targetWidth > target.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(x), "The picture does not fit in the target.");
        }

        for (var row = 0; row < height; row++)
        {
            var into = target.Slice(((y + row) * targetWidth) + x, width);
            for (var column = 0; column < width; column++)
            {
                var i = ((row * width) + column) * 4;
                into[column] = ToColor32(_premultiplied[i], _premultiplied[i + 1], _premultiplied[i + 2], _premultiplied[i + 3]);
            }
        }
    }

    private static Color32 ToColor32(float r, float g, float b, float a)
    {
        var alpha = ToByte(a);
        if (alpha == 0)
        {
            return default;
        }

        return new Color32(ToByte(r / a), ToByte(g / a), ToByte(b / a), alpha);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
