namespace Korvane.Engine;

/// <summary>
/// Reads and writes JSON as plain values: objects are insertion-ordered
/// <see cref="OrderedDictionary{TKey,TValue}"/> maps of string to value, arrays are
/// <see cref="List{T}"/>s of values, numbers are <see cref="long"/> when written as integers and
/// <see cref="double"/> when written with a decimal point or an exponent, and strings, booleans
/// and null map to themselves.
/// </summary>
public static class Json
{
    /// <summary>How deeply objects and arrays may nest, both when reading and when writing.</summary>
    public const int MaxDepth = 64;

    /// <summary>The value of a JSON text, or null when the text is not valid JSON (null, empty,
    /// malformed, a number beyond the range of a double, or followed by anything but white space).
    /// Never throws.</summary>
    public static object? Parse(string? text)
    {
        TryParse(text, out var value);
        return value;
    }

    /// <summary>Reads a JSON text; false when it is not valid JSON, which tells such text apart
    /// from the literal <c>null</c>.</summary>
    public static bool TryParse(string? text, out object? value) => JsonValueReader.TryRead(text, out value);

    /// <summary>
    /// Writes a value as compact JSON (no spaces or line breaks). Maps and key-value sequences with
    /// string keys become objects in their enumeration order, other sequences become arrays;
    /// integers are written in decimal, floats in their shortest round-trip form with ".0" added
    /// to whole values (so they read back as floats), non-finite floats as null. Characters outside
    /// printable ASCII are written as lower-case \uXXXX escapes; half a surrogate pair, which is no
    /// character, as U+FFFD. Any other object is written as the string of its ToString().
    /// </summary>
    /// <exception cref="InvalidOperationException">The value nests deeper than
    /// <see cref="MaxDepth"/>, as a map or list that contains itself does.</exception>
    public static string Stringify(object? value) => JsonValueWriter.Write(value);
}
