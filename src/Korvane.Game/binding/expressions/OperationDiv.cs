namespace Korvane.Game.Binding;

/// <summary><c>/</c> on floats: divides (by zero gives an infinity or NaN).</summary>
public sealed class OperationDiv(BaseExpression lhs, BaseExpression rhs) : BinaryOperation(lhs, rhs)
{
    public override object? GetValue() => DynamicValue.ToFloat(lhs.GetValue()) / DynamicValue.ToFloat(rhs.GetValue());
}
