namespace Korvane.Game.Binding;

/// <summary><c>&lt;=</c> on both operands read as floats.</summary>
public sealed class OperationLEqual(BaseExpression lhs, BaseExpression rhs) : BinaryOperation(lhs, rhs)
{
    public override object? GetValue() => DynamicValue.ToFloat(lhs.GetValue()) <= DynamicValue.ToFloat(rhs.GetValue());
}
