namespace Korvane.Engine.UI;

/// <summary>What lines below the rectangle's bottom do.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit entirely are left out.</summary>
    Truncate,

    /// <summary>They are laid out below the rectangle.</summary>
    Overflow,
}
