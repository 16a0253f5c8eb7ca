/*
 * Checks how coins build up in the offline pot between a stored time and the launched game's
 * clock, and how they are paid out. Each test stores a coinTime some span before Noon, launches a
 * game on those settings and reads the pot from the shared view model. The button then either pays
 * a small pot directly or opens a form whose own button pays. Payouts arrive over time, so tests
 * that compare the final balance let them land first.
 */
using System.Globalization;
using Korvane.Game.Monetization;
using static Korvane.Game.Tests.Screens.LaunchedGame;
using static Korvane.Game.Tests.Screens.Meta.MetaGame;

namespace Korvane.Game.Tests.Screens.Meta;

/// <summary>The offline-coin pot: filling on the wall clock up to a day, and its collection.</summary>
public sealed class OfflinePotTests
{
    /// <summary>
    /// Gives Noon minus the span as whole seconds since the Unix epoch, the form in which coinTime
    /// is stored. A span of 59 minutes gives a value 3540 below Noon's, and a negative span gives a
    /// moment after Noon.
    /// </summary>
    private static string Ago(TimeSpan span) => ((int)(Noon - DateTime.UnixEpoch - span).TotalSeconds).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_pot_younger_than_an_hour_is_collected_with_one_tap()
    {
        using var game = new LaunchedGame(settings: Stored(("coinTime", Ago(TimeSpan.FromMinutes(59)))));
        var pot = Get<float>("coinOffline");
        Assert.Equal(Cfg.bRiChang * 59f, pot);
        var coins = Get<float>("coin");

        // With 59 minutes in the pot no form opens, so this single press must pay, empty the pot
        // and restart coinTime at the current time.
        game.ui.OnBtnMoney();
        Landed(game);

        Assert.Equal((string.Empty, coins + pot, 0f, game.now), (game.showForm, Get<float>("coin"), Get<float>("coinOffline"), Get<int>("coinTime")));
    }

    [Fact]
    public void A_pot_of_an_hour_or_more_opens_its_collect_form()
    {
        using var game = new LaunchedGame(settings: Stored(("coinTime", Ago(TimeSpan.FromMinutes(60)))));
        var coins = Get<float>("coin");

        game.ui.OnBtnMoney();

        Assert.Equal(("collectOffline", Get<string>("coinOfflineText"), coins), (game.showForm, Get<string>("collectCoin"), Get<float>("coin")));
        // False asks for the plain payout without a video: 60 minutes at the per-minute rate.
        game.ui.OnBtnCollectCoin(false);
        Landed(game);
        Assert.Equal(coins + (Cfg.bRiChang * 60f), Get<float>("coin"));
    }

    [Fact]
    public void After_three_days_away_the_pot_holds_one_days_earnings_and_is_full()
    {
        using var game = new LaunchedGame(settings: Stored(("coinTime", Ago(TimeSpan.FromDays(3)))));

        // Three days are 4320 minutes, held at the cap of 1440. The text counts down the time left
        // to fill, so it reads 00:00 when full and 24:00 once emptied.
        Assert.Equal(1440f, game.ui.GetCoinTimeMin());
        Assert.Equal((Cfg.bRiChang * 1440f, "00:00"), (Get<float>("coinOffline"), Get<string>("coinOfflineTime")));

        // Days more on screen add nothing beyond the cap.
        game.host.StepSeconds(30f);
        Assert.Equal(Cfg.bRiChang * 1440f, Get<float>("coinOffline"));

        game.ui.OnBtnMoney();
        game.ui.OnBtnCollectCoin(false);
        game.ui.GameInit(false);
        Assert.Equal((0f, "24:00"), (Get<float>("coinOffline"), Get<string>("coinOfflineTime")));
    }

    [Fact]
    public void On_screen_the_pot_gains_a_minutes_earnings_per_minute()
    {
        using var game = new LaunchedGame(settings: Stored(("coinTime", Ago(TimeSpan.FromMinutes(10)))));

        // The extra half second carries the clock past the minute mark, so the ten stored minutes
        // become 11.
        game.host.StepSeconds(60.5f);

        Assert.Equal(Cfg.bRiChang * 11f, Get<float>("coinOffline"), 3);
    }

    [Fact]
    public void A_clock_set_back_fills_nothing()
    {
        // Minus five hours puts coinTime after Noon, so the elapsed time would be negative and
        // must count as zero.
        using var game = new LaunchedGame(settings: Stored(("coinTime", Ago(TimeSpan.FromHours(-5)))));

        Assert.Equal((0f, 0f), (game.ui.GetCoinTimeMin(), Get<float>("coinOffline")));
        game.ui.OnBtnMoney();
        Assert.Equal(string.Empty, game.showForm);
    }

    [Fact]
    public void A_watched_video_triples_the_pot()
    {
        var platform = new ScriptedPlatform();
        using var game = new LaunchedGame(settings: Stored(("coinTime", Ago(TimeSpan.FromHours(2)))), standIns: s => s.Provide<AppPlatform>(platform));
        var coins = Get<float>("coin");
        var pot = Get<float>("coinOffline");
        Assert.Equal(Cfg.bRiChang * 120f, pot);

        game.ui.OnBtnMoney();
        game.ui.OnBtnCollectCoin(true);
        Landed(game);

        Assert.Equal((coins + (pot * 3f), 0f, string.Empty), (Get<float>("coin"), Get<float>("coinOffline"), game.showForm));
    }
}
