/*
 * Plays whole levels on the real scene through LevelPlay and checks what the level end pays,
 * offers and shows. A test presses play, ends the level with Win, or with Hit and GiveUp, then
 * presses a level-end button and steps the host so that the reset and the payout can run. Cfg and
 * the ViewModel globals are static, so tests set and read them directly beside the calls on the
 * UI. The order matters: winning raises Cfg.gameLevel, so a test that needs a certain level at the
 * reset sets it after Win, while the rating test sets it before Play.
 */
using Korvane.Engine;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>The level-end screen and the level reset: the income, its tripling offer, the interstitial cadence, the rating prompt.</summary>
public sealed class LevelEndTests
{
    /// <summary>
    /// Follows one won level from start to payout, and reads the settings file at the two moments
    /// where the game must have written it.
    /// </summary>
    [Fact]
    public void A_won_level_goes_from_the_play_button_through_the_level_end_back_to_the_main_screen_and_pays_its_income()
    {
        var store = new SettingsStore(Path.Combine(Directory.CreateTempSubdirectory("korvane-level").FullName, SettingsStore.FileName))
        {
            // With a delay this long no automatic save falls within the test, so whatever Stored
            // finds in the file was put there by an explicit flush.
            AutoSaveDelaySeconds = 1e9,
        };
        using var level = new LevelPlay(store);
        Korvane.Game.Binding.ViewModel.SetGlobal("coin", 123f);
        var coins = Get<float>("coin");

        level.Play();
        Assert.Equal("123", Stored(store, "coin")); // flushed as the level starts
        level.Win(20f);

        // The level number has already moved from 1 to 2 while the level-end screen is still open.
        Assert.Equal(("complete", true, 2), (level.game.showUI, Cfg.gameWin, Cfg.gameLevel));
        Assert.False(Get<bool>("incomeOffer"));

        level.ui.OnBtnContinue();
        level.host.Step();
        Assert.Equal("main", level.game.showUI);
        Assert.Equal("2", Stored(store, "level")); // flushed on the way back to the main screen

        // The income reaches the balance only when its coins have landed, so the comparison waits
        // for Settle: 123 + 20 = 143.
        level.Settle();
        Assert.Equal(coins + 20f, Get<float>("coin"));
    }

    [Fact]
    public void A_lost_level_goes_from_the_revive_offer_through_the_level_end_back_to_the_main_screen()
    {
        using var level = new LevelPlay();
        var coins = Get<float>("coin");
        level.Play();
        level.Hit();

        // A lost level still pays what it earned, here 12 coins, but Cfg.gameLevel stays at 1.
        level.GiveUp(12f);

        Assert.Equal(("complete", false, 1), (level.game.showUI, Cfg.gameWin, Cfg.gameLevel));
        level.ui.OnBtnContinue();
        level.Settle();
        Assert.Equal(("main", coins + 12f), (level.game.showUI, Get<float>("coin")));
    }

    [Fact]
    public void A_level_that_earned_nothing_skips_the_level_end_and_resets_with_its_interstitial_test()
    {
        using var level = new LevelPlay();
        level.Play();
        level.Hit();
        // Level 9 with 100 seconds played is a case where the interstitial is due, so the skipped
        // level end can be seen to run the same test for an ad.
        Cfg.gameLevel = 9;
        Cfg.gameDurationAfterAD = 100f;
        var seen = new HashSet<string>();

        level.ui.OnBtnReviveNoThanks();
        // The screen is noted after each of the 90 steps, because a level-end screen that opened
        // and closed again would not show in the final state.
        for (var i = 0; i < 90; i++)
        {
            level.host.Step();
            seen.Add(level.game.showUI);
        }

        Assert.DoesNotContain("complete", seen);
        Assert.Equal(("main", 1), (level.game.showUI, level.platform.interstitial.shows));
    }

    /// <summary>
    /// The limit is exclusive: 30 gets no offer, while 30.5 does. Its triple, 91.5, is shown
    /// rounded up as 92.
    /// </summary>
    [Theory]
    [InlineData(30f, false, "")]
    [InlineData(30.5f, true, "92")]
    public void Only_an_income_above_30_is_offered_tripled(float income, bool offered, string tripled)
    {
        using var level = new LevelPlay();
        level.Play();

        level.Win(income);

        Assert.Equal(offered, Get<bool>("incomeOffer"));
        // The reward state is 1 when a video can be watched, 2 when sharing takes its place, and 0
        // when there is no offer.
        Assert.Equal(offered ? 1 : 0, Get<int>("rewardState"));
        if (offered)
        {
            Assert.Equal((3, tripled), (Get<int>("mulIncome"), Get<string>("mulIncomeText")));
        }
    }

    [Fact]
    public void The_tripled_income_pays_three_times_after_the_video_and_nothing_after_a_failed_one()
    {
        using var level = new LevelPlay();
        var coins = Get<float>("coin");
        level.Play();
        level.Win(40f);

        // The queued answer makes the first video fail. The second press finds the queue empty and
        // its video succeeds.
        level.platform.video.answers.Enqueue((false, "skipped"));
        level.ui.OnBtnIncomeRewarded();
        level.host.Step();
        // The failure message goes out as a tip and the screen stays open, which is what lets the
        // player press the button again.
        Assert.Equal(("complete", "skipped"), (level.game.showUI, Get<string>("tips")));

        level.ui.OnBtnIncomeRewarded();
        level.Settle();
        Assert.Equal(("main", coins + 120f), (level.game.showUI, Get<float>("coin")));
    }

    [Fact]
    public void The_running_combo_and_the_coins_still_in_the_air_as_the_level_ends_are_in_the_offer_and_in_what_it_pays()
    {
        using var level = new LevelPlay();
        var coins = Get<float>("coin");
        level.Play();
        level.Hit();
        // The expected total is 40 plus seven coins worth Cfg.bJiaZhi each: five still flying and
        // two whole ones from the 2.5 combo, whose half coin is dropped.
        Cfg.income = 40f;
        var craft = Korvane.Game.Craft.PlaneMgr.instance!;
        craft.IncomeFly(Vector3.zero, 5, -1f);
        craft._comboCoine = 2.5f; // a streak still running pays its two whole coins
        level.host.Step();

        // ShowComplete is called directly because GiveUp would overwrite Cfg.income and step the
        // host before the offer could be checked.
        level.ui.ShowComplete(false);
        var income = 40f + (7 * Cfg.bJiaZhi);
        Assert.Equal(income, Cfg.income);
        Assert.Equal(Cfg.ToBigIntString(income * 3), Get<string>("mulIncomeText"));

        // Time passes between the offer and the claim, yet the balance must end at exactly three
        // times the offered income, so nothing from that wait may be paid on top.
        level.host.StepSeconds(1.1f);
        level.ui.OnBtnIncomeRewarded();
        level.Settle();
        Assert.Equal(("main", coins + (income * 3)), (level.game.showUI, Get<float>("coin")));
    }

    [Fact]
    public void Without_a_video_the_tripling_offer_shares_and_a_declined_share_leaves_the_screen_open()
    {
        // The script runs before the scene is built, so the game already starts with no video
        // ready and with sharing possible.
        using var level = new LevelPlay(script: p =>
        {
            p.video.ready = false;
            p.share = true;
        });
        level.Play();
        level.Win(40f);
        Assert.Equal(2, Get<int>("rewardState"));

        level.ui.OnBtnIncomeRewarded();

        Assert.Equal((1, 0, "complete"), (level.platform.shares, level.platform.video.shows, level.game.showUI));
    }

    [Fact]
    public void Level_end_buttons_do_nothing_outside_the_level_end_screen()
    {
        using var level = new LevelPlay();
        // The screen state is "game" here, so both handlers must return without leaving the level
        // or starting a video.
        level.Play();

        level.ui.OnBtnContinue();
        level.ui.OnBtnIncomeRewarded();
        level.host.Step(5);

        Assert.Equal(("game", 0), (level.game.showUI, level.platform.video.shows));
    }

    /// <summary>
    /// The cases fit a cycle of X + Y = 5 levels that begins at level 7: 7 and 8 show, 9 to 11 do
    /// not, 12 and 13 show again, and 17 opens the third cycle. Level 6 lies before the first
    /// cycle.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    [InlineData(17, true)]
    [InlineData(6, false)]
    public void With_2_levels_on_and_3_off_the_interstitial_shows_at_7_8_12_13_17(int gameLevel, bool shows)
    {
        using var level = new LevelPlay();
        Cfg.interstitialX = 2;
        Cfg.interstitialY = 3;
        level.Play();
        level.Win(20f);
        Cfg.gameLevel = gameLevel;
        // 31 seconds is just past the 30-second wait, so only the level number decides whether the
        // ad shows.
        Cfg.gameDurationAfterAD = 31f;

        level.ui.OnBtnContinue();
        level.host.Step();

        Assert.Equal(shows ? 1 : 0, level.platform.interstitial.shows);
        // Showing the ad sets the played time back to zero; a skipped one leaves it as it was, so
        // the wait is not started over.
        Assert.Equal(shows ? 0f : 31f, Cfg.gameDurationAfterAD);
    }

    /// <summary>
    /// The limit is exclusive, so exactly 30 seconds is still too early. Level 7 is one where the
    /// ad is otherwise due.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(30.5f, true)]
    public void The_interstitial_waits_for_30_seconds_of_play_since_the_last_ad(float played, bool shows)
    {
        using var level = new LevelPlay();
        level.Play();
        level.Win(20f);
        Cfg.gameLevel = 7;
        Cfg.gameDurationAfterAD = played;

        level.ui.OnBtnContinue();
        level.host.Step();

        Assert.Equal(shows ? 1 : 0, level.platform.interstitial.shows);
    }

    [Fact]
    public void The_reset_waits_for_the_interstitial_to_close_and_a_multiplied_income_never_shows_one()
    {
        using var level = new LevelPlay();
        // Holding keeps the ad open: its callback stays in pending until the test calls it.
        level.platform.interstitial.hold = true;
        level.Play();
        level.Win(40f);
        Cfg.gameLevel = 7;
        Cfg.gameDurationAfterAD = 100f;

        level.ui.OnBtnContinue();
        level.host.Step(30);
        // After 30 steps the screen state is still empty, so the main screen depends on the ad's
        // callback and not on time.
        Assert.Equal(("", 1), (level.game.showUI, Cfg.interstitialCount));

        level.platform.interstitial.pending!(true, null);
        level.host.Step(2);
        Assert.Equal("main", level.game.showUI);

        level.Settle();
        level.Play();
        level.Win(40f);
        // Level 8 and 100 seconds would make an ad due, so the count staying at 1 comes from the
        // player having taken the tripled income.
        Cfg.gameLevel = 8;
        Cfg.gameDurationAfterAD = 100f;
        level.ui.OnBtnIncomeRewarded();
        level.host.Step(2);
        Assert.Equal(("main", 1), (level.game.showUI, level.platform.interstitial.shows));
    }

    [Theory]
    [InlineData(5, true, 1)]
    [InlineData(4, true, 0)]
    [InlineData(6, true, 0)]
    [InlineData(5, false, 0)]
    public void Only_winning_level_5_asks_for_a_rating(int played, bool won, int prompts)
    {
        using var level = new LevelPlay();
        // The level is set before Play because the rating depends on the level that was won, not
        // on the next one.
        Cfg.gameLevel = played;
        level.Play();
        if (won)
        {
            level.Win(20f);
        }
        else
        {
            level.Hit();
            // The 20 coins matter: a lost level that earned nothing would skip the level-end
            // screen that is checked below.
            level.GiveUp(20f);
        }

        Assert.Equal("complete", level.game.showUI);
        Assert.Equal(prompts, level.platform.ratings.Count);
    }

    /// <summary>
    /// A draw is cut to a whole number, so 4.99 gives 4. The top of the range itself, 5 for newer
    /// players and 7 after a failure, must fall back to the last hint, 4 or 6.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, "TIPS_NEWER_0")]
    [InlineData(true, 4.99f, "TIPS_NEWER_4")]
    [InlineData(true, 5f, "TIPS_NEWER_4")]
    [InlineData(false, 6.5f, "TIPS_FAIL_6")]
    [InlineData(false, 7f, "TIPS_FAIL_6")]
    public void A_hint_drawn_at_the_top_of_its_range_still_names_a_hint_with_a_text(bool newer, float draw, string key)
    {
        using var game = new LaunchedGame();

        Assert.Equal(key, UI.HintKey(newer, draw));
        // A lookup without a text returns the key itself, so a different result proves that the
        // hint has a text.
        Assert.NotEqual(key, LocalizationManager.GetString(key));
    }

    [Fact]
    public void The_level_end_screen_shows_a_hint_text_not_a_key()
    {
        using var level = new LevelPlay();
        level.Play();
        level.Win(20f);

        Assert.DoesNotContain("TIPS_", Get<string>("tipsEnd"));
        Assert.NotEmpty(Get<string>("tipsEnd"));
    }

    /// <summary>
    /// Opens a second store on the same file, so it sees only what was written to disk and not what
    /// the live store holds in memory. The live store must therefore be backed by a file.
    /// </summary>
    private static string Stored(SettingsStore live, string key) =>
        new SettingsStore(live.FilePath!).GetString(key, "(none)");
}
