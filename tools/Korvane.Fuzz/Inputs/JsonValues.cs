/*
 * Builds random trees of values by recursion: Any picks a kind and calls itself for list items
 * and, through Map, for map values, while Text supplies strings and keys. All choices come from
 * the Random passed in, so adding or reordering a draw changes what a given seed produces.
 */
using System.Text;

namespace Korvane.Fuzz.Inputs;

/// <summary>Random plain values of the kinds the JSON writer takes: maps, lists, numbers of every width, odd strings.</summary>
internal static class JsonValues
{
    /// <summary>
    /// Past depth 6 only kinds 0 to 7 can be drawn, which hold no further values, so the recursion
    /// ends. Otherwise 9 and 10 both mean a map.
    /// </summary>
    public static object? Any(Random random, int depth) => random.Next(depth > 6 ? 8 : 11) switch
    {
        0 => null,
        1 => random.Next(2) == 0,
        2 => random.NextInt64(long.MinValue, long.MaxValue),
        3 => random.Next(),
        4 => BitConverter.Int64BitsToDouble(random.NextInt64(long.MinValue, long.MaxValue)),
        5 => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)),
        6 => random.NextDouble() * Math.Pow(10, random.Next(-30, 300)),
        7 => Text(random),
        8 => Enumerable.Range(0, random.Next(5)).Select(_ => Any(random, depth + 1)).ToList(),
        _ => Map(random, depth),
    };

    public static string Text(Random random)
    {
        var text = new StringBuilder();
        // One string in four takes a run length, which can reach 19,999; the rest stay under 12
        // characters and may be empty.
        var length = random.Next(4) == 0 ? InputText.RunLength(random) : random.Next(12);
        for (var i = 0; i < length; i++)
        {
            text.Append(random.Next(3) == 0 ? InputText.AnyChar(random).ToString() : InputText.Oddity(random));
        }

        return text.ToString();
    }

    private static OrderedDictionary<string, object?> Map(Random random, int depth)
    {
        var map = new OrderedDictionary<string, object?>();
        for (var i = random.Next(5); i > 0; i--)
        {
            // The indexer overwrites on a repeated key, where Add would throw; short random keys,
            // the empty one included, can easily repeat.
            map[Text(random)] = Any(random, depth + 1);
        }

        return map;
    }
}
