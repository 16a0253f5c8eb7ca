namespace Korvane.Game.Binding;

/// <summary><c>!=</c>: the opposite of <see cref="OperationEqual"/>.</summary>
public sealed class OperationNotEqual(BaseExpression lhs, BaseExpression rhs) : OperationEqual(lhs, rhs)
{
    public override object? GetValue() => !AreEqual(lhs.GetValue(), rhs.GetValue());
}
