namespace Korvane.Engine.UI;

/// <summary>
/// Lays out one root and the groups nested in it, width first so that heights (wrapped texts) can
/// depend on widths: sizes are gathered from the innermost group outwards, then applied from the
/// root inwards; then the same for heights. A size fitter sizes its own rectangle before the group on
/// the same object places the children; a fitter on a child of a group is left to the group.
/// </summary>
internal static class LayoutPass
{
    public static void Run(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Gather(root, axis);
            Apply(root, axis, isRoot: true);
        }
    }

    private static void Gather(RectTransform rect, int axis)
    {
        var group = ActiveGroup(rect);
        if (group is null)
        {
            return;
        }

        for (var i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                Gather(child, axis);
            }
        }

        group.CalculateLayoutInput(axis);
    }

    private static void Apply(RectTransform rect, int axis, bool isRoot)
    {
        if (isRoot && rect.GetComponent<ContentSizeFitter>() is { enabled: true } fitter)
        {
            fitter.SetLayout(axis);
        }

        var group = ActiveGroup(rect);
        if (group is null)
        {
            return;
        }

        group.SetLayout(axis);
        for (var i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                Apply(child, axis, isRoot: false);
            }
        }
    }

    private static LayoutGroup? ActiveGroup(RectTransform rect) => rect.GetComponent<LayoutGroup>() is { enabled: true } group ? group : null;
}
