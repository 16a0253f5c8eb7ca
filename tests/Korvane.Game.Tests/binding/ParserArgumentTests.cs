/*
 * Pins down which trees ParserArgument builds from argument text and when it refuses the text.
 * Each test makes a parser, calls Parser and compares rootExpression through ExpressionText, along
 * with hasError and the names in dataExpressions. The class derives from BindingTest because the
 * parser reports its errors to the host's log.
 */
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Binding;

public sealed class ParserArgumentTests : BindingTest
{
    /// <summary>
    /// Operators of equal rank group from the left, and &amp;&amp; and || have equal rank: aa || bb
    /// &amp;&amp; cc becomes (&amp;&amp; (|| aa bb) cc). Chained ternaries group from the left as
    /// well. A minus directly before a digit and after a closing bracket is read as the number's
    /// sign, so (coin+gold)-1 keeps only the sum, while a space after the minus makes it a
    /// subtraction. Indexed operands need parentheses to be added: without them list[0] + other[1]
    /// keeps only the first.
    /// </summary>
    [Theory]
    [InlineData("\"Lv.\" + (level + 1)", "(+ \"Lv.\" (+ level 1))")]
    [InlineData("aa + bb * cc", "(+ aa (* bb cc))")]
    [InlineData("aa - bb + cc", "(+ (- aa bb) cc)")]
    [InlineData("aa / bb % cc * dd", "(* (% (/ aa bb) cc) dd)")]
    [InlineData("aa + bb > cc - 1", "(> (+ aa bb) (- cc 1))")]
    [InlineData("aa >= bb != cc", "(!= (>= aa bb) cc)")]
    [InlineData("aa || bb && cc", "(&& (|| aa bb) cc)")]
    [InlineData("!aa && bb", "(&& (! aa) bb)")]
    [InlineData("!item.locked", "(! (. item \"locked\"))")]
    [InlineData("c1 ? aa : c2 ? bb : dd", "(? (? c1 aa c2) bb dd)")]
    [InlineData("coin >= cost ? \"buy\" : \"wait\"", "(? (>= coin cost) \"buy\" \"wait\")")]
    [InlineData("aa.bb.cc", "(. (. aa \"bb\") \"cc\")")]
    [InlineData("list[idx + 1].icon", "(. (. list (+ idx 1)) \"icon\")")]
    [InlineData("list[0] + other[1]", "(. list 0)")]
    [InlineData("(list[0]) + (other[1])", "(+ (. list 0) (. other 1))")]
    [InlineData("level == 5", "(== level 5)")]
    [InlineData("level = 5", "(== level 5)")]
    [InlineData("(coin+gold)-1", "(+ coin gold)")]
    [InlineData("(coin+gold)- 1", "(- (+ coin gold) 1)")]
    [InlineData("(coin+gold) - 1", "(- (+ coin gold) 1)")]
    [InlineData("coin-1", "(- coin 1)")]
    [InlineData("-coin", "coin")]
    [InlineData("0 - coin", "(- 0 coin)")]
    [InlineData("2*-3", "(* 2 -3)")]
    [InlineData("(-1)", "-1")]
    [InlineData(".5 + aa", "(+ 0.5 aa)")]
    [InlineData("aa.5", "aa")]
    [InlineData("1e5", "1")]
    [InlineData("data1_x", "data1_x")]
    [InlineData("#ff000080", "rgba(1 0 0 0.5)")]
    [InlineData("#0f0", "rgba(0 1 0 1)")]
    [InlineData("#12345", "rgba(0 0 0 0)")]
    [InlineData("coin, level", "coin, level")]
    [InlineData("coin,,level", "coin, level")]
    [InlineData("\"a, b\", 'c'", "\"a, b\", \"c\"")]
    [InlineData("\"1 + x\" + aa", "(+ \"1 + x\" aa)")]
    [InlineData("\"it's\"", "it")]
    [InlineData("aa +", "aa")]
    public void The_passes_give_the_tree(string argument, string tree)
    {
        var parser = new ParserArgument();

        parser.Parser(argument);

        Assert.Equal(tree, ExpressionText.Of(parser));
        // Text that is only partly used does not count as an error: "aa +" gives aa and "1e5"
        // gives 1, both with hasError false.
        Assert.False(parser.hasError);
    }

    /// <summary>
    /// A name of a single letter is refused, whereas two characters such as aa or c1 are enough.
    /// The failed part stays in the list as null, which prints as "?".
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("()")]
    [InlineData("+")]
    [InlineData("( )")]
    [InlineData("@99")]
    public void Text_without_a_usable_expression_logs_the_error_and_leaves_the_part_empty(string argument)
    {
        var parser = new ParserArgument();

        parser.Parser(argument);

        Assert.Equal("?", ExpressionText.Of(parser));
        Assert.True(parser.hasError);
        Assert.Contains("Error Expression!", errors);
    }

    [Theory]
    [InlineData("\"x\" + @0", "?")]
    [InlineData("aa + @0", "?")]
    [InlineData("coin, @3", "?, ?")]
    [InlineData("\"a,b\" + @1, 'c'", "?, ?")]
    public void A_placeholder_written_in_the_text_refuses_the_whole_argument(string argument, string tree)
    {
        var parser = new ParserArgument();

        parser.Parser(argument);

        Assert.Equal(tree, ExpressionText.Of(parser));
        Assert.True(parser.hasError);
        Assert.Equal(["Error Expression!"], errors);
        // Not even the valid name coin gets a data node, so a refused argument leaves no names
        // behind.
        Assert.Empty(parser.dataExpressions);
    }

    [Fact]
    public void An_at_sign_inside_a_string_is_text()
    {
        var parser = new ParserArgument();

        parser.Parser("'mail@0' + aa");

        Assert.Equal("(+ \"mail@0\" aa)", ExpressionText.Of(parser));
        Assert.False(parser.hasError);
    }

    /// <summary>
    /// The lengths add up to the limit exactly: "aa + " is 5 characters and "bb" is 2, so
    /// MaxArgumentLength - 7 spaces fill it, while "aa, " with MaxArgumentLength - 5 spaces goes
    /// one over. For depth the name itself counts as a level, so MaxDepth - 1 exclamation marks
    /// before aa just fit. The refused rows have a second part to show that it is dropped too.
    /// </summary>
    public static TheoryData<string, string, bool> LongAndDeepArguments => new()
    {
        { "at the length limit", "aa + " + new string(' ', ParserArgument.MaxArgumentLength - 7) + "bb", false },
        { "beyond the length limit", "aa, " + new string(' ', ParserArgument.MaxArgumentLength - 5) + "bb", true },
        { "! at the depth limit", new string('!', ParserArgument.MaxDepth - 1) + "aa", false },
        { "! beyond the depth limit", new string('!', ParserArgument.MaxDepth) + "aa, bb", true },
        { "+ at the depth limit", Sum(ParserArgument.MaxDepth), false },
        { "+ beyond the depth limit", Sum(ParserArgument.MaxDepth + 1) + ", bb", true },
    };

    /// <summary>n distinct names added up: a chain n levels deep (the same name repeated would be shared instead).</summary>
    private static string Sum(int n) => string.Join(" + ", Enumerable.Range(0, n).Select(i => $"n{i}"));

    [Theory]
    [MemberData(nameof(LongAndDeepArguments))]
    public void An_argument_beyond_the_length_or_depth_limit_is_refused_with_a_logged_error(string description, string argument, bool refused)
    {
        // The description only labels the row in the test output; the discard marks it as used.
        _ = description;
        var parser = new ParserArgument();

        parser.Parser(argument);

        Assert.Equal(refused, parser.hasError);
        Assert.Equal(refused ? 1 : 0, errors.Count());
        if (refused)
        {
            Assert.Equal("?, ?", ExpressionText.Of(parser));
            // Exceeding a limit is reported with a message of its own, not the general parsing
            // error.
            Assert.DoesNotContain("Error Expression!", errors);
        }
    }

    [Fact]
    public void Placeholders_of_several_digits_stay_whole()
    {
        var names = string.Join(", ", Enumerable.Range(0, 23).Select(i => $"n{i}"));
        var parser = new ParserArgument();

        parser.Parser(names + ", n0 + n2 > n0 + n22, n11 + 10 + n12 * 11, n12.5");

        var root = parser.rootExpression!;
        Assert.Equal(26, root.Length);
        Assert.Equal("(> (+ n0 n2) (+ n0 n22))", ExpressionText.Of(root.list[23]));
        Assert.Equal("(+ (+ n11 10) (* n12 11))", ExpressionText.Of(root.list[24]));
        Assert.Equal("n12", ExpressionText.Of(root.list[25]));
    }

    [Fact]
    public void A_name_used_twice_is_one_data_node()
    {
        var parser = new ParserArgument();

        parser.Parser("coin + coin * level");

        // The keys come in order of first use, and coin appears once although the tree refers to
        // it twice.
        Assert.Equal(["coin", "level"], parser.dataExpressions.Keys);
        Assert.Equal("(+ coin (* coin level))", ExpressionText.Of(parser));
    }

    [Fact]
    public void Parsing_again_keeps_the_earlier_names_and_an_empty_text_keeps_the_result()
    {
        var parser = new ParserArgument();
        parser.Parser("coin");
        // The tree is replaced, but the name table only grows: coin stays in dataExpressions
        // although the new tree no longer uses it.
        parser.Parser("level + 1");
        var result = parser.rootExpression;

        // Empty and null text both return without touching the tree, src or the names.
        parser.Parser("");
        parser.Parser(null);

        Assert.Same(result, parser.rootExpression);
        Assert.Equal("level + 1", parser.src);
        Assert.Equal(["coin", "level"], parser.dataExpressions.Keys);
        Assert.Equal("(+ level 1)", ExpressionText.Of(parser));
    }
}
