using System.Runtime.InteropServices;

namespace Korvane.Engine;

/// <summary>
/// A picture made by code, pixel by pixel. Pixel (0, 0) is the bottom-left corner and rows run
/// upwards. Pixel writes become visible to the backend with <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly int _width;
    private readonly int _height;
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _width = width;
        _height = height;
        _pixels = new Color32[width * height];
    }

    public override int width => _width;

    public override int height => _height;

    /// <summary>The pixels as the backend uploads them: RGBA bytes, bottom row first.</summary>
    public ReadOnlySpan<Color32> rawPixels => _pixels;

    public ReadOnlySpan<byte> rawBytes => MemoryMarshal.AsBytes(_pixels.AsSpan());

    /// <summary>The pixels themselves, for engine code that fills a whole picture; publish with <see cref="Apply"/>.</summary>
    internal Color32[] pixelBuffer => _pixels;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)_width && (uint)y < (uint)_height)
        {
            _pixels[y * _width + x] = color;
        }
    }

    /// <summary>The pixel at (x, y); coordinates outside the picture wrap or clamp as <see cref="Texture.wrapMode"/> says.</summary>
    public Color GetPixel(int x, int y) => _pixels[Wrap(y, _height) * _width + Wrap(x, _width)];

    /// <summary>Sets every pixel, bottom row first; the array must hold width × height colours.</summary>
    public void SetPixels(Color[] colors) => SetPixels(0, 0, _width, _height, colors);

    /// <summary>Sets a block of pixels from an array of blockWidth × blockHeight colours, bottom row first.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > _width || y + blockHeight > _height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), "The block does not fit in the texture.");
        }

        if (colors.Length < blockWidth * blockHeight)
        {
            throw new ArgumentException("Too few colours for the block.", nameof(colors));
        }

        for (var row = 0; row < blockHeight; row++)
        {
            for (var column = 0; column < blockWidth; column++)
            {
                _pixels[(y + row) * _width + x + column] = colors[row * blockWidth + column];
            }
        }
    }

    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length < _pixels.Length)
        {
            throw new ArgumentException("Too few colours for the texture.", nameof(colors));
        }

        Array.Copy(colors, _pixels, _pixels.Length);
    }

    public Color[] GetPixels()
    {
        var colors = new Color[_pixels.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = _pixels[i];
        }

        return colors;
    }

    public Color32[] GetPixels32() => [.. _pixels];

    /// <summary>Publishes the pixel writes to the backend.</summary>
    public void Apply() => version++;

    private int Wrap(int value, int size)
    {
        switch (wrapMode)
        {
            case TextureWrapMode.Clamp:
                return Math.Clamp(value, 0, size - 1);
            case TextureWrapMode.Mirror:
                var period = value < 0 ? -value - 1 : value;
                var turn = period / size;
                var within = period % size;
                return turn % 2 == 0 ? within : size - 1 - within;
            default:
                var wrapped = value % size;
                return wrapped < 0 ? wrapped + size : wrapped;
        }
    }
}
