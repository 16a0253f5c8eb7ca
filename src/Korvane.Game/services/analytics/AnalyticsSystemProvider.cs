/*
 * Owns the three outside analytics providers and passes each event to them in list order. The base
 * Initialize works out the first-open time first, then calls OnInitialize here, which hands that
 * time to each provider and starts it. LogEvent keeps no initialised check of its own: each
 * provider drops events until its own start-up is done.
 */
using System.Globalization;
using Korvane.Engine;

namespace Korvane.Game.Services.Analytics;

/// <summary>Fans events out to the outside analytics services, one provider each, in their order.</summary>
public sealed class AnalyticsSystemProvider : AnalyticsSystem
{
    private readonly List<BaseAnalyticsProvider> _analyticsProviderList = [];
    private readonly Dictionary<string, BaseAnalyticsProvider> _analyticsProviderMap = new(StringComparer.Ordinal);

    public AnalyticsSystemProvider()
    {
        var sdks = AnalyticsSdks.current;
        // Firebase has to stay first. The retention marks are shared and claimed by the first
        // provider to check them, and only this one overrides the retention events; behind another
        // provider, the mark would be used up with nothing reported.
        addAnalyticsProvider(new FirebaseAnalyticsProvider(sdks.firebase));
        addAnalyticsProvider(new FacebookAnalyticsProvider(sdks.facebook));
        addAnalyticsProvider(new AdjustAnalyticsProvider(sdks.adjust));
    }

    public override string systemId => "AnalyticsSystem_Provider";

    public IReadOnlyList<BaseAnalyticsProvider> providers => _analyticsProviderList;

    /// <summary>The provider with that id, or null.</summary>
    public BaseAnalyticsProvider? GetProvider(string providerId) => _analyticsProviderMap.GetValueOrDefault(providerId);

    /// <summary>Counts the opening, logs the first-open time and the days of use, and starts every provider.</summary>
    protected override void OnInitialize()
    {
        PlayerPrefs.SetInt(NAME_APP_OPENED_COUNT, PlayerPrefs.GetInt(NAME_APP_OPENED_COUNT, 0) + 1);
        Debug.Log("[AnalyticsSystemProvider] The App first opened time : " + FormatTime(_localFirstAppOpenedTime));
        Debug.Log("[AnalyticsSystemProvider] The App using days : " + _userRetentionDays.ToString("0.0000", CultureInfo.InvariantCulture));
        foreach (var provider in _analyticsProviderList)
        {
            // Set before Initialize, since a provider's start-up can run the retention check,
            // which counts days from this time.
            provider.firstAppOpenedTime = _localFirstAppOpenedTime;
            provider.Initialize();
        }
    }

    public override void LogEvent(string name, OrderedDictionary<string, object?> list, IReadOnlyList<string>? ignore = null)
    {
        foreach (var provider in _analyticsProviderList)
        {
            if (ignore is null || !ignore.Contains(provider.providerId))
            {
                // All providers receive the same list instance, so a provider that changed it
                // would alter what the later ones send.
                provider.LogEvent(name, list);
            }
        }
    }

    private void addAnalyticsProvider(BaseAnalyticsProvider provider)
    {
        _analyticsProviderList.Add(provider);
        // The map is keyed by id for GetProvider; a second provider with the same id would replace
        // the first here, yet both would stay in the list and receive events.
        _analyticsProviderMap[provider.providerId] = provider;
    }
}
