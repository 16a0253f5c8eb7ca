namespace Korvane.Engine.UI;

/// <summary>What a scroll view's content does at the ends of its range.</summary>
public enum MovementType
{
    /// <summary>It moves without limit.</summary>
    Unrestricted,

    /// <summary>It can be pulled past an end, with resistance, and springs back on release.</summary>
    Elastic,

    /// <summary>It stops at the ends.</summary>
    Clamped,
}
