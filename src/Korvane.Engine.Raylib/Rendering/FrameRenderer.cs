using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Draws a finished frame of a world into the game screen, the scene first (each camera with its glow),
/// the screens over it, and shows it in the window.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GameScreen _screen;
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly CanvasRenderer _canvas;

    public FrameRenderer(GameScreen screen, TextPainter text)
    {
        _screen = screen;
        _scene = new SceneRenderer(_textures, text);
        _canvas = new CanvasRenderer(text, _textures);
    }

    public void Render(World world)
    {
        BeginTextureMode(_screen.target);
        ClearBackground(RlColor.Black);
        EndTextureMode();
        _scene.Draw(world, _screen);
        BeginTextureMode(_screen.target);
        _canvas.Draw(_screen.height);
        EndTextureMode();
        _textures.EndFrame();
        _screen.ShowInWindow();
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _scene.Dispose();
        _textures.Dispose();
    }
}
