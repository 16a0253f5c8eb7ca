using System.Collections;
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Services;

/// <summary>
/// The configuration document of the maker's service. The launch starts <see cref="CloudCoroutine"/> and
/// goes on; the routine fetches a fresh document at most once a day and then hands the launch the cached
/// one, whether or not a fetch happened. A fetch is reported as the custom events "cloudTime" and
/// "cloudDown".
/// </summary>
public static class CloudConfig
{
    /// <summary>The name the document is kept under (see <see cref="FileIO"/>).</summary>
    public const string DocumentName = "config.json";

    /// <summary>The stored entry with the second of the last fetch attempt.</summary>
    public const string CloudTimeKey = "cloudTime";

    /// <summary>The path of the configuration on the service host.</summary>
    public const string Path = "/g/config";

    /// <summary>How long after an attempt, in seconds, the next one is due.</summary>
    public const int FetchInterval = 86400;

    /// <summary>
    /// The daily check: waits one frame; when the last attempt is more than a day old, fetches (to its
    /// end, which a time limit bounds) and notes the attempt; then hands the cached document to
    /// <paramref name="callBack"/>: the one just accepted, an older one, or an empty map.
    /// </summary>
    public static IEnumerator CloudCoroutine(Action<OrderedDictionary<string, object?>>? callBack)
    {
        yield return null;
        var now = GetTimeSeconds();
        if (ServiceSettings.current.host is null)
        {
            Debug.Log("[CloudConfig] No service host is set: the cached configuration is used.");
        }
        else if ((long)PlayerPrefs.GetInt(CloudTimeKey, 0) + FetchInterval < now)
        {
            yield return CloudRequestCoroutine();
            PlayerPrefs.SetInt(CloudTimeKey, now);
        }

        callBack?.Invoke(FileIO.LoadJson(DocumentName));
    }

    /// <summary>
    /// One fetch: posts the app's description to the service and keeps the answer when it is a document
    /// that brings a cloud mark or a new version. An answer that fails, times out, is empty, is no JSON
    /// object or holds a known entry of the wrong kind is a failed fetch.
    /// </summary>
    public static IEnumerator CloudRequestCoroutine()
    {
        var settings = ServiceSettings.current;
        var url = settings.Url(Path);
        if (url is null)
        {
            yield break;
        }

        var currentVersion = Convert.ToString(ViewModel.GetGlobalData("cloudVersion").value, CultureInfo.InvariantCulture);
        var currentMark = GameAnalytics.GetAppProfile("cloud");

        var sentAt = Time.realtimeSinceStartupAsDouble;
        using var request = WebRequest.Post(url, Form());
        request.timeout = settings.timeoutSeconds;
        yield return request.SendWebRequest();
        var elapsed = (float)(Time.realtimeSinceStartupAsDouble - sentAt);

        OrderedDictionary<string, object?>? document = null;
        var text = string.Empty;
        if (request.result != WebRequestResult.Success)
        {
            Debug.LogWarning("Error:" + request.error);
        }
        else
        {
            text = request.text;
            Debug.Log(string.Create(CultureInfo.InvariantCulture, $"{url} time:{elapsed} {Shorten(text)}"));
            document = CloudDocument.Read(text, out var problem);
            if (document is null)
            {
                Debug.LogWarning($"[CloudConfig] The answer is not used: {problem}.");
            }
        }

        GameAnalytics.OnCustomEvent("cloudTime", elapsed);
        if (document is null)
        {
            Debug.LogWarning(url + " Cloud Failed");
            GameAnalytics.OnCustomEvent("cloudDown", 0);
            PlayerPrefs.SetInt(CloudTimeKey, GetTimeSeconds());
            yield break;
        }

        GameAnalytics.OnCustomEvent("cloudDown", 1);
        Accept(document, text, currentMark, currentVersion);
    }

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC, the fraction cut off.</summary>
    public static int GetTimeSeconds() => (int)(WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Keeps the document when it brings a cloud mark (any text, even the one held) or a version other
    /// than the one held; the held mark and version then follow it.
    /// </summary>
    private static void Accept(OrderedDictionary<string, object?> document, string text, object? currentMark, string? currentVersion)
    {
        var hasMark = document.TryGetValue("cloud", out var markEntry);
        var newMark = hasMark ? (string?)markEntry : currentMark as string;
        var newVersion = document.TryGetValue("cloudVersion", out var versionEntry) ? (string?)versionEntry : currentVersion;
        if (!hasMark && string.Equals(newVersion, currentVersion, StringComparison.Ordinal))
        {
            return;
        }

        FileIO.SaveWWW(DocumentName, text);
        // The held values are kept strings; a document that leaves one out keeps what was held.
        ViewModel.SetGlobal("cloud", newMark ?? "0", true);
        ViewModel.SetGlobal("cloudVersion", newVersion ?? "0", true);
        GameAnalytics.SetAppProfile("cloud", newMark);
    }

    /// <summary>The fields the service chooses the document by, in their order.</summary>
    private static List<KeyValuePair<string, string>> Form()
    {
        var form = new List<KeyValuePair<string, string>>(7);
        AddText(form, "appName", GameAnalytics.GetAppProfile("appName"));
        AddText(form, "channel", GameAnalytics.GetAppProfile("partner"));
        AddText(form, "version", GameAnalytics.GetAppProfile("version"));
        AddText(form, "cloud", GameAnalytics.GetAppProfile("cloud"));
        form.Add(new("lang", Convert.ToString(GameAnalytics.GetAppProfile("lang"), CultureInfo.InvariantCulture) ?? string.Empty));
        form.Add(new("level", Cfg.gameLevel.ToString(CultureInfo.InvariantCulture)));
        form.Add(new("debug", ViewModel.GetGlobalData("debug").value is true ? "1" : "0"));
        return form;
    }

    private static void AddText(List<KeyValuePair<string, string>> form, string field, object? value)
    {
        if (value is string text)
        {
            form.Add(new(field, text));
        }
    }

    /// <summary>
    /// An answer as the log shows it: on one line (control characters escaped, so an answer cannot forge
    /// log lines), and a long one (a document with its tables) only by its start.
    /// </summary>
    private static string Shorten(string text)
    {
        const int Shown = 2000;
        var shown = new System.Text.StringBuilder(Math.Min(text.Length, Shown) + 32);
        for (var i = 0; i < text.Length && i < Shown; i++)
        {
            var c = text[i];
            if (char.IsControl(c))
            {
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                shown.Append(c);
            }
        }

        if (text.Length > Shown)
        {
            shown.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)");
        }

        return shown.ToString();
    }
}
