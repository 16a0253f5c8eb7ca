/*
 * Fixes the exact text Json.Stringify produces. Values fall into four groups: scalars,
 * string-keyed maps, other sequences, and remaining objects, which are written through ToString.
 * The tests compare complete strings, so a change in spacing, escaping or number format shows up
 * here.
 */
using System.Collections.ObjectModel;

namespace Korvane.Engine.Tests.Json;

using Json = Korvane.Engine.Json;

public class JsonStringifyTests
{
    [Fact]
    public void Output_is_compact_and_keeps_the_map_order()
    {
        var value = new OrderedDictionary<string, object?>
        {
            ["z"] = 1,
            ["a"] = new List<object?> { true, false, null },
            ["m"] = new OrderedDictionary<string, object?> { ["k"] = "v" },
        };

        Assert.Equal("""{"z":1,"a":[true,false,null],"m":{"k":"v"}}""", Json.Stringify(value));
    }

    /// <summary>
    /// Whole floats keep a ".0" so that they read back as floats: 5f gives "5.0". A float uses its
    /// own shortest digits, "0.1" for 0.1f, without the noise of widening to double. NaN and the
    /// infinities have no JSON form and become null, while enums are written by name.
    /// </summary>
    public static TheoryData<object?, string> Scalars => new()
    {
        { null, "null" },
        { "", "\"\"" },
        { (sbyte)-8, "-8" },
        { (byte)200, "200" },
        { (short)-300, "-300" },
        { (ushort)60000, "60000" },
        { int.MinValue, "-2147483648" },
        { uint.MaxValue, "4294967295" },
        { long.MinValue, "-9223372036854775808" },
        { ulong.MaxValue, "18446744073709551615" },
        { 0.1f, "0.1" },
        { 5f, "5.0" },
        { -0f, "-0.0" },
        { 1.5e-7f, "1.5E-07" },
        { 3.4028235e38f, "3.4028235E+38" },
        { 16777216f, "16777216.0" },
        { 0.1, "0.1" },
        { 1.0, "1.0" },
        { 1e21, "1E+21" },
        { 123456789012.0, "123456789012.0" },
        { float.NaN, "null" },
        { float.PositiveInfinity, "null" },
        { double.NegativeInfinity, "null" },
        { DayOfWeek.Friday, "\"Friday\"" },
        { 'c', "\"c\"" },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void Scalars_are_written_in_their_json_form(object? value, string expected)
    {
        Assert.Equal(expected, Json.Stringify(value));
    }

    [Fact]
    public void Only_quote_backslash_and_characters_outside_printable_ascii_are_escaped()
    {
        Assert.Equal(
            "\"q\\\"b\\\\s/ <&>'~\\u007f\\u0000\\u000a\\u001f\\u00e9\\u4e2d\\ud83d\\ude00\"",
            Json.Stringify("q\"b\\s/ <&>'~\u007f\u0000\n\u001f\u00e9中\U0001F600"));
    }

    [Fact]
    public void Keys_are_escaped_like_strings()
    {
        Assert.Equal("""{"a\"\u00e9":1}""", Json.Stringify(new Dictionary<string, object?> { ["a\"é"] = 1 }));
    }

    [Fact]
    public void Any_string_keyed_map_is_an_object_and_any_other_sequence_an_array()
    {
        IReadOnlyDictionary<string, object?> readOnly = new ReadOnlyDictionary<string, object?>(
            new Dictionary<string, object?> { ["r"] = 1 });
        var typed = new Dictionary<string, string> { ["deviceId"] = "42" };
        // A plain list of string-keyed pairs is not a dictionary type, yet it must still be
        // written as an object.
        var pairs = new List<KeyValuePair<string, object?>> { new("p", 2L) };

        Assert.Equal("""{"r":1}""", Json.Stringify(readOnly));
        Assert.Equal("""{"deviceId":"42"}""", Json.Stringify(typed));
        Assert.Equal("""{"p":2}""", Json.Stringify(pairs));
        Assert.Equal("[1,2,3]", Json.Stringify(new[] { 1, 2, 3 }));
        Assert.Equal("[\"a\",0.5]", Json.Stringify(new object[] { "a", 0.5f }));
        // A lazy sequence has no indexer or stored count of its own, so it shows that enumeration
        // is enough.
        Assert.Equal("[1,2]", Json.Stringify(Enumerable.Range(1, 2)));
    }

    [Fact]
    public void Other_objects_are_written_as_their_text()
    {
        Assert.Equal("\"7.5|\\u00e9\"", Json.Stringify(new Labelled("7.5|é")));
    }

    [Fact]
    public void A_list_that_contains_itself_is_refused_instead_of_overflowing_the_stack()
    {
        var list = new List<object?>();
        // The cycle has no end, and a stack overflow cannot be caught in .NET, so an ordinary
        // exception is required.
        list.Add(list);

        Assert.Throws<InvalidOperationException>(() => Json.Stringify(list));
    }

    private sealed class Labelled(string label)
    {
        public override string ToString() => label;
    }
}
