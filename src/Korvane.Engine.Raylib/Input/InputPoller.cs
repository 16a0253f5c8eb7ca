using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Reads the mouse (the pointer) and the keyboard into the engine's input state. The mouse is taken
/// from window pixels (origin top-left, y down) through the letterbox to screen pixels (origin
/// bottom-left, y up).
/// </summary>
public sealed class InputPoller
{
    private readonly GameScreen _screen;

    public InputPoller(GameScreen screen) => _screen = screen;

    public void Poll(InputState state)
    {
        var mouse = GetMousePosition();
        var position = _screen.WindowToScreen(new Vector2(mouse.X, mouse.Y));
        state.pointerPosition = position;
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            state.PressPointer(position);
        }

        if (IsMouseButtonReleased(MouseButton.Left))
        {
            state.ReleasePointer(position);
        }

        state.scrollDelta = GetMouseWheelMove();
        foreach (var (engine, keyboard) in KeyMap.all)
        {
            if (IsKeyPressed(keyboard))
            {
                state.PressKey(engine);
            }

            if (IsKeyReleased(keyboard))
            {
                state.ReleaseKey(engine);
            }
        }
    }
}
