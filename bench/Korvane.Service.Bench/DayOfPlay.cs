/*
 * Simulates players one after another and posts their records to a service over HTTP, each post
 * awaited before the next. Run makes the random choices and moves a per-session clock t forward,
 * while Mission, User and Event shape the JSON and Post wraps it in an envelope and sends it. A
 * player's level carries over from session to session, so sessions are played in time order. The
 * first failed post ends the run with an exception.
 */
using System.Text.Json.Nodes;

namespace Korvane.Service.Bench;

/// <summary>
/// A day of play sent to a running service, to look at the dashboard: players start a few sessions
/// each over the last 24 hours, play level after level (harder as they climb), lose and revive, watch
/// ads and now and then buy. Records carry the times they would have happened at and are posted the
/// way the game posts them: the login, then each level record on its own.
/// </summary>
public sealed class DayOfPlay(Uri service, string appKey, int players, int seed)
{
    /// <summary>
    /// One generator serves all choices, so an added or removed draw changes everything after it
    /// for the same seed. Even with an equal seed the record times differ between runs, since they
    /// are counted back from the current time.
    /// </summary>
    private readonly Random _random = new(seed);

    public async Task<(int posts, int records)> Run()
    {
        using var http = new HttpClient { BaseAddress = service, Timeout = TimeSpan.FromSeconds(30) };
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        int posts = 0, records = 0;
        for (var p = 0; p < players; p++)
        {
            // Ending in the player's index keeps device ids distinct within a run, whatever the
            // random part gives.
            var device = $"{_random.NextInt64(100_000_000, 999_999_999)}{p:D3}";
            var level = 1;
            var sessions = 1 + _random.Next(4);
            var newPlayer = _random.NextDouble() < 0.6;
            if (!newPlayer)
            {
                level = 2 + _random.Next(12); // came back from an earlier day
            }
            // Starts lie between 30 minutes and 24 hours ago. The longest session, 8 levels of at
            // most 105 s each, takes about 14 minutes, so no record is dated in the future.
            var times = Enumerable.Range(0, sessions).Select(_ => now - _random.NextInt64(86_400_000 - 1_800_000) - 1_800_000).Order().ToArray();
            for (var s = 0; s < sessions; s++)
            {
                var t = times[s];
                var login = new JsonArray();
                if (s == 0 && newPlayer)
                {
                    login.Add(Event("G2", t, null));
                }
                // One millisecond after G2, so a new player's two login records keep their order
                // when sorted by time.
                login.Add(Event("G3", t + 1, User(level)));
                await Post(http, device, login);
                posts++;
                records += login.Count;
                t += 5_000;
                var levels = 2 + _random.Next(7);
                for (var l = 0; l < levels; l++)
                {
                    await Post(http, device, [Mission(t, level, 1, null)]);
                    t += 40_000 + _random.NextInt64(60_000);
                    // The chance to win falls by 0.03 a level until it meets the floor: 0.89 at
                    // level 1, 0.62 at level 10 and 0.35 from about level 19 on.
                    var won = _random.NextDouble() < Math.Max(0.35, 0.92 - 0.03 * level);
                    var custom = new JsonObject { ["fps"] = 58 + _random.NextDouble() * 2, ["income"] = Math.Round(20.0 * level * (won ? 3 : 1), 1) };
                    if (!won && _random.NextDouble() < 0.45)
                    {
                        // Revived with a video, then won or lost after all.
                        custom["revive"] = 1;
                        custom["reviveAd"] = 1;
                        custom["adCompleteRevive"] = 1.0;
                        won = _random.NextDouble() < 0.6;
                    }
                    if (won && _random.NextDouble() < 0.3)
                    {
                        custom["adCompleteEarn"] = 1.0;
                    }
                    // Tests the level just played, as it is raised only further down.
                    if (level >= 7 && _random.NextDouble() < 0.5)
                    {
                        custom["showInterstitial"] = 1;
                    }
                    // Built before level goes up, so this record names the level that was played,
                    // while the G5 record after a win carries the new one.
                    var end = new JsonArray { Mission(t, level, won ? 2 : 3, custom) };
                    if (won)
                    {
                        level++;
                        end.Add(Event("G5", t + 1_000, User(level)));
                    }
                    if (_random.NextDouble() < 0.02)
                    {
                        var purchase = User(level);
                        purchase["name"] = "diamond_" + (1 + _random.Next(3));
                        var success = _random.NextDouble() < 0.8;
                        purchase["success"] = success;
                        purchase["value"] = success ? "" : "cancelled";
                        end.Add(Event("G9", t + 2_000, purchase));
                    }
                    await Post(http, device, end);
                    posts += 2;
                    // The start record plus the one to three in the end batch: a won level with a
                    // purchase counts 4 records in 2 posts.
                    records += 1 + end.Count;
                    t += 5_000;
                }
            }
        }
        return (posts, records);
    }

    /// <summary>
    /// Takes over the array: a JSON node can have only one parent, so callers need a fresh array,
    /// with fresh records, for each call.
    /// </summary>
    private async Task Post(HttpClient http, string device, JsonArray events)
    {
        var batch = new JsonObject
        {
            ["appProfile"] = new JsonObject
            {
                ["appName"] = "Korvane", ["cloud"] = "1", ["version"] = "1.19", ["region"] = "US", ["lang"] = "English",
                ["partner"] = "xiaomi", ["appKey"] = appKey, ["sdkVersion"] = "1.0.0", ["installationTime"] = 1_766_000_000_000L,
            },
            ["deviceProfile"] = new JsonObject { ["deviceId"] = device },
            ["events"] = events,
        };
        using var response = await http.PostAsync("/g/v1", new FormUrlEncodedContent([new("data", batch.ToJsonString())]));
        response.EnsureSuccessStatusCode();
    }

    private static JsonObject User(int level) => new() { ["userID"] = "", ["level"] = level };

    /// <summary>
    /// Status 1 marks a start and is the only one that gets a time field; Run sends 2 for a win and
    /// 3 for a loss.
    /// </summary>
    private static JsonObject Mission(long t, int level, int status, JsonObject? custom)
    {
        var data = User(level);
        data["mission"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        data["status"] = status;
        if (status == 1)
        {
            data["time"] = t;
        }
        if (custom is not null)
        {
            data["custom"] = custom;
        }
        return Event("G6", t, data);
    }

    private static JsonObject Event(string id, long t, JsonObject? data)
    {
        var record = new JsonObject { ["id"] = id, ["occurTime"] = t };
        // Without data the key is left out altogether rather than written as null.
        if (data is not null)
        {
            record["data"] = data;
        }
        return record;
    }
}
