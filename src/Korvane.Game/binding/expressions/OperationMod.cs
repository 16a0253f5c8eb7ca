namespace Korvane.Game.Binding;

/// <summary><c>%</c> on floats: the remainder with the sign of the left operand.</summary>
public sealed class OperationMod(BaseExpression lhs, BaseExpression rhs) : BinaryOperation(lhs, rhs)
{
    public override object? GetValue() => DynamicValue.ToFloat(lhs.GetValue()) % DynamicValue.ToFloat(rhs.GetValue());
}
