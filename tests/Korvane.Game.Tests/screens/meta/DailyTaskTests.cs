/*
 * Follows daily tasks from stored counters to paid coins. A test seeds the settings, launches the
 * game and opens the list; OnBtnDailyCollect then opens the collect form for one task, and
 * OnBtnCollectCoin pays it, plainly or tripled after a video. Coins arrive only after a flight, so
 * Landed must run before the balance is compared. Results are read from global view model keys
 * such as dailyData, daily0 and newDaily.
 */
using Korvane.Game.Monetization;
using static Korvane.Game.Tests.Screens.LaunchedGame;
using static Korvane.Game.Tests.Screens.Meta.MetaGame;

namespace Korvane.Game.Tests.Screens.Meta;

/// <summary>The daily task list, its collect form and the tripled reward.</summary>
public sealed class DailyTaskTests
{
    [Fact]
    public void The_task_list_follows_the_counters_with_rewards_in_units_of_100_minutes_of_offline_earnings()
    {
        using var game = new LaunchedGame(settings: Stored(("dailyRevive", "3"), ("dailyLevelup", "2"), ("dailyProps", "25"), ("dailyKill", "999")));

        game.ui.OnBtnDaily();

        var r = Cfg.bRiChang * 100f;
        // Rows stand in task order: login, revive, level up, props, kill and the special task.
        // Progress is not capped at the total, as 25 of 20 shows, and the last task starts at 0 of
        // 5.
        var expected = new (int Cur, int Total, float Coin)[] { (1, 1, r), (3, 3, 2 * r), (2, 5, 2 * r), (25, 20, 1.5f * r), (999, 1000, 1.5f * r), (0, 5, 7.5f * r) };
        var tasks = Get<List<object?>>("dailyData");
        Assert.Equal("daily", game.showForm);
        for (var i = 0; i < expected.Length; i++)
        {
            var task = (IDictionary<string, object?>)tasks[i]!;
            Assert.Equal(expected[i], ((int)task["cur"]!, (int)task["total"]!, (float)task["coin"]!));
            Assert.Equal(Cfg.ToBigIntString(expected[i].Coin), task["coinText"]);
            Assert.Equal(false, task["collected"]);
        }

        // The login, revive and props tasks are done but not collected, so the flag is up.
        Assert.True(Get<bool>("newDaily"));
    }

    [Fact]
    public void The_login_task_is_collected_once_and_pays_its_reward()
    {
        using var game = new LaunchedGame();
        game.ui.OnBtnDaily();
        var coins = Get<float>("coin");

        game.ui.OnBtnDailyCollect(Entry(0));
        Assert.Equal(("collectDaily", 0, Cfg.ToBigIntString(Cfg.bRiChang * 100f)), (game.showForm, Get<int>("dailyIndex"), Get<string>("collectCoin")));
        game.ui.OnBtnCollectCoin(false);
        Landed(game);

        Assert.Equal(coins + (Cfg.bRiChang * 100f), Get<float>("coin"));
        Assert.Equal((true, 1, string.Empty), (Get<bool>("daily0"), Get<int>("dailyComplete"), game.showForm));
        // No other task is done in a fresh game, so collecting the login task clears the flag.
        Assert.False(Get<bool>("newDaily"));

        // Pressing the collected task again must not reopen the form.
        game.ui.OnBtnDailyCollect(Entry(0));
        Assert.Equal(string.Empty, game.showForm);
    }

    [Fact]
    public void An_incomplete_task_does_not_open_its_collect_form()
    {
        using var game = new LaunchedGame(settings: Stored(("dailyKill", "999")));
        game.ui.OnBtnDaily();

        // Task 4 stands at 999 of 1000, one short, so the list stays open.
        game.ui.OnBtnDailyCollect(Entry(4));

        Assert.Equal("daily", game.showForm);
    }

    [Fact]
    public void Collecting_tasks_0_to_4_completes_the_special_task()
    {
        // The counters sit exactly on their totals, which must count as done; the login task needs
        // no entry.
        using var game = new LaunchedGame(settings: Stored(("dailyRevive", "3"), ("dailyLevelup", "5"), ("dailyProps", "20"), ("dailyKill", "1000")));
        game.ui.OnBtnDaily();
        for (var i = 0; i < 5; i++)
        {
            game.ui.OnBtnDailyCollect(Entry(i));
            game.ui.OnBtnCollectCoin(false);
        }

        // All five payouts land before coins is read below, so that the later difference holds the
        // special reward alone.
        Landed(game);

        var special = (IDictionary<string, object?>)Get<List<object?>>("dailyData")[5]!;
        // The special task's progress counts collected tasks, not merely finished ones.
        Assert.Equal((5, 5), ((int)special["cur"]!, (int)special["total"]!));
        Assert.True(Get<bool>("newDaily"));
        var coins = Get<float>("coin");

        game.ui.OnBtnDailyCollect(Entry(5));
        game.ui.OnBtnCollectCoin(false);
        Landed(game);

        Assert.Equal(coins + (7.5f * Cfg.bRiChang * 100f), Get<float>("coin"));
        Assert.False(Get<bool>("newDaily"));
    }

    [Fact]
    public void A_watched_video_triples_the_reward_and_a_failed_one_leaves_it_collectable()
    {
        var platform = new ScriptedPlatform();
        // Only one failure is queued; the second show finds the queue empty and succeeds.
        platform.video.answers.Enqueue((false, "Closed too early."));
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));
        game.ui.OnBtnDaily();
        var coins = Get<float>("coin");

        game.ui.OnBtnDailyCollect(Entry(0));
        Assert.Equal(1, Get<int>("rewardState"));
        game.ui.OnBtnCollectCoin(true);

        // A failed video closes the form and shows its message, but daily0 stays false, so the
        // same entry can be opened again below.
        Assert.Equal((coins, false, "Closed too early.", string.Empty), (Get<float>("coin"), Get<bool>("daily0"), Get<string>("tips"), game.showForm));

        game.ui.OnBtnDailyCollect(Entry(0));
        game.ui.OnBtnCollectCoin(true);
        Landed(game);

        Assert.Equal(coins + (3f * Cfg.bRiChang * 100f), Get<float>("coin"));
        Assert.Equal((true, 2), (Get<bool>("daily0"), platform.video.shows));
    }

    [Fact]
    public void Without_a_ready_video_the_tripled_collect_says_it_is_loading_and_keeps_the_form_open()
    {
        using var game = new LaunchedGame();
        game.ui.OnBtnDaily();
        game.ui.OnBtnDailyCollect(Entry(0));

        game.ui.OnBtnCollectCoin(true);

        Assert.Equal((Text("AD_VIDEO_IS_LOADING"), "collectDaily", false), (Get<string>("tips"), game.showForm, Get<bool>("daily0")));
    }

    [Fact]
    public void A_new_day_clears_the_counters_and_the_collected_rewards()
    {
        // A loginTime of 0 counts as an earlier day and resets the progress; tests that store no
        // loginTime keep their counters.
        var settings = Stored(("dailyKill", "500"), ("daily0", "True"), ("dailyComplete", "1"), ("loginTime", "0"));
        using var game = new LaunchedGame(settings: settings);

        Assert.Equal((0, false, 0), (Get<int>("dailyKill"), Get<bool>("daily0"), Get<int>("dailyComplete")));
    }
}
