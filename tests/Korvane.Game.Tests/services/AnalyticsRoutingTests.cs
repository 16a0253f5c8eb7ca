using Korvane.Engine;
using Korvane.Game.Services;

namespace Korvane.Game.Tests.Services;

/// <summary>Which of the game's reports the facade passes to the event client and on to the outside services.</summary>
public sealed class AnalyticsRoutingTests
{
    private static string Adjust(string token) => "TrackEvent " + token;

    [Fact]
    public void A_debug_device_reports_nothing_but_still_keeps_its_app_profile()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString("debug", "True");
        using var game = new AnalyticsGame(settings);
        AnalyticsGame.log.Clear();

        GameAnalytics.OnCustomEvent("income", 5f);
        GameAnalytics.OnMissionBegin("1");
        GameAnalytics.OnMissionCompleted("1");
        GameAnalytics.UpdateLevel(2);
        GameAnalytics.OnPurchase("diamond_60", true, "ok");
        GameAnalytics.SetAppProfile("gameServer", "eu");
        game.game.host.StepSeconds(1.5f);

        Assert.False(GameAnalytics.enable);
        Assert.Empty(AnalyticsGame.log.calls);
        Assert.Empty(VantoqGA.customCounters);
        Assert.Empty(VantoqGA.queuedEvents);
        Assert.Equal("", VantoqGA.GetStorage("deviceId"));
        Assert.Equal("eu", GameAnalytics.GetAppProfile("gameServer"));
        Assert.Null(GameAnalytics.GetAppProfile("appKey"));
    }

    [Theory]
    [InlineData("income", new[] { "level_income", "game_income" })]
    [InlineData("INCOME", new[] { "level_income", "game_income" })]
    [InlineData("reviveAd", new[] { "level_revivead", "game_revivead" })]
    [InlineData("zhuDamage", new[] { "level_zhudamage" })]
    [InlineData("curFu", new[] { "level_curfu" })]
    [InlineData("fps", new[] { "level_fps" })]
    [InlineData("zhuDamage3", new string[0])]
    [InlineData("coinPlus", new string[0])]
    [InlineData("daily2", new[] { "game_daily2" })]
    [InlineData("adReadyDaily", new[] { "game_adreadydaily" })]
    public void Custom_counters_reach_the_app_analytics_and_the_social_service_by_their_lower_case_name(string name, string[] routed)
    {
        using var game = new AnalyticsGame();
        AnalyticsGame.log.Clear();

        GameAnalytics.OnCustomEvent(name, 1);

        Assert.Equal(routed, AnalyticsGame.EventsOf("firebase"));
        Assert.Equal(routed, AnalyticsGame.EventsOf("facebook"));
        Assert.Empty(AnalyticsGame.EventsOf("adjust"));
        Assert.Equal(1, VantoqGA.customCounters[name]);
    }

    [Fact]
    public void A_level_counter_carries_the_current_level_and_its_value()
    {
        using var game = new AnalyticsGame();
        Cfg.gameLevel = 14;
        AnalyticsGame.log.Clear();

        GameAnalytics.OnCustomEvent("income", 2.5f);
        GameAnalytics.OnCustomEvent("daily2", 1);

        var calls = AnalyticsGame.log.Of("firebase").ToList();
        Assert.Equal((14L, 2.5), ((long)calls[0]["Level"]!, (double)calls[0]["value"]!));
        Assert.Equal([new("value", 2.5)], calls[1].parameters);
        Assert.Equal([new("Value", 1)], AnalyticsGame.log.Of("facebook").Single(c => c.call == "game_daily2").parameters);
    }

    [Fact]
    public void Level_begin_failure_and_completion_reach_all_three_services()
    {
        using var game = new AnalyticsGame();
        AnalyticsGame.log.Clear();

        GameAnalytics.OnMissionBegin("7");
        GameAnalytics.OnMissionFailed("7", string.Empty);
        GameAnalytics.OnMissionCompleted("7");

        Assert.Equal(["level_start", "level_end", "level_up"], AnalyticsGame.EventsOf("firebase"));
        Assert.Equal(["fb_mobile_level_achieved", "fb_mobile_level_achieved", "fb_mobile_level_achieved"], AnalyticsGame.EventsOf("facebook"));
        Assert.Equal(
            [Adjust(BuildSettings.AdjustTokenLevelStart), Adjust(BuildSettings.AdjustTokenLevelEnd), Adjust(BuildSettings.AdjustTokenLevelEnd)],
            AnalyticsGame.EventsOf("adjust"));
        Assert.Contains("[EmberLoom] Play ending (fail) ...", game.game.host.log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_fault_while_reporting_a_won_level_is_logged_with_the_stack_and_goes_no_further()
    {
        using var game = new AnalyticsGame();

        GameAnalytics.OnMissionCompleted("not a level");

        Assert.Contains(game.game.host.log.Lines.Select(l => l.Message), line => line.StartsWith("<OnMissionCompleted> Error: ", StringComparison.Ordinal));
        Assert.Contains("-------------------- stack list start ------------------", game.game.host.log.Lines.Select(l => l.Message));
    }
}
