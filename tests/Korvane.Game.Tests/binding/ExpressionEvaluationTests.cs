/*
 * Checks the values expressions evaluate to and the conversions that throw, with no view or game
 * world involved. Evaluate parses a text, Parse gives each data node its value from the Data
 * table, and the root's first value is the result. The parser only creates the nodes, so data has
 * to be attached before GetValues is called.
 */
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Binding;

public sealed class ExpressionEvaluationTests
{
    /// <summary>
    /// Must stay above Data: static fields are initialized in textual order, and Data stores this
    /// reference under "list".
    /// </summary>
    private static readonly List<object?> Icons = ["a", "b", "c", "d"];

    /// <summary>
    /// Stands for the view model. A name that is not in the table, such as missing, reads as null,
    /// just like name, which is stored as null.
    /// </summary>
    private static readonly Dictionary<string, object?> Data = new()
    {
        ["level"] = 5,
        ["two"] = 2.0f,
        ["flag"] = true,
        ["off"] = false,
        ["word"] = "no",
        ["digits"] = "10",
        ["list"] = Icons,
        ["item"] = new OrderedDictionary<string, object?> { ["icon"] = "star", ["count"] = 3 },
        ["coin"] = 5,
        ["name"] = null,
    };

    /// <summary>
    /// Equality depends on the order of its operands: level == 5 holds but 5 == level does not, and
    /// digits == 10 holds but 10 == digits does not. Arithmetic yields floats, so level + 1 is 6f
    /// and 12345678 * 1 joins to text as 1.234568E+07. As conditions, null and false choose the
    /// second branch, while the text "no" and even a literal 0 choose the first. An index is
    /// rounded with halves going to the even neighbour, so 1.5 and 2.5 both read element 2 and 0.5
    /// reads element 0; outside the list the result is null.
    /// </summary>
    public static TheoryData<string, object?> Results => new()
    {
        { "\"Lv.\" + level", "Lv.5" },
        { "level + 1", 6f },
        { "\"\" + (level + 1)", "6" },
        { "\"x\" + 0.5", "x0.5" },
        { "\"x\" + two / 4", "x0.5" },
        { "\"x\" + 12345678 * 1", "x1.234568E+07" },
        { "coin + missing", 5f },
        { "\"a\" + missing", "a" },
        { "level == 5", true },
        { "5 == level", false },
        { "two == 2", true },
        { "level == two + 3", true },
        { "flag == 1", true },
        { "digits == 10", true },
        { "10 == digits", false },
        { "level == \"5\"", true },
        { "\"10\" == digits", true },
        { "name == \"abc\"", false },
        { "missing == missing", true },
        { "level != 5", false },
        { "digits > 9", true },
        { "level >= 5 && two < 3", true },
        { "off || level", true },
        { "off && list", false },
        { "flag || list", true },
        { "flag ? \"on\" : \"off\"", "on" },
        { "name ? \"on\" : \"off\"", "off" },
        { "word ? \"on\" : \"off\"", "on" },
        { "0 ? \"on\" : \"off\"", "on" },
        { "off ? \"on\" : \"off\"", "off" },
        { "!missing", true },
        { "!level", false },
        { "list[1.5]", "c" },
        { "list[2.5]", "c" },
        { "list[0.5]", "a" },
        { "list[-1]", null },
        { "list[99]", null },
        { "list[flag]", "b" },
        { "item.icon", "star" },
        { "item.count * 2", 6f },
        { "item.label", null },
        { "item[0]", null },
        { "level.icon", null },
        { "missing.icon", null },
        { "7 % -3", 1f },
        { "-7 % 3", -1f },
        { "coin / 0", float.PositiveInfinity },
        { "#ff000080", new Color(1f, 0f, 0f, 128f / 255f) },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Expressions_evaluate_by_the_conversion_rules(string argument, object? expected)
    {
        Assert.Equal(expected, Evaluate(argument));
    }

    /// <summary>
    /// Text that cannot be read as the needed number or bool gives a FormatException; a list, map
    /// or colour used as a number gives an InvalidCastException. The logical operators are stricter
    /// than a condition: word &amp;&amp; flag throws, although word ? ... : ... accepts the same
    /// text.
    /// </summary>
    [Theory]
    [InlineData("!\"abc\"", typeof(FormatException))]
    [InlineData("word && flag", typeof(FormatException))]
    [InlineData("word * 2", typeof(FormatException))]
    [InlineData("list + 1", typeof(InvalidCastException))]
    [InlineData("item > 1", typeof(InvalidCastException))]
    [InlineData("list[word]", typeof(FormatException))]
    [InlineData("#ffffff < 1", typeof(InvalidCastException))]
    [InlineData("flag == word", typeof(FormatException))]
    public void Impossible_conversions_fail_the_evaluation(string argument, Type error)
    {
        Assert.Throws(error, () => Evaluate(argument));
    }

    [Fact]
    public void A_list_or_map_equals_only_the_very_same_object()
    {
        Assert.Equal(true, Evaluate("list == list"));
        Assert.Equal(false, Evaluate("list == item"));
    }

    [Fact]
    public void The_root_reuses_one_array_for_its_values()
    {
        var parser = Parse("level, coin + 1");
        var first = parser.rootExpression!.GetValues();

        var second = parser.rootExpression.GetValues();

        // The array is overwritten by the next evaluation, so a caller that needs the values for
        // longer has to copy them.
        Assert.Same(first, second);
        // A plain name keeps the stored int 5, while coin + 1 has become a float.
        Assert.Equal([5, 6f], second);
    }

    private static object? Evaluate(string argument) => Parse(argument).rootExpression!.GetValues()[0];

    private static ParserArgument Parse(string argument)
    {
        var parser = new ParserArgument();
        parser.Parser(argument);
        // Repeated names share one node, so one assignment here covers each place where the name
        // is used.
        foreach (var (name, node) in parser.dataExpressions)
        {
            node.data = new ViewData(name);
            node.data.SetValue(Data.GetValueOrDefault(name), dirtyCheck: false);
        }

        return parser;
    }
}
