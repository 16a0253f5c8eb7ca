namespace Korvane.Engine.UI;

/// <summary>
/// The pointer as the event system sees it during one press: where it is, how it moved, and which
/// objects took the press and the drag. Positions are screen pixels, origin bottom left.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that took the press (its down, up and click handler), if any.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object the pointer went down on, whether or not it handles presses.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that takes the drag, if any.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public RaycastResult pointerCurrentRaycast { get; internal set; }

    public RaycastResult pointerPressRaycast { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>False once the press turned into a drag: the release will not click.</summary>
    public bool eligibleForClick { get; internal set; }
}
