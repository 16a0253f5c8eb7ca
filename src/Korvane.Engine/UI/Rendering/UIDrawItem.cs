namespace Korvane.Engine.UI;

/// <summary>
/// One graphic to draw, in draw order: its mesh goes through its transform's local-to-world matrix to
/// screen pixels (origin bottom left); when <see cref="clipped"/> it is scissored to <see cref="clipRect"/>.
/// </summary>
public readonly record struct UIDrawItem(Graphic graphic, bool clipped, Rect clipRect);
