using System.Collections;
using System.Globalization;
using Korvane.Engine;

namespace Korvane.Game.Services;

/// <summary>
/// The client of the maker's event service: keeps an app profile, a device profile and a small user
/// record, queues game events as JSON records and posts them in batches to "/g/v1". Game code reaches it
/// through <see cref="GameAnalytics"/>. Its persistent state lives in stored settings named "__VQ_" + key.
/// </summary>
/// <remarks>
/// The events of a post that fails to arrive go back to the front of the queue and travel with the next
/// batch; the queue holds at most <see cref="QueueLimit"/> events, dropping the oldest first.
/// </remarks>
public static class VantoqGA
{
    public const string StoragePrefix = "__VQ_";

    /// <summary>The path batches are posted to on the service host.</summary>
    public const string Path = "/g/v1";

    public const string SdkVersion = "1.0.0";

    /// <summary>The login history is cut back by <see cref="LoginCacheCut"/> records once it holds more than this.</summary>
    public const int LoginCacheMax = 30;

    public const int LoginCacheCut = 15;

    /// <summary>How many records of one mission are kept.</summary>
    public const int MissionRecordsKept = 4;

    /// <summary>The most events the send queue holds; beyond it the oldest are dropped.</summary>
    public const int QueueLimit = 5000;

    private static VantoqState state => World.Current.State<VantoqState>();

    /// <summary>When false nothing is posted and events stay queued.</summary>
    public static bool reportEnable
    {
        get => state.reportEnable;
        set => state.reportEnable = value;
    }

    /// <summary>Where batches are posted; null when the world has no service host.</summary>
    public static string? requestUrl => ServiceSettings.current.Url(Path);

    /// <summary>The events waiting to be posted, oldest first.</summary>
    public static IReadOnlyList<object?> queuedEvents => state.events;

    /// <summary>The custom counters collected for the next mission record.</summary>
    public static IReadOnlyDictionary<string, object?> customCounters => state.customEvent;

    public static void SetAppProfile(string key, object? value) => state.appProfile[key] = value;

    public static object? GetAppProfile(string key) => state.appProfile.GetValueOrDefault(key);

    /// <summary>Loads and prepares the persistent state; once per launch, after the app key is in the profile.</summary>
    public static void Init()
    {
        var s = state;
        s.deviceID = GetStorage("deviceId");
        if (s.deviceID.Length == 0)
        {
            s.deviceID = NewDeviceId();
            SetStorage("deviceId", s.deviceID);
            AddEvent("G2");
        }

        s.deviceProfile["deviceId"] = s.deviceID;
        s.loginCache = VantoqRecords.ReadList(GetStorage("login"));
        var storedProfile = VantoqRecords.ReadMap(GetStorage("appProfile"));
        s.oldData = VantoqRecords.ReadMap(GetStorage("userData"));
        if (storedProfile.ContainsKey("installationTime") && storedProfile.ContainsKey("appKey")
            && VantoqRecords.Text(storedProfile["appKey"]) == VantoqRecords.Text(s.appProfile.GetValueOrDefault("appKey")))
        {
            s.curData = VantoqRecords.ReadMap(GetStorage("userData"));
        }
        else
        {
            // A new installation, or a build with another app key.
            storedProfile["appKey"] = s.appProfile.GetValueOrDefault("appKey");
            storedProfile["installationTime"] = GetTime();
            SetStorage("appProfile", JSON.stringify(storedProfile));
            AddEvent("G2");
            RemoveStorage("login");
            RemoveStorage("sessionId");
            RemoveStorage("userData");
        }

        s.appProfile["sdkVersion"] = SdkVersion;
        s.appProfile["installationTime"] = storedProfile["installationTime"];
        if (!s.appProfile.ContainsKey("version"))
        {
            s.appProfile["version"] = Application.version;
        }

        SetAccountID(s.userID);
        AddEvent("G3");
        AddLoginCache("login");
    }

    /// <summary>An account change: loads the account's missions and, for another account than the recorded one, logs out and in.</summary>
    public static void SetAccountID(string value)
    {
        var s = state;
        s.userID = value;
        s.missionList = VantoqRecords.ReadMissionList(GetStorage("mission" + value));
        s.missionNum = GetStorage("missionNum" + value);
        if (s.curData.TryGetValue("userID", out var recorded))
        {
            if (VantoqRecords.Text(recorded) == value)
            {
                return;
            }

            VantoqRecords.CopyEntry(s.curData, s.oldData, "gameSessionID");
            VantoqRecords.CopyEntry(s.curData, s.oldData, "userID");
            AddEvent("G4");
            AddEvent("G3");
            AddLoginCache("login");
        }

        SetUserProfile("userID", value);
    }

    /// <summary>Sets an entry of the user record; a change is stored and reported ("G7").</summary>
    public static void SetUserProfile(string name, object? value)
    {
        var s = state;
        if (s.curData.TryGetValue(name, out var held) && ReferenceEquals(held, value))
        {
            return;
        }

        s.curData[name] = value;
        SetStorage("userData", JSON.stringify(s.curData));
        AddEvent("G7");
    }

    /// <summary>A level change, reported with the next delayed send ("G5", or folded into a pending login).</summary>
    public static void SetLevel(int level)
    {
        var s = state;
        if (s.curData.TryGetValue("level", out var held))
        {
            if (VantoqRecords.IsWhole(held, level))
            {
                return;
            }

            // A stored level that is no number counts as another level.
            s.preLevel = held is long or int ? Convert.ToInt32(held, CultureInfo.InvariantCulture) : 0;
            s.oldData["level"] = s.preLevel;
        }

        s.curData["leveluptime"] = GetTime();
        s.curData["level"] = level;
        AddEvent("G5");
    }

    /// <summary>Collects a custom counter for the next mission record; a second report of a name adds up.</summary>
    public static void OnCustomEvent(string name, object? value)
    {
        var counters = state.customEvent;
        counters[name] = counters.TryGetValue(name, out var held)
            ? Convert.ToSingle(held, CultureInfo.InvariantCulture) + Convert.ToSingle(value, CultureInfo.InvariantCulture)
            : value;
    }

    public static void OnMissionBegin(string mission) => SendMission(mission, 1, null);

    public static void OnMissionCompleted(string mission) => SendMission(mission, 2, null);

    public static void OnMissionFailed(string mission, string? cause) => SendMission(mission, 3, cause);

    /// <summary>Sends a purchase record ("G9") at once.</summary>
    public static void OnPurchase(string name, bool success, object? value)
    {
        var data = VantoqRecords.UserSubset(state.curData);
        data["name"] = name;
        data["success"] = success;
        data["value"] = value;
        SendEvent("G9", data, 0);
    }

    /// <summary>Sends a logout ("G4", no data) at once.</summary>
    public static void OnLogout() => SendEvent("G4", null, 0);

    /// <summary>Marks an event to be built by the next delayed send, starting one when none is pending.</summary>
    public static void AddEvent(string eventID)
    {
        var s = state;
        if (s.eventNames.Contains(eventID))
        {
            return;
        }

        s.eventNames.Add(eventID);
        if (!s.sendPending)
        {
            s.sendPending = true;
            ServiceRoutines.For(s).StartCoroutine(DelayedSend());
        }
    }

    public static void SendEvent(string eventID, object? eventData, long eventOccurTime)
    {
        PushEvent(eventID, eventData, eventOccurTime);
        SendData();
    }

    /// <summary>Appends an event record; an occurrence time of 0 means now.</summary>
    public static void PushEvent(string eventID, object? eventData, long eventOccurTime)
    {
        var record = VantoqState.NewMap();
        record["id"] = eventID;
        record["occurTime"] = eventOccurTime == 0 ? GetTime() : eventOccurTime;
        if (eventData is not null)
        {
            record["data"] = eventData;
        }

        var s = state;
        s.events.Add(record);
        TrimQueue(s);
    }

    /// <summary>
    /// Posts the queue as one batch and empties it; nothing is posted (and the queue kept) while
    /// reporting is off, when the queue is empty or when there is no service host.
    /// </summary>
    public static WebRequest? SendData()
    {
        var s = state;
        var url = requestUrl;
        if (!s.reportEnable || s.events.Count == 0 || url is null)
        {
            return null;
        }

        s.sendData["appProfile"] = s.appProfile;
        s.sendData["deviceProfile"] = s.deviceProfile;
        s.sendData["events"] = s.events;
        var body = JSON.stringify(s.sendData);
        var batch = s.events;
        s.events = [];
        s.sendData["events"] = s.events;
        s.overflowWarned = false;

        var request = WebRequest.Post(url, [new("data", body)]);
        request.timeout = ServiceSettings.current.timeoutSeconds;
        request.SendWebRequest();
        ServiceRoutines.For(s).StartCoroutine(WatchPost(request, batch));
        return request;
    }

    public static string GetStorage(string key) => PlayerPrefs.GetString(StoragePrefix + key, string.Empty);

    public static void SetStorage(string key, string value) => PlayerPrefs.SetString(StoragePrefix + key, value);

    public static void RemoveStorage(string key) => PlayerPrefs.DeleteKey(StoragePrefix + key);

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, the fraction cut off.</summary>
    public static long GetTime() => (long)(WallClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Whole seconds since the newest login-history record named <paramref name="name"/>; 0 when there is none.</summary>
    public static long getUserStateTime(string name)
    {
        var history = state.loginCache;
        for (var i = history.Count - 1; i >= 0; i--)
        {
            if (history[i] is OrderedDictionary<string, object?> record && VantoqRecords.Text(record.GetValueOrDefault("name")) == name
                && record.GetValueOrDefault("time") is long or int or double)
            {
                return (GetTime() - Convert.ToInt64(record["time"], CultureInfo.InvariantCulture)) / 1000;
            }
        }

        return 0;
    }

    /// <summary>Appends a login record, cutting the oldest <see cref="LoginCacheCut"/> once there are more than <see cref="LoginCacheMax"/>, and stores the history.</summary>
    public static void AddLoginCache(string name)
    {
        var s = state;
        var record = VantoqState.NewMap();
        record["name"] = name;
        record["device"] = s.deviceID;
        record["user"] = s.userID;
        record["time"] = GetTime();
        s.loginCache.Add(record);
        if (s.loginCache.Count > LoginCacheMax)
        {
            s.loginCache.RemoveRange(0, LoginCacheCut);
        }

        SetStorage("login", JSON.stringify(s.loginCache));
    }

    /// <summary>A mission record ("G6"): the user, the mission and its status, its timing and the counters collected since the last one.</summary>
    private static void SendMission(string mission, int status, string? cause)
    {
        if (string.IsNullOrEmpty(mission))
        {
            return;
        }

        var s = state;
        var data = VantoqRecords.UserSubset(s.curData);
        data["mission"] = mission;
        data["status"] = status;
        if (!string.IsNullOrEmpty(cause))
        {
            data["cause"] = cause;
        }

        s.missionList.TryGetValue(mission, out var held);
        var records = held as List<object?>;
        if (status == 2 && records is not null && NewestBegin(records) is { } beganAt)
        {
            data["timeConsuming"] = (GetTime() - beganAt) / 1000;
        }
        else if (status == 1)
        {
            data["time"] = GetTime();
        }

        if (s.customEvent.Count > 0)
        {
            data["custom"] = s.customEvent;
        }

        if (records is null)
        {
            records = [];
            s.missionList[mission] = records;
        }

        if (records.Count >= MissionRecordsKept)
        {
            records.RemoveAt(0);
        }

        records.Add(data);
        SetStorage("mission" + s.userID, JSON.stringify(s.missionList));
        s.missionNum = mission;
        SetStorage("missionNum" + s.userID, mission);
        SendEvent("G6", data, 0);
        // A new map, not a cleared one: the record just sent holds the old one.
        s.customEvent = VantoqState.NewMap();
    }

    /// <summary>The "time" of the newest begin record (status 1) that has one.</summary>
    private static long? NewestBegin(List<object?> records)
    {
        for (var i = records.Count - 1; i >= 0; i--)
        {
            if (records[i] is OrderedDictionary<string, object?> record
                && record.TryGetValue("status", out var status) && VantoqRecords.IsWhole(status, 1)
                && record.TryGetValue("time", out var time) && time is long or int or double)
            {
                return Convert.ToInt64(time, CultureInfo.InvariantCulture);
            }
        }

        return null;
    }

    /// <summary>One second after the first pending id: builds the pending ids' records and posts the queue.</summary>
    private static IEnumerator DelayedSend()
    {
        yield return new WaitForSecondsRealtime(1f);
        var s = state;
        var loginPending = s.eventNames.Contains("G3");
        foreach (var id in s.eventNames)
        {
            switch (id)
            {
                case "G2":
                    PushEvent("G2", null, 0);
                    break;
                case "G3":
                    PushEvent("G3", LoginData(s), 0);
                    break;
                case "G4":
                    PushEvent("G4", LogoutData(s), 0);
                    break;
                case "G5" when !loginPending:
                    PushEvent("G5", VantoqRecords.UserSubset(s.curData), 0);
                    break;
            }
        }

        s.eventNames.Clear();
        s.sendPending = false;
        var request = SendData();
        if (request is not null)
        {
            yield return new WaitUntil(() => request.isDone);
        }
    }

    /// <summary>Waits for a post; the events of one that did not arrive (or met a passing service fault) go back to the front of the queue.</summary>
    private static IEnumerator WatchPost(WebRequest request, List<object?> batch)
    {
        using (request)
        {
            while (!request.isDone)
            {
                yield return null;
            }

            var s = state;
            switch (request.result)
            {
                case WebRequestResult.ConnectionError:
                case WebRequestResult.ProtocolError when IsPassingFault(request.responseCode):
                    // Told once while the service stays out of reach, not at every batch.
                    if (!s.postsFailing)
                    {
                        s.postsFailing = true;
                        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"[VantoqGA] {batch.Count} events did not arrive ({request.error}): they go with the next batch."));
                    }

                    s.events.InsertRange(0, batch);
                    TrimQueue(s);
                    break;
                case WebRequestResult.Success:
                    s.postsFailing = false;
                    break;
                case WebRequestResult.ProtocolError:
                    Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"[VantoqGA] The service refused a batch of {batch.Count} events ({request.error}): they are dropped."));
                    break;
            }
        }
    }

    /// <summary>A service fault that sending again later may get past: a server error, a time-out or too many requests.</summary>
    private static bool IsPassingFault(long status) => status >= 500 || status == 408 || status == 429;

    private static void TrimQueue(VantoqState s)
    {
        var excess = s.events.Count - QueueLimit;
        if (excess <= 0)
        {
            return;
        }

        s.events.RemoveRange(0, excess);
        if (!s.overflowWarned)
        {
            s.overflowWarned = true;
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"[VantoqGA] The send queue holds {QueueLimit} events: the oldest are dropped until a batch goes out."));
        }
    }

    /// <summary>The user record as a login sends it, with the seconds since the last recorded logout when there is one.</summary>
    private static OrderedDictionary<string, object?> LoginData(VantoqState s)
    {
        var sinceLogout = getUserStateTime("logout");
        if (sinceLogout > 0)
        {
            s.curData["interval"] = sinceLogout;
        }

        return new OrderedDictionary<string, object?>(s.curData, StringComparer.Ordinal);
    }

    private static OrderedDictionary<string, object?> LogoutData(VantoqState s)
    {
        var data = VantoqRecords.UserSubset(s.oldData);
        data["gameSessionStart"] = s.gameSessionStart;
        var duration = getUserStateTime("login");
        if (duration > 0)
        {
            data["duration"] = duration;
        }

        return data;
    }

    /// <summary>
    /// The current millisecond without its first four digits, then the digits of a random fraction
    /// after "0." (none for 0 or 1). The fraction comes from the process's own generator, not the
    /// game's seeded one, so that making an id never shifts what a seeded level does.
    /// </summary>
    private static string NewDeviceId()
    {
        var now = GetTime().ToString(CultureInfo.InvariantCulture);
        var fraction = Random.Shared.NextDouble().ToString("0.#################", CultureInfo.InvariantCulture);
        var digits = fraction.StartsWith("0.", StringComparison.Ordinal) ? fraction[2..] : string.Empty;
        return (now.Length > 4 ? now[4..] : string.Empty) + digits;
    }
}
