namespace Korvane.Game.Binding;

/// <summary>
/// <c>==</c> (and <c>=</c>), decided by the kind of the left value: a string compares the right value's
/// text, a boolean compares as booleans, an int or float as floats; anything else, a number literal (a
/// double) included, is equal only to the very same object.
/// </summary>
public class OperationEqual(BaseExpression lhs, BaseExpression rhs) : BinaryOperation(lhs, rhs)
{
    public override object? GetValue() => AreEqual(lhs.GetValue(), rhs.GetValue());

    protected static bool AreEqual(object? left, object? right) => left switch
    {
        string s => right is not null && string.Equals(s, DynamicValue.ToText(right), StringComparison.Ordinal),
        bool b => b == DynamicValue.ToBool(right),
        int or float => DynamicValue.ToFloat(left) == DynamicValue.ToFloat(right),
        _ => ReferenceEquals(left, right),
    };
}
