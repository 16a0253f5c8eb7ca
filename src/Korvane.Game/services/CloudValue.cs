using System.Globalization;

namespace Korvane.Game.Services;

/// <summary>
/// Reads the loosely typed values of the cloud configuration as the types the game keeps: numbers from a
/// number or the text of one, booleans from a boolean, a number (non-zero is true) or the text
/// "true"/"false". A value that is none of these throws <see cref="FormatException"/>.
/// </summary>
public static class CloudValue
{
    public static float ToFloat(object? value)
    {
        var number = value switch
        {
            long l => l,
            int i => i,
            double d => d,
            float f => f,
            string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => throw NotA("number", value),
        };

        var single = (float)number;
        return float.IsFinite(single) ? single : throw NotA("finite number", value);
    }

    public static int ToInt(object? value) => value switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        int i => i,
        double d when double.IsFinite(d) && Math.Round(d) == d && d is >= int.MinValue and <= int.MaxValue => (int)d,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => throw NotA("whole number", value),
    };

    public static bool ToBool(object? value) => value switch
    {
        bool b => b,
        long l => l != 0,
        int i => i != 0,
        double d => d != 0d,
        string s when bool.TryParse(s, out var parsed) => parsed,
        _ => throw NotA("boolean", value),
    };

    /// <summary>A text value as it stands; anything else is no text.</summary>
    public static string ToText(object? value) => value as string ?? throw NotA("text", value);

    private static FormatException NotA(string kind, object? value) =>
        new($"{Korvane.Engine.Json.Stringify(value)} is not a {kind}");
}
