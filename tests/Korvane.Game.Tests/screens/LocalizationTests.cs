/*
 * Tests LocalizationManager and LocalizedText on a bare headless host with a small table instead
 * of the game scene. xUnit builds a new instance for each test, so the constructor supplies a new
 * host and manager, and Dispose ends the host. Tests work through the static language property:
 * setting it to another language reads the manager's table and refreshes the labels, so a table
 * has to be in place before the language is chosen.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Screens;

/// <summary>The localization manager's language and lookups over a small table, and localized labels.</summary>
public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Tab-separated, with the languages named in the first line. The rows cover the gaps a table
    /// can have: empty cells (ONLY_EN), missing cells (SHORT), no cell at all (LONELY), and a
    /// Windows line end (LAST).
    /// </summary>
    private const string Table =
        "KEY\tEN\tSC\tRU\n" +
        "HELLO\tHello\t你好\tПривет\n" +
        "ONLY_EN\tOnly English\t\t\n" +
        "SHORT\tShort\n" +
        "LONELY\n" +
        "COINS\tCoins: {{coin}}\t金币：{{coin}}\tМонеты: {{coin}}\n" +
        "LAST\tlast\tzuihou\tпоследний\r\n";

    private readonly HeadlessHost _host = GameWorld.Headless();
    private readonly LocalizationManager _manager;

    public LocalizationTests()
    {
        _manager = new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        _manager.textAsset = Table;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_key_missing_from_the_table_reads_as_itself()
    {
        LocalizationManager.language = "SC";

        Assert.Equal("NO_SUCH_KEY", LocalizationManager.GetString("NO_SUCH_KEY"));
        // LONELY is in the table but has no text even in the first language, so the last resort is
        // again the key.
        Assert.Equal("LONELY", LocalizationManager.GetString("LONELY"));
    }

    /// <summary>
    /// FR is not a column, so it reads EN. Lines are split at the line feed alone, so the carriage
    /// return stays in the last cell of its row, here the RU text of LAST.
    /// </summary>
    [Theory]
    [InlineData("SC", "ONLY_EN", "Only English")]
    [InlineData("SC", "SHORT", "Short")]
    [InlineData("SC", "HELLO", "你好")]
    [InlineData("FR", "HELLO", "Hello")]
    [InlineData("RU", "LAST", "последний\r")]
    public void An_empty_or_missing_cell_and_an_unknown_language_read_the_first_language(string language, string key, string text)
    {
        LocalizationManager.language = language;

        Assert.Equal(text, LocalizationManager.GetString(key));
    }

    [Fact]
    public void Choosing_the_current_language_again_neither_reloads_the_table_nor_shows_the_texts_again()
    {
        LocalizationManager.language = "EN";
        var label = Label("HELLO");
        Assert.Equal("Hello", label.text);
        // The edited text is a marker: if the label were shown again, it would be overwritten.
        label.text = "edited";
        // The manager does not notice a new table by itself; the old text "Hello" is still
        // returned until the language really changes.
        _manager.textAsset = "KEY\tEN\nHELLO\tHowdy\n";

        LocalizationManager.language = "EN";
        Assert.Equal(("edited", "Hello"), (label.text, LocalizationManager.GetString("HELLO")));

        // Going to another language and back forces the reload. That the new table has no SC
        // column does not matter for this.
        LocalizationManager.language = "SC";
        LocalizationManager.language = "EN";
        Assert.Equal(("Howdy", "Howdy"), (label.text, LocalizationManager.GetString("HELLO")));
    }

    [Fact]
    public void A_new_language_is_stored_and_shown_by_every_localized_label()
    {
        var hello = Label("HELLO");
        var coins = Label("COINS");

        LocalizationManager.language = "RU";
        _host.Step();

        Assert.Equal("RU", PlayerPrefs.GetString(LocalizationManager.LanguageEntry));
        Assert.Equal("Привет", hello.text);
        // Only the start is compared, because the rest of the text is the current coin value.
        Assert.StartsWith("Монеты: ", coins.text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_with_coin_in_double_braces_follows_the_coin_value()
    {
        LocalizationManager.language = "EN";
        var label = Label("COINS");

        ViewModel.SetGlobal("coin", 5);
        _host.Step();
        Assert.Equal("Coins: 5", label.text);

        ViewModel.SetGlobal("coin", 1250);
        _host.Step();
        Assert.Equal("Coins: 1250", label.text);
    }

    [Fact]
    public void A_label_without_a_key_takes_its_own_text_as_the_key()
    {
        LocalizationManager.language = "SC";
        var go = new GameObject("Label");
        // The object stays inactive until its text is set, since LocalizedText takes its key from
        // that text on activation.
        go.SetActive(false);
        go.AddComponent<Text>().text = "HELLO";
        go.AddComponent<LocalizedText>();

        go.SetActive(true);

        Assert.Equal("你好", go.GetComponent<Text>()!.text);
        Assert.Equal("HELLO", go.GetComponent<LocalizedText>()!.textID);
    }

    [Theory]
    [InlineData(SystemLanguage.Russian, "RU")]
    [InlineData(SystemLanguage.ChineseSimplified, "SC")]
    [InlineData(SystemLanguage.Chinese, "SC")]
    [InlineData(SystemLanguage.ChineseTraditional, "EN")]
    [InlineData(SystemLanguage.Portuguese, "PT")]
    [InlineData(SystemLanguage.Indonesian, "INA")]
    [InlineData(SystemLanguage.Korean, "EN")]
    public void Without_a_stored_choice_the_language_follows_the_system_and_is_stored(SystemLanguage system, string code)
    {
        // The system language has to be set before the first read of the language, because that
        // read picks the code and stores it.
        DeviceFacts.current = DeviceFacts.current with { systemLanguage = system };

        Assert.Equal(code, LocalizationManager.language);
        Assert.Equal(code, PlayerPrefs.GetString(LocalizationManager.LanguageEntry));
    }

    [Fact]
    public void A_stored_choice_wins_over_the_system_language()
    {
        DeviceFacts.current = DeviceFacts.current with { systemLanguage = SystemLanguage.Russian };
        // SP differs from the RU that the system language would give, so the result shows which
        // source was used.
        PlayerPrefs.SetString(LocalizationManager.LanguageEntry, "SP");

        Assert.Equal("SP", LocalizationManager.language);
    }

    [Fact]
    public void A_table_of_one_line_answers_every_key_with_itself()
    {
        _manager.textAsset = "KEY\tEN\tSC";
        LocalizationManager.language = "SC";

        // The header's own key is looked up on purpose: if the header counted as an entry, the
        // answer would be "SC".
        Assert.Equal("KEY", LocalizationManager.GetString("KEY"));
    }

    /// <summary>
    /// Builds the label inactive so that textID is set before LocalizedText wakes up. On return the
    /// label already shows its text, without a step of the host.
    /// </summary>
    private static Text Label(string key)
    {
        var go = new GameObject(key);
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        go.AddComponent<LocalizedText>().textID = key;
        go.SetActive(true);
        return text;
    }
}
