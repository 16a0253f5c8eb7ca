using System.Globalization;
using System.Text;
using Korvane.Engine;
using Korvane.Fuzz.Inputs;
using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Services;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// The event client's stored state ("__VQ_" settings: the device id, the login history, the app profile,
/// the user record, the missions), on the real game launched headless against a loopback service: values
/// of the wrong kind (numbers where texts are kept, texts that are not JSON, JSON of the wrong shape, wrong
/// kinds inside records), huge ones (long texts, long histories, deep nesting) and hostile texts. Promises:
/// no error escapes, the launch reaches the main screen, the client posts a batch that is a JSON object
/// with its events, and the state it leaves behind launches and posts again.
/// </summary>
/// <remarks>An input is a settings file's text: each entry's name and its kind ("int", "float" or "string").</remarks>
internal sealed class EventStateTarget : TextTarget, IFuzzTarget
{
    private const string Prefix = VantoqGA.StoragePrefix;

    private static readonly string[] Entries = ["deviceId", "login", "appProfile", "userData", "sessionId", "mission", "missionNum"];

    private static readonly object?[] Hostile =
    [
        null, true, false, 0, -1, int.MaxValue, int.MinValue, long.MaxValue, long.MinValue, 1e308, -1e308, double.Epsilon,
        "", " ", "NaN", "Infinity", "1e400", "0x10", "１２", "null", "\u0000", "\ud800", "{", "[", "\"",
        new List<object?>(), new List<object?> { 1, "a", null }, new OrderedDictionary<string, object?>(),
    ];

    private static readonly string[] RecordKeys = ["name", "time", "device", "user", "userID", "gameSessionID", "installationTime", "appKey", "id", "count", "state"];

    public override string Name => "eventstate";

    public override object WarmUpInput => "{\"__VQ_deviceId\":{\"string\":\"12345\"}}";

    /// <summary>Two launches and two posts over loopback per input.</summary>
    public TimeSpan MinimumTimeLimit => TimeSpan.FromSeconds(30);

    protected override string GenerateText(Random random)
    {
        var file = new StringBuilder("{");
        for (var i = random.Next(1, 8); i > 0; i--)
        {
            var name = random.Next(10) == 0 ? JsonValues.Text(random) : Entries[random.Next(Entries.Length)];
            var (kind, value) = random.Next(8) switch
            {
                0 => ("int", random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture)),
                1 => ("float", BitConverter.Int32BitsToSingle(random.Next()).ToString("R", CultureInfo.InvariantCulture)),
                _ => ("string", Json.Stringify(StoredText(random, name))),
            };
            if (file.Length > 1)
            {
                file.Append(',');
            }

            file.Append(Json.Stringify(Prefix + name)).Append(":{\"").Append(kind).Append("\":").Append(kind == "float" && value is "NaN" or "Infinity" or "-Infinity" ? "0" : value).Append('}');
        }

        var text = file.Append('}').ToString();
        return random.Next(8) == 0 ? TextMutator.Mutate(random, text, r => InputText.Oddity(r)) : text;
    }

    protected override void RunText(string input)
    {
        SettingsStore store;
        try
        {
            store = SettingsStore.FromJson(input);
        }
        catch (FormatException)
        {
            // Not a settings file: the store sets such a file aside and starts empty, which other targets cover.
            return;
        }

        LaunchAndReport(store, "the first launch");
        LaunchAndReport(store, "a launch on the state the first one left");
    }

    private static void LaunchAndReport(SettingsStore store, string launch)
    {
        var collector = LoopbackCollector.shared;
        collector.Clear();
        var spotter = new EscapedErrorSpotter();
        using var host = GameWorld.Headless(
            seed: 5,
            new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc),
            TimeZoneInfo.Utc,
            store,
            standIns: s => s.Provide(ServiceSettings.For(collector.url, timeoutSeconds: 5)));
        host.screenWidth = 540;
        host.screenHeight = 960;
        Debug.AddSink(spotter);
        try
        {
            host.LoadScene(GameScene.Name, GameScene.Build);
            if (!StepUntil(host, () => ViewModel.GetGlobal<string>("showUI") == "main", seconds: 10))
            {
                throw new WrongResult($"{launch} did not reach the main screen: showUI '{ViewModel.GetGlobal<string>("showUI")}'");
            }

            spotter.ThrowIfAny(launch);
            if (!StepUntil(host, () => !collector.batches.IsEmpty, seconds: 10))
            {
                throw new WrongResult($"{launch} posted no batch");
            }

            spotter.ThrowIfAny($"{launch}, posting its batch");
            collector.batches.TryDequeue(out var batch);
            if (Json.Parse(batch) is not OrderedDictionary<string, object?> sent || sent.GetValueOrDefault("events") is not List<object?> { Count: > 0 })
            {
                throw new WrongResult($"{launch} posted a batch without events: {InputText.Printable(batch ?? string.Empty)}");
            }

            if (ViewModel.GetGlobal<string>("showUI") != "main")
            {
                throw new WrongResult($"after the post of {launch} the main screen is gone: showUI '{ViewModel.GetGlobal<string>("showUI")}'");
            }
        }
        finally
        {
            Debug.RemoveSink(spotter);
        }
    }

    // Frames with a pause between them, so the loopback answers can arrive.
    private static bool StepUntil(HeadlessHost host, Func<bool> condition, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            host.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>A stored text: the shape the client keeps under that name, a wrong shape, a hostile value or a huge one.</summary>
    private static string StoredText(Random random, string name) => random.Next(7) switch
    {
        0 => Convert.ToString(Hostile[random.Next(Hostile.Length)], CultureInfo.InvariantCulture) ?? string.Empty,
        1 => Json.Stringify(Hostile[random.Next(Hostile.Length)]),
        2 => Json.Stringify(JsonValues.Any(random, depth: 2)),
        3 => Huge(random),
        _ => Json.Stringify(name is "login" or "mission" ? Records(random) : Record(random)),
    };

    private static List<object?> Records(Random random)
    {
        var count = random.Next(5) == 0 ? random.Next(100, 20_000) : random.Next(6);
        var records = new List<object?>(count);
        for (var i = 0; i < count; i++)
        {
            records.Add(random.Next(6) == 0 ? Hostile[random.Next(Hostile.Length)] : Record(random));
        }

        return records;
    }

    private static OrderedDictionary<string, object?> Record(Random random)
    {
        var record = new OrderedDictionary<string, object?>();
        for (var i = random.Next(1, 6); i > 0; i--)
        {
            var key = RecordKeys[random.Next(RecordKeys.Length)];
            record[key] = key == "appKey" && random.Next(2) == 0 ? BuildSettings.AnalyticsAppKey : Field(random);
        }

        return record;
    }

    private static object? Field(Random random) => random.Next(4) switch
    {
        0 => Hostile[random.Next(Hostile.Length)],
        1 => random.NextInt64(-1, 2_000_000_000_000),
        2 => JsonValues.Any(random, depth: 4),
        _ => JsonValues.Text(random),
    };

    private static string Huge(Random random) => random.Next(3) switch
    {
        0 => new string((char)random.Next('0', 'z'), random.Next(100_000, 2_000_000)),
        1 => string.Concat(Enumerable.Repeat("[", random.Next(100, 20_000))),
        _ => "{\"k\":" + string.Concat(Enumerable.Repeat("{\"k\":", random.Next(100, 5_000))) + "1" + new string('}', 5_001),
    };
}
