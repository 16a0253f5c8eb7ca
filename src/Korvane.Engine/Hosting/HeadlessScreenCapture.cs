namespace Korvane.Engine;

/// <summary>The screen of a world without a window: every pixel is black.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    public void ReadPixels(int x, int y, int width, int height, Span<byte> rgb) => rgb.Clear();
}
