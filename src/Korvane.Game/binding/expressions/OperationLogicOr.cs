namespace Korvane.Game.Binding;

/// <summary><c>||</c>; the right operand is only evaluated when the left one does not hold.</summary>
public sealed class OperationLogicOr(BaseExpression lhs, BaseExpression rhs) : BinaryOperation(lhs, rhs)
{
    public override object? GetValue() => DynamicValue.ToBool(lhs.GetValue()) || DynamicValue.ToBool(rhs.GetValue());
}
