namespace Korvane.Game.Binding;

/// <summary>A literal: a string, a number (always a double) or a colour.</summary>
public sealed class ConstExpression(object value) : BaseExpression
{
    public readonly object value = value;

    public override object? GetValue() => value;
}
