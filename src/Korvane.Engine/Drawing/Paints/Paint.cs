namespace Korvane.Engine.Drawing;

/// <summary>What a figure is filled with: a colour for every point of the drawing plane.</summary>
public abstract class Paint
{
    public abstract Color At(Vector2 p);

    public static implicit operator Paint(Color color) => new SolidPaint(color);
}
