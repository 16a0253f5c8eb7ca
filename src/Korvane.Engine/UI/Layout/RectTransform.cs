namespace Korvane.Engine.UI;

/// <summary>
/// The transform of a screen control: a rectangle placed relative to its parent's rectangle by anchors
/// (fractions of the parent's size), a pivot (a fraction of its own size), the pivot's offset from the
/// anchors and the size beyond the anchors' span. Under a canvas, world space is screen pixels.
/// Layout resolves lazily: a change marks this rectangle and everything under it stale, and the
/// rectangle is worked out again from its parent's the next time it is read, or in the canvas pass
/// that runs before input routing and before drawing. The pass only visits rectangles that went stale,
/// so an unchanged screen costs nothing. A rectangle whose size changes tells the layout groups that
/// depend on it (its own and its parent's).
/// </summary>
public sealed class RectTransform : Transform
{
    [SerializeField]
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 _anchorMax = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 _pivot = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 _anchoredPosition;

    [SerializeField]
    private Vector2 _sizeDelta = new(100f, 100f);

    // The local position last written by layout or by the game: a different one was set from outside.
    [SerializeField]
    private Vector2 _placedLocal;

    private Rect _rect;
    private bool _stale = true;
    private bool _placing;

    /// <summary>Whether the canvas pass holds this rectangle to resolve.</summary>
    internal bool resolveQueued;

    /// <summary>Whether the layout queue holds this rectangle as a root to rebuild.</summary>
    internal bool layoutQueued;

    internal bool stale => _stale;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>The size minus the size of the anchors' span in the parent.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var shift = value - offsetMin;
            _sizeDelta -= shift;
            _anchoredPosition += Vector2.Scale(shift, Vector2.one - _pivot);
            MarkStale();
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var shift = value - offsetMax;
            _sizeDelta += shift;
            _anchoredPosition += Vector2.Scale(shift, _pivot);
            MarkStale();
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect rect
    {
        get
        {
            Resolve();
            return _rect;
        }
    }

    /// <summary>The bounding rectangle on the screen, in pixels with the origin at the bottom left.</summary>
    public Rect screenRect
    {
        get
        {
            var r = rect;
            var a = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
            var b = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
            var c = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
            var d = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
            return Rect.MinMaxRect(
                MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)),
                MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
                MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)),
                MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
        }
    }

    /// <summary>Sets both anchors and the size in one go, e.g. to stretch over the parent.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        MarkStale();
    }

    /// <summary>Fills <paramref name="corners"/> with the world corners: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        GetLocalCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = TransformPoint(corners[i]);
        }
    }

    /// <summary>Fills <paramref name="corners"/> with the local corners: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>A screen point (pixels, origin bottom left) in this rectangle's local space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Resolve();
        return InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
    }

    /// <summary>True when the screen point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        var r = _rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    /// <summary>Works the rectangle out again if it, or anything above it, changed since the last time.</summary>
    public void Resolve()
    {
        if (!_stale)
        {
            return;
        }

        var parentRect = parent as RectTransform;
        parentRect?.Resolve();
        var size = SizeWithin(parentRect);
        var resized = !size.Equals(_rect.size);
        _rect = new Rect(-Vector2.Scale(_pivot, size), size);
        _stale = false;
        if (parentRect is not null)
        {
            Place(AnchorReference(parentRect) + _anchoredPosition);
        }

        if (resized)
        {
            LayoutRebuilder.OnResized(this);
        }
    }

    /// <summary>Marks this rectangle and its subtree stale; the next canvas pass resolves them.</summary>
    public void MarkStale()
    {
        if (_stale)
        {
            return;
        }

        MarkSubtreeStale();
        CanvasRegistry.Of(World.Current).QueueResolve(this);
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) whatever the anchors' span.</summary>
    internal void SetSizeAlong(int axis, float size)
    {
        var parentSize = parent is RectTransform parentRect ? parentRect.rect.size : Vector2.zero;
        var delta = _sizeDelta;
        delta[axis] = size - (parentSize[axis] * (_anchorMax[axis] - _anchorMin[axis]));
        sizeDelta = delta;
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        AdoptPlacement(localPosition);

        // Rectangles below measured their anchored positions from a plain transform's origin; from now
        // on they are measured from this rectangle's anchors, so they take over their current places.
        for (var i = 0; i < childCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.AdoptPlacement(child.localPosition);
                child.MarkSubtreeStale();
            }
        }
    }

    internal override void HandleActivated()
    {
        if (_stale)
        {
            CanvasRegistry.Of(World.Current).QueueResolve(this);
        }

        LayoutRebuilder.OnMembershipChanged(this);
    }

    internal override void HandleDeactivated() => LayoutRebuilder.OnMembershipChanged(this);

    protected override void OnChildrenChanged() => LayoutRebuilder.OnChildrenChanged(this);

    protected override void OnTransformChanged()
    {
        if (_placing)
        {
            return;
        }

        var local = (Vector2)localPosition;
        if (!local.Equals(_placedLocal))
        {
            AdoptPlacement(local);
        }
    }

    // A rectangle already stale was waiting for an ancestor's pass that will no longer reach it.
    protected internal override void OnTransformParentChanged()
    {
        MarkSubtreeStale();
        CanvasRegistry.Of(World.Current).QueueResolve(this);
    }

    /// <summary>A position written through the plain transform becomes the anchored position that yields it.</summary>
    private void AdoptPlacement(Vector2 local)
    {
        _placedLocal = local;
        if (parent is RectTransform parentRect)
        {
            parentRect.Resolve();
            _anchoredPosition = local - AnchorReference(parentRect);
        }
        else
        {
            _anchoredPosition = local;
        }
    }

    private void Place(Vector2 local)
    {
        _placedLocal = local;
        var current = localPosition;
        if (current.x == local.x && current.y == local.y)
        {
            return;
        }

        _placing = true;
        try
        {
            localPosition = new Vector3(local.x, local.y, current.z);
        }
        finally
        {
            _placing = false;
        }
    }

    private void MarkSubtreeStale()
    {
        _stale = true;
        for (var i = 0; i < childCount; i++)
        {
            if (GetChild(i) is RectTransform { _stale: false } child)
            {
                child.MarkSubtreeStale();
            }
        }
    }

    private Vector2 SizeWithin(RectTransform? parentRect) =>
        parentRect is null ? _sizeDelta : Vector2.Scale(parentRect._rect.size, _anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The point in the parent's space from which the anchored position is measured.</summary>
    private Vector2 AnchorReference(RectTransform parentRect)
    {
        var p = parentRect._rect;
        var anchor = _anchorMin + Vector2.Scale(_anchorMax - _anchorMin, _pivot);
        return p.min + Vector2.Scale(p.size, anchor);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        MarkStale();
    }
}
