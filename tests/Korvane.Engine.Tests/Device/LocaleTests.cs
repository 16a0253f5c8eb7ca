/*
 * Covers how the system's language and region are found: SystemDevice.LocaleName picks one of
 * three environment variables, and Locale.Parse turns such a name into a SystemLanguage and a
 * region code. Both are called directly with plain strings, so no world is needed.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Device;

public class LocaleTests
{
    /// <summary>
    /// The rows fix the parsing rules: an ending after a dot or @ is dropped, letter case does not
    /// matter, and a script such as Hans is not taken for a region. For Chinese the script or the
    /// region decides the variant, so zh_TW is traditional and a bare zh stays general. An unknown
    /// language still keeps its region.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified, "CN")]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified, "SG")]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified, "")]
    [InlineData("zh_TW.Big5", SystemLanguage.ChineseTraditional, "TW")]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional, "HK")]
    [InlineData("zh", SystemLanguage.Chinese, "")]
    [InlineData("ru", SystemLanguage.Russian, "")]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian, "RU")]
    [InlineData("es_419", SystemLanguage.Spanish, "419")]
    [InlineData("es_ES@euro", SystemLanguage.Spanish, "ES")]
    [InlineData("id_ID", SystemLanguage.Indonesian, "ID")]
    [InlineData("in_ID", SystemLanguage.Indonesian, "ID")]
    [InlineData("pt_BR", SystemLanguage.Portuguese, "BR")]
    [InlineData("de_DE", SystemLanguage.German, "DE")]
    [InlineData("fr_CA", SystemLanguage.French, "CA")]
    [InlineData("ja_JP", SystemLanguage.Japanese, "JP")]
    [InlineData("ko_KR", SystemLanguage.Korean, "KR")]
    [InlineData("it_IT", SystemLanguage.Italian, "IT")]
    [InlineData("nb_NO", SystemLanguage.Norwegian, "NO")]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian, "RS")]
    [InlineData("EN_us", SystemLanguage.English, "US")]
    [InlineData("ga_IE", SystemLanguage.Unknown, "IE")]
    [InlineData("C", SystemLanguage.English, "")]
    [InlineData("POSIX", SystemLanguage.English, "")]
    [InlineData("C.UTF-8", SystemLanguage.English, "")]
    [InlineData("", SystemLanguage.English, "")]
    [InlineData(null, SystemLanguage.English, "")]
    public void A_locale_name_gives_the_language_and_region(string? name, SystemLanguage language, string region)
    {
        Assert.Equal(new Locale(language, region), Locale.Parse(name));
    }

    /// <summary>
    /// A blank value counts as unset: with an empty first and a single space second, the third is
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData("ru_RU", "zh_CN", "es_ES", "ru_RU")]
    [InlineData(null, "zh_CN", "es_ES", "zh_CN")]
    [InlineData("", " ", "es_ES", "es_ES")]
    [InlineData(null, null, null, null)]
    public void The_locale_comes_from_LC_ALL_then_LC_MESSAGES_then_LANG(string? all, string? messages, string? lang, string? chosen)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The lookup is passed in, so the machine's real variables play no part. Asking for a name
        // outside the dictionary would throw.
        Assert.Equal(chosen, SystemDevice.LocaleName(name => variables[name]));
    }
}
