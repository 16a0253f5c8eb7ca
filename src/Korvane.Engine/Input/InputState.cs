namespace Korvane.Engine;

/// <summary>
/// The raw input of one frame as the backend saw it. Screen positions are in pixels with the origin at
/// the bottom-left corner and y up. Presses and releases are recorded as events so that a press and a
/// release within one frame are both seen.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = [];
    private readonly HashSet<KeyCode> _pressed = [];
    private readonly HashSet<KeyCode> _released = [];

    public Vector2 pointerPosition { get; set; }

    public bool pointerHeld { get; private set; }

    public bool pointerPressed { get; private set; }

    public bool pointerReleased { get; private set; }

    public float scrollDelta { get; set; }

    public bool hasFocus { get; set; } = true;

    public bool IsHeld(KeyCode key) => _held.Contains(key);

    public bool WasPressed(KeyCode key) => _pressed.Contains(key);

    public bool WasReleased(KeyCode key) => _released.Contains(key);

    public bool anyKeyPressed => _pressed.Count > 0 || pointerPressed;

    public void PressPointer(Vector2 position)
    {
        pointerPosition = position;
        if (!pointerHeld)
        {
            pointerHeld = true;
            pointerPressed = true;
        }
    }

    public void ReleasePointer(Vector2 position)
    {
        pointerPosition = position;
        if (pointerHeld)
        {
            pointerHeld = false;
            pointerReleased = true;
        }
    }

    public void PressKey(KeyCode key)
    {
        if (_held.Add(key))
        {
            _pressed.Add(key);
        }
    }

    public void ReleaseKey(KeyCode key)
    {
        if (_held.Remove(key))
        {
            _released.Add(key);
        }
    }

    /// <summary>Forgets the events of the previous frame; held keys and the pointer stay.</summary>
    public void BeginFrame()
    {
        pointerPressed = false;
        pointerReleased = false;
        scrollDelta = 0f;
        _pressed.Clear();
        _released.Clear();
    }
}
