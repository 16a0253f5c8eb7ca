namespace Korvane.Engine.UI;

/// <summary>Insets of a rectangle's four edges, in canvas units: a layout group's padding.</summary>
public readonly record struct RectOffset(int left, int right, int top, int bottom)
{
    public int horizontal => left + right;

    public int vertical => top + bottom;
}
