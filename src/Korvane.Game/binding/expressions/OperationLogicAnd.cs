namespace Korvane.Game.Binding;

/// <summary><c>&amp;&amp;</c>; the right operand is only evaluated when the left one holds.</summary>
public sealed class OperationLogicAnd(BaseExpression lhs, BaseExpression rhs) : BinaryOperation(lhs, rhs)
{
    public override object? GetValue() => DynamicValue.ToBool(lhs.GetValue()) && DynamicValue.ToBool(rhs.GetValue());
}
