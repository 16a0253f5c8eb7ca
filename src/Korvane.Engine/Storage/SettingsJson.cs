using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Korvane.Engine;

/// <summary>
/// The settings file format: one JSON object whose members, in the store's order, each hold a one-member
/// object naming the entry's kind, for example <c>{ "coin": { "string": "60" }, "level": { "int": 3 } }</c>.
/// Floats are written in their shortest round-trip form; NaN and the infinities, which JSON numbers cannot
/// hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class SettingsJson
{
    private const string StringTag = "string";
    private const string IntTag = "int";
    private const string FloatTag = "float";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people and by this class only, never embedded in a web page: keep letters
        // of every script as they are instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Tolerates what a hand edit tends to leave behind.
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static void Serialize(OrderedDictionary<string, SettingValue> entries, Stream destination)
    {
        using var writer = new Utf8JsonWriter(destination, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }

        writer.WriteEndObject();
    }

    /// <exception cref="InvalidDataException">The bytes are not UTF-8 text, not JSON, or not of this shape.</exception>
    public static OrderedDictionary<string, SettingValue> Deserialize(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith(Utf8ByteOrderMark))
        {
            bytes = bytes[Utf8ByteOrderMark.Length..];
        }

        // The JSON reader checks the bytes of a text only when it is read out; check them all first.
        if (!Utf8.IsValid(bytes.Span))
        {
            throw new InvalidDataException("not valid UTF-8 text");
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"expected a JSON object of entries, found {Describe(root.ValueKind)}");
            }

            var entries = new OrderedDictionary<string, SettingValue>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                var key = NameOf(member);
                entries[key] = ReadValue(key, member.Value);
            }

            return entries;
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"not valid JSON: {exception.Message}", exception);
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, SettingValue value)
    {
        writer.WriteStartObject();
        switch (value.Kind)
        {
            case SettingKind.String:
                writer.WriteString(StringTag, value.Text);
                break;
            case SettingKind.Int:
                writer.WriteNumber(IntTag, value.Integer);
                break;
            case SettingKind.Float:
                writer.WritePropertyName(FloatTag);
                var text = value.Real.ToString("R", CultureInfo.InvariantCulture);
                if (float.IsFinite(value.Real))
                {
                    writer.WriteRawValue(text, skipInputValidation: true);
                }
                else
                {
                    writer.WriteStringValue(text);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(value), value.Kind, "unknown setting kind");
        }

        writer.WriteEndObject();
    }

    private static SettingValue ReadValue(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object || entry.GetPropertyCount() != 1)
        {
            throw Malformed(key, "expected an object with exactly one of \"string\", \"int\" or \"float\"");
        }

        var tagged = entry.EnumerateObject().First();
        var tag = NameOf(tagged);
        var value = tagged.Value;
        switch (tag)
        {
            case StringTag when value.ValueKind == JsonValueKind.String:
                return SettingValue.FromString(TextOf(value));
            case IntTag when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var integer):
                return SettingValue.FromInt(integer);
            case FloatTag when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var real):
                return SettingValue.FromFloat(real);
            case FloatTag when value.ValueKind == JsonValueKind.String
                && float.TryParse(TextOf(value), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                return SettingValue.FromFloat(named);
            case StringTag or IntTag or FloatTag:
                throw Malformed(key, $"\"{tag}\" holds {Describe(value.ValueKind)} that is not a valid {tag}");
            default:
                throw Malformed(key, $"unknown kind \"{tag}\"");
        }
    }

    // Valid UTF-8 can still spell half a character as an escape (\ud800), which no string can hold: the reader
    // refuses it when the text is read out.
    private static string NameOf(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException exception)
        {
            throw Undecodable(exception);
        }
    }

    private static string TextOf(JsonElement value)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException exception)
        {
            throw Undecodable(exception);
        }
    }

    private static InvalidDataException Undecodable(Exception exception) => new($"a text cannot be decoded: {exception.Message}", exception);

    private static InvalidDataException Malformed(string key, string problem) => new($"entry \"{key}\": {problem}");

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
