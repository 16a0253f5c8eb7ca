namespace Korvane.Engine.UI;

/// <summary>
/// A corner of a control's geometry: its position in the control's local space, its colour and its
/// texture coordinate (0 to 1 across the sprite, or across the glyph for texts).
/// </summary>
public struct UIVertex
{
    public Vector3 position;
    public Color color;
    public Vector2 uv0;

    public UIVertex(Vector3 position, Color color, Vector2 uv0)
    {
        this.position = position;
        this.color = color;
        this.uv0 = uv0;
    }
}
