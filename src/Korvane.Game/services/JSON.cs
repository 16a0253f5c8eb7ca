namespace Korvane.Game.Services;

/// <summary>The JSON reader and writer as the services use them.</summary>
public static class JSON
{
    /// <summary>
    /// The value of a JSON text: objects as string-keyed maps in their order, arrays as lists, integers
    /// as 64-bit integers, numbers with a decimal point as 64-bit floats; nothing for invalid text.
    /// </summary>
    public static object? parse(string? text) => Korvane.Engine.Json.Parse(text);

    /// <summary>Compact JSON text (no spaces or line breaks).</summary>
    public static string stringify(object? value) => Korvane.Engine.Json.Stringify(value);
}
