/*
 * Turns the JSON text of a post into an EventBatch, or into a BatchRefusal that says what is
 * wrong. Parse opens the document and calls Read, which checks the batch's outline, the
 * application key and the number of events before ReadEvent takes the events one by one. The
 * helpers report a fault by throwing RefusedException, which ends the reading at the first fault
 * and which Parse turns back into a return value. Required fields go through Member, while
 * OptionalText and OptionalInt let a field be absent.
 */
using System.Globalization;
using System.Text.Json;

namespace Korvane.Service.Ingest;

/// <summary>
/// Reads the "data" field of a post to /g/v1: an object with "appProfile", "deviceProfile" and
/// "events", each event an object with "id", "occurTime" and, for most kinds, "data". Any fault
/// refuses the whole batch.
/// </summary>
public sealed class BatchParser(IReadOnlyCollection<string> appKeys)
{
    /// <summary>The record kinds the game builds: new installation, login, logout, level change, mission, purchase.</summary>
    public static readonly IReadOnlySet<string> Kinds = new HashSet<string>(StringComparer.Ordinal) { "G2", "G3", "G4", "G5", "G6", "G9" };

    /// <summary>
    /// Inclusive: 5000 events pass and 5001 are refused.
    /// </summary>
    public const int MaxEvents = 5000;

    /// <summary>
    /// JSON nested deeper than this makes JsonDocument.Parse throw JsonException, so it is refused
    /// like any other invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 16 };

    /// <summary>
    /// Exactly one of the two results is set, and the endpoint relies on that when it uses the
    /// batch after finding no refusal.
    /// </summary>
    public (EventBatch? batch, BatchRefusal? refusal) Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReaderOptions);
        }
        catch (JsonException e)
        {
            return Refuse(BatchRefusal.Malformed($"\"data\" is not valid JSON: {e.Message}"));
        }
        using (document)
        {
            try
            {
                // Read must finish before the document is disposed, because the elements point
                // into its memory. The batch it returns holds only strings, numbers and lists of
                // its own.
                return (Read(document.RootElement), null);
            }
            catch (RefusedException e)
            {
                return Refuse(e.refusal);
            }
        }
    }

    private static (EventBatch?, BatchRefusal?) Refuse(BatchRefusal refusal) => (null, refusal);

    private EventBatch Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw Malformed("the batch is not a JSON object");
        }
        var app = Member(root, "appProfile", JsonValueKind.Object, "the batch");
        var device = Member(root, "deviceProfile", JsonValueKind.Object, "the batch");
        var events = Member(root, "events", JsonValueKind.Array, "the batch");

        // Checked before any event is read, so a sender with an unknown key gets 403 whatever its
        // events contain. An appKey that is not a text counts as missing.
        var appKey = OptionalText(app, "appKey");
        if (appKey is null || !appKeys.Contains(appKey))
        {
            throw new RefusedException(BatchRefusal.WrongKey(appKey is null ? "appProfile has no \"appKey\"" : "unknown application key"));
        }
        var deviceId = Member(device, "deviceId", JsonValueKind.String, "deviceProfile").GetString()!;
        if (deviceId.Length == 0)
        {
            throw Malformed("deviceProfile \"deviceId\" is empty");
        }

        // Both limits are tested before the list is allocated and filled.
        var count = events.GetArrayLength();
        if (count == 0)
        {
            throw Malformed("the batch has no events");
        }
        if (count > MaxEvents)
        {
            throw Malformed($"the batch has more than {MaxEvents} events");
        }
        var records = new List<EventRecord>(count);
        var index = 0;
        foreach (var element in events.EnumerateArray())
        {
            // The position, counted from 0, goes into the messages: a fault in the third event is
            // reported at events[2].
            records.Add(ReadEvent(element, $"events[{index}]"));
            index++;
        }
        // These descriptive fields never cause a refusal: one that is absent or not a text becomes
        // null. Note that "version" is stored as appVersion and "partner" as channel.
        return new EventBatch(appKey, OptionalText(app, "appName"), OptionalText(app, "version"), OptionalText(app, "partner"),
            OptionalText(app, "cloud"), OptionalText(app, "lang"), deviceId, records);
    }

    /// <summary>
    /// Checks what the kinds have in common first, then what G6 and G9 need. The fields of other
    /// kinds stay null, apart from userId and level, which are read from any "data".
    /// </summary>
    private static EventRecord ReadEvent(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Malformed($"{where} is not an object");
        }
        var kind = Member(element, "id", JsonValueKind.String, where).GetString()!;
        if (!Kinds.Contains(kind))
        {
            // The kind is the sender's text: quoted as JSON and cut short, so it cannot forge lines in the log.
            var shown = JsonEncodedText.Encode(kind.Length > 24 ? kind[..24] + "..." : kind).ToString();
            throw new RefusedException(BatchRefusal.UnknownKind($"{where} has the unknown record kind \"{shown}\""));
        }
        var occur = Member(element, "occurTime", JsonValueKind.Number, where);
        // TryGetInt64 fails on a fraction and on a number beyond 64 bits, so those are refused
        // together with negative times.
        if (!occur.TryGetInt64(out var occurTime) || occurTime < 0)
        {
            throw Malformed($"{where} \"occurTime\" is not a time in milliseconds");
        }

        // Stays null only when the event has no "data" at all; an explicit JSON null is not an
        // object and is refused.
        JsonElement? data = null;
        if (element.TryGetProperty("data", out var d))
        {
            if (d.ValueKind != JsonValueKind.Object)
            {
                throw Malformed($"{where} \"data\" is not an object");
            }
            data = d;
        }
        // The "or" parts belong to the pattern on kind, so this reads as: no data, and the kind is
        // one of the three. The later data!.Value for G6 and G9 depends on it.
        if (data is null && kind is "G3" or "G6" or "G9")
        {
            throw Malformed($"{where} ({kind}) has no \"data\"");
        }

        var userId = data is { } u ? OptionalText(u, "userID") : null;
        // Unlike userID, a level of the wrong type refuses the batch. For G6 it is only the
        // fallback, used when the mission id is not made of digits alone.
        var level = data is { } l ? OptionalInt(l, "level", where) : null;
        string? mission = null, item = null;
        int? status = null;
        bool? success = null;
        IReadOnlyList<KeyValuePair<string, double>> counters = [];
        if (kind == "G6")
        {
            var m = data!.Value;
            mission = Member(m, "mission", JsonValueKind.String, where).GetString();
            status = OptionalInt(m, "status", where);
            // A missing status is null, which does not match the pattern either, so G6 must have
            // one. The dashboard takes 2 as won, and 2 and 3 as finished.
            if (status is not (1 or 2 or 3))
            {
                throw Malformed($"{where} \"status\" is not 1, 2 or 3");
            }
            // The mission id is the level number as decimal text.
            level = int.TryParse(mission, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : level;
            // "custom" may be absent, leaving the counters empty, but if present it must be an
            // object.
            if (m.TryGetProperty("custom", out var custom))
            {
                counters = ReadCounters(custom, where);
            }
        }
        else if (kind == "G9")
        {
            var p = data!.Value;
            item = Member(p, "name", JsonValueKind.String, where).GetString();
            // Must be a real JSON boolean: 1 or "true" is refused, and so is a missing field.
            if (!p.TryGetProperty("success", out var s) || s.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                throw Malformed($"{where} \"success\" is not true or false");
            }
            success = s.GetBoolean();
        }
        // GetRawText copies the whole "data" object into a string, including the fields already
        // lifted out and those not read here.
        return new EventRecord(kind, occurTime, userId, level, mission, status, item, success, data?.GetRawText(), counters);
    }

    private static List<KeyValuePair<string, double>> ReadCounters(JsonElement custom, string where)
    {
        if (custom.ValueKind != JsonValueKind.Object)
        {
            throw Malformed($"{where} \"custom\" is not an object");
        }
        var counters = new List<KeyValuePair<string, double>>();
        foreach (var counter in custom.EnumerateObject())
        {
            // Brings the accepted forms to one number: true becomes 1, false 0 and the text "2.5"
            // becomes 2.5, while the text "abc" becomes null and is skipped. Texts such as "NaN"
            // do parse, which is why the finite test follows.
            double? value = counter.Value.ValueKind switch
            {
                JsonValueKind.Number => counter.Value.GetDouble(),
                JsonValueKind.True => 1,
                JsonValueKind.False => 0,
                JsonValueKind.String when double.TryParse(counter.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) => v,
                _ => null,
            };
            // A counter that is no number (a text or a list) has nothing to add up; its record keeps it in "data".
            if (value is { } number && double.IsFinite(number))
            {
                counters.Add(new(counter.Name, number));
            }
        }
        return counters;
    }

    /// <summary>
    /// The owner must already be known to be an object, since TryGetProperty throws
    /// InvalidOperationException on other kinds. A JSON null fails the kind test, so it is reported
    /// as the wrong type, not as missing.
    /// </summary>
    private static JsonElement Member(JsonElement owner, string name, JsonValueKind kind, string where)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            throw Malformed($"{where} has no \"{name}\"");
        }
        if (value.ValueKind != kind)
        {
            throw Malformed($"{where} \"{name}\" is not {Describe(kind)}");
        }
        return value;
    }

    /// <summary>
    /// A value of another type is treated as absent, so use this only where losing the value is
    /// acceptable.
    /// </summary>
    private static string? OptionalText(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Absent and null both give null, but a text, a fraction such as 3.5 or a number beyond 32
    /// bits refuses the batch.
    /// </summary>
    private static int? OptionalInt(JsonElement owner, string name, string where)
    {
        if (!owner.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
        {
            throw Malformed($"{where} \"{name}\" is not a whole number");
        }
        return n;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => kind.ToString(),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so that the throw stands at the call and the
    /// compiler knows the path ends there.
    /// </summary>
    private static RefusedException Malformed(string message) => new(BatchRefusal.Malformed(message));

    /// <summary>
    /// Carries the refusal, with its HTTP status, up through the nested reads. Parse catches it, so
    /// it does not leave this class.
    /// </summary>
    private sealed class RefusedException(BatchRefusal refusal) : Exception(refusal.message)
    {
        public readonly BatchRefusal refusal = refusal;
    }
}
