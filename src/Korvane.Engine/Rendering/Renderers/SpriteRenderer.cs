namespace Korvane.Engine;

/// <summary>Draws a sprite as a quad in the object's xy plane, tinted and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer, IAnimatableColor
{
    public Sprite? sprite;
    public bool flipX;
    public bool flipY;

    [SerializeField]
    private Color _color = Color.white;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    public override Bounds bounds => LocalToWorld(sprite?.bounds ?? default);
}
