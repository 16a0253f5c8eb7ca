namespace Korvane.Engine;

/// <summary>
/// A rectangle of a texture drawn as a picture: its pixel rectangle, its pivot (in pixels from the
/// rectangle's bottom-left corner), how many pixels make one world unit, and a nine-slice border.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        name = texture.name;
    }

    public Texture2D texture { get; }

    /// <summary>The sprite's area of the texture, in pixels.</summary>
    public Rect rect { get; }

    /// <summary>The pivot in pixels, relative to the bottom-left corner of <see cref="rect"/>.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>The nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>The sprite's extent in its own local space, in world units, around the pivot.</summary>
    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0f);
            var centre = new Vector3(
                (rect.width * 0.5f - pivot.x) / pixelsPerUnit,
                (rect.height * 0.5f - pivot.y) / pixelsPerUnit,
                0f);
            return new Bounds(centre, size);
        }
    }

    /// <summary>A sprite of a texture's area; <paramref name="pivot"/> is given as a fraction of the rectangle (0.5, 0.5 = centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        Create(texture, rect, pivot, pixelsPerUnit, Vector4.zero);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        if (rect.xMin < 0f || rect.yMin < 0f || rect.xMax > texture.width || rect.yMax > texture.height)
        {
            throw new ArgumentException("The sprite's rectangle lies outside its texture.", nameof(rect));
        }

        return new Sprite(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit, border);
    }
}
