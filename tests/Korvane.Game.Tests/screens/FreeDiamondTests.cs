/*
 * Presses the free-diamond button of a launched game and checks the diamonds, the remaining
 * allowance and the tip shown. A ScriptedPlatform handed in at launch plays the videos: it reports
 * success unless a test has queued another answer. Tests that need a video must provide it through
 * standIns, since without it none is ready.
 */
using Korvane.Engine;
using Korvane.Game.Monetization;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>The free-diamond video: its payouts, its allowance and what the player is told when it cannot play.</summary>
public sealed class FreeDiamondTests
{
    [Fact]
    public void Watched_videos_pay_5_then_2_then_1_diamond_from_then_on()
    {
        var platform = new ScriptedPlatform();
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));

        var diamonds = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            game.ui.OnBtnDiamondRewarded();
            game.host.StepSeconds(1.1f); // the diamonds fly to the counter
            diamonds.Add(Get<int>("diamond"));
        }

        // Running totals after each video: 5, then 5 + 2 = 7, then one more each time. Five videos
        // take the allowance of 6 down to 1.
        Assert.Equal([5, 7, 8, 9, 10], diamonds);
        Assert.Equal((1, 5), (Get<int>("rewardAdCount"), Get<int>("dRewardCount")));
    }

    [Fact]
    public void The_first_video_from_a_full_allowance_starts_its_refill_cycle_and_later_ones_keep_it()
    {
        var platform = new ScriptedPlatform();
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));
        // Waiting with a full allowance must not count towards the refill, so the cycle is
        // expected to start at the first video and not at launch.
        game.Wait(TimeSpan.FromSeconds(700));
        var firstShow = game.now;

        game.ui.OnBtnDiamondRewarded();
        game.Wait(TimeSpan.FromSeconds(100));
        game.ui.OnBtnDiamondRewarded();
        game.host.Step();

        Assert.Equal((4, firstShow), (Get<int>("rewardAdCount"), Get<int>("rewardAdTime")));
        // The cycle lasts 30 minutes; 100 s after the first video 1700 s remain. A restart at the
        // second video would show 30:00.
        Assert.Equal("28:20", Get<string>("rewardAdTimeText"));
    }

    [Fact]
    public void A_failed_video_pays_nothing_keeps_the_allowance_and_shows_its_message()
    {
        var platform = new ScriptedPlatform();
        platform.video.answers.Enqueue((false, "Closed too early."));
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));

        game.ui.OnBtnDiamondRewarded();

        Assert.Equal((0, 6, 0), (Get<int>("diamond"), Get<int>("rewardAdCount"), Get<int>("dRewardCount")));
        Assert.Equal("Closed too early.", Get<string>("tips"));
    }

    [Fact]
    public void With_no_video_ready_the_button_says_it_is_loading_and_plays_nothing()
    {
        using var game = new LaunchedGame();

        game.ui.OnBtnDiamondRewarded();

        Assert.Equal(LocalizationManager.GetString("AD_VIDEO_IS_LOADING"), Get<string>("tips"));
        // Guards the check above, which would also pass if the lookup merely handed back the key
        // for a missing text.
        Assert.NotEqual("AD_VIDEO_IS_LOADING", Get<string>("tips"));
        Assert.Equal((0, 6), (Get<int>("diamond"), Get<int>("rewardAdCount")));
    }

    [Fact]
    public void With_the_allowance_used_up_the_button_only_sounds()
    {
        var platform = new ScriptedPlatform();
        var settings = SettingsStore.InMemory();
        settings.SetString("rewardAdCount", "0");
        using var game = new LaunchedGame(settings: settings, standIns: s => s.Provide<AppPlatform>(platform));

        game.ui.OnBtnDiamondRewarded();

        // Counting the shows proves that no video was started, which an unchanged diamond count
        // alone would not.
        Assert.Equal((0, 0), (platform.video.shows, Get<int>("diamond")));
    }
}
