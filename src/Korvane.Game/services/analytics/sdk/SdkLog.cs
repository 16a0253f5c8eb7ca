using System.Globalization;
using System.Text;
using Korvane.Engine;

namespace Korvane.Game.Services.Analytics;

/// <summary>
/// What the stand-ins of the outside SDKs (analytics, social, attribution, tracker, rating dialog) were
/// handed: one line per call, kept for tests to read and written to the game's log as "[sdk] ..." so a
/// run shows what a real SDK would have received.
/// </summary>
public sealed class SdkLog
{
    private readonly List<SdkCall> _calls = [];

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<SdkCall> calls => _calls;

    /// <summary>The log of the current world (made on first use).</summary>
    public static SdkLog current
    {
        get
        {
            var services = World.Current.services;
            if (!services.Has<SdkLog>())
            {
                services.Provide(new SdkLog());
            }

            return services.Get<SdkLog>();
        }
    }

    /// <summary>The calls one SDK received.</summary>
    public IEnumerable<SdkCall> Of(string sdk) => _calls.Where(c => c.sdk == sdk);

    public void Record(string sdk, string call, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var entry = new SdkCall(sdk, call, parameters is null ? [] : [.. parameters]);
        _calls.Add(entry);
        Debug.Log(entry.ToString());
    }

    public void Clear() => _calls.Clear();
}

/// <summary>One call to an SDK stand-in: which SDK, which call, and its parameters in their order.</summary>
public sealed record SdkCall(string sdk, string call, IReadOnlyList<KeyValuePair<string, object?>> parameters)
{
    /// <summary>A parameter's value, or null when the call has none of that name.</summary>
    public object? this[string name]
    {
        get
        {
            foreach (var (key, value) in parameters)
            {
                if (key == name)
                {
                    return value;
                }
            }

            return null;
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder("[sdk] ").Append(sdk).Append(' ').Append(call);
        foreach (var (key, value) in parameters)
        {
            text.Append(' ').Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }
}
