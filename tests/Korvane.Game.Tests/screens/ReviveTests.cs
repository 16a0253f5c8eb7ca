/*
 * Drives a level with LevelPlay, usually up to a hit that opens the revive offer, then presses the
 * revive buttons and steps the host. The screen name tells the outcome: "fail" while the offer is
 * open, "game" once the level goes on, "null" after the countdown has run out. The countdown lasts
 * 6 seconds, so the tests step to just before or just past that limit to tell a running, a stopped
 * and a restarted countdown apart.
 */
using Korvane.Engine;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>The revive offer: its countdown in real time, the four revives and their prices, giving up.</summary>
public sealed class ReviveTests
{
    [Fact]
    public void The_offer_counts_6_seconds_of_real_time_over_the_paused_level_then_the_craft_explodes()
    {
        using var level = new LevelPlay();
        level.Play();
        level.Hit();
        // With the time scale at 0 game time stands still, so a countdown that still ends below
        // must run on real time.
        Assert.Equal((0f, 1), (Time.timeScale, Get<int>("rewardState")));

        level.host.StepSeconds(5.9f);
        Assert.Equal("fail", level.game.showUI);

        // 5.9 + 0.2 = 6.1 s, just past the limit.
        level.host.StepSeconds(0.2f);
        Assert.Equal("null", level.game.showUI);
    }

    [Fact]
    public void A_watched_video_revives_and_a_failed_one_restarts_the_countdown_in_full()
    {
        using var level = new LevelPlay();
        level.Play();
        level.Hit();
        level.host.StepSeconds(4f);

        // Queues the result for the next video only; the later press finds the queue empty and
        // gets the platform double's default, which revives.
        level.platform.video.answers.Enqueue((false, "closed early"));
        level.ui.OnBtnReviveRewarded();
        Assert.Equal(("fail", "closed early"), (level.game.showUI, Get<string>("tips")));
        level.host.StepSeconds(5.5f);
        Assert.Equal("fail", level.game.showUI); // 4 + 5.5 s: only a full restart keeps the offer open

        level.ui.OnBtnReviveRewarded();
        Assert.Equal(("game", 1, 1), (level.game.showUI, level.ui.reviveCount, Get<int>("dailyRevive")));
        level.host.StepSeconds(8f);
        Assert.Equal("game", level.game.showUI); // the stopped countdown does not fire later
    }

    [Fact]
    public void The_second_revive_of_a_level_costs_2_diamonds_or_100_coins_and_offers_no_video()
    {
        // Balances are stored as strings before the launch, since the game reads them when it
        // starts.
        var settings = SettingsStore.InMemory();
        settings.SetString("diamond", "10");
        settings.SetString("coin", "1000");
        using var level = new LevelPlay(settings);
        level.Play();
        level.Hit();
        level.ui.OnBtnReviveItem();
        Assert.Equal((9, "game"), (Get<int>("diamond"), level.game.showUI));
        level.host.StepSeconds(6.5f); // the craft is untouchable for a while after a revive

        level.Hit();

        // After one revive the reward state is 0, which means no free revive; the item price has
        // also risen, from 1 diamond (10 to 9) to 2 (9 to 7).
        Assert.Equal((0, 1), (Get<int>("rewardState"), Get<int>("reviveCount")));
        level.ui.OnBtnReviveItem();
        Assert.Equal(7, Get<int>("diamond"));
        level.host.StepSeconds(6.5f);

        level.Hit();
        // Paying with coins takes two presses: the first opens the coin form, the second buys.
        // This is the third revive, priced at 150 coins, and the two paid in diamonds left the
        // coins at 1000.
        level.ui.OnBtnReviveByCoin();
        level.ui.OnBtnBuyReviveByCoin();
        Assert.Equal((1000f - 150f, "game", ""), (Get<float>("coin"), level.game.showUI, level.game.showForm));
    }

    [Fact]
    public void The_coin_offer_stops_the_countdown_while_it_shows_and_its_close_restarts_it()
    {
        using var level = new LevelPlay();
        level.Play();
        level.Hit();
        level.host.StepSeconds(3f);

        level.ui.OnBtnReviveByCoin();
        // 10 s is well over the 6 s limit, so the offer survives only if the form holds the
        // countdown.
        level.host.StepSeconds(10f);
        Assert.Equal(("fail", "reviveCoin"), (level.game.showUI, level.game.showForm));

        level.ui.OnBtnCloseReviveByCoin();
        // Another 5.9 s would end a countdown resumed after the first 3 s; the offer stays open
        // because closing the form starts a full 6 s.
        level.host.StepSeconds(5.9f);
        Assert.Equal(("fail", ""), (level.game.showUI, level.game.showForm));
        level.host.StepSeconds(0.2f);
        Assert.Equal("null", level.game.showUI);
    }

    [Fact]
    public void Short_of_coins_the_coin_revive_only_tells()
    {
        var settings = SettingsStore.InMemory();
        // One more level-start condition matters here: 49 coins do not cover even the first coin
        // revive, so the buy press must leave balance, form and screen as they were.
        settings.SetString("coin", "49");
        using var level = new LevelPlay(settings);
        level.Play();
        level.Hit();
        level.ui.OnBtnReviveByCoin();

        level.ui.OnBtnBuyReviveByCoin();

        Assert.Equal(("fail", "reviveCoin", 49f), (level.game.showUI, level.game.showForm, Get<float>("coin")));
        Assert.Equal(LocalizationManager.GetString("TIPS_LACK_OF_COIN"), Get<string>("tips"));
    }

    [Fact]
    public void Short_of_diamonds_the_shop_opens_with_the_countdown_stopped_until_it_closes()
    {
        using var level = new LevelPlay();
        level.Play();
        level.Hit();

        // No diamonds were stored, so the press cannot pay and opens the shop over the offer; 8 s
        // then pass without ending it.
        level.ui.OnBtnReviveItem();
        level.host.StepSeconds(8f);
        Assert.Equal(("fail", "shop"), (level.game.showUI, level.game.showForm));
        Assert.Equal(LocalizationManager.GetString("TIPS_LACK_OF_DIAMOND"), Get<string>("tips"));

        level.ui.OnBtnFormClose();
        level.host.StepSeconds(6.1f);
        Assert.Equal("null", level.game.showUI);
    }

    [Fact]
    public void Without_a_video_the_free_revive_shares_and_a_declined_share_restarts_the_countdown()
    {
        using var level = new LevelPlay(script: p =>
        {
            p.video.ready = false;
            p.share = true;
        });
        level.Play();
        level.Hit();
        // State 2 stands for a free revive by sharing, used when no video is ready; with a video
        // the state is 1.
        Assert.Equal(2, Get<int>("rewardState"));

        level.ui.OnBtnReviveRewarded();
        // The share was asked for once and no video was shown; the platform's preset answer is a
        // refusal, so the offer stays.
        Assert.Equal((1, 0, "fail"), (level.platform.shares, level.platform.video.shows, level.game.showUI));

        level.platform.shareAnswer = (true, null);
        level.ui.OnBtnReviveRewarded();
        Assert.Equal("game", level.game.showUI);
    }

    [Fact]
    public void Revive_buttons_do_nothing_outside_the_revive_offer()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString("diamond", "10");
        using var level = new LevelPlay(settings);
        level.Play();

        level.ui.OnBtnReviveRewarded();
        level.ui.OnBtnReviveItem();
        level.ui.OnBtnReviveNoThanks();
        level.ui.OnBtnReviveByCoin();
        // Steps 90 frames so that an effect a button had merely scheduled would also show up.
        level.host.Step(90);

        Assert.Equal(("game", 10, 0, ""), (level.game.showUI, Get<int>("diamond"), level.platform.video.shows, level.game.showForm));
    }

    [Fact]
    public void The_playable_build_ends_its_play_where_the_revive_offer_would_open()
    {
        using var level = new LevelPlay();
        level.ui.isPlayable = true;
        level.Play();
        // The hit goes straight to the craft and the wait is stepped by hand, because in this mode
        // no revive offer follows.
        LevelPlay.craft.Hit();
        level.host.StepSeconds(1.1f);
        Assert.Equal("playable", level.game.showUI);

        // With the income set before the second play, that play ends at "complete" after the same
        // 1.1 s, without a hit.
        Cfg.income = 5f;
        level.ui.OnBtnPlayableAgain();
        level.host.StepSeconds(1.1f);
        Assert.Equal("complete", level.game.showUI);
    }
}
