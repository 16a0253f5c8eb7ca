namespace Korvane.Engine.UI;

/// <summary>
/// The screens as the backend draws them: every visible graphic of every active canvas, canvases in
/// sorting order, graphics in sibling (draw) order, each with the clipping of the masks above it.
/// </summary>
public static class UIDrawList
{
    /// <summary>Replaces the content of <paramref name="items"/> with the current world's draw list.</summary>
    public static void Collect(List<UIDrawItem> items)
    {
        items.Clear();
        var registry = World.Current.FindSystem<CanvasRegistry>();
        if (registry is null)
        {
            return;
        }

        foreach (var canvas in registry.SortedCanvases())
        {
            Walk(canvas.transform, clipped: false, default, items);
        }
    }

    private static void Walk(Transform node, bool clipped, Rect clip, List<UIDrawItem> items)
    {
        var go = node.gameObject;
        if (!go.activeSelf || go.destroyed)
        {
            return;
        }

        var graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.enabled)
        {
            items.Add(new UIDrawItem(graphic, clipped, clip));
        }

        var mask = go.GetComponent<RectMask>();
        if (mask is not null && mask.enabled && node is RectTransform masked)
        {
            var area = masked.screenRect;
            clip = clipped ? Intersect(clip, area) : area;
            clipped = true;
        }

        for (var i = 0; i < node.childCount; i++)
        {
            Walk(node.GetChild(i), clipped, clip, items);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        var xMax = MathF.Max(xMin, MathF.Min(a.xMax, b.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
