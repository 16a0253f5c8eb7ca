namespace Korvane.Game.Binding;

/// <summary><c>+</c>: joins the texts when either side is a string, otherwise adds as floats.</summary>
public sealed class OperationAdd(BaseExpression lhs, BaseExpression rhs) : BinaryOperation(lhs, rhs)
{
    public override object? GetValue()
    {
        var left = lhs.GetValue();
        var right = rhs.GetValue();
        if (left is string || right is string)
        {
            return string.Concat(DynamicValue.ToText(left), DynamicValue.ToText(right));
        }

        return DynamicValue.ToFloat(left) + DynamicValue.ToFloat(right);
    }
}
