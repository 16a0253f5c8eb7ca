/*
 * Checks the parts that play the game unattended: the shopper that spends coins, the rule for
 * reviving and the autoplayer that runs whole levels. The shopping tests work on a launched game
 * and compare global values before and after purchases. The level tests create the game
 * unlaunched, add the autoplayer, subscribe to its finished event and step the host until done is
 * set, then read the collected LevelResult. Saved settings have to be written before the game is
 * created, because it starts from them.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Tests.Screens;
using Korvane.Pilot;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Pilot;

/// <summary>
/// The autopilot between levels and in them: it buys the cheapest useful upgrade while the coins last,
/// keeps the sub-weapon's damage at or below the main gun's, and plays a level through to the next
/// main screen, taking one revive when a bug hits the craft.
/// </summary>
public sealed class AutopilotTests
{
    [Fact]
    public void The_shopper_buys_the_cheapest_useful_upgrade_until_the_coins_run_out()
    {
        using var game = new LaunchedGame();
        ViewModel.SetGlobal("coin", 2000f);

        var costs = new List<float>();
        // Ends when no useful upgrade is affordable any more. Costs are read again in each round,
        // since a purchase can change them.
        while (UpgradeShopper.CheapestAffordable(game.ui) is { } key)
        {
            var cheapest = new[] { "zhuDamage", "zhuCount", "jiazhi" }.Min(k => Get<float>(k + "Cost"));
            // Compares prices, not keys, so either of two equally cheap upgrades would pass.
            Assert.Equal(cheapest, Get<float>(key + "Cost"));
            costs.Add(cheapest);
            Assert.True(UpgradeShopper.Buy(game.ui, key));
        }

        Assert.True(costs.Count >= 3, $"only {costs.Count} purchases from 2000 coins");
        // The tolerance absorbs the rounding of float prices added up and subtracted.
        Assert.Equal(2000f - costs.Sum(), Get<float>("coin"), 0.5f);
        Assert.Equal(Get<int>("zhuDamageLv"), Get<int>("zhuDamage0"));
        Assert.Equal(Get<int>("zhuCountLv"), Get<int>("zhuCount0"));
        Assert.All(new[] { "zhuDamage", "zhuCount", "jiazhi" }, k => Assert.False(game.ui.CanUpgrade(k)));
    }

    [Fact]
    public void The_sub_weapon_damage_is_bought_only_up_to_the_main_gun_damage()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString("level", "30");
        settings.SetString("curFu", "0");
        settings.SetString("weaponLock0", "false");
        // Main gun and sub-weapon start level at 3, the point where the sub-weapon may not go
        // further until the main gun does.
        settings.SetString("zhuDamage0", "3");
        settings.SetString("fuDamage0", "3");
        using var game = new LaunchedGame(settings: settings);
        // So many coins that money does not decide the order of purchases; maxPurchases is what
        // bounds the spending.
        ViewModel.SetGlobal("coin", 1e9f);

        Assert.Equal(3, Get<int>("fuDamageLv"));
        UpgradeShopper.SpendAll(game.ui, maxPurchases: 200);

        Assert.True(Get<int>("fuDamageLv") <= Get<int>("zhuDamageLv"));
        // Without this check the test would also pass if nothing was bought, as 3 is not above 3.
        Assert.True(Get<int>("zhuDamageLv") > 3);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_revive_is_taken_once_per_level(int revivesSoFar, bool revives) =>
        Assert.Equal(revives, new ReviveOnce().ShouldRevive(12, revivesSoFar));

    [Fact]
    public void The_autopilot_wins_level_1_and_stands_on_the_main_screen_of_level_2_with_its_income_paid()
    {
        using var game = new LaunchedGame(launch: false);
        game.host.advanceWallClock = true;
        var player = Autoplayer.AddToScene();
        // Makes the run finish after level 1, so exactly one result is expected.
        player.lastLevel = 1;
        var results = new List<LevelResult>();
        player.finished += results.Add;

        // The limit is 60 * 60 * 5 = 18000 steps, five minutes at 60 steps a second; a level that
        // hangs fails here instead of looping for ever.
        Assert.True(game.host.StepUntil(() => player.done, 60 * 60 * 5), "level 1 did not end within five minutes");

        var result = Assert.Single(results);
        Assert.True(result.won, "level 1 was lost");
        Assert.Equal((1, 1), (result.level, result.attempt));
        Assert.InRange(result.seconds, 20f, 120f);
        Assert.True(result.income > 0f);
        Assert.Equal(2, Cfg.gameLevel);
    }

    // With a video to be had the revive is watched (the advertisement is closed once it has played);
    // without one, and with the coins gone on upgrades, it is paid in diamonds.
    [Theory]
    [InlineData("ok", 3)]
    [InlineData("loadError", 2)]
    public void A_hit_craft_is_revived_once_on_the_revive_screen_and_the_next_hit_gives_up(string ads, int diamondsLeft)
    {
        var settings = SettingsStore.InMemory();
        // Three diamonds show how the revive was paid: the watched video leaves 3, while without a
        // video one diamond goes and 2 are left.
        settings.SetString("diamond", "3");
        settings.SetString(StandInModes.AdsEntry, ads);
        using var game = new LaunchedGame(settings: settings, launch: false);
        game.host.advanceWallClock = true;
        var player = Autoplayer.AddToScene();
        // Ramming makes sure that the craft is hit, so both the revive and the final loss take
        // place.
        player.GetComponent<CraftPilot>()!.mode = PilotMode.Ram;
        player.lastLevel = 1;
        // With a single attempt the lost level is not tried again, which keeps the results to one.
        player.maxAttempts = 1;
        var results = new List<LevelResult>();
        player.finished += results.Add;

        Assert.True(game.host.StepUntil(() => player.done, 60 * 60 * 5), "the rammed level did not end");

        var result = Assert.Single(results);
        Assert.False(result.won);
        Assert.Equal(1, result.revives);
        Assert.Equal(diamondsLeft, Get<int>("diamond"));
    }

    [Fact]
    public void Pressing_the_mouse_hands_the_game_over_and_the_autoplayer_stops_deciding()
    {
        using var game = new LaunchedGame();
        game.host.advanceWallClock = true;
        var player = Autoplayer.AddToScene();
        // The long pause keeps the autoplayer waiting on the main screen, so the press below
        // arrives before it has acted.
        player.mainPause = 5f;
        game.host.Step(10);

        game.host.PointerDown(new Vector2(270f, 480f));
        game.host.Step(2);
        game.host.PointerUp();
        // Six seconds outlast the five-second pause: an autoplayer still in charge would have left
        // the main screen by now.
        game.host.StepSeconds(6f);

        Assert.True(player.done);
        Assert.Equal("main", game.showUI);
        Assert.Equal(60, Get<int>("energy"));
    }
}
