/*
 * Writes a parsed expression tree as text, so that parser tests can compare its structure with a
 * plain string. One overload joins the comma-separated parts of an argument; the other walks a
 * node recursively and takes operator signs from Symbol. A part that failed to parse is null and
 * prints as "?".
 */
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Binding;

/// <summary>Writes an expression tree in prefix form, e.g. <c>(+ "Lv." (+ level 1))</c>, so trees compare as text.</summary>
internal static class ExpressionText
{
    public static string Of(ParserArgument parser) => string.Join(", ", parser.rootExpression!.list.Select(Of));

    public static string Of(BaseExpression? node) => node switch
    {
        null => "?",
        ConstExpression { value: string s } => $"\"{s}\"",
        ConstExpression { value: double d } => d.ToString(CultureInfo.InvariantCulture),
        ConstExpression { value: Color c } => $"rgba({c.r:0.##} {c.g:0.##} {c.b:0.##} {c.a:0.##})",
        DataExpression data => data.name,
        DataMemberExpression member => $"(. {Of(member.parent)} {Of(member.key)})",
        InvertExpression invert => $"(! {Of(invert.hs)})",
        TernaryOperatorExpression t => $"(? {Of(t.condition)} {Of(t.lhs)} {Of(t.rhs)})",
        BinaryOperation op => $"({Symbol(op)} {Of(op.lhs)} {Of(op.rhs)})",
        _ => node.GetType().Name,
    };

    /// <summary>
    /// The sign comes from the node type and not from the source, so "level = 5" and "level == 5"
    /// both print as ==. An unknown operator prints its class name, which then shows up in the
    /// failed comparison.
    /// </summary>
    private static string Symbol(BinaryOperation op) => op switch
    {
        OperationAdd => "+",
        OperationSub => "-",
        OperationMul => "*",
        OperationDiv => "/",
        OperationMod => "%",
        OperationGreater => ">",
        OperationGEqual => ">=",
        OperationLess => "<",
        OperationLEqual => "<=",
        OperationNotEqual => "!=",
        OperationEqual => "==",
        OperationLogicAnd => "&&",
        OperationLogicOr => "||",
        _ => op.GetType().Name,
    };
}
