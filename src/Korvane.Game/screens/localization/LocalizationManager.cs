using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>
/// The scene's localization: picks the language (the player's choice, kept under "currentLanguage",
/// else the one of the device's system language), loads that language's column of the table on first
/// use and answers text lookups.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    /// <summary>The stored settings entry of the chosen language.</summary>
    public const string LanguageEntry = "currentLanguage";

    /// <summary>The localization table (see <see cref="LocalizationTable"/>), set in the scene.</summary>
    public string textAsset = string.Empty;

    public static LocalizationManager? instance => SceneSingleton<LocalizationManager>.instance;

    /// <summary>
    /// The current language code. Read: the one set, else the stored choice, else the code of the
    /// system language, which then becomes the current one. Written: a new code drops the loaded
    /// texts, is stored, and every live localized text shows itself again; the current code does nothing.
    /// </summary>
    public static string language
    {
        get
        {
            var current = state._language;
            if (current is not null)
            {
                return current;
            }

            var stored = PlayerPrefs.GetString(LanguageEntry, string.Empty);
            var found = stored.Length > 0 ? stored : GetSystemLanguage();
            language = found;
            return found;
        }

        set
        {
            var languageState = state;
            if (value == languageState._language)
            {
                return;
            }

            languageState._localization = null;
            languageState._language = value;
            PlayerPrefs.SetString(LanguageEntry, value);
            LocalizedText.RefreshAll();
        }
    }

    private static LanguageState state => World.Current.State<LanguageState>();

    /// <summary>The text of <paramref name="key"/> in the current language, or the key itself when the table lacks it.</summary>
    public static string GetString(string key)
    {
        var manager = instance;
        if (manager is null)
        {
            return key;
        }

        var languageState = state;
        if (languageState._localization is null)
        {
            var chosen = language;
            languageState._localization = LocalizationTable.Column(manager.textAsset, chosen);
        }

        return languageState._localization is { } texts && texts.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>The language code of the device's system language; every language without a column of its own reads English.</summary>
    public static string GetSystemLanguage() => Application.systemLanguage switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "SC",
        SystemLanguage.French => "FR",
        SystemLanguage.German => "DE",
        SystemLanguage.Indonesian => "INA",
        SystemLanguage.Italian => "IT",
        SystemLanguage.Japanese => "JP",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Russian => "RU",
        SystemLanguage.Spanish => "SP",
        _ => "EN",
    };

    /// <summary>Registers this component as <see cref="instance"/> of its world; the texts load on the first lookup.</summary>
    protected override void Awake()
    {
        SceneSingleton<LocalizationManager>.Register(this);
        state._localization = null;
    }

    private sealed class LanguageState
    {
        public string? _language;
        public Dictionary<string, string>? _localization;
    }
}
