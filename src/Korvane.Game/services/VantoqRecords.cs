using System.Globalization;

namespace Korvane.Game.Services;

/// <summary>The event client's record helpers: user subsets, stored JSON read back as the kind expected, loose comparisons.</summary>
internal static class VantoqRecords
{
    /// <summary>A new map with "gameSessionID", "userID", "level" and "gameServer" of a record, where present.</summary>
    public static OrderedDictionary<string, object?> UserSubset(OrderedDictionary<string, object?> record)
    {
        var subset = VantoqState.NewMap();
        CopyEntry(record, subset, "gameSessionID");
        CopyEntry(record, subset, "userID");
        CopyEntry(record, subset, "level");
        CopyEntry(record, subset, "gameServer");
        return subset;
    }

    public static void CopyEntry(OrderedDictionary<string, object?> from, OrderedDictionary<string, object?> to, string key)
    {
        if (from.TryGetValue(key, out var value))
        {
            to[key] = value;
        }
    }

    public static OrderedDictionary<string, object?> ReadMap(string text) =>
        JSON.parse(text) as OrderedDictionary<string, object?> ?? VantoqState.NewMap();

    public static List<object?> ReadList(string text) => JSON.parse(text) as List<object?> ?? [];

    /// <summary>Stored mission records; entries that are not lists of records are left out.</summary>
    public static OrderedDictionary<string, object?> ReadMissionList(string text)
    {
        var stored = ReadMap(text);
        var missions = VantoqState.NewMap();
        foreach (var (mission, records) in stored)
        {
            if (records is List<object?> list)
            {
                missions[mission] = list;
            }
        }

        return missions;
    }

    public static bool IsWhole(object? value, long expected) => value switch
    {
        long l => l == expected,
        int i => i == expected,
        double d => d == expected,
        _ => false,
    };

    public static string? Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture);
}
