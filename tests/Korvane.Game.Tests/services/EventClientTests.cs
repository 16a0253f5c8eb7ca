/*
 * Launches the game against a ServiceStub and compares the batches it posts to "/g/v1" with the
 * expected events. A test steps frames with StepUntil until the stub holds the wanted number of
 * batches, then reads them through Events and Ids. Two clocks are at work: the game's clock stays
 * at LaunchedGame.Noon until a test calls Wait, so event times can be compared exactly, while the
 * web requests take real time. Tests about a restart pass one SettingsStore to two games in turn,
 * which is how stored records reach the second launch.
 */
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Services;
using Korvane.Game.Tests.Screens;

namespace Korvane.Game.Tests.Services;

/// <summary>The event client's batches as a real server on loopback receives them.</summary>
public sealed class EventClientTests
{
    /// <summary>
    /// The game's start time in milliseconds since the Unix epoch, the unit that occurTime and the
    /// mission and login times use.
    /// </summary>
    private static long NoonMs => (long)(LaunchedGame.Noon - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Settings of a device whose cloud check is not due, so the configuration is handed over during the launch.</summary>
    private static SettingsStore NotDue()
    {
        var settings = SettingsStore.InMemory();
        // cloudTime is kept in whole seconds, hence the division by 1000. Setting it to the launch
        // time makes the last check zero seconds old.
        settings.SetInt("cloudTime", (int)(NoonMs / 1000));
        return settings;
    }

    /// <summary>
    /// Returns the events in the order they were sent. A batch without "events", or with an entry
    /// that is not an object, throws and so fails the test.
    /// </summary>
    private static List<OrderedDictionary<string, object?>> Events(string batch) =>
        [.. ((List<object?>)((OrderedDictionary<string, object?>)JSON.parse(batch)!)["events"]!).Cast<OrderedDictionary<string, object?>>()];

    private static string[] Ids(string batch) => [.. Events(batch).Select(e => (string)e["id"]!)];

    /// <summary>
    /// Holds for count or more batches, so it can't show that nothing extra was sent. Tests that
    /// need this step on for another 1.5 seconds and then check the exact number.
    /// </summary>
    private static bool Posted(ServiceStub stub, int count) => stub.batches.Count >= count;

    [Fact]
    public void The_first_start_posts_one_batch_a_second_later_laid_out_byte_for_byte()
    {
        using var stub = new ServiceStub();
        using var game = new ServiceGame(stub.url, NotDue());

        Assert.True(game.StepUntil(() => Posted(stub, 1)), "no batch was posted");
        game.host.StepSeconds(1.5f);

        var post = Assert.Single(stub.On("/g/v1"));
        Assert.Equal(["data"], post.fields.Select(f => f.Key));
        var device = PlayerPrefs.GetString("__VQ_deviceId");
        Assert.Matches("^[0-9]+$", device);
        var t = NoonMs.ToString(CultureInfo.InvariantCulture);
        // Compared as text, so the order of keys, the missing spaces and the form of numbers count
        // too. G2 has no "data" key at all, while G3 carries an empty userID.
        var expected =
            "{\"appProfile\":{\"appName\":\"Korvane\",\"cloud\":\"0\",\"version\":\"" + Cfg.version + "\",\"region\":\"\",\"lang\":\"English\","
            + "\"partner\":\"xiaomi\",\"appKey\":\"" + BuildSettings.AnalyticsAppKey + "\",\"sdkVersion\":\"1.0.0\",\"installationTime\":" + t + "},"
            + "\"deviceProfile\":{\"deviceId\":\"" + device + "\"},"
            + "\"events\":[{\"id\":\"G2\",\"occurTime\":" + t + "},{\"id\":\"G3\",\"occurTime\":" + t + ",\"data\":{\"userID\":\"\"}}]}";
        Assert.Equal(expected, post.form["data"]);
        Assert.Matches("^[0-9A-F]{32}$", BuildSettings.AnalyticsAppKey);
    }

    [Fact]
    public void A_later_start_of_the_same_installation_logs_in_without_a_new_device_event()
    {
        using var stub = new ServiceStub();
        var settings = NotDue();
        // The first game ends before the second starts; what it stored in the shared settings is
        // what lets the second launch leave out G2.
        using (var first = new ServiceGame(stub.url, settings))
        {
            Assert.True(first.StepUntil(() => Posted(stub, 1)));
        }

        using var second = new ServiceGame(stub.url, settings);
        // The stub serves both launches, so the first launch's batch is still counted and the
        // second launch's is number 2.
        Assert.True(second.StepUntil(() => Posted(stub, 2)));

        Assert.Equal(["G3"], Ids(stub.batches[^1]));
    }

    [Fact]
    public void While_the_fetch_holds_the_hand_over_the_first_events_wait_for_a_later_send()
    {
        using var stub = new ServiceStub();
        // These two seconds are real time, while the 1.2 seconds stepped below are game time. The
        // delayed send therefore comes due while the configuration is still outstanding.
        stub.Answer("/g/config", "{}", delay: TimeSpan.FromSeconds(2));
        using var game = new ServiceGame(stub.url);

        game.host.StepSeconds(1.2f);
        Assert.Empty(stub.batches);
        game.StepUntilHandedOver();
        // G6 triggers the next send, and the waiting G2 and G3 leave ahead of it in the same
        // batch.
        GameAnalytics.OnMissionBegin("1");
        Assert.True(game.StepUntil(() => Posted(stub, 1)));

        Assert.Equal(["G2", "G3", "G6"], Ids(Assert.Single(stub.batches)));
    }

    [Fact]
    public void A_level_change_before_the_delayed_send_is_folded_into_the_login()
    {
        using var stub = new ServiceStub();
        using var game = new ServiceGame(stub.url, NotDue());

        GameAnalytics.UpdateLevel(5);
        Assert.True(game.StepUntil(() => Posted(stub, 1)));

        var events = Events(stub.batches[0]);
        Assert.Equal(["G2", "G3"], events.Select(e => (string)e["id"]!));
        // The new level and its time are added to the data of the waiting G3, so no separate G5 is
        // sent.
        Assert.Equal("{\"userID\":\"\",\"leveluptime\":" + NoonMs + ",\"level\":5}", JSON.stringify(events[1]["data"]));
    }

    [Fact]
    public void A_level_change_on_its_own_sends_the_user_subset_with_the_new_level()
    {
        using var stub = new ServiceStub();
        using var game = new ServiceGame(stub.url, NotDue());
        Assert.True(game.StepUntil(() => Posted(stub, 1)));

        GameAnalytics.UpdateLevel(6);
        // Repeating the same level must send nothing: the count below stays at 2, one batch from
        // the launch and one for the first change to 6.
        GameAnalytics.UpdateLevel(6);
        Assert.True(game.StepUntil(() => Posted(stub, 2)));
        game.host.StepSeconds(1.5f);

        Assert.Equal(2, stub.batches.Count);
        Assert.Equal("[{\"id\":\"G5\",\"occurTime\":" + NoonMs + ",\"data\":{\"userID\":\"\",\"level\":6}}]", JSON.stringify(Events(stub.batches[1])));
    }

    [Fact]
    public void Mission_records_carry_the_summed_counters_once_and_the_seconds_since_the_begin_record()
    {
        using var stub = new ServiceStub();
        using var game = new ServiceGame(stub.url, NotDue());
        Assert.True(game.StepUntil(() => Posted(stub, 1)));

        GameAnalytics.OnMissionBegin("3");
        // The two calls add up to 2 + 3 = 5, written as 5.0 in the next mission record. That
        // record empties the counters, so the failed records after it have no "custom" key.
        GameAnalytics.OnCustomEvent("coinPlus", 2);
        GameAnalytics.OnCustomEvent("coinPlus", 3);
        // The record holds whole seconds, cut off and not rounded: 95.6 becomes 95.
        game.game.Wait(TimeSpan.FromSeconds(95.6));
        GameAnalytics.OnMissionCompleted("3");
        // An empty cause is left out of the record, while "bug" in the next call is written as
        // "cause".
        GameAnalytics.OnMissionFailed("3", string.Empty);
        GameAnalytics.OnMissionFailed("3", "bug");
        // One batch from the launch plus one for each of the four mission calls makes 5.
        Assert.True(game.StepUntil(() => Posted(stub, 5)));

        // Posts sent at once may arrive in any order.
        var records = stub.batches.Skip(1).Select(b => JSON.stringify(Assert.Single(Events(b))["data"])).Order(StringComparer.Ordinal).ToArray();
        // The order follows the ordinal sort, not the calls: the record with a cause comes before
        // the one without, because a comma sorts before a closing brace.
        Assert.Equal(
            [
                "{\"userID\":\"\",\"mission\":\"3\",\"status\":1,\"time\":" + NoonMs + "}",
                "{\"userID\":\"\",\"mission\":\"3\",\"status\":2,\"timeConsuming\":95,\"custom\":{\"coinPlus\":5.0}}",
                "{\"userID\":\"\",\"mission\":\"3\",\"status\":3,\"cause\":\"bug\"}",
                "{\"userID\":\"\",\"mission\":\"3\",\"status\":3}",
            ],
            records);
        Assert.Empty(VantoqGA.customCounters);
        Assert.Equal("3", PlayerPrefs.GetString("__VQ_missionNum"));
    }

    [Fact]
    public void At_most_four_records_of_a_mission_are_kept_and_they_survive_a_restart()
    {
        var settings = NotDue();
        // No stub is started here, since the test looks only at the records kept in the settings.
        using (var first = new ServiceGame("http://127.0.0.1:9", settings))
        {
            for (var i = 0; i < 6; i++)
            {
                GameAnalytics.OnMissionBegin("8");
            }
        }

        var kept = (OrderedDictionary<string, object?>)JSON.parse(settings.GetString("__VQ_mission"))!;
        Assert.Equal(4, ((List<object?>)kept["8"]!).Count);

        using var second = new ServiceGame("http://127.0.0.1:9", settings);
        second.game.Wait(TimeSpan.FromSeconds(42));
        // This record pushes out the oldest of the four kept ones. Its 42 seconds are counted from
        // a begin record written by the first game, as the second game's clock starts at the same
        // noon.
        GameAnalytics.OnMissionCompleted("8");
        var records = (List<object?>)((OrderedDictionary<string, object?>)JSON.parse(settings.GetString("__VQ_mission"))!)["8"]!;
        Assert.Equal(4, records.Count);
        Assert.Equal(42L, ((OrderedDictionary<string, object?>)records[^1]!)["timeConsuming"]);
    }

    [Fact]
    public void Pressing_play_posts_the_level_begin_record_with_the_counters_the_launch_collected()
    {
        using var stub = new ServiceStub();
        stub.Answer("/g/config", "{}");
        // Without the NotDue settings the fetch really runs, and this is what fills the cloudTime
        // and cloudDown counters checked below.
        using var game = new ServiceGame(stub.url);
        game.StepUntilHandedOver();

        game.game.ui.OnBtnPlay();
        // The login may travel in the same batch when the fetch took longer than its delayed send.
        Assert.True(game.StepUntil(() => stub.batches.Any(b => b.Contains("\"G6\"", StringComparison.Ordinal))));

        // On a busy machine a post can time out after the stub took it, and its events then travel again
        // with the next batch: the record is read from the first batch that carried it.
        var batch = stub.batches.First(b => b.Contains("\"G6\"", StringComparison.Ordinal));
        var record = (OrderedDictionary<string, object?>)Events(batch).Single(e => (string)e["id"]! == "G6")["data"]!;
        Assert.Equal(("1", 1L, NoonMs), ((string)record["mission"]!, (long)record["status"]!, (long)record["time"]!));
        var counters = (OrderedDictionary<string, object?>)record["custom"]!;
        // Only the first two counters are fixed; Take(2) lets others follow them.
        Assert.Equal(["cloudTime", "cloudDown"], counters.Keys.Take(2));
        Assert.Equal(1L, counters["cloudDown"]);
    }

    [Fact]
    public void A_purchase_and_a_logout_are_sent_at_once()
    {
        using var stub = new ServiceStub();
        using var game = new ServiceGame(stub.url, NotDue());
        Assert.True(game.StepUntil(() => Posted(stub, 1)));

        GameAnalytics.OnPurchase("diamond_60", true, "ok");
        GameAnalytics.OnLogout();
        Assert.True(game.StepUntil(() => Posted(stub, 3)));

        // A set, because the two posts may arrive in either order.
        var sent = stub.batches.Skip(1).Select(b => JSON.stringify(Events(b))).ToHashSet();
        Assert.Contains("[{\"id\":\"G9\",\"occurTime\":" + NoonMs + ",\"data\":{\"userID\":\"\",\"name\":\"diamond_60\",\"success\":true,\"value\":\"ok\"}}]", sent);
        Assert.Contains("[{\"id\":\"G4\",\"occurTime\":" + NoonMs + "}]", sent);
    }

    [Fact]
    public void The_end_of_the_screen_controller_logs_out_once()
    {
        using var stub = new ServiceStub();
        using var game = new ServiceGame(stub.url, NotDue());
        Assert.True(game.StepUntil(() => Posted(stub, 1)));

        // Nothing calls OnLogout here: destroying the controller's object must cause the G4 by
        // itself.
        EngineObject.Destroy(game.game.ui.gameObject);
        Assert.True(game.StepUntil(() => Posted(stub, 2)));
        game.host.StepSeconds(1.5f);

        Assert.Equal(2, stub.batches.Count);
        Assert.Equal(["G4"], Ids(stub.batches[1]));
    }

    [Fact]
    public void The_login_history_never_holds_more_than_thirty_records()
    {
        var settings = NotDue();
        // Thirty records with times 1 to 30 fill the history exactly, so the login of this launch
        // is the one that would exceed the limit.
        var history = Enumerable.Range(1, 30).Select(i => $"{{\"name\":\"login\",\"device\":\"d\",\"user\":\"\",\"time\":{i}}}");
        settings.SetString("__VQ_login", "[" + string.Join(",", history) + "]");
        settings.SetString("__VQ_deviceId", "d");
        settings.SetString("__VQ_appProfile", "{\"appKey\":\"" + BuildSettings.AnalyticsAppKey + "\",\"installationTime\":1}");

        using var game = new ServiceGame("http://127.0.0.1:9", settings);

        var kept = ((List<object?>)JSON.parse(settings.GetString("__VQ_login"))!).Cast<OrderedDictionary<string, object?>>().ToList();
        // The history is cut well below the limit, not by one: the 15 records with times 16 to 30
        // stay and the new login makes 16.
        Assert.Equal(16, kept.Count);
        Assert.Equal(16L, kept[0]["time"]);
        Assert.Equal(NoonMs, kept[^1]["time"]);
    }

    [Theory]
    [InlineData(503, 0, true)]
    [InlineData(500, 0, true)]
    [InlineData(200, 3, true)] // no answer within the time limit
    [InlineData(400, 0, false)] // refused: sending it again would be refused again
    public void The_events_of_a_post_that_did_not_arrive_go_with_the_next_batch(int status, int delaySeconds, bool resent)
    {
        using var stub = new ServiceStub();
        stub.Answer("/g/v1", "busy", status, TimeSpan.FromSeconds(delaySeconds));
        var outcome = resent ? "they go with the next batch" : "they are dropped";

        using var game = new ServiceGame(stub.url, NotDue(), timeoutSeconds: 1);
        Assert.True(game.StepUntil(() => game.host.log.Warnings.Any(w => w.Contains(outcome, StringComparison.Ordinal))), "the failed post was not noticed");
        // The two events are G2 and G3 from the launch: back in the queue after a failure worth
        // repeating, gone after a refusal.
        Assert.Equal(resent ? 2 : 0, VantoqGA.queuedEvents.Count);

        stub.Answer("/g/v1", "ok");
        // The one-second limit was there to provoke the time-out; the post that should arrive gets room
        // to do so on a busy machine.
        World.Current.services.Provide(ServiceSettings.current.WithTimeout(10));
        GameAnalytics.OnMissionBegin("1");
        // The stub records a request before it answers, so the failed post is already batch 0 and
        // the next one is batch 1.
        Assert.True(game.StepUntil(() => stub.batches.Count >= 2), "the next batch never arrived");

        Assert.Equal(resent ? ["G2", "G3", "G6"] : ["G6"], Ids(stub.batches[1]));
        if (resent)
        {
            // The events must travel again unchanged, with their first occurTime.
            Assert.Equal(Events(stub.batches[0]).Select(JSON.stringify), Events(stub.batches[1]).Take(2).Select(JSON.stringify));
        }
    }

    [Fact]
    public void The_queue_keeps_the_newest_events_once_it_is_full_and_warns_once()
    {
        using var host = GameWorld.Headless(utcNow: LaunchedGame.Noon);
        // With reporting off nothing is sent, so every pushed event stays in the queue.
        VantoqGA.reportEnable = false;
        for (var i = 0; i < VantoqGA.QueueLimit + 3; i++)
        {
            VantoqGA.PushEvent("G6", i, 0);
        }

        Assert.Equal(VantoqGA.QueueLimit, VantoqGA.queuedEvents.Count);
        // The loop's number is the event's data. Three events beyond the limit push out 0, 1 and
        // 2, which leaves 3 at the front.
        Assert.Equal(3, ((OrderedDictionary<string, object?>)VantoqGA.queuedEvents[0]!)["data"]);
        Assert.Single(host.log.Warnings, w => w.Contains("oldest are dropped", StringComparison.Ordinal));
    }
}
