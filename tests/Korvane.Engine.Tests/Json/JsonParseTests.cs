/*
 * Pins down what Json.Parse accepts and which .NET types it returns: ordered maps, lists, strings,
 * booleans, null, long and double. Parse answers invalid text with null, which is also its answer
 * to the literal null, so the tests use TryParse where the two must be told apart. The cases also
 * fix the limits on number size and nesting depth.
 */
namespace Korvane.Engine.Tests.Json;

using Json = Korvane.Engine.Json;

public class JsonParseTests
{
    [Fact]
    public void Objects_become_ordered_maps_that_keep_the_key_order_of_the_text()
    {
        var map = Assert.IsType<OrderedDictionary<string, object?>>(Json.Parse("""{"z":1,"a":2,"m":3}"""));

        Assert.Equal(["z", "a", "m"], map.Keys);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_position_and_takes_the_later_value()
    {
        // The second "a" overwrites 1 with 3 but does not move behind "b".
        var map = Assert.IsType<OrderedDictionary<string, object?>>(Json.Parse("""{"a":1,"b":2,"a":3}"""));

        Assert.Equal(["a", "b"], map.Keys);
        Assert.Equal(3L, map["a"]);
    }

    [Fact]
    public void Every_kind_of_value_maps_to_its_plain_type()
    {
        var map = (OrderedDictionary<string, object?>)Json.Parse(
            """{"s":"text","i":-7,"f":2.5,"t":true,"n":null,"l":[1,"x"],"o":{"k":false}}""")!;

        Assert.Equal("text", map["s"]);
        Assert.Equal(-7L, map["i"]);
        Assert.Equal(2.5, map["f"]);
        Assert.Equal(true, map["t"]);
        // A null member stays in the map as a key, so it can be told from an absent one.
        Assert.True(map.ContainsKey("n"));
        Assert.Null(map["n"]);
        Assert.Equal(new List<object?> { 1L, "x" }, map["l"]);
        var inner = Assert.IsType<OrderedDictionary<string, object?>>(map["o"]);
        Assert.Equal(false, inner["k"]);
    }

    /// <summary>
    /// Whole numbers become long while they fit. One above long.MaxValue, 9223372036854775808,
    /// turns into a double, and "-0" has no point or exponent, so it is the integer 0.
    /// </summary>
    public static TheoryData<string, object> Numbers => new()
    {
        { "0", 0L },
        { "-0", 0L },
        { "42", 42L },
        { "9223372036854775807", long.MaxValue },
        { "-9223372036854775808", long.MinValue },
        { "9223372036854775808", 9223372036854775808d },
        { "123456789012345678901234567890", 1.2345678901234568E+29 },
        { "1.0", 1.0 },
        { "-0.5", -0.5 },
        { "1e3", 1000.0 },
        { "1E3", 1000.0 },
        { "2.5e-3", 0.0025 },
        { "1.7976931348623157e308", double.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_are_integers_unless_written_with_a_point_or_an_exponent(string text, object expected)
    {
        var value = Json.Parse(text);

        // The runtime type is part of the contract: "1e3" must give the double 1000.0, not the
        // long 1000.
        Assert.IsType(expected.GetType(), value);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_top_level_array_is_a_list()
    {
        var list = Assert.IsType<List<object?>>(Json.Parse(""" [ {"a":[]}, [], "b" ] """));

        Assert.Equal(3, list.Count);
        Assert.Empty(Assert.IsType<List<object?>>(Assert.IsType<OrderedDictionary<string, object?>>(list[0])["a"]));
        Assert.Empty(Assert.IsType<List<object?>>(list[1]));
        Assert.Equal("b", list[2]);
    }

    [Fact]
    public void String_escapes_are_decoded()
    {
        Assert.Equal("a\"b\\c/d\n\t\u00e9\u4e2d\U0001F600", Json.Parse("""
            "a\"b\\c\/d\n\t\u00E9中\ud83d\ude00"
            """));
    }

    /// <summary>
    /// Besides broken syntax, the cases cover text after a complete value, comments, a raw tab in a
    /// string and a lone surrogate escape. Numbers beyond double are refused rather than read as
    /// infinity: 18e307 is 1.8e308, just over the maximum of about 1.797e308.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("[1,2")]
    [InlineData("{\"a\":1,}")]
    [InlineData("[1,]")]
    [InlineData("{a:1}")]
    [InlineData("{'a':1}")]
    [InlineData("\"unterminated")]
    [InlineData("01")]
    [InlineData("1.")]
    [InlineData(".5")]
    [InlineData("+1")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("nul")]
    [InlineData("True")]
    [InlineData("{} {}")]
    [InlineData("[] x")]
    [InlineData("1 2")]
    [InlineData("// note\n{}")]
    [InlineData("\"tab\tinside\"")]
    [InlineData("\"\\x41\"")]
    [InlineData("\"\\ud800\"")]
    [InlineData("1e400")]
    [InlineData("[-1e309]")]
    [InlineData("{\"n\":18e307}")]
    public void Invalid_text_gives_nothing(string? text)
    {
        Assert.Null(Json.Parse(text));
        Assert.False(Json.TryParse(text, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_is_invalid_while_the_limit_itself_is_read()
    {
        // Nested(2) gives "[[]]", so the argument equals the number of arrays open at the deepest
        // point.
        static string Nested(int depth) => new string('[', depth) + new string(']', depth);

        Assert.NotNull(Json.Parse(Nested(Json.MaxDepth)));
        Assert.False(Json.TryParse(Nested(Json.MaxDepth + 1), out _));
    }

    [Fact]
    public void TryParse_tells_a_literal_null_from_invalid_text()
    {
        // The value is null in both outcomes, so the return value alone carries the difference.
        // Surrounding blanks are allowed, a second value is not.
        Assert.True(Json.TryParse(" null ", out var value));
        Assert.Null(value);
        Assert.False(Json.TryParse("null null", out _));
    }
}
