namespace Korvane.Engine.Drawing;

/// <summary>
/// Places rectangles on shelves, tallest first, in a strip of a power-of-two width: simple, tight
/// enough for a few hundred pictures, and the same layout for the same input.
/// </summary>
internal static class ShelfPacker
{
    /// <summary>The bottom-left corner of each size (in input order), and the strip's width and used height.</summary>
    public static ((int X, int Y)[] Positions, int Width, int Height) Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding, int maxSide)
    {
        var area = 0L;
        var widest = 1;
        foreach (var size in sizes)
        {
            area += (long)(size.Width + padding) * (size.Height + padding);
            widest = Math.Max(widest, size.Width + (2 * padding));
        }

        var width = 64;
        while (width < widest || (long)width * width < area * 1.15)
        {
            width *= 2;
        }

        if (width > maxSide)
        {
            throw new InvalidOperationException($"The pictures do not fit in a {maxSide} × {maxSide} atlas.");
        }

        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Tallest first; equal heights keep their input order, so the layout never depends on the sort.
        Array.Sort(order, (a, b) => sizes[a].Height != sizes[b].Height ? sizes[b].Height.CompareTo(sizes[a].Height) : a.CompareTo(b));
        var positions = new (int X, int Y)[sizes.Count];
        var x = padding;
        var shelf = padding;
        var shelfHeight = 0;
        foreach (var index in order)
        {
            var size = sizes[index];
            if (x + size.Width + padding > width)
            {
                shelf += shelfHeight + padding;
                x = padding;
                shelfHeight = 0;
            }

            positions[index] = (x, shelf);
            x += size.Width + padding;
            shelfHeight = Math.Max(shelfHeight, size.Height);
        }

        var height = shelf + shelfHeight + padding;
        if (height > maxSide)
        {
            throw new InvalidOperationException($"The pictures do not fit in a {maxSide} × {maxSide} atlas.");
        }

        return (positions, width, height);
    }
}
