/*
 * Feeds the JSON code texts from four sources and checks each of them in two ways. RunText first
 * parses the input as a document; one that does not parse is simply passed over there, since
 * refusing bad text is a valid answer. It then wraps the same text, parsable or not, as a key and
 * a list element, so malformed inputs exercise the writer too. A disagreement becomes WrongResult,
 * while an exception from the JSON code itself passes out of Run untouched.
 */
using System.Text;
using Korvane.Engine;
using Korvane.Fuzz.Inputs;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// The JSON reader and writer. Reading never throws; what it reads writes back as text that reads back to the
/// same text again; any string, half surrogates and all, writes as text that reads back (half a surrogate pair
/// as U+FFFD), as a value and as a key.
/// </summary>
internal sealed class JsonTarget : TextTarget
{
    private static readonly string[] Samples =
    [
        """{"appProfile":{"appName":"Korvane","version":"1.2","installationTime":1700000000123},"events":[{"id":"G3","occurTime":1700000001000,"data":{"userID":""}}]}""",
        """[1,1.0,-2,-2.5,1E+21,9223372036854775807,{"b":{"c":[[],{}]},"a":null}]""",
        """{"text":"quote \" slash \\ line \u000a accent \u00e9 emoji \ud83d\ude00","n":-0.0,"t":true,"f":false}""",
        """{"cloud":"7","dbBug":"1\t100\t2.5K\n2\t120\t3K","interval":3,"rate":0.25}""",
        "123456789012345678901234567890", "1.7976931348623157e308", "\"\"", "[]", "{}", "null",
    ];

    /// <summary>
    /// Fragments the mutator splices in, such as numbers beyond the range of double or just past
    /// long.MaxValue, escaped surrogate halves, an invalid escape and loose structure characters.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "1e400", "-1e309", "1e-400", "9223372036854775808", "-0", "0.0000001", "\\ud800", "\\udc00", "\\ud83d\\ude00", "\\u0000",
        "\\x41", "[", "]", "{", "}", ",", ":", "\"k\":", "null", "true", "NaN", "Infinity", "//", "/*", "\u00a0", "\ufeff",
    ];

    public override string Name => "json";

    public override object WarmUpInput => Samples[0];

    protected override string GenerateText(Random random) => random.Next(4) switch
    {
        0 => Json.Stringify(JsonValues.Any(random, depth: 0)),
        1 => TextMutator.Mutate(random, Samples[random.Next(Samples.Length)], r => Pieces[r.Next(Pieces.Length)]),
        2 => TextMutator.Mutate(random, Json.Stringify(JsonValues.Any(random, depth: 0)), r => Pieces[r.Next(Pieces.Length)]),
        _ => Nested(random),
    };

    protected override void RunText(string input)
    {
        if (Json.TryParse(input, out var value))
        {
            var written = Json.Stringify(value);
            if (!Json.TryParse(written, out var again))
            {
                throw new WrongResult($"what was read writes as {InputText.Printable(written)}, which does not read back");
            }

            var rewritten = Json.Stringify(again);
            // Compares the two writings and not the input, because the input may hold spaces or
            // escapes that the writer spells differently.
            if (rewritten != written)
            {
                throw new WrongResult($"a round trip changed {InputText.Printable(written)} into {InputText.Printable(rewritten)}");
            }
        }

        // The input as a string, a key and a list element.
        var expected = WithoutHalfSurrogates(input);
        var map = new OrderedDictionary<string, object?> { [input] = new List<object?> { input } };
        // A null or any other type from Parse fails the pattern, so it counts as a wrong answer as
        // well.
        if (Json.Parse(Json.Stringify(map)) is not OrderedDictionary<string, object?> read
            || read.Count != 1 || read.GetAt(0).Key != expected
            || read.GetAt(0).Value is not List<object?> { Count: 1 } list || (string?)list[0] != expected)
        {
            throw new WrongResult("the text as a key and a string does not read back as written");
        }
    }

    private static string Nested(Random random)
    {
        // Half the draws fall within two levels of Json.MaxDepth on either side, as Next leaves
        // out its upper bound: a limit of 100 would give 98 to 102.
        var depth = random.Next(2) == 0 ? random.Next(Json.MaxDepth - 2, Json.MaxDepth + 3) : InputText.RunLength(random);
        var open = random.Next(2) == 0 ? "[" : "{\"k\":";
        var close = open == "[" ? "]" : "}";
        return string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth));
    }

    /// <summary>
    /// Puts one U+FFFD in place of each unpaired half, so the length stays the same: a letter, a
    /// full pair and a lone high half give the letter, the pair and U+FFFD.
    /// </summary>
    private static string WithoutHalfSurrogates(string text)
    {
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // The extra i++ steps over the low half just copied; without it the next turn
                // would take that half for an unpaired one.
                result.Append(text, i++, 2);
            }
            else
            {
                result.Append(char.IsSurrogate(text[i]) ? '\ufffd' : text[i]);
            }
        }

        return result.ToString();
    }
}
