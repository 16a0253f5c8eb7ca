using Korvane.Engine;

namespace Korvane.Pilot.Replays;

/// <summary>
/// What the game saw of the outside in one frame: the real time the frame advanced by, the pointer,
/// the keys pressed and released, the scroll wheel, the focus and the screen size.
/// </summary>
public sealed record InputFrame(
    double seconds,
    bool pointerPressed,
    bool pointerHeld,
    bool pointerReleased,
    Vector2 pointerPosition,
    KeyCode[] keysPressed,
    KeyCode[] keysReleased,
    float scrollDelta,
    bool hasFocus,
    int screenWidth,
    int screenHeight)
{
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();

    /// <summary>The frame as the input state holds it after the backend polled it.</summary>
    public static InputFrame Capture(InputState state, double seconds, int screenWidth, int screenHeight)
    {
        List<KeyCode>? pressed = null;
        List<KeyCode>? released = null;
        foreach (var key in AllKeys)
        {
            if (state.WasPressed(key))
            {
                (pressed ??= []).Add(key);
            }

            if (state.WasReleased(key))
            {
                (released ??= []).Add(key);
            }
        }

        return new InputFrame(
            seconds,
            state.pointerPressed,
            state.pointerHeld,
            state.pointerReleased,
            state.pointerPosition,
            pressed?.ToArray() ?? [],
            released?.ToArray() ?? [],
            state.scrollDelta,
            state.hasFocus,
            screenWidth,
            screenHeight);
    }

    /// <summary>Gives <paramref name="state"/> this frame's input, as a backend's poll would.</summary>
    public void ApplyTo(InputState state)
    {
        foreach (var key in keysPressed)
        {
            state.PressKey(key);
        }

        foreach (var key in keysReleased)
        {
            state.ReleaseKey(key);
        }

        // A press and a release in one frame: a tap (press first) when the pointer ended up, a lift and a new touch when it ended down.
        if (pointerPressed && pointerReleased && pointerHeld)
        {
            state.ReleasePointer(pointerPosition);
            state.PressPointer(pointerPosition);
        }
        else
        {
            if (pointerPressed)
            {
                state.PressPointer(pointerPosition);
            }

            if (pointerReleased)
            {
                state.ReleasePointer(pointerPosition);
            }
        }

        state.pointerPosition = pointerPosition;
        state.scrollDelta = scrollDelta;
        state.hasFocus = hasFocus;
    }
}
