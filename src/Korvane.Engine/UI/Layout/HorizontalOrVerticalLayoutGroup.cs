namespace Korvane.Engine.UI;

/// <summary>
/// Lines the children up one after another along the group's axis, <see cref="spacing"/> apart, and
/// fits each across the other axis. Along the line, each child gets between its minimum and preferred
/// size as the room allows, and space left over goes to the flexible children by their flexible share.
/// A child whose size the group does not control keeps it, and sits by the child alignment within the
/// space it was given.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float _spacing;

    [SerializeField]
    private bool _childControlWidth = true;

    [SerializeField]
    private bool _childControlHeight = true;

    [SerializeField]
    private bool _childForceExpandWidth = true;

    [SerializeField]
    private bool _childForceExpandHeight = true;

    [SerializeField]
    private bool _reverseArrangement;

    public float spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Whether the group sets the children's widths (from their layout sizes) or leaves them.</summary>
    public bool childControlWidth
    {
        get => _childControlWidth;
        set => Set(ref _childControlWidth, value);
    }

    public bool childControlHeight
    {
        get => _childControlHeight;
        set => Set(ref _childControlHeight, value);
    }

    /// <summary>Whether every child counts as flexible in width, sharing out the room left over.</summary>
    public bool childForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Set(ref _childForceExpandWidth, value);
    }

    public bool childForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Set(ref _childForceExpandHeight, value);
    }

    /// <summary>Whether the children are placed last sibling first.</summary>
    public bool reverseArrangement
    {
        get => _reverseArrangement;
        set => Set(ref _reverseArrangement, value);
    }

    /// <summary>The axis the children line up along: 0 horizontal, 1 vertical.</summary>
    private protected abstract int lineAxis { get; }

    protected override void CalculateSizes(int axis)
    {
        var children = rectChildren;
        var padding = axis == 0 ? this.padding.horizontal : this.padding.vertical;
        var across = axis != lineAxis;
        var totalMin = (float)padding;
        var totalPreferred = (float)padding;
        var totalFlexible = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible) = ChildSizes(children[i], axis);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected override void PlaceChildren(int axis)
    {
        if (axis == lineAxis)
        {
            PlaceAlongLine(axis);
        }
        else
        {
            PlaceAcrossLine(axis);
        }
    }

    private void PlaceAcrossLine(int axis)
    {
        var children = rectChildren;
        var size = rectTransform.rect.size[axis];
        var inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
        var controls = Controls(axis);
        var alignment = GetAlignmentOnAxis(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var space = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
            var start = GetStartOffset(axis, space);
            if (controls)
            {
                SetChildAlongAxis(child, axis, start, space);
            }
            else
            {
                SetChildAlongAxis(child, axis, start + ((space - CurrentSize(child, axis)) * alignment));
            }
        }
    }

    private void PlaceAlongLine(int axis)
    {
        var children = rectChildren;
        var size = rectTransform.rect.size[axis];
        var controls = Controls(axis);
        var alignment = GetAlignmentOnAxis(axis);
        var position = (float)(axis == 0 ? padding.left : padding.top);
        var totalMin = axis == 0 ? minWidth : minHeight;
        var totalPreferred = axis == 0 ? preferredWidth : preferredHeight;
        var totalFlexible = axis == 0 ? flexibleWidth : flexibleHeight;

        var flexibleShare = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible > 0f)
            {
                flexibleShare = surplus / totalFlexible;
            }
            else
            {
                position = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            }
        }

        // Between the children's minimum and preferred sizes by how much of that range fits.
        var towardsPreferred = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (var k = 0; k < children.Count; k++)
        {
            var child = children[_reverseArrangement ? children.Count - 1 - k : k];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = Mathf.Lerp(min, preferred, towardsPreferred) + (flexible * flexibleShare);
            if (controls)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                SetChildAlongAxis(child, axis, position + ((childSize - CurrentSize(child, axis)) * alignment));
            }

            position += childSize + _spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? _childControlWidth : _childControlHeight;

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = CurrentSize(child, axis);
            flexible = 0f;
        }

        if (axis == 0 ? _childForceExpandWidth : _childForceExpandHeight)
        {
            flexible = MathF.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }
}
