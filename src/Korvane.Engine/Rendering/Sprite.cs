namespace Korvane.Engine;

/// <summary>
/// A picture cut out of a texture: the region in texture pixels (origin bottom left) and the pivot as a
/// fraction of that region. The texture is whatever the backend loads pictures into.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(object texture, Rect rect, Vector2 pivot)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
    }

    public object texture { get; }

    public Rect rect { get; }

    public Vector2 pivot { get; }

    public static Sprite Create(object texture, Rect rect, Vector2 pivot) => new(texture, rect, pivot);
}
