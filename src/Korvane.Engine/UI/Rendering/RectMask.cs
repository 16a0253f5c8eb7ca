namespace Korvane.Engine.UI;

/// <summary>
/// Clips everything under its object to its rectangle: the backend scissors the drawing, and the pointer
/// cannot hit the parts cut away. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Behaviour;
