/*
 * Checks which calls the app analytics, social and attribution services receive when the game logs
 * an event, and covers the retention reports, the tracker start and the rating dialog. An
 * AnalyticsGame or LaunchedGame starts the services, the test sends events through util.provider,
 * and the recorded calls are read back by service name from the static AnalyticsGame.log. Starting
 * the services writes to that log too, so a test clears it first or filters what it reads. The
 * nested OneClassBridge and RecordingPlugin play the part of the Android rating plugin.
 */
using Korvane.Engine;
using Korvane.Game.Monetization;
using Korvane.Game.Services;
using Korvane.Game.Services.Analytics;
using Korvane.Game.Services.Startup.Android;
using Korvane.Game.Tests.Screens;

namespace Korvane.Game.Tests.Services;

/// <summary>What the outside services receive from the provider system, the retention reports, the tracker and the rating dialog.</summary>
public sealed class ProviderAnalyticsTests
{
    /// <summary>
    /// Keeps the entries in the order given, because parameters are compared as sequences. A
    /// repeated key overwrites the earlier value.
    /// </summary>
    private static OrderedDictionary<string, object?> Map(params (string Key, object? Value)[] entries)
    {
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            map[key] = value;
        }

        return map;
    }

    /// <summary>
    /// Throws when the service received no call, so a lost event fails the test here.
    /// </summary>
    private static SdkCall Last(string sdk) => AnalyticsGame.log.Of(sdk).Last();

    [Theory]
    [InlineData(1, "level_end", 1L, 1, "le", "1")]
    [InlineData(0, "level_start", 0L, 0, "ls", "0")]
    [InlineData(100, "level_up", 100L, 100, "le", "100")]
    [InlineData(150, "level_end", -1L, -1, null, null)]
    public void A_level_event_becomes_each_services_own_level_event(int result, string firebaseEvent, long value, int fbSuccess, string? adjustToken, string? adjustValue)
    {
        using var game = new AnalyticsGame();
        AnalyticsGame.log.Clear();

        game.util.provider.LogEvent_GameLevel(12, Map(("Result", result)));

        var firebase = Last("firebase");
        Assert.Equal(firebaseEvent, firebase.call);
        // The level number is padded to three digits in the name, so 12 gives "level_012", while
        // the "level" parameter stays a number.
        Assert.Equal([new("level", 12L), new("level_name", "level_012"), new("value", value)], firebase.parameters);
        var facebook = Last("facebook");
        Assert.Equal("fb_mobile_level_achieved", facebook.call);
        Assert.Equal([new("fb_level", "level_012"), new("fb_success", fbSuccess)], facebook.parameters);
        var adjust = AnalyticsGame.EventsOf("adjust");
        if (adjustToken is null)
        {
            Assert.Empty(adjust);
            return;
        }

        // "ls" and "le" are only markers in the test data, turned into the build's tokens here. A
        // level_up result uses the level end token as well.
        var token = adjustToken == "ls" ? BuildSettings.AdjustTokenLevelStart : BuildSettings.AdjustTokenLevelEnd;
        Assert.Equal(["TrackEvent " + token], adjust);
        Assert.Equal([new("Level", "level_012"), new("Value", adjustValue)], Last("adjust").parameters);
    }

    [Fact]
    public void A_purchase_reaches_the_app_analytics_with_the_price_rounded_and_the_social_service_but_not_the_attribution_service()
    {
        using var game = new AnalyticsGame();
        AnalyticsGame.log.Clear();

        // The price is a decimal: the app analytics gets it as the whole number 7, the social
        // service as the unchanged 6.99.
        game.util.provider.LogEvent("PURCHASE", Map(("Name", "Purchase"), ("ContentId", "diamond_60"), ("ContentType", "diamond"), ("Count", "1"), ("Price", 6.99m), ("Currency", "USD"), ("Result", "OK")));

        Assert.Equal(
            [new("Name", "Purchase"), new("ContentId", "diamond_60"), new("ContentType", "diamond"), new("Count", "1"), new("Price", 7L), new("Currency", "USD"), new("Result", "OK")],
            Last("firebase").parameters);
        Assert.Equal("PURCHASE", Last("facebook").call);
        Assert.Equal(6.99m, Last("facebook")["Price"]);
        Assert.Empty(AnalyticsGame.EventsOf("adjust"));
    }

    [Fact]
    public void Game_and_ad_events_reach_the_attribution_service_under_their_tokens_with_text_values()
    {
        using var game = new AnalyticsGame();
        AnalyticsGame.log.Clear();

        game.util.provider.LogEvent_Game(Map(("Value", 3), ("Rate", 0.5f)));
        game.util.provider.LogEvent("ADS", Map(("Value", 1)));
        game.util.provider.LogEvent_LogMessage("hello");

        // The exact list also shows that the logged message does not reach this service.
        Assert.Equal(["TrackEvent " + BuildSettings.AdjustTokenGame, "TrackEvent " + BuildSettings.AdjustTokenAds], AnalyticsGame.EventsOf("adjust"));
        // This service takes text only, so 3 becomes "3" and 0.5f becomes "0.5" with a point.
        Assert.Equal([new("Value", "3"), new("Rate", "0.5")], AnalyticsGame.log.Of("adjust").First(c => c.call.EndsWith(BuildSettings.AdjustTokenGame, StringComparison.Ordinal)).parameters);
    }

    [Fact]
    public void The_first_start_reports_day_0_and_week_0_once_through_the_app_analytics_only()
    {
        var settings = SettingsStore.InMemory();
        // The same settings go through all four starts. Each game must be disposed before the next
        // one launches, and each launch is read from a log without the earlier reports.
        using (var first = new AnalyticsGame(settings))
        {
            Assert.Equal(["user_retention_0day", "user_retention_0week"], AnalyticsGame.EventsOf("firebase").Where(e => e.StartsWith("user_", StringComparison.Ordinal)));
            Assert.DoesNotContain(AnalyticsGame.EventsOf("facebook"), e => e.StartsWith("user_", StringComparison.Ordinal));
            Assert.Equal("2026-03-10 12:00:00:0000", settings.GetString(AnalyticsSystem.NAME_FIRST_APP_OPENED_TIME));
            Assert.Equal(1, settings.GetInt(AnalyticsSystem.NAME_APP_OPENED_COUNT));
        }

        using (var sameDay = new AnalyticsGame(settings, LaunchedGame.Noon.AddHours(5)))
        {
            Assert.DoesNotContain(AnalyticsGame.EventsOf("firebase"), e => e.StartsWith("user_", StringComparison.Ordinal));
            Assert.Equal(2, settings.GetInt(AnalyticsSystem.NAME_APP_OPENED_COUNT));
            // Time since the first start is stored as a fraction of days: 5 hours give 5/24, about
            // 0.2083.
            Assert.Equal(5f / 24f, settings.GetFloat(AnalyticsSystem.NAME_USER_RETENTION_DAYS), 4);
        }

        // Three days and an hour on, on another calendar day: the started day counts, and the first week was reported.
        using (var later = new AnalyticsGame(settings, LaunchedGame.Noon.AddDays(3).AddMinutes(65)))
        {
            // 3 days and 65 minutes are about 3.05 days, which counts as day 4.
            Assert.Equal(["user_retention_4day"], AnalyticsGame.EventsOf("firebase").Where(e => e.StartsWith("user_", StringComparison.Ordinal)));
        }

        // Eight days are a little over one full week, so week 1 is due. The exact list also rules
        // out a day report for this start.
        using var weekLater = new AnalyticsGame(settings, LaunchedGame.Noon.AddDays(8));
        Assert.Equal(["user_retention_1week"], AnalyticsGame.EventsOf("firebase").Where(e => e.StartsWith("user_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_social_service_drops_events_until_its_slow_start_completes()
    {
        // holdInit keeps the start pending until CompleteInit is called, which makes the slow
        // start repeatable.
        var sdk = new FacebookSdkStandIn { holdInit = true };
        using var game = new AnalyticsGame(standIns: s => s.Provide(new AnalyticsSdks { facebook = sdk }));
        var facebook = game.util.provider.GetProvider("Facebook_Analytics_Provider")!;

        game.util.provider.LogEvent_Game(Map(("Value", 1)));
        Assert.False(facebook.initialized);
        Assert.Empty(AnalyticsGame.EventsOf("facebook"));

        sdk.CompleteInit();
        game.util.provider.LogEvent_Game(Map(("Value", 2)));

        Assert.True(facebook.initialized);
        // A single GAME shows that the event logged before the start completed was dropped and not
        // held back for later. The two LOG entries come from the completed start.
        Assert.Equal(["LOG", "LOG", "GAME"], AnalyticsGame.EventsOf("facebook"));
        Assert.Equal("Facebook SDK Version : stand-in 1.0", AnalyticsGame.log.Of("facebook").First(c => c.call == "LOG")["Message"]);
    }

    [Fact]
    public void The_analytics_holder_is_one_copy_of_its_template_with_every_provider_started_in_order()
    {
        using var game = new AnalyticsGame();

        // Asking again must return the holder made at launch, not a second copy.
        Assert.Same(game.util, AnalyticsUtil.SingletonAndCreate(true, true));
        Assert.Equal("SingletonManager[KEEP]", game.util.transform.parent!.name);
        Assert.Equal(["Firebase_Analytics_Provider", "Facebook_Analytics_Provider", "Adjust_Analytics_Provider"], game.util.provider.providers.Select(p => p.providerId));
        Assert.All(game.util.provider.providers, p => Assert.True(p.initialized));
        Assert.True(game.util.local.initialized);
        Assert.Equal(["[Adjust SDK] Initialize ...", "[Adjust SDK] version : stand-in 1.0"], game.game.host.log.Lines.Select(l => l.Message).Where(m => m.StartsWith("[Adjust SDK]", StringComparison.Ordinal)));
        // Only the names and order of the start parameters are compared.
        Assert.Equal(["environment", "logLevel", "appToken"], AnalyticsGame.log.Of("adjust").Single(c => c.call == "Start").parameters.Select(p => p.Key));
        // The app token goes to the service but must not show up in the game's own log.
        Assert.DoesNotContain(game.game.host.log.Lines, l => l.Message.Contains(BuildSettings.AdjustAppToken, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_tracker_sdk_the_tracker_start_reports_false()
    {
        using var game = new AnalyticsGame();

        Assert.False(TTTracker.Init(BuildSettings.TrackerAppId, "App Store", "ember_loom"));
        // The arguments are recorded even though the start reports false.
        Assert.Equal((BuildSettings.TrackerAppId, "App Store", "ember_loom"), TTTracker.started);
        Assert.Matches("^[0-9]{6}$", BuildSettings.TrackerAppId);
    }

    [Fact]
    public void The_rating_dialog_shows_through_the_plugin_only_when_the_plugin_is_there()
    {
        // The game without a plugin is disposed before the second one starts, as both reach the
        // dialog through the static MiuiRateUS.
        using (var bare = new AnalyticsGame())
        {
            var rating = MiuiRateUS.SingletonAndCreate(true, false);
            // Starts as true, so the false below proves that the callback ran.
            var shown = true;
            MiuiRateUS.Request("Game Rating:", "Give five star feedback, please?", (answer, _) => shown = answer);
            Assert.False(shown);
            Assert.False(rating.hasPlugin);
            Assert.Equal("showDialog skipped, no rating plugin", AnalyticsGame.log.Of("rating").Single().call);
        }

        var plugin = new RecordingPlugin();
        using var withPlugin = new AnalyticsGame(standIns: s => s.Provide<IAndroidBridge>(new OneClassBridge(MiuiRateUS.PluginClassName, plugin)));
        var dialog = MiuiRateUS.SingletonAndCreate(true, false);
        var answers = new List<bool>();
        MiuiRateUS.Request("Game Rating:", "Give five star feedback, please?", (shown, _) => answers.Add(shown));

        Assert.Equal([true], answers);
        // The order matters: the app key is set on the class before its singleton is fetched, and
        // the dialog is then shown through that object.
        Assert.Equal(["setAppKey " + BuildSettings.RatingAppKey, "getSingleton", "showDialog Game Rating:|Give five star feedback, please?"], plugin.calls);
        Assert.Matches("^[0-9a-f]{32}$", BuildSettings.RatingAppKey);
    }

    [Fact]
    public void The_launched_game_has_the_analytics_holder_started_and_the_rating_prompt()
    {
        using var game = new LaunchedGame();

        var util = AnalyticsUtil.Singleton;
        Assert.NotNull(util);
        Assert.True(util.provider.initialized);
        Assert.All(util.provider.providers, p => Assert.True(p.initialized));
        Assert.True(util.local.initialized);
        Assert.NotNull(MiuiRateUS.Singleton);
        // The launch must start the attribution service once; a second Start call would fail this
        // check.
        Assert.Single(AnalyticsGame.log.Of("adjust"), c => c.call == "Start");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_launched_games_rating_request_reaches_the_makers_dialog(bool plugin)
    {
        var dialog = new RecordingPlugin();
        using var game = new LaunchedGame(standIns: s =>
        {
            if (plugin)
            {
                s.Provide<IAndroidBridge>(new OneClassBridge(MiuiRateUS.PluginClassName, dialog));
            }
        });
        // A list and not a flag, so a missing or repeated answer fails the comparison too.
        var answers = new List<bool>();

        GameAnalytics.appPlatform!.RequestRating("Game Rating:", "Give five star feedback, please?", (shown, _) => answers.Add(shown));

        Assert.Equal([plugin], answers);
        Assert.Equal(plugin, dialog.calls.Contains("showDialog Game Rating:|Give five star feedback, please?"));
    }

    [Fact]
    public void A_launched_game_for_the_video_ad_network_starts_the_tracker_with_the_builds_app_id()
    {
        using var game = new LaunchedGame(standIns: _ => DeviceFacts.current = DeviceFacts.current with { systemLanguage = SystemLanguage.ChineseSimplified });

        Assert.True(((AppPlatformQuenda)GameAnalytics.appPlatform!).useToutiao);
        Assert.Equal((BuildSettings.TrackerAppId, "App Store", "ember_loom"), TTTracker.started);
        Assert.Equal("Init skipped, no tracker SDK", AnalyticsGame.log.Of("tracker").Single().call);
    }

    /// <summary>
    /// Knows a single class by its exact name and returns null for others, as on a device without
    /// them.
    /// </summary>
    private sealed class OneClassBridge(string name, IJavaClass found) : IAndroidBridge
    {
        public IJavaClass? FindClass(string className) => className == name ? found : null;
    }

    /// <summary>
    /// Serves both as the plugin class and as its singleton object, so static and instance calls
    /// land in one list in the order they were made.
    /// </summary>
    private sealed class RecordingPlugin : IJavaClass, IJavaObject
    {
        public List<string> calls { get; } = [];

        public IJavaObject? GetStatic(string fieldName) => null;

        public object? CallStatic(string methodName, params object?[] args)
        {
            // Trim removes the space left behind when there are no arguments, so the entry reads
            // "getSingleton".
            calls.Add((methodName + " " + string.Join("|", args)).Trim());
            // Only getSingleton hands back an object; without it there would be nothing to call
            // showDialog on.
            return methodName == "getSingleton" ? this : null;
        }

        public object? Call(string methodName, params object?[] args)
        {
            calls.Add(methodName + " " + string.Join("|", args));
            return null;
        }
    }
}
