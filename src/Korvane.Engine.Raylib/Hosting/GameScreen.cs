using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The picture the game draws into: an off-screen texture of the game's screen size, shown in the window
/// letterboxed. Frames are drawn here first so that screenshots, post effects and phone sizes bigger
/// than the monitor all see the game's own pixels.
/// </summary>
public sealed class GameScreen : IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;

    private readonly bool _fixedSize;
    private RenderTexture2D _target;

    public GameScreen(int width, int height, bool fixedSize)
    {
        _fixedSize = fixedSize;
        Allocate(width, height);
    }

    public int width { get; private set; }

    public int height { get; private set; }

    public RenderTexture2D target => _target;

    public Letterbox letterbox => Letterbox.Fit(width, height, GetScreenWidth(), GetScreenHeight());

    /// <summary>Follows a resized window (unless the size is fixed); true when the screen size changed.</summary>
    public bool FollowWindow()
    {
        if (_fixedSize || !IsWindowResized())
        {
            return false;
        }

        var (w, h) = ScreenSizing.FollowWindow(GetScreenWidth(), GetScreenHeight());
        if (w == width && h == height)
        {
            return false;
        }

        UnloadRenderTexture(_target);
        Allocate(w, h);
        return true;
    }

    public Vector2 WindowToScreen(Vector2 window) => letterbox.WindowToScreen(window, width, height);

    /// <summary>
    /// Shows the finished frame in the window (bars black) and swaps the window's buffers. A frame that fills
    /// the window pixel for pixel is copied across, which under software GL costs far less than drawing it.
    /// </summary>
    public void ShowInWindow()
    {
        var box = letterbox;
        BeginDrawing();
        if (FillsWindow(box))
        {
            CopyToWindow();
        }
        else
        {
            DrawIntoWindow(box);
        }

        EndDrawing();
    }

    /// <summary>Saves the last frame, at the screen's own size, as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = LoadImageFromTexture(_target.Texture);
        ImageFlipVertical(ref image);
        // The frame's alpha is whatever the drawing left; a screenshot is opaque.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved)
        {
            throw new IOException($"The screenshot could not be written to {path}");
        }
    }

    /// <summary>
    /// Copies a rectangle of the last frame (origin at the bottom left) as RGB triples, its top row
    /// first; parts outside the frame stay black.
    /// </summary>
    public unsafe void ReadPixels(int x, int y, int rectWidth, int rectHeight, Span<byte> rgb)
    {
        rgb.Clear();
        var image = LoadImageFromTexture(_target.Texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        try
        {
            // The render texture holds its rows bottom first, as the rectangle counts them.
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3);
            for (var row = 0; row < rectHeight; row++)
            {
                var sourceY = y + rectHeight - 1 - row;
                if (sourceY < 0 || sourceY >= image.Height)
                {
                    continue;
                }

                for (var column = 0; column < rectWidth; column++)
                {
                    var sourceX = x + column;
                    if (sourceX < 0 || sourceX >= image.Width)
                    {
                        continue;
                    }

                    pixels.Slice(((sourceY * image.Width) + sourceX) * 3, 3).CopyTo(rgb.Slice(((row * rectWidth) + column) * 3, 3));
                }
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose() => UnloadRenderTexture(_target);

    private bool FillsWindow(Letterbox box) =>
        box is { x: 0f, y: 0f } && box.width == width && box.height == height && GetRenderWidth() == width && GetRenderHeight() == height;

    // Pixel for pixel: a blit copies them without shading each one (both are stored bottom row first).
    private void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        FramebufferBlit.Blit(0, 0, width, height, 0, 0, width, height, FramebufferBlit.ColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
    }

    private void DrawIntoWindow(Letterbox box)
    {
        ClearBackground(RlColor.Black);

        // A copy, not a blend: translucent drawing leaves the frame's alpha below one here and there.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        BeginBlendMode(Raylib_cs.BlendMode.Custom);

        // Render textures are stored bottom row first: a negative source height turns them upright.
        DrawTexturePro(
            _target.Texture,
            new Rectangle(0, 0, width, -height),
            new Rectangle(box.x, box.y, box.width, box.height),
            System.Numerics.Vector2.Zero,
            0f,
            RlColor.White);
        EndBlendMode();
    }

    private void Allocate(int w, int h)
    {
        width = w;
        height = h;
        _target = LoadRenderTexture(w, h);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }
}
