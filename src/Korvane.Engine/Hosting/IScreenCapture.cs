namespace Korvane.Engine;

/// <summary>
/// Reads back the pixels of the last frame drawn, one of a world's services. A world without a window
/// uses <see cref="HeadlessScreenCapture"/>, whose frame is black.
/// </summary>
public interface IScreenCapture
{
    /// <summary>
    /// Copies the rectangle at (x, y) (in screen pixels, origin at the bottom left) of the last frame into
    /// <paramref name="rgb"/> as 8-bit red, green, blue triples, its top row first; parts outside the
    /// screen are black.
    /// </summary>
    void ReadPixels(int x, int y, int width, int height, Span<byte> rgb);
}
