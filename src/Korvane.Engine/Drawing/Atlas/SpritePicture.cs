namespace Korvane.Engine.Drawing;

/// <summary>
/// One picture of an atlas before it is drawn: its name, its size in pixels, how it is painted, its
/// nine-slice border in pixels (left, bottom, right, top) and its pivot as a fraction of its size.
/// </summary>
public sealed record SpritePicture(string name, int width, int height, Action<VectorCanvas> paint)
{
    public Vector4 border { get; init; }

    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    public float pixelsPerUnit { get; init; } = 100f;
}
