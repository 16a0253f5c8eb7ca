namespace Korvane.Engine.UI;

/// <summary>One laid-out line: the part of the text it shows and the box it occupies in local space.</summary>
public readonly record struct TextLine(int startIndex, int length, Rect rect);
