/*
 * Evaluates the left operand, then the right, converting each to float before multiplying them.
 */
namespace Korvane.Game.Binding;

/// <summary><c>*</c> on floats: multiplies.</summary>
public sealed class OperationMul(BaseExpression lhs, BaseExpression rhs) : BinaryOperation(lhs, rhs)
{
    public override object? GetValue() => DynamicValue.ToFloat(lhs.GetValue()) * DynamicValue.ToFloat(rhs.GetValue());
}
