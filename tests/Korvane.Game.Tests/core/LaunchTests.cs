/*
 * Follows a launch through to the main screen and checks the starting values, the frame count, the
 * daily reset at 05:00, the top bar's position and when settings reach the disk. Stored progress
 * goes into a SettingsStore as text before LaunchedGame is constructed, because the launch reads
 * it. LocalAt and EpochSecond turn local times in UTC+8 into the clock value and the stored login
 * second, so results do not depend on the machine's time zone.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Tests.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Core;

/// <summary>The launch from the scene's creation to the main screen, on a set wall clock and zone.</summary>
public sealed class LaunchTests
{
    [Fact]
    public void A_fresh_device_starts_with_the_defaults_and_no_daily_reset()
    {
        using var game = new LaunchedGame();

        Assert.Equal((60f, "60", 0, 60, 6), (Get<float>("coin"), Get<string>("coinText"), Get<int>("diamond"), Get<int>("energy"), Get<int>("rewardAdCount")));
        Assert.True(Get<bool>("soundsOn") && Get<bool>("vibrationOn"));
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal((1, 1, -1), (Get<int>("level"), Get<int>("curLevel"), Get<int>("curFu")));
        Assert.Equal(game.now, Get<int>("loginTime"));
        Assert.Equal(game.now, Get<int>("energyTime"));
        // A daily reset would set this lock to false, as the reset test below shows, so true means
        // that none ran.
        Assert.True(Get<bool>("skinLock2"), "no daily reset: the previous login is the launch itself");
        Assert.Equal(("main", "", 0, "android"), (game.showUI, game.showForm, Get<int>("showUpgrade"), Get<string>("platform")));
        Assert.Equal("60", PlayerPrefs.GetString("coin"));
        Assert.Equal("60", PlayerPrefs.GetString("energy"));
        Assert.NotNull(Cfg.rewardedVideoAd);
        Assert.Empty(game.host.log.Errors);
    }

    [Fact]
    public void The_launch_takes_seven_frames_and_ends_on_the_main_screen()
    {
        // With launch set to false the frames are left to the test, which can then look at the
        // state between them.
        using var game = new LaunchedGame(launch: false);
        Assert.Equal(string.Empty, game.showUI);

        game.host.Step(5);
        Assert.Equal(string.Empty, game.showUI);

        // The sixth frame names the main screen; the seventh makes the game's animated object
        // active.
        game.host.Step();
        Assert.Equal("main", game.showUI);
        game.host.Step();
        Assert.True(ViewModel.GetGlobal<Animator>("uiGameAnim")!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The boundary is the latest 05:00 at or before the launch. From 23:00 to 04:30 the date
    /// changes but no 05:00 is passed, so nothing resets. A login at exactly 05:00 already belongs
    /// to the new day. In the last case the 05:00 of the day between is passed.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 04:59", "2026-03-10 05:00", true)]
    [InlineData("2026-03-10 05:00", "2026-03-11 04:59", false)]
    [InlineData("2026-03-09 23:00", "2026-03-10 04:30", false)]
    [InlineData("2026-03-08 12:00", "2026-03-10 04:30", true)]
    public void The_daily_tasks_reset_when_the_last_login_was_before_the_latest_05_00(string lastLogin, string launch, bool reset)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString("loginTime", EpochSecond(lastLogin).ToString(System.Globalization.CultureInfo.InvariantCulture));
        settings.SetString("dailyKill", "3");
        settings.SetString("daily4", "True");
        settings.SetString("skinLock2", "True");

        using var game = new LaunchedGame(LocalAt(launch), UtcPlus8, settings);

        Assert.Equal(reset ? (0, false, false) : (3, true, true), (Get<int>("dailyKill"), Get<bool>("daily4"), Get<bool>("skinLock2")));
        Assert.Equal(game.now, Get<int>("loginTime"));
    }

    /// <summary>
    /// At 12:00 there are 12 hours to midnight and 5 more, so 17 in all. At exactly 05:00 the full
    /// 24 hours remain, not zero.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 12:00", 17 * 3600)]
    [InlineData("2026-03-10 04:59", 60)]
    [InlineData("2026-03-10 05:00", 24 * 3600)]
    public void The_time_to_the_next_05_00_counts_in_the_local_zone(string launch, int secondsLeft)
    {
        using var game = new LaunchedGame(LocalAt(launch), UtcPlus8);

        Assert.Equal(secondsLeft, game.ui._dayLeft);
    }

    /// <summary>
    /// 2340 / 1080 is about 2.17, above 2, so the bar moves; 1920 / 1080 is about 1.78 and leaves
    /// it in place.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, -80f)]
    [InlineData(1080, 1920, 0f)]
    public void On_a_screen_taller_than_2_to_1_the_top_bar_moves_80_units_down(int width, int height, float y)
    {
        using var game = new LaunchedGame(width: width, height: height);

        Assert.Equal(new Vector2(0f, y), ViewModel.GetGlobal<RectTransform>("topBar")!.anchoredPosition);
    }

    /// <summary>
    /// -1 means that no sub-weapon is chosen; 0 is the index of the first.
    /// </summary>
    [Theory]
    [InlineData("5", -1)]
    [InlineData("6", 0)]
    public void The_first_sub_weapon_is_given_once_level_6_is_reached(string level, int curFu)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString("level", level);

        using var game = new LaunchedGame(settings: settings);

        Assert.Equal(curFu, Get<int>("curFu"));
    }

    [Fact]
    public void The_stored_settings_are_flushed_when_the_main_screen_is_entered_again_not_at_launch()
    {
        var folder = Directory.CreateTempSubdirectory("korvane-launch-").FullName;
        try
        {
            var store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName));
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder holding its settings file.
            using var game = new LaunchedGame(settings: store);
            Assert.True(store.HasUnsavedChanges, "the launch itself does not flush");

            // A fresh game starts with 60 coins, so 40 more give the 100 expected in the file.
            game.ui.CoinPlus(40f);
            game.ui.GameInit(false);

            Assert.False(store.HasUnsavedChanges);
            Assert.Equal("100", new SettingsStore(store.FilePath!).GetString("coin"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The parsed time has no zone of its own, so the +8 offset can be attached: 12:00 local
    /// becomes 04:00 UTC.
    /// </summary>
    private static DateTime LocalAt(string localTime) =>
        new DateTimeOffset(DateTime.Parse(localTime, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(8)).UtcDateTime;

    private static long EpochSecond(string localTime) => new DateTimeOffset(LocalAt(localTime)).ToUnixTimeSeconds();
}
