namespace Korvane.Engine.UI;

/// <summary>The corner of a grid where its first child goes.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
