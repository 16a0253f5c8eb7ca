/*
 * Parse turns a locale name into a language and region in three steps. StripSuffixes cuts the
 * encoding or modifier, the remaining parts are sorted into language code, script and region by
 * position and length, and LanguageOf maps them to a SystemLanguage. The script only helps to
 * choose the language and is not kept in the result. Malformed names don't throw; they end as the
 * fallback or as Unknown.
 */
namespace Korvane.Engine;

/// <summary>
/// A locale as the system names it ("zh_CN.UTF-8", "pt-BR", "sr@latin", "zh-Hant-TW"): the language it
/// selects, by the engine's names, and its region code. The project runs with invariant globalization,
/// so the names are read here rather than through the culture tables.
/// </summary>
public readonly record struct Locale(SystemLanguage language, string region)
{
    /// <summary>
    /// Keys compare ordinally and must be lower case, because Parse lowers the code before the
    /// lookup. "zh" has no entry because LanguageOf settles it from script and region.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> Languages = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>What a device without a locale setting (or with the plain "C" / "POSIX" one) reports.</summary>
    public static Locale fallback => new(SystemLanguage.English, string.Empty);

    /// <summary>
    /// Reads a locale name. No name, "C" and "POSIX" give <see cref="fallback"/>; a language the engine
    /// has no name for gives <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static Locale Parse(string? name)
    {
        var core = StripSuffixes(name);
        // Tested after the cut, so "C.UTF-8" counts as "C" too. The match is case-sensitive.
        if (core.Length == 0 || core is "C" or "POSIX")
        {
            return fallback;
        }

        var parts = core.Split('_', '-');
        var code = parts[0].ToLowerInvariant();
        string? script = null;
        var region = string.Empty;
        for (var i = 1; i < parts.Length; i++)
        {
            var part = parts[i];
            // Length tells the parts apart, so this works with or without a script: "zh-Hant-TW"
            // gives "hant" and "TW", "pt-BR" only "BR". The first fit of each kind wins and other
            // parts are skipped.
            if (part.Length == 4 && script is null)
            {
                script = part.ToLowerInvariant();
            }
            else if (region.Length == 0 && (part.Length == 2 || (part.Length == 3 && part.All(char.IsAsciiDigit))))
            {
                // Three characters count only when all are digits: "es-419" gives region "419",
                // while a three-letter part is passed over.
                region = part.ToUpperInvariant();
            }
        }

        return new Locale(LanguageOf(code, script, region), region);
    }

    private static string StripSuffixes(string? name)
    {
        var text = name?.Trim() ?? string.Empty;
        // Cutting must come before the split: left whole, "en_US.UTF-8" would yield the part
        // "US.UTF", which is too long for a region.
        var cut = text.IndexOfAny(['.', '@']);
        return cut < 0 ? text : text[..cut];
    }

    private static SystemLanguage LanguageOf(string code, string? script, string region)
    {
        if (code == "zh")
        {
            // Arms are tried in order, so a script outranks the region: "zh-Hant-CN" is
            // Traditional. Any other script falls through to the region, and a bare "zh" reaches
            // the last arm. The patterns rely on Parse's lower-case script and upper-case region.
            return (script, region) switch
            {
                ("hans", _) => SystemLanguage.ChineseSimplified,
                ("hant", _) => SystemLanguage.ChineseTraditional,
                (_, "CN" or "SG") => SystemLanguage.ChineseSimplified,
                (_, "TW" or "HK" or "MO") => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.Chinese,
            };
        }

        return Languages.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
    }
}
