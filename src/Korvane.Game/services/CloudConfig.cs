using System.Collections;

namespace Korvane.Game.Services;

/// <summary>
/// The configuration document of the maker's service. The launch starts <see cref="CloudCoroutine"/> and
/// goes on; one frame later the callback receives the cached document (an empty map when none is kept).
/// Fetching a fresh document once a day belongs to the service client.
/// </summary>
public static class CloudConfig
{
    /// <summary>The name the document is kept under (see <see cref="FileIO"/>).</summary>
    public const string DocumentName = "config.json";

    /// <summary>The daily check: waits one frame, then hands the cached document to <paramref name="callBack"/>.</summary>
    public static IEnumerator CloudCoroutine(Action<OrderedDictionary<string, object?>>? callBack)
    {
        yield return null;
        callBack?.Invoke(FileIO.LoadJson(DocumentName));
    }
}
