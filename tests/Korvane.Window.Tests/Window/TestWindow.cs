using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Window.Tests.Window;

/// <summary>
/// A small hidden window for test code that draws, opened by <see cref="GlProcess"/> in its child
/// process only: the test process itself never holds a GL context.
/// </summary>
public static class TestWindow
{
    public static void Open()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, "test");
        Assert.True(IsWindowReady(), "the test window did not open");
    }

    public static void Close() => CloseWindow();

    /// <summary>Draws into an off-screen picture and reads it back (top row first).</summary>
    public static unsafe RlColor[,] Render(int width, int height, Action draw)
    {
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        ClearBackground(RlColor.Black);
        draw();
        EndTextureMode();
        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new RlColor[height, width];
        var data = (RlColor*)image.Data;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[y, x] = data[(y * width) + x];
            }
        }

        UnloadImage(image);
        UnloadRenderTexture(target);
        return pixels;
    }
}
