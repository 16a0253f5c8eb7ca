namespace Korvane.Engine.UI;

/// <summary>How a filled image reveals its sprite as the fill amount grows.</summary>
public enum FillMethod
{
    /// <summary>A band growing sideways; origin 0 left, 1 right.</summary>
    Horizontal,

    /// <summary>A band growing upwards or downwards; origin 0 bottom, 1 top.</summary>
    Vertical,

    /// <summary>A quarter turn about a corner; origin 0 bottom left, 1 top left, 2 top right, 3 bottom right.</summary>
    Radial90,

    /// <summary>A half turn about the middle of an edge; origin 0 bottom, 1 left, 2 top, 3 right.</summary>
    Radial180,

    /// <summary>A full turn about the centre, starting at an edge; origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
