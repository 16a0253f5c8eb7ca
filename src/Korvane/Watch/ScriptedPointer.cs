using Korvane.Engine;

namespace Korvane.Watch;

/// <summary>
/// A pointer driven by code instead of the mouse: whatever holds it decides each frame whether it is
/// pressed and where (screen pixels, origin bottom-left). It reaches the game as input does, through
/// the backend (see <see cref="PilotedBackend"/>), so the game cannot tell it from the mouse. It gives
/// the pointer back for good the moment the mouse is pressed.
/// </summary>
public sealed class ScriptedPointer
{
    /// <summary>Pressed this frame and after, until released.</summary>
    public bool held { get; set; }

    public Vector2 position { get; set; }

    // A tap presses on one frame and lets go on the next, whatever the holder does meanwhile.
    private Vector2 _tapAt;
    private int _tapFrames;

    /// <summary>Taps (presses and releases) at a screen point over the next two frames, as a finger on a button.</summary>
    public void Tap(Vector2 at)
    {
        _tapAt = at;
        _tapFrames = 2;
    }

    /// <summary>A tap is still under way.</summary>
    public bool tapping => _tapFrames > 0;

    /// <summary>True once the mouse took over; the script is ignored from then on.</summary>
    public bool handedOver { get; private set; }

    /// <summary>Gives <paramref name="state"/> the script's pointer, or the mouse's (<paramref name="mouse"/>) once it was pressed.</summary>
    public void Apply(InputState state, InputState mouse)
    {
        if (!handedOver && mouse.pointerPressed)
        {
            handedOver = true;
            Debug.Log("The mouse takes over from the pilot.");
            if (state.pointerHeld)
            {
                state.ReleasePointer(state.pointerPosition);
            }
        }

        if (handedOver)
        {
            if (mouse.pointerPressed)
            {
                state.PressPointer(mouse.pointerPosition);
            }

            if (mouse.pointerReleased || (!mouse.pointerHeld && state.pointerHeld))
            {
                state.ReleasePointer(mouse.pointerPosition);
            }

            state.pointerPosition = mouse.pointerPosition;
            return;
        }

        if (_tapFrames > 0)
        {
            if (_tapFrames == 2)
            {
                if (state.pointerHeld)
                {
                    state.ReleasePointer(state.pointerPosition);
                }

                state.PressPointer(_tapAt);
            }
            else
            {
                state.ReleasePointer(_tapAt);
            }

            _tapFrames--;
            state.pointerPosition = _tapAt;
            return;
        }

        if (held)
        {
            state.PressPointer(position);
        }
        else
        {
            state.ReleasePointer(position);
        }

        state.pointerPosition = position;
    }
}

/// <summary>
/// A backend that reads its input as the wrapped one does and then lays a scripted pointer over it:
/// the keys pass through as they are; the pointer is the script's until the mouse is pressed, and the
/// mouse's from then on.
/// </summary>
public sealed class PilotedBackend(IBackend inner, ScriptedPointer pointer) : IBackend
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

    // What the wrapped backend saw, kept apart so a mouse press shows even while the script holds the pointer.
    private readonly InputState _real = new();

    public IBackend inner { get; } = inner;

    public int screenWidth => inner.screenWidth;

    public int screenHeight => inner.screenHeight;

    public void PollInput(InputState state)
    {
        _real.BeginFrame();
        inner.PollInput(_real);
        foreach (var key in Keys)
        {
            if (_real.WasPressed(key))
            {
                state.PressKey(key);
            }

            if (_real.WasReleased(key))
            {
                state.ReleaseKey(key);
            }
        }

        state.scrollDelta = _real.scrollDelta;
        state.hasFocus = _real.hasFocus;
        pointer.Apply(state, _real);
    }

    public void Present(World world) => inner.Present(world);
}
