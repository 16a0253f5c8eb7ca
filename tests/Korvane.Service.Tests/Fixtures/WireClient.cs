/*
 * Builds the game's records and batches as JSON and posts them as forms through one HttpClient per
 * instance. Event, Login, Mission and Purchase make records, Batch wraps them in the profiles, and
 * Post sends the result. PostData and PostRaw skip parts of that path so that tests can send
 * broken bodies. The posting methods return the response whatever its status, so the caller must
 * check it.
 */
using System.Text.Json.Nodes;

namespace Korvane.Service.Tests.Fixtures;

/// <summary>
/// Speaks the game's wire layout: the configuration form to /g/config and batches of
/// {"appProfile","deviceProfile","events"} in the form field "data" to /g/v1.
/// </summary>
public sealed class WireClient(Uri service) : IDisposable
{
    private readonly HttpClient _http = new() { BaseAddress = service, Timeout = TimeSpan.FromSeconds(60) };

    public Task<HttpResponseMessage> FetchConfig(int level = 1) =>
        _http.PostAsync("/g/config", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["appName"] = "Korvane", ["channel"] = "xiaomi", ["version"] = "1.19", ["cloud"] = "0",
            ["lang"] = "English", ["level"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture), ["debug"] = "0",
        }));

    public Task<HttpResponseMessage> Post(JsonObject batch) => PostData(batch.ToJsonString());

    public Task<HttpResponseMessage> PostData(string data) =>
        _http.PostAsync("/g/v1", new FormUrlEncodedContent([new("data", data)]));

    public Task<HttpResponseMessage> PostRaw(HttpContent content) => _http.PostAsync("/g/v1", content);

    /// <summary>
    /// Unlike the posts, this throws HttpRequestException when the status is not a success.
    /// </summary>
    public Task<string> Get(string path) => _http.GetStringAsync(path);

    public void Dispose() => _http.Dispose();

    public static JsonObject Batch(string deviceId, params JsonObject[] events) => BatchWithKey(deviceId, ServiceProcess.AppKey, events);

    /// <summary>
    /// A null appKey leaves the property out entirely, which is how a batch without a key is made.
    /// </summary>
    public static JsonObject BatchWithKey(string deviceId, string? appKey, params JsonObject[] events)
    {
        var app = new JsonObject
        {
            ["appName"] = "Korvane", ["cloud"] = "1", ["version"] = "1.19", ["region"] = "US", ["lang"] = "English", ["partner"] = "xiaomi",
        };
        if (appKey is not null)
        {
            app["appKey"] = appKey;
        }
        app["sdkVersion"] = "1.0.0";
        app["installationTime"] = 1_766_000_000_000L;
        var list = new JsonArray();
        foreach (var e in events)
        {
            // A JsonNode can have only one parent, so a record already put in one batch cannot be
            // added to another; build a new one.
            list.Add(e);
        }
        return new JsonObject { ["appProfile"] = app, ["deviceProfile"] = new JsonObject { ["deviceId"] = deviceId }, ["events"] = list };
    }

    /// <summary>
    /// Without data the record has no "data" property at all, rather than a null one.
    /// </summary>
    public static JsonObject Event(string id, long occurTime, JsonObject? data = null)
    {
        var record = new JsonObject { ["id"] = id, ["occurTime"] = occurTime };
        if (data is not null)
        {
            record["data"] = data;
        }
        return record;
    }

    public static JsonObject Login(long occurTime, int? level = null)
    {
        var user = new JsonObject { ["userID"] = "" };
        if (level is { } l)
        {
            user["level"] = l;
        }
        return Event("G3", occurTime, user);
    }

    /// <summary>A mission record: status 1 begun, 2 won, 3 lost; counters ride along as "custom".</summary>
    public static JsonObject Mission(long occurTime, int level, int status, JsonObject? custom = null)
    {
        // The level goes in twice, as a number in "level" and as text in "mission": level 4 gives
        // 4 and "4".
        var data = new JsonObject { ["userID"] = "", ["level"] = level, ["mission"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture), ["status"] = status };
        // Only a begin record carries "time", equal to its occurTime.
        if (status == 1)
        {
            data["time"] = occurTime;
        }
        if (custom is not null)
        {
            data["custom"] = custom;
        }
        return Event("G6", occurTime, data);
    }

    /// <summary>
    /// The level is fixed at 3; a failed purchase carries "cancelled" as its value and a successful
    /// one an empty text.
    /// </summary>
    public static JsonObject Purchase(long occurTime, string name, bool success) =>
        Event("G9", occurTime, new JsonObject { ["userID"] = "", ["level"] = 3, ["name"] = name, ["success"] = success, ["value"] = success ? "" : "cancelled" });
}
