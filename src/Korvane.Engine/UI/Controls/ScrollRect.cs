namespace Korvane.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> (a child of <see cref="viewport"/>, by default this
/// control's own rectangle) along the enabled axes. At the ends the content stops, springs back, or
/// moves on, by <see cref="movementType"/>; released, it coasts with <see cref="inertia"/>. Motion runs
/// in LateUpdate on real time. The content follows the pointer from where it went down, so the part of
/// the drag below the threshold is not lost. Clipping comes from a <see cref="RectMask"/> on the viewport.
/// A normalized position is 0 at the left or bottom end and 1 at the right or top end.
/// <see cref="onValueChanged"/> is raised in the LateUpdate of a frame in which the content moved.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float StopSpeed = 1f;

    // Canvas units: content bounds measured through scaled corners are off by rounding far below this.
    private const float PositionTolerance = 0.01f;

    public RectTransform? content;

    public RectTransform? viewport;

    public bool horizontal = true;

    public bool vertical = true;

    public MovementType movementType = MovementType.Elastic;

    /// <summary>About how many seconds an overstretched content takes to spring back.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>The fraction of its speed a coasting content keeps after one second.</summary>
    public float decelerationRate = 0.135f;

    [SerializeField]
    private UIEvent<Vector2> _onValueChanged = new();

    private readonly Vector3[] _corners = new Vector3[4];
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private bool _dragging;

    public UIEvent<Vector2> onValueChanged => _onValueChanged;

    /// <summary>The content's speed in viewport units per second.</summary>
    public Vector2 velocity { get; set; }

    public RectTransform viewRect => viewport ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }

        _pointerStartLocal = viewRect.ScreenToLocal(eventData.pressPosition);
        _contentStartPosition = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null)
        {
            return;
        }

        var position = _contentStartPosition + (viewRect.ScreenToLocal(eventData.position) - _pointerStartLocal);
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = viewRect.rect.size;
            position.x -= RubberDelta(offset.x, viewSize.x);
            position.y -= RubberDelta(offset.y, viewSize.y);
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void OnEnable()
    {
        if (content is not null)
        {
            _previousPosition = content.anchoredPosition;
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        if (!_dragging && (offset != Vector2.zero || velocity != Vector2.zero) && dt > 0f)
        {
            Coast(offset, dt);
        }

        var position = content.anchoredPosition;
        if (_dragging && inertia && dt > 0f)
        {
            var dragVelocity = (position - _previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, dragVelocity, dt * 10f);
        }

        if (!position.Equals(_previousPosition))
        {
            _previousPosition = position;
            _onValueChanged.Invoke(normalizedPosition);
        }
    }

    private void Coast(Vector2 offset, float dt)
    {
        var position = content!.anchoredPosition;
        var v = velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!IsEnabled(axis))
            {
                v[axis] = 0f;
                continue;
            }

            if (movementType == MovementType.Elastic && offset[axis] != 0f)
            {
                var speed = v[axis];
                position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, float.PositiveInfinity, dt);
                v[axis] = MathF.Abs(speed) < StopSpeed ? 0f : speed;
            }
            else if (inertia)
            {
                position[axis] += CoastDistance(v[axis], dt);
                var speed = v[axis] * MathF.Pow(decelerationRate, dt);
                v[axis] = MathF.Abs(speed) < StopSpeed ? 0f : speed;
            }
            else
            {
                v[axis] = 0f;
            }
        }

        if (movementType == MovementType.Clamped)
        {
            var correction = CalculateOffset(position - content.anchoredPosition);
            position += correction;
            for (var axis = 0; axis < 2; axis++)
            {
                if (correction[axis] != 0f)
                {
                    v[axis] = 0f;
                }
            }
        }

        velocity = v;
        SetContentPosition(position);
    }

    /// <summary>
    /// How far content starting at <paramref name="speed"/> coasts in <paramref name="dt"/> while its speed
    /// decays: the exact integral, so the distance does not depend on how the time is cut into frames.
    /// </summary>
    private float CoastDistance(float speed, float dt)
    {
        var logRate = MathF.Log(decelerationRate);
        if (float.IsNaN(logRate) || MathF.Abs(logRate) < 1e-6f)
        {
            return speed * dt;
        }

        return speed * (MathF.Pow(decelerationRate, dt) - 1f) / logRate;
    }

    private bool IsEnabled(int axis) => axis == 0 ? horizontal : vertical;

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to lie within the ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted)
        {
            return offset;
        }

        var (viewMin, viewMax) = ViewBounds();
        var (contentMin, contentMax) = ContentBounds();
        if (horizontal)
        {
            var min = contentMin.x + delta.x;
            var max = contentMax.x + delta.x;
            if (min > viewMin.x)
            {
                offset.x = viewMin.x - min;
            }
            else if (max < viewMax.x)
            {
                offset.x = viewMax.x - max;
            }
        }

        if (vertical)
        {
            var min = contentMin.y + delta.y;
            var max = contentMax.y + delta.y;
            if (max < viewMax.y)
            {
                offset.y = viewMax.y - max;
            }
            else if (min > viewMin.y)
            {
                offset.y = viewMin.y - min;
            }
        }

        return offset;
    }

    private float GetNormalizedPosition(int axis)
    {
        if (content is null)
        {
            return 0f;
        }

        var (viewMin, viewMax) = ViewBounds();
        var (contentMin, contentMax) = ContentBounds();
        var hidden = (contentMax[axis] - contentMin[axis]) - (viewMax[axis] - viewMin[axis]);
        if (hidden <= PositionTolerance)
        {
            // Nothing to scroll: content resting in the view reads 0 whatever the rounding of its corners.
            return viewMin[axis] > contentMin[axis] + PositionTolerance ? 1f : 0f;
        }

        return (viewMin[axis] - contentMin[axis]) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
        {
            return;
        }

        var (viewMin, viewMax) = ViewBounds();
        var (contentMin, contentMax) = ContentBounds();
        var hidden = (contentMax[axis] - contentMin[axis]) - (viewMax[axis] - viewMin[axis]);
        var wantedMin = viewMin[axis] - (value * hidden);
        var position = content.anchoredPosition;
        var shift = wantedMin - contentMin[axis];
        if (MathF.Abs(shift) > PositionTolerance)
        {
            position[axis] += shift;
            content.anchoredPosition = position;
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal)
        {
            position.x = current.x;
        }

        if (!vertical)
        {
            position.y = current.y;
        }

        content.anchoredPosition = position;
    }

    private (Vector2 Min, Vector2 Max) ViewBounds()
    {
        var r = viewRect.rect;
        return (r.min, r.max);
    }

    /// <summary>The content's extent in viewport space, widened to the viewport's size where it is smaller.</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var view = viewRect;
        content!.GetWorldCorners(_corners);
        Vector2 min = view.InverseTransformPoint(_corners[0]);
        Vector2 max = min;
        for (var i = 1; i < 4; i++)
        {
            Vector2 corner = view.InverseTransformPoint(_corners[i]);
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }

        var viewSize = view.rect.size;
        var pivot = content.pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = viewSize[axis] - (max[axis] - min[axis]);
            if (excess > 0f)
            {
                min[axis] -= excess * pivot[axis];
                max[axis] += excess * (1f - pivot[axis]);
            }
        }

        return (min, max);
    }

    /// <summary>How far content pulled <paramref name="overStretching"/> past an end actually goes: ever less for more.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);
}
