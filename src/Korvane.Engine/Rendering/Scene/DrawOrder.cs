namespace Korvane.Engine;

/// <summary>
/// The order the backend draws a camera's list in: by queue, then by sorting order, then opaque
/// queues near to far (less overdraw) and blended queues far to near (correct blending). The three
/// are packed into one integer key per item so that sorting compares plain numbers.
/// </summary>
internal static class DrawOrder
{
    public static long KeyOf(in DrawItem item)
    {
        var queue = (long)Math.Clamp(item.queue, 0, ushort.MaxValue);
        var sortingOrder = (long)(Math.Clamp(item.renderer.sortingOrder, short.MinValue, short.MaxValue) - short.MinValue);
        var depth = SortableBits(item.depth);
        if (RenderQueue.IsTransparent(item.queue))
        {
            depth = ~depth;
        }

        return (queue << 48) | (sortingOrder << 32) | depth;
    }

    /// <summary>The float's bits turned so that unsigned integer order is the float's order.</summary>
    private static uint SortableBits(float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
