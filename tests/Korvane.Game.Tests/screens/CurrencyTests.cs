/*
 * Calls the currency methods of a launched game's UI and reads the outcome back from the global
 * view model. Stored fills an in-memory settings store before launch, so a test can begin from
 * chosen progress. For the refill, game.Wait moves the wall clock and the host steps that follow
 * let the game act on the new time; one energy point takes 360 seconds.
 */
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>Coins, diamonds and energy, and the energy refill on the wall clock.</summary>
public sealed class CurrencyTests
{
    [Fact]
    public void Energy_gains_stop_at_80()
    {
        using var game = new LaunchedGame(settings: Stored(("energy", "78")));

        game.ui.EnergyPlus(5);

        Assert.Equal(80, Get<int>("energy"));
    }

    [Fact]
    public void Paying_energy_at_the_cap_starts_the_refill_cycle_at_that_moment()
    {
        using var game = new LaunchedGame(settings: Stored(("energy", "80")));
        // Time spent at the cap must not count towards the next point: the cycle begins at the
        // payment, so the countdown shows the full 06:00.
        game.Wait(TimeSpan.FromSeconds(500));

        Assert.True(game.ui.TryEnergyMinus(5));

        Assert.Equal((75, game.now), (Get<int>("energy"), Get<int>("energyTime")));
        game.host.Step();
        Assert.Equal("06:00", Get<string>("energyTimeText"));
    }

    [Fact]
    public void Paying_energy_below_the_cap_keeps_the_cycle_already_running()
    {
        using var game = new LaunchedGame(settings: Stored(("energy", "79")));
        var cycleStart = Get<int>("energyTime");
        // Of the 360 s cycle 100 s have passed, leaving 260 s, or 04:20. A payment that restarted
        // the cycle would show 06:00.
        game.Wait(TimeSpan.FromSeconds(100));

        Assert.True(game.ui.TryEnergyMinus(5));

        Assert.Equal((74, cycleStart), (Get<int>("energy"), Get<int>("energyTime")));
        game.host.Step();
        Assert.Equal("04:20", Get<string>("energyTimeText"));
    }

    [Fact]
    public void Energy_that_cannot_pay_changes_nothing()
    {
        using var game = new LaunchedGame(settings: Stored(("energy", "4")));

        Assert.False(game.ui.TryEnergyMinus(5));
        // A price of zero is refused as well, not just one beyond the holding.
        Assert.False(game.ui.TryEnergyMinus(0));

        Assert.Equal(4, Get<int>("energy"));
    }

    [Fact]
    public void After_1000_seconds_away_energy_70_becomes_73_and_the_next_point_needs_a_full_cycle()
    {
        var launch = Noon;
        // 1100 s hold three full cycles of 360 s and 20 s over. The remainder is not carried on:
        // energyTime becomes the present moment and the countdown reads 06:00, not 05:40.
        using var game = new LaunchedGame(launch, settings: Stored(("energy", "70"), ("energyTime", Epoch(launch.AddSeconds(-1100)))));

        Assert.Equal((73, game.now), (Get<int>("energy"), Get<int>("energyTime")));
        Assert.Equal("06:00", Get<string>("energyTimeText"));
        game.Wait(TimeSpan.FromSeconds(361));
        game.host.StepSeconds(1f);
        Assert.Equal(74, Get<int>("energy"));
    }

    [Fact]
    public void A_clock_set_back_an_hour_neither_adds_nor_removes_energy()
    {
        using var game = new LaunchedGame(settings: Stored(("energy", "70"), ("energyTime", Epoch(Noon.AddSeconds(-200)))));
        Assert.Equal(70, Get<int>("energy"));

        // The cycle start now lies 3400 s in the future. The negative elapsed time must not be
        // turned into points, and the countdown falls back to a full cycle.
        game.Wait(TimeSpan.FromHours(-1));
        game.host.StepSeconds(3f);

        Assert.Equal(70, Get<int>("energy"));
        Assert.Equal("06:00", Get<string>("energyTimeText"));
    }

    [Fact]
    public void The_refill_stands_still_while_the_game_is_paused_and_catches_up_after()
    {
        using var game = new LaunchedGame(settings: Stored(("energy", "70")));
        Time.timeScale = 0f;
        // 400 s is more than one cycle, so a point is due, yet stepping with a time scale of 0
        // must not grant it.
        game.Wait(TimeSpan.FromSeconds(400));
        game.host.StepSeconds(2f);
        Assert.Equal(70, Get<int>("energy"));

        Time.timeScale = 1f;
        game.host.StepSeconds(1.1f);
        Assert.Equal(71, Get<int>("energy"));
    }

    [Fact]
    public void Coins_gained_and_spent_refresh_their_text_and_a_payment_beyond_the_holding_fails()
    {
        using var game = new LaunchedGame();

        // The expected remainder implies a starting holding of 60: 60 + 1940 = 2000, shown as 2K.
        // A price of 2001 is therefore one too many, and paying 1500 leaves 500.
        game.ui.CoinPlus(1940f);
        Assert.Equal("2K", Get<string>("coinText"));
        Assert.False(game.ui.TryCoinMinus(2001f));
        Assert.True(game.ui.TryCoinMinus(1500f));

        Assert.Equal((500f, "500"), (Get<float>("coin"), Get<string>("coinText")));
    }

    [Fact]
    public void Diamonds_are_paid_only_when_there_are_enough()
    {
        using var game = new LaunchedGame();

        game.ui.DiamondPlus(12);
        Assert.False(game.ui.TryDiamondMinus(13));
        Assert.True(game.ui.TryDiamondMinus(12));

        Assert.Equal(0, Get<int>("diamond"));
    }

    /// <summary>
    /// Whole days are dropped, so 25 hours read as one hour, and a fraction of a second is kept:
    /// 59.5 gives 00:59.5.
    /// </summary>
    [Theory]
    [InlineData(75f, "01:15")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(25f * 3600f, "01:00:00")]
    [InlineData(59f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(360f, "06:00")]
    [InlineData(59.5f, "00:59.5")]
    public void Countdowns_read_as_minutes_and_seconds_with_hours_from_an_hour_on(float seconds, string text) =>
        Assert.Equal(text, UI.SecondsToString(seconds));

    private static SettingsStore Stored(params (string Key, string Value)[] entries)
    {
        var settings = SettingsStore.InMemory();
        foreach (var (key, value) in entries)
        {
            settings.SetString(key, value);
        }

        return settings;
    }

    /// <summary>
    /// The argument must be of UTC kind; DateTimeOffset would take an unspecified or local time as
    /// local and shift the result by the zone's offset.
    /// </summary>
    private static string Epoch(DateTime utc) =>
        new DateTimeOffset(utc).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
}
