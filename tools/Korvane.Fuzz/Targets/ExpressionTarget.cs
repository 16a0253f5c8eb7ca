/*
 * Feeds generated texts to the binding expression parser and evaluates what it accepts.
 * GenerateText mixes mutated samples, random token strings and stress shapes; RunText sends the
 * text, and its label form if it has one, through ParseAndEvaluate. There the order matters: the
 * limits on length and depth are checked first, then every data name gets a value, and only then
 * is the tree evaluated. Values depend on the name alone, so the same text evaluates over the same
 * data each time.
 */
using System.Text;
using Korvane.Engine;
using Korvane.Fuzz.Inputs;
using Korvane.Game.Binding;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// The binding expression parser and evaluator. Parsing never throws; a text over the length limit is refused; a
/// tree it accepts nests no deeper than its limit; evaluating an accepted tree over values of every kind fails, if
/// at all, only with the conversion errors of the language. A text holding a label template ("{{ }}") is also
/// parsed the way a label's text is.
/// </summary>
internal sealed class ExpressionTarget : TextTarget
{
    private static readonly string[] Samples =
    [
        "coin >= cost && !locked", "\"Lv.\" + (level + 1)", "item.icon", "list[idx + 1].icon", "flag ? \"on\" : \"off\"",
        "showForm == 'settings'", "coin / coinMax", "(coin+gold)-1", "2*-3", "#ff000080", "aa.bb.cc", "c1 ? aa : c2 ? bb : dd",
        "coin, level", "\"a, b\", 'c'", "7 % -3", "!item.locked", "(list[0]) + (other[1])", "Lv.{{level}}", "{{coinText}}",
        "{{item.name}} x{{item.count}}", "'mail@0' + aa", "level = 5", ".5 + aa",
    ];

    private static readonly string[] Atoms =
    [
        "aa", "bb", "level", "coin", "item", "list", "flag", "word", "1", "2.5", "-3", ".5", "\"s\"", "'t'", "\"\"", "#fff",
        "#12345678", "x", "list[0]", "item.icon", "aa.bb", "@0", "@12", "\"@1\"", "(aa)", "true", "null",
    ];

    /// <summary>
    /// The double braces are among the operators so that random token strings can also take the
    /// label path in RunText.
    /// </summary>
    private static readonly string[] Operators =
    [
        "+", "-", "*", "/", "%", ">", ">=", "<", "<=", "==", "=", "!=", "&&", "||", "?", ":", ".", "!", ",", "(", ")", "[", "]",
        " ", "{{", "}}",
    ];

    public override string Name => "expression";

    public override object WarmUpInput => Samples[0];

    protected override string GenerateText(Random random) => random.Next(4) switch
    {
        0 => TextMutator.Mutate(random, Samples[random.Next(Samples.Length)], Piece),
        1 => Grammar(random, random.Next(1, 40)),
        2 => Stress(random),
        _ => TextMutator.Mutate(random, Grammar(random, random.Next(1, 12)), Piece),
    };

    protected override void RunText(string input)
    {
        ParseAndEvaluate(input);
        if (input.Contains("{{", StringComparison.Ordinal))
        {
            // The converted text goes through the same checks as a plain one, so the length limit
            // applies to the expression made from the label, not just to the label itself.
            ParseAndEvaluate(LabelTemplate.ToExpression(input));
        }
    }

    private static void ParseAndEvaluate(string text)
    {
        var parser = new ParserArgument();
        parser.Parser(text);
        // This stands before the hasError return because it looks for the opposite case: a text
        // that is too long and yet raised no error.
        if (text.Length > ParserArgument.MaxArgumentLength && !parser.hasError)
        {
            throw new WrongResult($"a text of {text.Length} characters was not refused");
        }

        // A refused text is a valid outcome and ends the check quietly; most random token strings
        // need not be well formed.
        if (parser.hasError || parser.rootExpression is not { } root)
        {
            return;
        }

        foreach (var node in root.list)
        {
            // Counting one level past the limit is enough to tell that a tree is too deep, and it
            // bounds the recursion here. With a limit of 3 the cap is 4, so a chain of 10 nodes
            // counts as 4 and fails.
            if (Depth(node, ParserArgument.MaxDepth + 1) > ParserArgument.MaxDepth)
            {
                throw new WrongResult($"an accepted tree nests deeper than {ParserArgument.MaxDepth} levels");
            }
        }

        // Evaluation reads its names through these nodes, so each is given its data before
        // GetValues runs.
        foreach (var (name, node) in parser.dataExpressions)
        {
            node.data = new ViewData(name);
            node.data.SetValue(ValueOf(name), dirtyCheck: false);
        }

        try
        {
            // The results are dropped; what counts is how the call ends. Any exception other than
            // the two caught below leaves this method and counts against the evaluator.
            root.GetValues();
        }
        catch (Exception e) when (e is FormatException or InvalidCastException)
        {
            // The language's own conversion errors: they end the binding's update, as they should.
        }
    }

    /// <summary>The depth of a tree, counted no further than <paramref name="cap"/>.</summary>
    private static int Depth(BaseExpression? node, int cap)
    {
        if (node is null || cap == 0)
        {
            return 0;
        }

        // A node type without an arm here counts as a leaf, so a new expression type with children
        // needs its own arm, or whatever nests below it goes unmeasured.
        var below = node switch
        {
            DataMemberExpression m => Math.Max(Depth(m.parent, cap - 1), Depth(m.key, cap - 1)),
            InvertExpression i => Depth(i.hs, cap - 1),
            TernaryOperatorExpression t => Math.Max(Depth(t.condition, cap - 1), Math.Max(Depth(t.lhs, cap - 1), Depth(t.rhs, cap - 1))),
            BinaryOperation b => Math.Max(Depth(b.lhs, cap - 1), Depth(b.rhs, cap - 1)),
            _ => 0,
        };
        return 1 + below;
    }

    /// <summary>A value of some kind for each name, the same for the same name.</summary>
    private static object? ValueOf(string name)
    {
        // The hash is computed by hand because string.GetHashCode differs from process to process,
        // which would change the values when an input is run again. For "aa" it is 97 * 31 + 97 =
        // 3104, and 3104 % 16 is 0, so that name holds null; "level" comes to 4 and holds 2.5f.
        var hash = 0u;
        foreach (var c in name)
        {
            hash = (hash * 31) + c;
        }

        return (hash % 16) switch
        {
            0 => null,
            1 => true,
            2 => 5,
            3 => -3,
            4 => 2.5f,
            5 => float.NaN,
            6 => 1e30f,
            7 => double.MaxValue,
            8 => "",
            9 => "10",
            10 => "True",
            11 => "abc",
            12 => new List<object?> { "a", 2, null, new OrderedDictionary<string, object?> { ["icon"] = "star" } },
            13 => new OrderedDictionary<string, object?> { ["icon"] = "star", ["count"] = 3, ["bb"] = new List<object?> { 1 } },
            14 => new Color(1f, 0f, 0f, 1f),
            _ => new object(),
        };
    }

    private static string Piece(Random random) => random.Next(3) switch
    {
        0 => Atoms[random.Next(Atoms.Length)],
        1 => Operators[random.Next(Operators.Length)],
        _ => Grammar(random, random.Next(1, 6)),
    };

    /// <summary>
    /// Strings together random tokens with no regard for syntax. Each bracketed group gets half the
    /// length and needs a length above 2, so the recursion ends: 39 goes to 19, 9, 4 and 2, four
    /// brackets deep at most. Deeper nests come from Stress.
    /// </summary>
    private static string Grammar(Random random, int length)
    {
        var text = new StringBuilder();
        for (var i = 0; i < length; i++)
        {
            switch (random.Next(10))
            {
                case < 4:
                    text.Append(Atoms[random.Next(Atoms.Length)]);
                    break;
                case < 8:
                    text.Append(random.Next(3) == 0 ? " " : "").Append(Operators[random.Next(Operators.Length)]).Append(random.Next(3) == 0 ? " " : "");
                    break;
                case 8 when length > 2:
                    text.Append('(').Append(Grammar(random, length / 2)).Append(')');
                    break;
                default:
                    // Also reached by a draw of 8 when the length is too short for a bracketed
                    // group. Two operators in a row test how the parser copes with a missing
                    // operand.
                    text.Append(Operators[random.Next(Operators.Length)]).Append(Operators[random.Next(Operators.Length)]);
                    break;
            }
        }

        return text.ToString();
    }

    /// <summary>Long chains and deep nests around the limits: the texts that cost a parser the most.</summary>
    private static string Stress(Random random)
    {
        // Half the draws land from three below MaxDepth to two above it, where an off-by-one in
        // the limit would show; the others take a general run length.
        var n = random.Next(2) == 0 ? random.Next(ParserArgument.MaxDepth - 3, ParserArgument.MaxDepth + 3) : InputText.RunLength(random);
        string Names(string separator) => string.Join(separator, Enumerable.Range(0, n).Select(i => $"n{i}"));
        // Some shapes are left incomplete on purpose of the pattern: with n = 2, case 4 gives "n0
        // ? n1 ? aa : bb", one colon for two conditions, and case 7 never closes its brackets.
        // Case 8 gives "{{n0}}{{n1}}", which RunText also converts as a label.
        return random.Next(10) switch
        {
            0 => new string('!', n) + "aa",
            1 => new string('(', n) + "aa" + new string(')', n),
            2 => Names(random.Next(2) == 0 ? " + " : "*"),
            3 => "aa" + string.Concat(Enumerable.Range(0, n).Select(i => $".m{i}")),
            4 => string.Concat(Enumerable.Range(0, n).Select(i => $"n{i} ? ")) + "aa : bb",
            5 => string.Join(" + ", Enumerable.Range(0, n).Select(i => $"(n{i})")),
            6 => string.Join(" + ", Enumerable.Range(0, n).Select(i => $"n{i}.!m{i}")),
            7 => new string(' ', n) + "aa" + new string('[', n),
            8 => string.Concat(Enumerable.Range(0, n).Select(i => $"{{{{n{i}}}}}")),
            _ => InputText.Digits(random, n) + "." + InputText.Digits(random, n),
        };
    }
}
