/*
 * Subtracts the right operand from the left, so 5 and 8 give -3.
 */
namespace Korvane.Game.Binding;

/// <summary><c>-</c> on floats: subtracts.</summary>
public sealed class OperationSub(BaseExpression lhs, BaseExpression rhs) : BinaryOperation(lhs, rhs)
{
    public override object? GetValue() => DynamicValue.ToFloat(lhs.GetValue()) - DynamicValue.ToFloat(rhs.GetValue());
}
