namespace Korvane.Engine.UI;

/// <summary>
/// The geometry of a nine-sliced image: a 4 × 4 grid of corners whose outer columns and rows are the
/// sprite's border, so the corner pieces keep their size and only the edges and centre stretch. A
/// rectangle too small for the borders shrinks all of them by one factor, which keeps the corners'
/// shape.
/// </summary>
internal static class SlicedMesh
{
    /// <param name="border">The sprite's border in pixels: left, bottom, right, top.</param>
    /// <param name="spriteSize">The sprite's size in pixels.</param>
    /// <param name="pixelsPerUnit">Sprite pixels per unit of the rectangle.</param>
    public static void Build(VertexHelper vh, Rect r, Vector4 border, Vector2 spriteSize, float pixelsPerUnit, Color color)
    {
        var left = border.x / pixelsPerUnit;
        var bottom = border.y / pixelsPerUnit;
        var right = border.z / pixelsPerUnit;
        var top = border.w / pixelsPerUnit;
        var fit = MathF.Min(
            1f,
            MathF.Min(Fit(r.width, left + right), Fit(r.height, bottom + top)));
        left *= fit;
        bottom *= fit;
        right *= fit;
        top *= fit;

        Span<float> xs = [r.xMin, r.xMin + left, r.xMax - right, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bottom, r.yMax - top, r.yMax];
        Span<float> us = [0f, border.x / spriteSize.x, 1f - (border.z / spriteSize.x), 1f];
        Span<float> vs = [0f, border.y / spriteSize.y, 1f - (border.w / spriteSize.y), 1f];
        var start = vh.currentVertCount;
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                vh.AddVert(new Vector3(xs[column], ys[row], 0f), color, new Vector2(us[column], vs[row]));
            }
        }

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                var bottomLeft = start + (row * 4) + column;
                var topLeft = bottomLeft + 4;
                vh.AddTriangle(bottomLeft, topLeft, topLeft + 1);
                vh.AddTriangle(topLeft + 1, bottomLeft + 1, bottomLeft);
            }
        }
    }

    private static float Fit(float available, float wanted) => wanted > 0f ? MathF.Max(0f, available) / wanted : 1f;
}
