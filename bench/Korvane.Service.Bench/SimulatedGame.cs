using System.Text.Json.Nodes;

namespace Korvane.Service.Bench;

/// <summary>
/// One game as the service sees it: a login first, then level after level, each as a begin and an
/// end record with the counters the game attaches, now and then a level change or a purchase.
/// Every record gets a time of its own, so the store can be checked for lost and doubled records.
/// </summary>
public sealed class SimulatedGame(int index, string appKey, long installed, int seed)
{
    private readonly Random _random = new(seed);
    private readonly string _device = DeviceOf(index);
    private readonly long _installed = installed;
    private long _clock = installed;
    private int _level = 1;
    private int _batches;

    public static string DeviceOf(int index) => $"load-{index:D4}";

    /// <summary>The next batch, how many records it holds and the time of its first record (the others follow 1 ms apart).</summary>
    public (string json, int records, long first) NextBatch()
    {
        var first = _clock;
        var events = new JsonArray();
        if (_batches++ == 0)
        {
            events.Add(Event("G2", null));
            events.Add(Event("G3", User()));
        }
        var begin = User();
        begin["mission"] = Mission();
        begin["status"] = 1;
        begin["time"] = _clock;
        events.Add(Event("G6", begin));

        var won = _random.NextDouble() < 0.7;
        var end = User();
        end["mission"] = Mission();
        end["status"] = won ? 2 : 3;
        end["custom"] = new JsonObject
        {
            ["fps"] = 58.5 + _random.NextDouble(),
            ["income"] = Math.Round(_random.NextDouble() * 1000, 1),
            ["revive"] = won ? 0 : 1,
            ["adCompleteRevive"] = won ? 0.0 : 1.0,
        };
        events.Add(Event("G6", end));
        if (won)
        {
            _level++;
            events.Add(Event("G5", User()));
        }
        if (_random.NextDouble() < 0.05)
        {
            var purchase = User();
            purchase["name"] = "diamond_1";
            purchase["success"] = true;
            purchase["value"] = "";
            events.Add(Event("G9", purchase));
        }
        var batch = new JsonObject
        {
            ["appProfile"] = new JsonObject
            {
                ["appName"] = "Korvane", ["cloud"] = "1", ["version"] = "1.19", ["region"] = "US", ["lang"] = "English",
                ["partner"] = "xiaomi", ["appKey"] = appKey, ["sdkVersion"] = "1.0.0", ["installationTime"] = _installed,
            },
            ["deviceProfile"] = new JsonObject { ["deviceId"] = _device },
            ["events"] = events,
        };
        return (batch.ToJsonString(), events.Count, first);
    }

    private string Mission() => _level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private JsonObject User() => new() { ["userID"] = "", ["level"] = _level };

    private JsonObject Event(string id, JsonObject? data)
    {
        var record = new JsonObject { ["id"] = id, ["occurTime"] = _clock++ };
        if (data is not null)
        {
            record["data"] = data;
        }
        return record;
    }
}
