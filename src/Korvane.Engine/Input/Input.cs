namespace Korvane.Engine;

/// <summary>
/// What the player did this frame. The mouse is the finger: button 0 is the pointer. Positions are in
/// screen pixels, origin bottom-left.
/// </summary>
public static class Input
{
    private static InputState State => World.Current.input;

    public static Vector3 mousePosition => State.pointerPosition;

    public static float mouseScrollDelta => State.scrollDelta;

    public static bool anyKeyDown => State.anyKeyPressed;

    /// <summary>The raw pointer: a press on a screen control is seen here too.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.pointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.pointerPressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.pointerReleased;

    public static bool GetKey(KeyCode key) => State.IsHeld(key);

    public static bool GetKeyDown(KeyCode key) => State.WasPressed(key);

    public static bool GetKeyUp(KeyCode key) => State.WasReleased(key);
}
