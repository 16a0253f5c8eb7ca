/*
 * Loads a picture file into managed memory with raylib's image functions, which work without a
 * window, and measures its colours so that tests can tell a drawn screen from a blank one.
 */
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Window.Tests.Window;

/// <summary>A saved screenshot read back: its size and its pixels (top row first).</summary>
public sealed class Screenshot
{
    private Screenshot(int width, int height, RlColor[] pixels)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public int width { get; }

    public int height { get; }

    public RlColor[] pixels { get; }

    public static unsafe Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = LoadImage(path);
        // LoadImage does not throw on an unreadable file but returns an image of size zero.
        Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a picture");
        var colors = LoadImageColors(image);
        var pixels = new RlColor[image.Width * image.Height];
        // The colours lie in native memory, so they are copied before that buffer is freed.
        new ReadOnlySpan<RlColor>(colors, pixels.Length).CopyTo(pixels);
        UnloadImageColors(colors);
        var shot = new Screenshot(image.Width, image.Height, pixels);
        UnloadImage(image);
        return shot;
    }

    /// <summary>
    /// Alpha is left out, so pixels differing only in opacity count as one colour.
    /// </summary>
    public int DistinctColors() => pixels.Select(p => (p.R, p.G, p.B)).Distinct().Count();

    /// <summary>The share of the pixels that have the most common colour.</summary>
    public double CommonestColorShare() =>
        pixels.GroupBy(p => (p.R, p.G, p.B)).Max(g => g.Count()) / (double)pixels.Length;

    /// <summary>
    /// In a picture 540 wide, (10, 2) is index 1090. An x of width or more would land in a later
    /// row.
    /// </summary>
    public RlColor At(int x, int y) => pixels[(y * width) + x];
}
