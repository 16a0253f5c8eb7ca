/*
 * Checks Cfg.loadStorage, which reads saved progress from PlayerPrefs, publishes it as global view
 * data and writes back the defaults that are kept. A test first creates a GameCoreScene, which
 * provides a new world with empty settings, then stores any entries as text, loads, and compares
 * the view data or the stored text. The scene has to come first because PlayerPrefs works on the
 * settings of the current world. Several tests cover moving the older single-craft entries to skin
 * 0.
 */
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Core;

public class ProgressRecordTests
{
    public static TheoryData<string, object> FreshValues()
    {
        // The shown sub-weapon levels start at their maxima, 999 and 32, while curFu is -1 and no
        // sub-weapon is chosen; the main gun's shown levels start at 1.
        var data = new TheoryData<string, object>
        {
            { "level", 1 },
            { "jiazhiLv", 1 },
            { "richangLv", 1 },
            { "curSkin", 0 },
            { "curFu", -1 },
            { "noAds", false },
            { "version", "1.19" },
            { "zhuDamageLv", 1 },
            { "zhuCountLv", 1 },
            { "fuDamageLv", 999 },
            { "fuCountLv", 32 },
            { "zhuDamageMax", 999 },
            { "zhuCountMax", 356 },
            { "fuDamageMax", 999 },
            { "fuCountMax", 32 },
            { "jiazhiMax", 999 },
            { "richangMax", 999 },
        };
        // Builds keys such as "skinLock8" for two indices, adding 16 cases to the 17 above.
        foreach (var i in new[] { 0, 8 })
        {
            data.Add("zhuDamage" + i, 1);
            data.Add("zhuCount" + i, 1);
            data.Add("skinNew" + i, true);
            data.Add("skinLock" + i, true);
            data.Add("fuDamage" + i, 1);
            data.Add("fuCount" + i, 1);
            data.Add("fuNew" + i, true);
            data.Add("weaponLock" + i, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FreshValues))]
    public void A_fresh_start_has_everything_locked_new_and_at_level_one(string key, object expected)
    {
        using var scene = new GameCoreScene();

        Cfg.loadStorage();

        Assert.Equal(expected, ViewModel.global.GetViewData(key).value);
    }

    [Theory]
    [InlineData("level", "1")]
    [InlineData("curFu", "-1")]
    [InlineData("zhuCount8", "1")]
    [InlineData("skinLock3", "true")]
    [InlineData("version", "1.19")]
    public void A_fresh_start_stores_the_kept_defaults(string key, string stored)
    {
        using var scene = new GameCoreScene();

        Cfg.loadStorage();

        // Lowercased because a stored bool may be written as "True"; the test fixes the value, not
        // its casing.
        Assert.Equal(stored, PlayerPrefs.GetString(key).ToLowerInvariant());
    }

    [Fact]
    public void Shown_levels_and_maxima_are_not_kept()
    {
        using var scene = new GameCoreScene();

        Cfg.loadStorage();

        // This key also marks the single-craft format. Were the shown level stored under it, the
        // next load would take it for old progress and overwrite zhuDamage0.
        Assert.False(PlayerPrefs.HasKey("zhuDamageLv"));
        Assert.False(PlayerPrefs.HasKey("fuCountLv"));
        Assert.False(PlayerPrefs.HasKey("zhuDamageMax"));
    }

    /// <summary>
    /// Values outside the range move to its nearest end: 0 becomes 1 and 5000 becomes 1120.
    /// </summary>
    [Theory]
    [InlineData("57", 57)]
    [InlineData("0", 1)]
    [InlineData("5000", 1120)]
    public void The_stored_level_is_read_within_the_levels_there_are(string stored, int level)
    {
        using var scene = new GameCoreScene();
        PlayerPrefs.SetString("level", stored);

        Cfg.loadStorage();

        Assert.Equal(level, Cfg.gameLevel);
        Assert.Equal(level, ViewModel.GetGlobal<int>("level"));
        // The corrected level is also written back, so an out-of-range entry does not survive the
        // load.
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("level"));
    }

    [Fact]
    public void Stored_progress_is_read_back()
    {
        using var scene = new GameCoreScene();
        // Progress is stored as text, numbers and flags alike; loading converts it to the int and
        // bool read below.
        PlayerPrefs.SetString("zhuDamage4", "250");
        PlayerPrefs.SetString("skinLock4", "false");
        PlayerPrefs.SetString("curFu", "6");

        Cfg.loadStorage();

        Assert.Equal(250, ViewModel.GetGlobal<int>("zhuDamage4"));
        Assert.False(ViewModel.GetGlobal<bool>("skinLock4"));
        Assert.Equal(6, ViewModel.GetGlobal<int>("curFu"));
    }

    /// <summary>
    /// The old damage and count entries become zhuDamage0 and zhuCount0. The old keys are then
    /// deleted, so a later load cannot move them again over newer progress.
    /// </summary>
    [Fact]
    public void The_levels_of_the_single_craft_format_pass_to_skin_0()
    {
        using var scene = new GameCoreScene();
        PlayerPrefs.SetString("zhuDamageLv", "12");
        PlayerPrefs.SetString("zhuCountLv", "7");

        Cfg.loadStorage();

        Assert.Equal(12, ViewModel.GetGlobal<int>("zhuDamage0"));
        Assert.Equal(7, ViewModel.GetGlobal<int>("zhuCount0"));
        Assert.False(PlayerPrefs.HasKey("zhuDamageLv"));
        Assert.False(PlayerPrefs.HasKey("zhuCountLv"));
        // The shown levels start at 1 until the skin's upgrade values are computed.
        Assert.Equal(1, ViewModel.GetGlobal<int>("zhuDamageLv"));
    }

    /// <summary>
    /// Only the damage entry exists here. It moves, while the 9 already stored for the count stays
    /// instead of falling back to 1.
    /// </summary>
    [Fact]
    public void A_missing_count_entry_of_the_single_craft_format_leaves_the_count_level_of_skin_0()
    {
        using var scene = new GameCoreScene();
        PlayerPrefs.SetString("zhuDamageLv", "12");
        PlayerPrefs.SetString("zhuCount0", "9");

        Cfg.loadStorage();

        Assert.Equal(12, ViewModel.GetGlobal<int>("zhuDamage0"));
        Assert.Equal(9, ViewModel.GetGlobal<int>("zhuCount0"));
        Assert.False(PlayerPrefs.HasKey("zhuDamageLv"));
    }

    /// <summary>
    /// An old count entry alone does not start the move: without zhuDamageLv the 7 is ignored,
    /// zhuCount0 gets its default 1 and zhuDamage0 keeps 30.
    /// </summary>
    [Fact]
    public void Without_entries_of_the_single_craft_format_nothing_is_migrated()
    {
        using var scene = new GameCoreScene();
        PlayerPrefs.SetString("zhuDamage0", "30");
        PlayerPrefs.SetString("zhuCountLv", "7");

        Cfg.loadStorage();

        Assert.Equal(30, ViewModel.GetGlobal<int>("zhuDamage0"));
        Assert.Equal(1, ViewModel.GetGlobal<int>("zhuCount0"));
    }

    [Fact]
    public void Loading_sets_the_size_class_weights()
    {
        using var scene = new GameCoreScene();

        Cfg.loadStorage();

        Assert.Equal([0f, 1f, 2f, 3f], Cfg.rateSize.values);
        Assert.Equal(260f, Cfg.rateSize.max);
    }
}
