using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.Raylib;

/// <summary>Draws a finished frame of a world into the game screen, then shows it in the window.</summary>
public sealed class FrameRenderer
{
    private readonly GameScreen _screen;

    public FrameRenderer(GameScreen screen) => _screen = screen;

    public void Render(World world)
    {
        BeginTextureMode(_screen.target);
        ClearBackground(RlColor.Black);
        EndTextureMode();
        _screen.ShowInWindow();
    }
}
