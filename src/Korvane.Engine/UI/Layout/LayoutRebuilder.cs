namespace Korvane.Engine.UI;

/// <summary>
/// Schedules layout. Layout groups and size fitters are rebuilt in the canvas pass after something
/// they depend on changed: children added, removed, reordered, activated or deactivated, a child's or
/// the group's size, a text or sprite, a <see cref="LayoutElement"/>, or a group's own settings. The
/// rebuild starts at the layout root: the outermost of the unbroken chain of groups above the change.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="layoutRoot"/> and the groups nested in it now, for code that needs the positions at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot) =>
        CanvasRegistry.Of(World.Current).layout.Rebuild(layoutRoot);

    /// <summary>Asks for the layout that <paramref name="rect"/> takes part in to be rebuilt in the next canvas pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.destroyed)
        {
            return;
        }

        var root = HasController(rect) ? rect : null;
        for (var node = rect; node.parent is RectTransform parent && HasActiveGroup(parent); node = parent)
        {
            root = parent;
        }

        if (root is not null)
        {
            CanvasRegistry.Of(World.Current).layout.Enqueue(root);
        }
    }

    /// <summary>A rectangle's size changed: its own group, or its parent's, lays out again.</summary>
    internal static void OnResized(RectTransform rect)
    {
        if (HasGroup(rect) || (rect.parent is RectTransform parent && HasGroup(parent)))
        {
            MarkLayoutForRebuild(rect);
        }
    }

    /// <summary>A rectangle was activated or deactivated: its parent's group counts other children now.</summary>
    internal static void OnMembershipChanged(RectTransform rect)
    {
        if (rect.parent is RectTransform parent && HasGroup(parent))
        {
            MarkLayoutForRebuild(parent);
        }
    }

    internal static void OnChildrenChanged(RectTransform rect)
    {
        if (HasGroup(rect))
        {
            MarkLayoutForRebuild(rect);
        }
    }

    /// <summary>A control's wanted size changed (a text, a sprite).</summary>
    internal static void OnWantedSizeChanged(RectTransform rect)
    {
        if (rect.GetComponent<ContentSizeFitter>() is not null || (rect.parent is RectTransform parent && HasGroup(parent)))
        {
            MarkLayoutForRebuild(rect);
        }
    }

    private static bool HasGroup(RectTransform rect) => rect.GetComponent<LayoutGroup>() is { enabled: true };

    private static bool HasActiveGroup(RectTransform rect) => rect.GetComponent<LayoutGroup>() is { isActiveAndEnabled: true };

    private static bool HasController(RectTransform rect) =>
        HasActiveGroup(rect) || rect.GetComponent<ContentSizeFitter>() is { isActiveAndEnabled: true };
}
