namespace Korvane.Engine.Drawing;

public sealed class SolidPaint(Color color) : Paint
{
    public Color color { get; } = color;

    public override Color At(Vector2 p) => color;
}
