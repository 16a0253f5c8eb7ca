namespace Korvane.Engine.UI;

/// <summary>What a line longer than the rectangle's width does.</summary>
public enum HorizontalWrapMode
{
    /// <summary>It breaks onto the next line (between words, or between East Asian characters).</summary>
    Wrap,

    /// <summary>It runs on past the rectangle's edge.</summary>
    Overflow,
}
