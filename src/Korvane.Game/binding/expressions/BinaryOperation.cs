/*
 * Keeps both operand nodes unevaluated, leaving evaluation and conversion to the derived
 * operator's GetValue.
 */
namespace Korvane.Game.Binding;

/// <summary>Base of the two-operand operators.</summary>
public abstract class BinaryOperation(BaseExpression lhs, BaseExpression rhs) : BaseExpression
{
    public readonly BaseExpression lhs = lhs;
    public readonly BaseExpression rhs = rhs;
}
