using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.Raylib;

/// <summary>Draws a finished frame of a world into the game screen (the scene, then the screens over it) and shows it.</summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GameScreen _screen;
    private readonly CanvasRenderer _canvas;

    public FrameRenderer(GameScreen screen, TextPainter text)
    {
        _screen = screen;
        _canvas = new CanvasRenderer(text);
    }

    public void Render(World world)
    {
        BeginTextureMode(_screen.target);
        ClearBackground(RlColor.Black);
        _canvas.Draw(_screen.height);
        EndTextureMode();
        _screen.ShowInWindow();
    }

    public void Dispose() => _canvas.Dispose();
}
