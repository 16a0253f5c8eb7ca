using System.Text;
using System.Text.Json;

namespace Korvane.Engine;

/// <summary>Turns JSON text into plain values (see <see cref="Json"/>).</summary>
internal static class JsonValueReader
{
    private static readonly JsonReaderOptions Options = new() { MaxDepth = Json.MaxDepth };

    public static bool TryRead(string? text, out object? value)
    {
        value = null;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), Options);
            if (!reader.Read())
            {
                return false;
            }

            var result = ReadValue(ref reader);
            // Anything after the first value other than white space is an error: the reader
            // throws on it.
            if (reader.Read())
            {
                return false;
            }

            value = result;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            // A string escape that does not decode to valid UTF-16, such as a lone surrogate.
            return false;
        }
    }

    private static object? ReadValue(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => ReadObject(ref reader),
        JsonTokenType.StartArray => ReadArray(ref reader),
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Number => ReadNumber(ref reader),
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => null,
    };

    private static OrderedDictionary<string, object?> ReadObject(ref Utf8JsonReader reader)
    {
        var map = new OrderedDictionary<string, object?>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            // A repeated key keeps its first position and takes the later value.
            map[key] = ReadValue(ref reader);
        }

        return map;
    }

    private static List<object?> ReadArray(ref Utf8JsonReader reader)
    {
        var list = new List<object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            list.Add(ReadValue(ref reader));
        }

        return list;
    }

    /// <summary>A number beyond the range of a double is refused: read as infinity it would be written back as null.</summary>
    private static object ReadNumber(ref Utf8JsonReader reader)
    {
        var isWhole = reader.ValueSpan.IndexOfAny(".eE"u8) < 0;
        if (isWhole && reader.TryGetInt64(out var whole))
        {
            return whole;
        }

        return reader.TryGetDouble(out var real) && double.IsFinite(real)
            ? real
            : throw new JsonException("A number is beyond the range of a double.");
    }
}
