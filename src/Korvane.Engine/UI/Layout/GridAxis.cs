namespace Korvane.Engine.UI;

/// <summary>The direction in which a grid fills a line of cells before it starts the next.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
