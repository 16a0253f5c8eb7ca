namespace Korvane.Game.Screens;

/// <summary>
/// Marks a public void method of a screen handler (the <see cref="UI"/>) as an operation that screen
/// files may wire a control to. It may take nothing, one value of the event (an index, a position, the
/// pressed object), or one constant written in the file. Public methods without the mark stay out of
/// reach of the screens.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class ScreenOperationAttribute : Attribute;
