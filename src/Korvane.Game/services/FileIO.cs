using Korvane.Engine;

namespace Korvane.Game.Services;

/// <summary>Text documents kept in the stored settings, each under "__file__" followed by its file name.</summary>
public static class FileIO
{
    private const string EntryPrefix = "__file__";

    /// <summary>Keeps a document's text.</summary>
    public static void SaveWWW(string filename, string text) => PlayerPrefs.SetString(EntryPrefix + filename, text);

    /// <summary>The kept document read as a JSON object; an empty map when it is missing, empty, malformed or no object.</summary>
    public static OrderedDictionary<string, object?> LoadJson(string filename)
    {
        var text = PlayerPrefs.GetString(EntryPrefix + filename, string.Empty);
        return text.Length > 0 && Json.Parse(text) is OrderedDictionary<string, object?> document
            ? document
            : new OrderedDictionary<string, object?>(StringComparer.Ordinal);
    }
}
