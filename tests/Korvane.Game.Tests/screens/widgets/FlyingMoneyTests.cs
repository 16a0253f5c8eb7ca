/*
 * Checks that icons flying to a counter call back on arrival, that the flight completes after
 * them, and that the game's payouts follow those callbacks. The first tests call Fly on a widget
 * directly and count its callbacks; the later ones go through the payout methods and watch the
 * balance. Icons return to the widget's pool inactive and are reused by later flights. A launched
 * game is needed first, since the widgets are found through the view model's globals.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens.Widgets;

/// <summary>The fly-to-counter widget: every icon of a flight arrives before it ends, so every payout is paid in full.</summary>
public sealed class FlyingMoneyTests
{
    private static FlyingMoney Widget(string name) => ViewModel.GetGlobal<GameObject>(name)!.GetComponent<FlyingMoney>()!;

    [Fact]
    public void A_flight_of_no_icons_only_waits_its_duration_then_completes()
    {
        using var game = new LaunchedGame();
        var (arrived, completed) = (0, 0);

        // Even with no icons the completion callback must come, and not at once: it falls between
        // 0.95 and 1.05 seconds, so a payout waiting on it is neither lost nor early.
        Widget("flyMoney").Fly(Vector3.zero, new Vector3(300f, 300f, 0f), 0, -1f, () => arrived++, () => completed++);
        game.host.StepSeconds(0.95f);
        Assert.Equal(0, completed);
        game.host.StepSeconds(0.1f);

        Assert.Equal((0, 1), (arrived, completed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(120)]
    public void Every_icon_arrives_before_the_flight_completes_and_goes_back_to_the_pool(int count)
    {
        using var game = new LaunchedGame();
        var widget = Widget("flyMoney");
        // Starts at -1 so that a flight that never completes cannot be mistaken for one that
        // completes with no arrivals.
        var arrivedAtCompletion = -1;
        var arrived = 0;

        widget.Fly(new Vector3(100f, 100f, 0f), new Vector3(400f, 900f, 0f), count, -1f, () => arrived++, () => arrivedAtCompletion = arrived);
        game.host.StepSeconds(1.2f);

        Assert.Equal(count, arrivedAtCompletion);
        // The pool holds as many icons as flew, so each was returned once and none is still
        // active.
        Assert.Equal(count, widget.moneyPool.Count);
        Assert.All(widget.moneyPool, icon => Assert.False(icon.activeSelf));
    }

    [Fact]
    public void Overlapping_flights_share_the_pool_and_fly_while_the_game_stands_still()
    {
        using var game = new LaunchedGame();
        var widget = Widget("flyMoney");
        var arrived = 0;
        // With the time scale at 0 scaled time stands still, so the icons arrive only if the
        // flight runs on unscaled time.
        Time.timeScale = 0f;

        widget.Fly(Vector3.zero, new Vector3(500f, 500f, 0f), 10, 0f, () => arrived++, null);
        game.host.StepSeconds(0.5f);
        widget.Fly(Vector3.zero, new Vector3(500f, 500f, 0f), 10, 0f, () => arrived++, null);
        game.host.StepSeconds(1.2f);

        Assert.Equal(20, arrived);
        // The total depends on how many icons of the first flight are back when the second starts:
        // 10 if all are reused, 20 if none are.
        Assert.InRange(widget.moneyPool.Count, 10, 20);
    }

    [Fact]
    public void Twenty_five_diamonds_fly_twenty_icons_paying_one_each_and_the_rest_at_the_end()
    {
        using var game = new LaunchedGame();
        var paid = new List<int>();
        var widget = Widget("flyDiamond");
        var before = Get<int>("diamond");

        game.ui.FlyDiamondPlus(Vector3.zero, 25);
        for (var i = 0; i < 80; i++)
        {
            game.host.Step();
            // The gain is recorded on every step because the moment when 20 is paid but the last 5
            // are not would be missed by looking at the end alone.
            paid.Add(Get<int>("diamond") - before);
        }

        Assert.Equal(25, paid[^1]);
        Assert.Contains(20, paid); // every icon paid before the rest came
        Assert.Equal(20, widget.moneyPool.Count);
    }

    [Fact]
    public void The_level_income_is_counted_as_each_coin_reaches_the_in_level_counter()
    {
        using var game = new LaunchedGame();
        game.ui.OnBtnPlay();
        game.host.Step();
        // Cleared after play starts, so the sum below comes from this flight alone: 4 coins at
        // bJiaZhi each.
        Cfg.income = 0f;

        PlaneMgr.instance!.IncomeFly(Vector3.zero, 4, -1f);
        Assert.Equal(0f, Cfg.income);
        game.host.StepSeconds(1.1f);

        Assert.Equal(4f * Cfg.bJiaZhi, Cfg.income);
    }

    [Fact]
    public void A_coin_payout_adds_its_sum_once_the_coins_have_landed()
    {
        using var game = new LaunchedGame();
        var before = Get<float>("coin");

        game.ui.FlyCoinPlus(Vector3.zero, 16, 250f);
        game.host.StepSeconds(0.5f);
        // Halfway through the flight nothing has been added yet; the full 250 must be there by 1.1
        // seconds.
        Assert.Equal(before, Get<float>("coin"));
        game.host.StepSeconds(0.6f);

        Assert.Equal(before + 250f, Get<float>("coin"));
    }
}
