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
    private readonly DrawCounter _counter;

    public FrameRenderer(GameScreen screen, TextPainter text, DrawCounter counter)
    {
        _screen = screen;
        _counter = counter;
        _scene = new SceneRenderer(_textures, text, counter);
        _canvas = new CanvasRenderer(text, _textures, counter);
    }

    /// <summary>
    /// The frame goes into the game screen in one pass, left only where the glow must read what was
    /// drawn: under software GL each change of render target costs a round of the rasterizer's threads.
    /// </summary>
    public void Render(World world)
    {
        _counter.BeginFrame();
        _counter.Pass();
        BeginTextureMode(_screen.target);
        ClearBackground(RlColor.Black);
        _scene.Draw(world, _screen);
        _canvas.Draw(_screen.height);
        EndTextureMode();
        _textures.EndFrame();
        _screen.ShowInWindow();
        _counter.ScreenQuad(_screen.target.Texture.Id, Raylib_cs.Rlgl.GetShaderIdDefault());
        _counter.EndFrame();
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _scene.Dispose();
        _textures.Dispose();
    }
}
