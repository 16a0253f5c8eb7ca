using System.Globalization;

namespace Korvane.Game.Binding;

/// <summary>
/// The conversions of the values that view models hold and expressions compute: nothing, bool, int,
/// float, double, string, colour, list, string-keyed map or any object. A conversion that has no
/// meaning for a value (a container to a number, "abc" to a boolean) throws.
/// </summary>
public static class DynamicValue
{
    public static float ToFloat(object? value) => value switch
    {
        null => 0f,
        bool b => b ? 1f : 0f,
        int i => i,
        float f => f,
        double d => (float)d,
        string s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : throw new FormatException($"\"{s}\" is not a number."),
        _ => throw NotConvertible(value, "a number"),
    };

    public static bool ToBool(object? value) => value switch
    {
        null => false,
        bool b => b,
        int i => i != 0,
        float f => f != 0f,
        double d => d != 0d,
        string s => bool.TryParse(s, out var parsed) ? parsed : throw new FormatException($"\"{s}\" is not True or False."),
        _ => throw NotConvertible(value, "a boolean"),
    };

    /// <summary>The text form: invariant culture, floats with at most 7 significant digits, doubles with 15.</summary>
    public static string ToText(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "True" : "False",
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        double d => d.ToString("G15", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>An integer, for list indexes and integer parameters: fractions round to the nearest, ties to even.</summary>
    public static int ToInt(object? value) => value switch
    {
        null => 0,
        bool b => b ? 1 : 0,
        int i => i,
        float f => (int)MathF.Round(f),
        double d => (int)Math.Round(d),
        string s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : throw new FormatException($"\"{s}\" is not an integer."),
        _ => throw NotConvertible(value, "an integer"),
    };

    /// <summary>Reads a stored text back as a value of the same kind as <paramref name="sample"/>.</summary>
    public static object ParseAs(string text, object sample) => sample switch
    {
        bool => ToBool(text),
        int => ToInt(text),
        float => ToFloat(text),
        string => text,
        _ => throw new ArgumentException($"A value of kind {sample.GetType().Name} has no stored text form.", nameof(sample)),
    };

    private static InvalidCastException NotConvertible(object value, string kind) =>
        new($"A value of kind {value.GetType().Name} cannot be used as {kind}.");
}
