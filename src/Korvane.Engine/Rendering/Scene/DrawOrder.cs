namespace Korvane.Engine;

/// <summary>
/// The order the backend draws a camera's list in: by queue, then by sorting order, then opaque
/// queues near to far (less overdraw) and blended queues far to near (correct blending).
/// </summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    public static readonly DrawOrder Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        var byQueue = a.queue.CompareTo(b.queue);
        if (byQueue != 0)
        {
            return byQueue;
        }

        var bySortingOrder = a.renderer.sortingOrder.CompareTo(b.renderer.sortingOrder);
        if (bySortingOrder != 0)
        {
            return bySortingOrder;
        }

        return RenderQueue.IsTransparent(a.queue) ? b.depth.CompareTo(a.depth) : a.depth.CompareTo(b.depth);
    }
}
