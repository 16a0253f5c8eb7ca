using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>The scene's localization: picks the language and answers text lookups.</summary>
public sealed class LocalizationManager : Behaviour
{
    /// <summary>The text of a key in the current language, or the key itself when the table lacks it.</summary>
    public static string GetString(string key) =>
        // The localization table fills this in; until then every key reads as itself.
        key;
}
