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
    /// <summary>The longest argument text parsed; binding texts are a line or two, anything far longer is refused.</summary>
    public const int MaxArgumentLength = 4096;

    /// <summary>How deeply the nodes of one argument may nest (a constant or a name is one level).</summary>
    public const int MaxDepth = 64;

    private const string ErrorMessage = "Error Expression!";

    /// <summary>Stands in the text for a part that failed to parse; no pattern accepts it.</summary>
    private const string FailedPlaceholder = "@_";

    /// <summary>How much of a refused text its message quotes.</summary>
    private const int ExcerptLength = 60;

    private const RegexOptions Options = RegexOptions.ECMAScript | RegexOptions.CultureInvariant;

    // The operator patterns of the operator step, tightest first; a level is an index into this table.
    private const int MemberAccessLevel = 0;
    private const int InvertLevel = 1;
    private const int TernaryLevel = 6;
    private static readonly Regex[] OperatorPatterns =
    [
        MemberAccessPattern(), InvertPattern(), MultiplyPattern(), AddPattern(), ComparePattern(), LogicPattern(), TernaryPattern(),
    ];

    /// <summary>The node table; a placeholder "@N" stands for expressions[N].</summary>
    public readonly List<BaseExpression> expressions = [];

    /// <summary>One node per distinct data name, in order of first appearance.</summary>
    public readonly OrderedDictionary<string, DataExpression> dataExpressions = new(StringComparer.Ordinal);

    // The nesting depth of each node of the table, by index.
    private readonly List<int> _depths = [];

    // The table index of each data name's node.
    private readonly Dictionary<string, int> _dataIndexes = new(StringComparer.Ordinal);

    // Set once the current argument nests too deeply: every pass stops and the whole argument is refused.
    private bool _tooDeep;

    public ArrayExpression? rootExpression { get; private set; }

    /// <summary>The argument text last parsed.</summary>
    public string src { get; private set; } = string.Empty;

    /// <summary>True when some part of the last parse could not be understood (it was logged).</summary>
    public bool hasError { get; private set; }

    /// <summary>
    /// Parses the argument; nothing or an empty text leaves the previous result in place. A text longer than
    /// <see cref="MaxArgumentLength"/>, one that holds a placeholder of its own ("@" outside a string) or one whose
    /// tree nests deeper than <see cref="MaxDepth"/> is refused as a whole: the error is logged and every part of
    /// the result is nothing.
    /// </summary>
    public void Parser(string? argument)
    {
        if (string.IsNullOrEmpty(argument))
        {
            return;
        }

        src = argument;
        hasError = false;
        _tooDeep = false;
        if (argument.Length > MaxArgumentLength)
        {
            Refuse(argument, $"Expression of {argument.Length} characters is longer than the limit of {MaxArgumentLength}: \"{Excerpt(argument)}\"");
            return;
        }

        var strings = StringPattern().Matches(argument);
        if (HasPlaceholderOutsideStrings(argument, strings))
        {
            // A placeholder of the text's own would name any node of the table, shared as often as it likes.
            Refuse(argument, ErrorMessage);
            return;
        }

        var text = ReplaceStrings(argument, strings);
        text = MemberPattern().Replace(text, m => "." + Placeholder(Add(new ConstExpression(m.Groups[1].Value))));
        text = ColorPattern().Replace(text, m => Placeholder(Add(new ConstExpression(HtmlColor.Parse(m.Value)))));
        text = NamePattern().Replace(text, m => Placeholder(DataNode(m.Value)));
        text = NegativeNumberPattern().Replace(text, m => m.Groups[1].Value + Placeholder(Add(new ConstExpression(-Number(m.Groups[2].Value)))));
        text = NumberPattern().Replace(text, m => m.Groups[1].Value + Placeholder(Add(new ConstExpression(Number(m.Groups[2].Value)))));
        rootExpression = ParserArray(text);
    }

    private static bool HasPlaceholderOutsideStrings(string argument, MatchCollection strings)
    {
        var from = 0;
        foreach (Match literal in strings)
        {
            if (argument.AsSpan(from, literal.Index - from).Contains('@'))
            {
                return true;
            }

            from = literal.Index + literal.Length;
        }

        return argument.AsSpan(from).Contains('@');
    }

    private string ReplaceStrings(string argument, MatchCollection strings)
    {
        var text = new StringBuilder(argument.Length);
        var from = 0;
        foreach (Match literal in strings)
        {
            text.Append(argument, from, literal.Index - from).Append(Placeholder(Add(new ConstExpression(literal.Groups[2].Value))));
            from = literal.Index + literal.Length;
        }

        return text.Append(argument, from, argument.Length - from).ToString();
    }

    /// <summary>Logs why the argument is refused; the result has as many parts as the text, each of them nothing.</summary>
    private void Refuse(string argument, string message)
    {
        hasError = true;
        Debug.LogError(message);
        rootExpression = new ArrayExpression(new BaseExpression?[CountParts(argument)]);
    }

    /// <summary>The parts the split pass would find: runs without a comma, where a comma inside a string does not count.</summary>
    private static int CountParts(string argument)
    {
        var strings = StringPattern().Matches(argument);
        var next = 0;
        var parts = 0;
        var inPart = false;
        for (var i = 0; i < argument.Length; i++)
        {
            if (next < strings.Count && i == strings[next].Index)
            {
                i += strings[next++].Length - 1;
                parts += inPart ? 0 : 1;
                inPart = true;
            }
            else if (argument[i] == ',')
            {
                inPart = false;
            }
            else if (!inPart)
            {
                parts++;
                inPart = true;
            }
        }

        return parts;
    }

    private static string Excerpt(string text) => text.Length <= ExcerptLength ? text : string.Concat(text.AsSpan(0, ExcerptLength), "...");

    private ArrayExpression ParserArray(string text)
    {
        var parts = PartPattern().Matches(text);
        var list = new BaseExpression?[parts.Count];
        for (var i = 0; i < parts.Count && !_tooDeep; i++)
        {
            var index = ParserBracket(parts[i].Groups[1].Value);
            list[i] = index < 0 ? null : expressions[index];
        }

        if (_tooDeep)
        {
            Array.Clear(list);
        }

        return new ArrayExpression(list);
    }

    /// <summary>Parentheses, innermost and leftmost first; every copy of a group becomes its node.</summary>
    private int ParserBracket(string text)
    {
        var start = 0;
        while (true)
        {
            var group = BracketPattern().Match(text, start);
            if (!group.Success)
            {
                return ParserList(text);
            }

            var index = ParserList(group.Groups[1].Value);
            if (_tooDeep)
            {
                return -1;
            }

            text = ReplaceWhole(text, group.Value, Placeholder(index), out _);
            start = GroupSearchStart(text, group.Index);
        }
    }

    /// <summary>
    /// Where the next group can start once the group at <paramref name="at"/> became a placeholder: only the group
    /// that now encloses it can start earlier, at the nearest "(" before it with no ")" in between.
    /// </summary>
    private static int GroupSearchStart(string text, int at)
    {
        for (var i = at - 1; i >= 0; i--)
        {
            switch (text[i])
            {
                case '(':
                    return i;
                case ')':
                    return at;
            }
        }

        return at;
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
            if (_tooDeep)
            {
                return -1;
            }

            text = ReplaceWhole(text, access.Value, "." + Placeholder(index), out _);
        }
    }

    /// <summary>
    /// The operators, tightest first; the text is rewritten until one placeholder is left to stand for it.
    /// </summary>
    /// <remarks>
    /// Each round acts on the leftmost match of the tightest pattern that matches anywhere. A rewrite never gives a
    /// tighter pattern a new match, except that a "!" rewritten right after a member dot gives member access one, and
    /// a new match of the same pattern can only start where the rewrite was (an enclosing "!" or conditional
    /// excepted). So the search goes on from the current pattern and position instead of starting over each round,
    /// which keeps a long chain of operators from costing the square of its length.
    /// </remarks>
    private int ParserExpression(string text)
    {
        var level = MemberAccessLevel;
        var start = 0;
        while (true)
        {
            Match m = Match.Empty;
            for (; level < OperatorPatterns.Length; level++, start = 0)
            {
                m = OperatorPatterns[level].Match(text, start);
                if (m.Success)
                {
                    break;
                }
            }

            if (level == OperatorPatterns.Length)
            {
                // Case h: the first placeholder stands for the whole text, whatever else is left.
                var single = PlaceholderPattern().Match(text);
                return single.Success && NodeAt(single.Groups[1]) is not null ? IndexOf(single.Groups[1]) : Fail();
            }

            var node = Build(level, m, out var depth);
            if (node is null)
            {
                return Fail();
            }

            if (depth > MaxDepth)
            {
                _tooDeep = true;
                hasError = true;
                Debug.LogError($"Expression \"{Excerpt(src)}\" nests deeper than {MaxDepth} levels");
                return -1;
            }

            text = ReplaceWhole(text, m.Value, Placeholder(Add(node, depth)), out var afterMemberDot);
            (level, start) = ResumeAt(level, m, text, afterMemberDot);
        }
    }

    /// <summary>The node for a match of the operator pattern of <paramref name="level"/>, or nothing when an operand names no node.</summary>
    private BaseExpression? Build(int level, Match m, out int depth)
    {
        var first = NodeAt(m.Groups[1]);
        var second = level == InvertLevel ? null : NodeAt(m.Groups[2]);
        var third = level <= InvertLevel ? null : NodeAt(m.Groups[3]);
        depth = 1 + Math.Max(DepthAt(m.Groups[1]), level switch
        {
            MemberAccessLevel => DepthAt(m.Groups[2]),
            InvertLevel => 0,
            TernaryLevel => Math.Max(DepthAt(m.Groups[2]), DepthAt(m.Groups[3])),
            _ => DepthAt(m.Groups[3]),
        });
        return level switch
        {
            _ when first is null => null,
            MemberAccessLevel => second is null ? null : new DataMemberExpression(first, second),
            InvertLevel => new InvertExpression(first),
            TernaryLevel => second is null || third is null ? null : new TernaryOperatorExpression(first, second, third),
            _ => third is null ? null : Binary(m.Groups[2].Value, first, third),
        };
    }

    /// <summary>Where the search for the next operator match goes on after the match <paramref name="m"/> was rewritten.</summary>
    private static (int Level, int Start) ResumeAt(int level, Match m, string text, bool afterMemberDot)
    {
        var at = m.Index;
        switch (level)
        {
            case MemberAccessLevel:
                // "@1. @2.@3": the rewritten "@2.@3" gives "@1." a new right operand behind it.
                return (level, at > 0 && text[at - 1] == '.' && char.IsWhiteSpace(m.Value[0]) ? 0 : at);
            case InvertLevel:
                if (afterMemberDot)
                {
                    return (MemberAccessLevel, 0);
                }

                // "!!@1": the rewritten "!@1" gives the "!" before it an operand.
                var back = at;
                while (back > 0 && char.IsWhiteSpace(text[back - 1]))
                {
                    back--;
                }

                return (level, back > 0 && text[back - 1] == '!' ? back - 1 : at);
            case TernaryLevel:
                // "@1 ? @2 ? @3 : @4 : @5": the rewritten inner conditional completes the one around it.
                return (level, 0);
            default:
                return (level, at);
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

    private int Add(BaseExpression node, int depth = 1)
    {
        expressions.Add(node);
        // The table may have been added to from outside: a node the parser did not make counts as one level.
        while (_depths.Count < expressions.Count - 1)
        {
            _depths.Add(1);
        }

        _depths.Add(depth);
        return expressions.Count - 1;
    }

    private int DataNode(string name)
    {
        if (_dataIndexes.TryGetValue(name, out var existing))
        {
            return existing;
        }

        var node = new DataExpression(name);
        dataExpressions.Add(name, node);
        var index = Add(node);
        _dataIndexes.Add(name, index);
        return index;
    }

    /// <summary>The node a placeholder's digits name, or nothing when the text named no node of the table.</summary>
    private BaseExpression? NodeAt(Group digits)
    {
        var index = IndexOf(digits);
        return index >= 0 && index < expressions.Count ? expressions[index] : null;
    }

    private int DepthAt(Group digits)
    {
        var index = IndexOf(digits);
        return index >= 0 && index < _depths.Count ? _depths[index] : 1;
    }

    private static int IndexOf(Group digits) =>
        int.TryParse(digits.ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : -1;

    private static string Placeholder(int index) => index < 0 ? FailedPlaceholder : "@" + index.ToString(CultureInfo.InvariantCulture);

    private static double Number(string digits) => double.Parse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);

    /// <summary>
    /// Replaces every occurrence of <paramref name="found"/> by <paramref name="replacement"/>, except where
    /// the occurrence's last placeholder continues with more digits ("@1+@2" is not part of "@1+@23").
    /// <paramref name="afterMemberDot"/> tells whether an occurrence that was replaced followed a ".".
    /// </summary>
    private static string ReplaceWhole(string text, string found, string replacement, out bool afterMemberDot)
    {
        afterMemberDot = false;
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

            afterMemberDot |= at > 0 && text[at - 1] == '.';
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
