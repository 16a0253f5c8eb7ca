namespace Korvane.Game.Binding;

/// <summary>
/// <c>condition ? lhs : rhs</c>; only the chosen branch is evaluated. The condition holds for true, a
/// non-zero int or float, and any other present value whatever its content; nothing does not hold.
/// </summary>
public sealed class TernaryOperatorExpression(BaseExpression condition, BaseExpression lhs, BaseExpression rhs) : BaseExpression
{
    public readonly BaseExpression condition = condition;
    public readonly BaseExpression lhs = lhs;
    public readonly BaseExpression rhs = rhs;

    public override object? GetValue() => Holds(condition.GetValue()) ? lhs.GetValue() : rhs.GetValue();

    private static bool Holds(object? value) => value switch
    {
        null => false,
        bool b => b,
        int i => i != 0,
        float f => f != 0f,
        _ => true,
    };
}
