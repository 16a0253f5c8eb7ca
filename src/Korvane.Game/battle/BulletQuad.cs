using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>
/// The quad the main-gun bullets are drawn on: the 2 × 2-unit window of the bullet material (see
/// <see cref="Base.UpdateBullet"/>), cut down to the part where its picture can show. The clear
/// surround of a bullet picture adds nothing to the additive bullets, yet under software GL each of
/// its pixels costs as much as a lit one, and the bullets stand in a dense column.
/// </summary>
public static class BulletQuad
{
    public static Mesh Create()
    {
        var quad = PrimitiveMeshes.Create(PrimitiveType.Quad);
        quad.name = "Bullet";
        return quad;
    }

    /// <summary>
    /// Fits <paramref name="quad"/> to the part of the window, whose texture coordinates run from
    /// <paramref name="offset"/> across <paramref name="scale"/>, where filtering can reach a texel of
    /// <paramref name="texture"/> that is not clear; the texture coordinates stay what they were there.
    /// </summary>
    public static void Fit(Mesh quad, Texture2D texture, Vector2 scale, Vector2 offset)
    {
        var (from, to) = PictureWindow(texture, scale, offset);
        // The primitive quad's corners: bottom-left, bottom-right, top-left, top-right, at ±0.5.
        quad.uv = [from, new Vector2(to.x, from.y), new Vector2(from.x, to.y), to];
        quad.vertices =
        [
            new Vector3(from.x - 0.5f, from.y - 0.5f, 0f),
            new Vector3(to.x - 0.5f, from.y - 0.5f, 0f),
            new Vector3(from.x - 0.5f, to.y - 0.5f, 0f),
            new Vector3(to.x - 0.5f, to.y - 0.5f, 0f),
        ];
    }

    /// <summary>The corners, in the quad's texture coordinates (0 to 1), of where the picture can show.</summary>
    private static (Vector2 From, Vector2 To) PictureWindow(Texture2D texture, Vector2 scale, Vector2 offset)
    {
        var whole = (Vector2.zero, Vector2.one);
        if (texture.wrapMode != TextureWrapMode.Clamp || scale.x <= 0f || scale.y <= 0f || !TryFindPicture(texture, out var first, out var last))
        {
            return whole;
        }

        var (fromX, toX) = Along(first.X, last.X, texture.width, scale.x, offset.x);
        var (fromY, toY) = Along(first.Y, last.Y, texture.height, scale.y, offset.y);
        return (new Vector2(fromX, fromY), new Vector2(toX, toY));
    }

    // Bilinear filtering picks up a texel within one texel of its centre; the clamped edge texel goes on for ever.
    private static (float From, float To) Along(int first, int last, int size, float scale, float offset)
    {
        var from = first == 0 ? float.NegativeInfinity : (first - 0.5f) / size;
        var to = last == size - 1 ? float.PositiveInfinity : (last + 1.5f) / size;
        return (Math.Clamp((from - offset) / scale, 0f, 1f), Math.Clamp((to - offset) / scale, 0f, 1f));
    }

    /// <summary>The first and last column and row holding a texel that is not fully clear.</summary>
    private static bool TryFindPicture(Texture2D texture, out (int X, int Y) first, out (int X, int Y) last)
    {
        var pixels = texture.rawPixels;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x < texture.width; x++)
            {
                if (pixels[(y * texture.width) + x].a == 0)
                {
                    continue;
                }

                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }

        first = (minX, minY);
        last = (maxX, maxY);
        return maxX >= 0;
    }
}
