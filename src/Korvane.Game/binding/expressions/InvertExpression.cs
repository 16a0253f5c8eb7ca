/*
 * Evaluates its operand afresh on each read and returns the opposite of its DynamicValue.ToBool
 * result.
 */
namespace Korvane.Game.Binding;

/// <summary>The prefix <c>!</c>.</summary>
public sealed class InvertExpression(BaseExpression hs) : BaseExpression
{
    public readonly BaseExpression hs = hs;

    public override object? GetValue() => !DynamicValue.ToBool(hs.GetValue());
}
