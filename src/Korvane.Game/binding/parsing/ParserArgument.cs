using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>
/// Parses a binding argument into expression nodes by rewriting its text in a fixed series of
/// regular-expression passes. Each pass replaces what it recognises by a placeholder "@N", N being the
/// node's index in <see cref="expressions"/>, so later passes see only placeholders, operators,
/// brackets and spaces. The order of the operator patterns gives the precedence.
/// </summary>
public sealed partial class ParserArgument
{
    private const string ErrorMessage = "Error Expression!";

    /// <summary>Stands in the text for a part that failed to parse; no pattern accepts it.</summary>
    private const string FailedPlaceholder = "@_";

    private const RegexOptions Options = RegexOptions.ECMAScript | RegexOptions.CultureInvariant;

    /// <summary>The node table; a placeholder "@N" stands for expressions[N].</summary>
    public readonly List<BaseExpression> expressions = [];

    /// <summary>One node per distinct data name, in order of first appearance.</summary>
    public readonly OrderedDictionary<string, DataExpression> dataExpressions = new(StringComparer.Ordinal);

    public ArrayExpression? rootExpression { get; private set; }

    /// <summary>The argument text last parsed.</summary>
    public string src { get; private set; } = string.Empty;

    /// <summary>True when some part of the last parse could not be understood (it was logged).</summary>
    public bool hasError { get; private set; }

    /// <summary>Parses the argument; nothing or an empty text leaves the previous result in place.</summary>
    public void Parser(string? argument)
    {
        if (string.IsNullOrEmpty(argument))
        {
            return;
        }

        src = argument;
        hasError = false;
        var text = StringPattern().Replace(argument, m => Placeholder(Add(new ConstExpression(m.Groups[2].Value))));
        text = MemberPattern().Replace(text, m => "." + Placeholder(Add(new ConstExpression(m.Groups[1].Value))));
        text = ColorPattern().Replace(text, m => Placeholder(Add(new ConstExpression(HtmlColor.Parse(m.Value)))));
        text = NamePattern().Replace(text, m => Placeholder(DataNode(m.Value)));
        text = NegativeNumberPattern().Replace(text, m => m.Groups[1].Value + Placeholder(Add(new ConstExpression(-Number(m.Groups[2].Value)))));
        text = NumberPattern().Replace(text, m => m.Groups[1].Value + Placeholder(Add(new ConstExpression(Number(m.Groups[2].Value)))));
        rootExpression = ParserArray(text);
    }

    private ArrayExpression ParserArray(string text)
    {
        var parts = PartPattern().Matches(text);
        var list = new BaseExpression?[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var index = ParserBracket(parts[i].Groups[1].Value);
            list[i] = index < 0 ? null : expressions[index];
        }

        return new ArrayExpression(list);
    }

    /// <summary>Parentheses, innermost and leftmost first; every copy of a group becomes its node.</summary>
    private int ParserBracket(string text)
    {
        while (true)
        {
            var group = BracketPattern().Match(text);
            if (!group.Success)
            {
                return ParserList(text);
            }

            var index = ParserList(group.Groups[1].Value);
            text = ReplaceWhole(text, group.Value, Placeholder(index));
        }
    }

    /// <summary>Index brackets, written as a member access to the index's node.</summary>
    private int ParserList(string text)
    {
        while (true)
        {
            var access = IndexPattern().Match(text);
            if (!access.Success)
            {
                return ParserExpression(text);
            }

            var index = ParserExpression(access.Groups[1].Value);
            text = ReplaceWhole(text, access.Value, "." + Placeholder(index));
        }
    }

    /// <summary>The operators, tightest first; the text is rewritten until one placeholder is left to stand for it.</summary>
    private int ParserExpression(string text)
    {
        while (true)
        {
            Match m;
            BaseExpression? node;
            if ((m = MemberAccessPattern().Match(text)).Success)
            {
                node = NodeAt(m.Groups[1]) is { } parent && NodeAt(m.Groups[2]) is { } key ? new DataMemberExpression(parent, key) : null;
            }
            else if ((m = InvertPattern().Match(text)).Success)
            {
                node = NodeAt(m.Groups[1]) is { } operand ? new InvertExpression(operand) : null;
            }
            else if ((m = MultiplyPattern().Match(text)).Success
                || (m = AddPattern().Match(text)).Success
                || (m = ComparePattern().Match(text)).Success
                || (m = LogicPattern().Match(text)).Success)
            {
                node = NodeAt(m.Groups[1]) is { } left && NodeAt(m.Groups[3]) is { } right ? Binary(m.Groups[2].Value, left, right) : null;
            }
            else if ((m = TernaryPattern().Match(text)).Success)
            {
                node = NodeAt(m.Groups[1]) is { } condition && NodeAt(m.Groups[2]) is { } whenTrue && NodeAt(m.Groups[3]) is { } whenFalse
                    ? new TernaryOperatorExpression(condition, whenTrue, whenFalse)
                    : null;
            }
            else if ((m = PlaceholderPattern().Match(text)).Success)
            {
                return NodeAt(m.Groups[1]) is not null ? IndexOf(m.Groups[1]) : Fail();
            }
            else
            {
                return Fail();
            }

            if (node is null)
            {
                return Fail();
            }

            text = ReplaceWhole(text, m.Value, Placeholder(Add(node)));
        }
    }

    private static BinaryOperation Binary(string op, BaseExpression left, BaseExpression right) => op switch
    {
        "*" => new OperationMul(left, right),
        "/" => new OperationDiv(left, right),
        "%" => new OperationMod(left, right),
        "+" => new OperationAdd(left, right),
        "-" => new OperationSub(left, right),
        ">" => new OperationGreater(left, right),
        ">=" => new OperationGEqual(left, right),
        "<" => new OperationLess(left, right),
        "<=" => new OperationLEqual(left, right),
        "!=" => new OperationNotEqual(left, right),
        "&&" => new OperationLogicAnd(left, right),
        "||" => new OperationLogicOr(left, right),
        _ => new OperationEqual(left, right),
    };

    private int Fail()
    {
        hasError = true;
        Debug.LogError(ErrorMessage);
        return -1;
    }

    private int Add(BaseExpression node)
    {
        expressions.Add(node);
        return expressions.Count - 1;
    }

    private int DataNode(string name)
    {
        if (dataExpressions.TryGetValue(name, out var existing))
        {
            return expressions.IndexOf(existing);
        }

        var node = new DataExpression(name);
        dataExpressions.Add(name, node);
        return Add(node);
    }

    /// <summary>The node a placeholder's digits name, or nothing when the text named no node of the table.</summary>
    private BaseExpression? NodeAt(Group digits)
    {
        var index = IndexOf(digits);
        return index >= 0 && index < expressions.Count ? expressions[index] : null;
    }

    private static int IndexOf(Group digits) =>
        int.TryParse(digits.ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : -1;

    private static string Placeholder(int index) => index < 0 ? FailedPlaceholder : "@" + index.ToString(CultureInfo.InvariantCulture);

    private static double Number(string digits) => double.Parse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);

    /// <summary>
    /// Replaces every occurrence of <paramref name="found"/> by <paramref name="replacement"/>, except where
    /// the occurrence's last placeholder continues with more digits ("@1+@2" is not part of "@1+@23").
    /// </summary>
    private static string ReplaceWhole(string text, string found, string replacement)
    {
        var result = new StringBuilder(text.Length);
        var copied = 0;
        var at = text.IndexOf(found, StringComparison.Ordinal);
        while (at >= 0)
        {
            var end = at + found.Length;
            if (end < text.Length && char.IsAsciiDigit(text[end]))
            {
                at = text.IndexOf(found, at + 1, StringComparison.Ordinal);
                continue;
            }

            result.Append(text, copied, at - copied).Append(replacement);
            copied = end;
            at = text.IndexOf(found, end, StringComparison.Ordinal);
        }

        return result.Append(text, copied, text.Length - copied).ToString();
    }

    [GeneratedRegex(@"(['""])([^'""]*)\1", Options)]
    private static partial Regex StringPattern();

    [GeneratedRegex(@"\.([A-Za-z][\w]+)", Options)]
    private static partial Regex MemberPattern();

    [GeneratedRegex(@"#[0-9a-fA-F]+", Options)]
    private static partial Regex ColorPattern();

    [GeneratedRegex(@"[A-Za-z][\w]+", Options)]
    private static partial Regex NamePattern();

    [GeneratedRegex(@"(^|[^\d])-(\d*\.?\d+)", Options)]
    private static partial Regex NegativeNumberPattern();

    /// <summary>
    /// A number starts at the beginning, after a character that is neither "@" nor a digit, or with its
    /// point right after a digit ("@12.5" holds the placeholder @12 and the number .5), so the digits of
    /// a placeholder, however many, are never read as a number.
    /// </summary>
    [GeneratedRegex(@"(^|[^@\d]|\d(?=\.))(\d*\.?\d+)", Options)]
    private static partial Regex NumberPattern();

    [GeneratedRegex(@"([^,]+)", Options)]
    private static partial Regex PartPattern();

    [GeneratedRegex(@"\(([^\(\)]+)\)", Options)]
    private static partial Regex BracketPattern();

    [GeneratedRegex(@"\[([^\(\)]+)\]", Options)]
    private static partial Regex IndexPattern();

    [GeneratedRegex(@"\s*@(\d+)\.@(\d+)", Options)]
    private static partial Regex MemberAccessPattern();

    [GeneratedRegex(@"!\s*@(\d+)", Options)]
    private static partial Regex InvertPattern();

    [GeneratedRegex(@"@(\d+)\s*([\*/%])\s*@(\d+)", Options)]
    private static partial Regex MultiplyPattern();

    [GeneratedRegex(@"@(\d+)\s*([\+-])\s*@(\d+)", Options)]
    private static partial Regex AddPattern();

    [GeneratedRegex(@"@(\d+)\s*([><=!]=?)\s*@(\d+)", Options)]
    private static partial Regex ComparePattern();

    [GeneratedRegex(@"@(\d+)\s*(&{2}|\|{2})\s*@(\d+)", Options)]
    private static partial Regex LogicPattern();

    [GeneratedRegex(@"@(\d+)\s*\?\s*@(\d+)\s*:\s*@(\d+)", Options)]
    private static partial Regex TernaryPattern();

    [GeneratedRegex(@"@(\d+)", Options)]
    private static partial Regex PlaceholderPattern();
}
