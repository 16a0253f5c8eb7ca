/*
 * Checks how a configuration document changes the tuning values and tables of Cfg, and what stays
 * as shipped when a key is missing or unreadable. Most tests store JSON text through Cached, pass
 * that store to LaunchedGame, and then read Cfg, the global view data and the logged warnings. The
 * store has to be filled before the launch, which is when the document is read. One test instead
 * hands a document built by Document to OnCloudConfig in a game that is already running.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Content.Tables;
using Korvane.Game.Monetization;
using Korvane.Game.Tests.Screens;

namespace Korvane.Game.Tests.Core;

/// <summary>The cached configuration document handed to the launch, and what each of its keys overrides.</summary>
public sealed class CloudConfigurationTests
{
    [Fact]
    public void Without_a_cached_document_the_shipped_tuning_stays_and_the_ad_and_store_objects_are_made()
    {
        using var game = new LaunchedGame();

        Assert.Equal((0.003f, 0.75f, 7), (Cfg.recommendPowerRate, Cfg.difficultyRate, Cfg.interstitialLevel));
        Assert.NotNull(Cfg.interstitial);
        Assert.NotNull(Cfg.purchase);
        Assert.Empty(game.host.log.Warnings);
    }

    [Fact]
    public void A_document_with_dbBug_but_no_dbBullet_replaces_the_level_table_only()
    {
        var levels = GameCoreScene.BugTableWithLife("7K");
        // Stringify turns the table into a quoted JSON string and escapes its tabs and newlines,
        // which JSON does not allow raw inside a string.
        using var game = new LaunchedGame(settings: Cached($$"""{"dbBug": {{Engine.Json.Stringify(levels)}}}"""));

        // Both sides are split the same way, so the empty entry after the table's final newline is
        // part of the comparison.
        Assert.Equal(levels.Split('\n'), Cfg._dbBug);
        Assert.Equal(ShippedTables.BulletTable.Split('\n'), Cfg._dbBullet);
    }

    [Fact]
    public void The_upgrade_values_are_recomputed_only_when_the_document_brings_dbBullet()
    {
        using var game = new LaunchedGame();
        // A marker value: if it survives the first document, the upgrade values were not
        // recomputed; the second document must replace it.
        ViewModel.SetGlobal("jiazhi", "before");

        game.ui.OnCloudConfig(Document(("dbBug", GameCoreScene.BugTableWithLife("9K"))));
        Assert.Equal("before", ViewModel.GetGlobal<string>("jiazhi"));

        game.ui.OnCloudConfig(Document(("dbBullet", GameCoreScene.NumberedBulletTable())));
        Assert.Equal("105", ViewModel.GetGlobal<string>("jiazhi"));
        Assert.Equal(106f, ViewModel.GetGlobal<float>("jiazhiCost"));
    }

    [Fact]
    public void A_value_that_cannot_be_read_is_skipped_with_a_warning_naming_its_key_and_the_other_keys_apply()
    {
        // Mixes readable and unreadable values. A word for a number, text that is no table, an
        // array and a fraction for a whole number are skipped, while the quoted "45.5" and "false"
        // are converted.
        using var game = new LaunchedGame(settings: Cached("""
            {"recommendPowerRate": "fast", "dbBullet": "not a table", "interstitialX": 3, "interstitialMinTime": "45.5",
             "difficultyRate": 0.5, "boosLifeRate": [1], "enemyLifeRate": 4, "interstitialLevel": 2.5,
             "enablePropWeapon": "false", "enablePurchase": 1}
            """));

        // The skipped keys keep 0.003, 8 and 7; the other values come from the document.
        Assert.Equal((0.003f, 3, 45.5f, 0.5f, 8f, 4f, 7, false), (Cfg.recommendPowerRate, Cfg.interstitialX, Cfg.interstitialMinTime, Cfg.difficultyRate, Cfg.bossLifeRate, Cfg.enemyLifeRate, Cfg.interstitialLevel, Cfg.enablePropWeapon));
        Assert.Equal(ShippedTables.BulletTable.Split('\n'), Cfg._dbBullet);
        Assert.NotNull(Cfg.interstitial);
        Assert.NotNull(Cfg.purchase);
        var warnings = string.Join("\n", game.host.log.Warnings);
        foreach (var key in (string[])["recommendPowerRate", "dbBullet", "boosLifeRate", "interstitialLevel"])
        {
            Assert.Contains($"\"{key}\" is skipped", warnings, StringComparison.Ordinal);
        }

        // Exactly the four keys above warn, so the number 1 given for enablePurchase counts as
        // readable.
        Assert.Equal(4, game.host.log.Warnings.Count());
        Assert.Empty(game.host.log.Errors);
    }

    /// <summary>
    /// Zero still makes the object; only a negative level turns it off. The empty document keeps
    /// the shipped level 7, so there noAds alone decides.
    /// </summary>
    [Theory]
    [InlineData("""{"interstitialLevel": -1}""", false, false)]
    [InlineData("""{"interstitialLevel": 0}""", false, true)]
    [InlineData("""{}""", true, false)]
    public void No_interstitial_is_made_for_a_negative_level_or_after_ads_were_bought_off(string document, bool noAds, bool made)
    {
        var settings = Cached(document);
        settings.SetString("noAds", noAds ? "True" : "False");

        using var game = new LaunchedGame(settings: settings);

        Assert.Equal(made, Cfg.interstitial is not null);
    }

    [Theory]
    [InlineData("The store said no.", "The store said no.")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_failed_store_set_up_shows_its_message_as_a_tip_only_when_it_has_one(string? message, string tip)
    {
        // The store's answer is scripted before the launch, because the store is set up during it.
        var platform = new ScriptedPlatform { storeSetUp = (true, message) };
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));

        Assert.Equal(tip, ViewModel.GetGlobal<string>("tips"));
    }

    [Fact]
    public void A_cached_document_that_is_no_JSON_object_counts_as_none()
    {
        // The text is valid JSON but an array, so no key can be looked up; the shipped 0.75 stays
        // and no error is logged.
        using var game = new LaunchedGame(settings: Cached("[1, 2]"));

        Assert.Equal(0.75f, Cfg.difficultyRate);
        Assert.Empty(game.host.log.Errors);
    }

    /// <summary>
    /// Stores the text under the key where the launch looks for its cached document.
    /// </summary>
    private static SettingsStore Cached(string document)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString("__file__config.json", document);
        return settings;
    }

    private static OrderedDictionary<string, object?> Document(params (string Key, object? Value)[] entries)
    {
        var document = new OrderedDictionary<string, object?>();
        foreach (var (key, value) in entries)
        {
            // Assigning through the indexer lets a repeated key replace the earlier value, where
            // Add would throw.
            document[key] = value;
        }

        return document;
    }
}
