namespace Korvane.Engine.UI;

/// <summary>
/// Places the children of its object's rectangle. Only active children take part, in sibling order;
/// an inactive one (a list's hidden template) or one whose <see cref="LayoutElement"/> ignores layout
/// is skipped and left where it is. A placed child is anchored to the group's top left corner, so its
/// anchored position is measured from there. The group reports the size its children need, so groups
/// nest and a <see cref="ContentSizeFitter"/> can size the group's rectangle to fit them.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    [SerializeField]
    private RectOffset _padding;

    [SerializeField]
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _rectChildren = [];
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    /// <summary>Space kept free inside the rectangle's edges.</summary>
    public RectOffset padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Where the children sit in the rectangle when they need less space than it has.</summary>
    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    public float minWidth => _totalMin.x;

    public float preferredWidth => _totalPreferred.x;

    public float flexibleWidth => _totalFlexible.x;

    public float minHeight => _totalMin.y;

    public float preferredHeight => _totalPreferred.y;

    public float flexibleHeight => _totalFlexible.y;

    /// <summary>The children taking part, as gathered by the last layout pass.</summary>
    protected List<RectTransform> rectChildren => _rectChildren;

    /// <summary>Works out, along an axis (0 horizontal, 1 vertical), the sizes this group needs.</summary>
    internal void CalculateLayoutInput(int axis)
    {
        if (axis == 0)
        {
            CollectChildren();
        }

        CalculateSizes(axis);
    }

    /// <summary>Places and sizes the children along an axis (0 horizontal, 1 vertical).</summary>
    internal void SetLayout(int axis)
    {
        PlaceChildren(axis);

        // Settle the children now so their new sizes are not taken for outside changes later.
        for (var i = 0; i < _rectChildren.Count; i++)
        {
            _rectChildren[i].Resolve();
        }
    }

    protected abstract void CalculateSizes(int axis);

    protected abstract void PlaceChildren(int axis);

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin = With(_totalMin, axis, totalMin);
        _totalPreferred = With(_totalPreferred, axis, totalPreferred);
        _totalFlexible = With(_totalFlexible, axis, totalFlexible);
    }

    /// <summary>Where along the axis a block of children needing <paramref name="requiredSpace"/> (padding not included) starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpace)
    {
        var available = rectTransform.rect.size[axis];
        var surplus = available - requiredSpace - (axis == 0 ? _padding.horizontal : _padding.vertical);
        return (axis == 0 ? _padding.left : _padding.top) + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var anchor = (int)_childAlignment;
        return axis == 0 ? anchor % 3 * 0.5f : anchor / 3 * 0.5f;
    }

    /// <summary>Puts a child's edge <paramref name="position"/> in from the group's left or top edge, with its size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        AnchorToCorner(child, axis);
        var delta = child.sizeDelta;
        delta[axis] = size;
        child.sizeDelta = delta;
        Place(child, axis, position);
    }

    /// <summary>Puts a child's edge <paramref name="position"/> in from the group's left or top edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, CurrentSize(child, axis));

    /// <summary>The size a child not sized by the group has along the axis.</summary>
    protected static float CurrentSize(RectTransform child, int axis) => child.rect.size[axis];

    private static void AnchorToCorner(RectTransform child, int axis)
    {
        var corner = axis == 0 ? 0f : 1f;
        var anchorMin = child.anchorMin;
        var anchorMax = child.anchorMax;
        anchorMin[axis] = corner;
        anchorMax[axis] = corner;
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
    }

    private static void Place(RectTransform child, int axis, float position)
    {
        var size = child.sizeDelta[axis];
        var anchored = child.anchoredPosition;
        anchored[axis] = axis == 0
            ? position + (size * child.pivot.x)
            : -position - (size * (1f - child.pivot.y));
        child.anchoredPosition = anchored;
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    /// <summary>Asks for this group's layout to be rebuilt in the next canvas pass.</summary>
    protected void SetDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    private static Vector2 With(Vector2 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    private void CollectChildren()
    {
        _rectChildren.Clear();
        var rect = rectTransform;
        for (var i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.gameObject.activeSelf && !LayoutUtility.IgnoresLayout(child))
            {
                _rectChildren.Add(child);
            }
        }
    }
}
