namespace Korvane.Engine.UI;

/// <summary>The settings a text is laid out with.</summary>
internal readonly record struct TextSettings(
    int fontSize,
    float lineSpacing,
    TextAnchor alignment,
    HorizontalWrapMode horizontalOverflow,
    VerticalWrapMode verticalOverflow);
