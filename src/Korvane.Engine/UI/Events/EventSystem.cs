namespace Korvane.Engine.UI;

/// <summary>
/// Routes the pointer to the screen controls. It is an engine system of the world (made with the
/// first canvas, or on first use of <see cref="current"/>) that runs in <see cref="FramePhase.Physics"/>,
/// after the contacts and before any Update, so handlers see this frame's press.
/// A press goes to the top-most control under the pointer: the last-drawn active, enabled graphic that
/// is a raycast target and lies inside the masks above it; the press, release and click handlers are the
/// nearest ones at or above that control, and so is the drag handler. A non-interactable control that
/// was hit still swallows the press. Moving the held pointer more than <see cref="pixelDragThreshold"/>
/// starts a drag and cancels the click. The raw pointer stays visible through <see cref="Input"/>.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly World _world;
    private readonly List<UIDrawItem> _drawItems = [];
    private readonly List<RaycastResult> _hits = [];
    private readonly PointerEventData _pointer = new();
    private bool _pressed;

    private EventSystem(World world) => _world = world;

    /// <summary>The event system of the current world.</summary>
    public static EventSystem current => Of(World.Current);

    /// <summary>The object last clicked (a button's handlers read the pressed list entry here).</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>How far, in screen pixels, the held pointer must move before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    internal static EventSystem Of(World world) => world.FindSystem<EventSystem>() ?? Create(world);

    // Apart from the lookup, so that reading current does not allocate the closure each time.
    private static EventSystem Create(World world) => world.GetSystem(() =>
    {
        var system = new EventSystem(world);
        world.AddSystem(FramePhase.Physics, system);
        return system;
    });

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>True when the pointer is over a control that catches it.</summary>
    public bool IsPointerOverGameObject() => Raycast(_world.input.pointerPosition).isValid;

    /// <summary>The top-most control that catches the pointer at a screen point, or an invalid result.</summary>
    public RaycastResult Raycast(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    /// <summary>Every control that catches the pointer at a screen point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        UIDrawList.Collect(_drawItems);
        for (var i = _drawItems.Count - 1; i >= 0; i--)
        {
            var item = _drawItems[i];
            var graphic = item.graphic;
            if (graphic.raycastTarget
                && (!item.clipped || item.clipRect.Contains(screenPosition))
                && graphic.rectTransform.ContainsScreenPoint(screenPosition))
            {
                results.Add(new RaycastResult(graphic, screenPosition, i));
            }
        }
    }

    public void Step(World world)
    {
        world.FindSystem<CanvasRegistry>()?.Refresh(world);
        var input = world.input;
        var position = input.pointerPosition;
        if (input.pointerPressed)
        {
            Press(position);
        }

        if (_pressed)
        {
            Move(position);
        }

        if (input.pointerReleased && _pressed)
        {
            Release(position);
        }
    }

    private void Press(Vector2 position)
    {
        var p = _pointer;
        _pressed = true;
        p.position = position;
        p.pressPosition = position;
        p.delta = Vector2.zero;
        p.dragging = false;
        p.eligibleForClick = true;

        var hit = Raycast(position);
        p.pointerCurrentRaycast = hit;
        p.pointerPressRaycast = hit;
        var target = hit.gameObject;
        p.rawPointerPress = target;

        var downHandler = EventDispatch.FindHandler<IPointerDownHandler>(target);
        EventDispatch.Execute<IPointerDownHandler>(downHandler, p, static (h, d) => h.OnPointerDown(d));
        p.pointerPress = downHandler ?? EventDispatch.FindHandler<IPointerClickHandler>(target);

        p.pointerDrag = EventDispatch.FindHandler<IDragHandler>(target);
        EventDispatch.Execute<IInitializePotentialDragHandler>(p.pointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(Vector2 position)
    {
        var p = _pointer;
        p.delta = position - p.position;
        p.position = position;
        if (p.pointerDrag is null)
        {
            return;
        }

        if (!p.dragging && (position - p.pressPosition).sqrMagnitude >= (float)pixelDragThreshold * pixelDragThreshold)
        {
            p.dragging = true;
            EventDispatch.Execute<IBeginDragHandler>(p.pointerDrag, p, static (h, d) => h.OnBeginDrag(d));
            if (p.pointerPress is not null && p.pointerPress != p.pointerDrag)
            {
                EventDispatch.Execute<IPointerUpHandler>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d));
                p.eligibleForClick = false;
                p.pointerPress = null;
                p.rawPointerPress = null;
            }
        }

        if (p.dragging && p.delta.sqrMagnitude > 0f)
        {
            EventDispatch.Execute<IDragHandler>(p.pointerDrag, p, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(Vector2 position)
    {
        var p = _pointer;
        p.position = position;
        var hit = Raycast(position);
        p.pointerCurrentRaycast = hit;

        EventDispatch.Execute<IPointerUpHandler>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d));
        var clickHandler = EventDispatch.FindHandler<IPointerClickHandler>(hit.gameObject);
        if (p.eligibleForClick && p.pointerPress is not null && p.pointerPress == clickHandler)
        {
            currentSelectedGameObject = p.pointerPress;
            EventDispatch.Execute<IPointerClickHandler>(p.pointerPress, p, static (h, d) => h.OnPointerClick(d));
        }

        if (p.dragging)
        {
            EventDispatch.Execute<IEndDragHandler>(p.pointerDrag, p, static (h, d) => h.OnEndDrag(d));
        }

        p.dragging = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        _pressed = false;
    }
}
