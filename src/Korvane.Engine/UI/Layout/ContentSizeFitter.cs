namespace Korvane.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what the controls on its object ask for: with a layout group, the room
/// the children need, so a scroll view's content grows as entries are added. The size grows away from
/// the pivot (a content pivoted at its top grows downwards). On a child of a layout group it does
/// nothing: the group sizes that child.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField]
    private FitMode _horizontalFit;

    [SerializeField]
    private FitMode _verticalFit;

    public FitMode horizontalFit
    {
        get => _horizontalFit;
        set => Set(ref _horizontalFit, value);
    }

    public FitMode verticalFit
    {
        get => _verticalFit;
        set => Set(ref _verticalFit, value);
    }

    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Sizes the rectangle along an axis (0 horizontal, 1 vertical).</summary>
    internal void SetLayout(int axis)
    {
        var fit = axis == 0 ? _horizontalFit : _verticalFit;
        if (fit == FitMode.Unconstrained)
        {
            return;
        }

        var rect = rectTransform;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeAlong(axis, size);
        rect.Resolve();
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    private void SetDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    private void Set(ref FitMode field, FitMode value)
    {
        if (field != value)
        {
            field = value;
            SetDirty();
        }
    }
}
