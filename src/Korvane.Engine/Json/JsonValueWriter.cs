/*
 * Walks a value recursively and appends its compact JSON to one StringBuilder shared by the whole
 * call. Write starts the walk, and WriteValue picks the JSON form from the runtime type, handing
 * maps to WriteObject and other sequences to WriteArray, which both come back to WriteValue for
 * their contents. A depth number travels down with the calls, so a container that holds itself
 * ends in an exception instead of a stack overflow. Text is returned only after the whole walk
 * succeeds, so a failure yields no partial JSON.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Korvane.Engine;

/// <summary>Turns plain values into compact JSON text (see <see cref="Json.Stringify"/>).</summary>
internal static class JsonValueWriter
{
    private const string HexDigits = "0123456789abcdef";
    private const char ReplacementCharacter = '\uFFFD';

    public static string Write(object? value)
    {
        var text = new StringBuilder();
        WriteValue(text, value, 0);
        return text.ToString();
    }

    private static void WriteValue(StringBuilder text, object? value, int depth)
    {
        // The order of the cases matters: a string is also an IEnumerable of characters and a
        // dictionary is also an IEnumerable of entries, so both must be matched before the plain
        // sequence case or they would come out as arrays.
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                WriteString(text, s);
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case float f:
                // The text is taken from the float before it widens to double; 0.1f gives "0.1",
                // whereas its double value would print as 0.10000000149011612.
                WriteReal(text, f, float.IsFinite(f) ? f.ToString(CultureInfo.InvariantCulture) : null);
                break;
            case double d:
                WriteReal(text, d, double.IsFinite(d) ? d.ToString(CultureInfo.InvariantCulture) : null);
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong or nint or nuint:
                text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            case IEnumerable<KeyValuePair<string, object?>> entries:
                // Only containers add a level, so the outermost one is at depth 1 and scalars cost
                // nothing.
                WriteObject(text, entries, depth + 1);
                break;
            // Takes maps whose value type is not object, such as Dictionary<string, int>, because
            // their entries do not match the case above.
            case IDictionary map:
                WriteObject(text, map, depth + 1);
                break;
            case IEnumerable items:
                WriteArray(text, items, depth + 1);
                break;
            default:
                // Types not listed above, decimal among them, end up as quoted strings.
                WriteString(text, value.ToString() ?? "");
                break;
        }
    }

    /// <summary>Whole values get ".0" so that they read back as floats, not integers.</summary>
    private static void WriteReal(StringBuilder text, double value, string? shortest)
    {
        if (shortest is null)
        {
            text.Append("null");
            return;
        }

        text.Append(shortest);
        // An exponent already makes the reader choose a double, so 3 becomes "3.0" while "1E+16"
        // stays as it is; "1E+16.0" would not be valid JSON.
        if (double.IsInteger(value) && shortest.AsSpan().IndexOfAny('.', 'E') < 0)
        {
            text.Append(".0");
        }
    }

    private static void WriteObject(StringBuilder text, IEnumerable<KeyValuePair<string, object?>> entries, int depth)
    {
        CheckDepth(depth);
        text.Append('{');
        var first = true;
        foreach (var (key, value) in entries)
        {
            WriteMember(text, key, value, depth, ref first);
        }

        text.Append('}');
    }

    private static void WriteObject(StringBuilder text, IDictionary map, int depth)
    {
        CheckDepth(depth);
        text.Append('{');
        var first = true;
        var entry = map.GetEnumerator();
        while (entry.MoveNext())
        {
            // Keys of any type become text in the invariant culture, so a key 1.5 is "1.5" on
            // every machine.
            WriteMember(text, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "", entry.Value, depth, ref first);
        }

        text.Append('}');
    }

    /// <summary>
    /// The caller owns the first flag, which must start true for each object; it is cleared here so
    /// that commas fall only between members.
    /// </summary>
    private static void WriteMember(StringBuilder text, string key, object? value, int depth, ref bool first)
    {
        if (!first)
        {
            text.Append(',');
        }

        first = false;
        WriteString(text, key);
        text.Append(':');
        WriteValue(text, value, depth);
    }

    private static void WriteArray(StringBuilder text, IEnumerable items, int depth)
    {
        CheckDepth(depth);
        text.Append('[');
        var first = true;
        foreach (var item in items)
        {
            if (!first)
            {
                text.Append(',');
            }

            first = false;
            WriteValue(text, item, depth);
        }

        text.Append(']');
    }

    private static void CheckDepth(int depth)
    {
        // Depth 64 passes and 65 throws, the same limit the reader is given.
        if (depth > Json.MaxDepth)
        {
            throw new InvalidOperationException($"JSON value nests deeper than {Json.MaxDepth} levels; does a map or list contain itself?");
        }
    }

    private static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            // Half a surrogate pair is no character: its escape would make text that no reader takes back.
            if (char.IsSurrogate(c) && !IsPairAt(value, i) && !(i > 0 && IsPairAt(value, i - 1)))
            {
                // U+FFFD is above '~', so the switch below writes it as an escape.
                c = ReplacementCharacter;
            }

            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case < ' ' or > '~':
                    text.Append("\\u")
                        .Append(HexDigits[(c >> 12) & 0xF])
                        .Append(HexDigits[(c >> 8) & 0xF])
                        .Append(HexDigits[(c >> 4) & 0xF])
                        .Append(HexDigits[c & 0xF]);
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }

        text.Append('"');
    }

    /// <summary>
    /// The length test comes first, so a high surrogate at the very end counts as unpaired.
    /// </summary>
    private static bool IsPairAt(string value, int index) =>
        index + 1 < value.Length && char.IsSurrogatePair(value[index], value[index + 1]);
}
