/*
 * Runs Json.Parse and Json.Stringify against each other in both directions. Text must come back
 * character for character, and values must come back with the same number kind and full precision.
 */
namespace Korvane.Engine.Tests.Json;

using Json = Korvane.Engine.Json;

public class JsonRoundTripTests
{
    [Theory]
    [InlineData("""{"appProfile":{"appName":"Korvane","version":"1.2","installationTime":1700000000123},"events":[{"id":"G3","occurTime":1700000001000,"data":{"userID":""}}]}""")]
    [InlineData("""[1,1.0,-2,-2.5,1E+21,9223372036854775807,{"b":{"c":[[],{}]},"a":null}]""")]
    [InlineData("""{"text":"quote \" slash \\ line \u000a accent \u00e9 han \u4e2d emoji \ud83d\ude00"}""")]
    public void Stringify_writes_back_the_text_that_was_read(string text)
    {
        // Holds only for text already in the writer's own form: no blanks, lower-case hex escapes,
        // and exponents such as 1E+21.
        Assert.Equal(text, Json.Stringify(Json.Parse(text)));
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_the_replacement_character_and_reads_back()
    {
        // The key holds a low surrogate without its partner and the value a high one, so both
        // halves are covered.
        var text = Json.Stringify(new Dictionary<string, object?> { ["k\udc00"] = "cut \ud83d" });

        Assert.Equal("""{"k\ufffd":"cut \ufffd"}""", text);
        Assert.Equal("cut \ufffd", ((OrderedDictionary<string, object?>)Json.Parse(text)!)["k\ufffd"]);
    }

    [Fact]
    public void Integers_stay_integers_and_floats_stay_floats()
    {
        // Floats return as doubles. 0.1f is written as "0.1" and so reads back as 0.1, not as the
        // widened 0.10000000149.
        var again = (List<object?>)Json.Parse(Json.Stringify(new List<object?> { 1L, 1.0, 5f, 0.1f, 1e300 }))!;

        Assert.Equal(new List<object?> { 1L, 1.0, 5.0, 0.1, 1e300 }, again);
    }

    [Fact]
    public void Big_integers_keep_every_digit()
    {
        // These 19-digit values would lose digits if they passed through a double.
        var value = new OrderedDictionary<string, object?> { ["max"] = long.MaxValue, ["min"] = long.MinValue };

        var again = (OrderedDictionary<string, object?>)Json.Parse(Json.Stringify(value))!;

        Assert.Equal(long.MaxValue, again["max"]);
        Assert.Equal(long.MinValue, again["min"]);
    }
}
