namespace Korvane.Engine.Raylib;

/// <summary>The world's view of the desktop window: its screen, its input and the drawing of each frame.</summary>
public sealed class RaylibBackend : IBackend
{
    private readonly GameScreen _screen;
    private readonly InputPoller _input;
    private readonly FrameRenderer _renderer;

    public RaylibBackend(GameScreen screen, FrameRenderer renderer)
    {
        _screen = screen;
        _input = new InputPoller(screen);
        _renderer = renderer;
    }

    public int screenWidth => _screen.width;

    public int screenHeight => _screen.height;

    public void PollInput(InputState state) => _input.Poll(state);

    public void Present(World world) => _renderer.Render(world);
}
