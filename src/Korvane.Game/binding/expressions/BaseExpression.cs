namespace Korvane.Game.Binding;

/// <summary>A node of a parsed binding expression; evaluating it yields a dynamic value.</summary>
public abstract class BaseExpression
{
    public abstract object? GetValue();
}
