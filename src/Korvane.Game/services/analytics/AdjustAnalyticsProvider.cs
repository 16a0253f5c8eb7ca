/*
 * Sends gameplay events to the attribution SDK, which knows them by token and not by name.
 * Initialize copies the tokens from BuildSettings, starts the SDK, and only then sets the flag
 * that lets LogEvent through. LogEvent sends level events under the start or end token according
 * to their result, and "GAME" and "ADS" events under their own tokens. Other names have no token,
 * so nothing is sent for them.
 */
using System.Globalization;
using Korvane.Engine;

namespace Korvane.Game.Services.Analytics;

/// <summary>The attribution service: level starts and ends, game events and ad events, each under its event token.</summary>
public sealed class AdjustAnalyticsProvider(IAdjustSdk sdk) : BaseAnalyticsProvider
{
    private string _tokenApp = string.Empty;
    private string _tokenLevelStart = string.Empty;
    private string _tokenLevelEnd = string.Empty;
    private string _tokenGame = string.Empty;
    private string _tokenAds = string.Empty;

    public override string providerId => "Adjust_Analytics_Provider";

    public override string providerName => "adjust";

    public override void Initialize()
    {
        Debug.Log("[Adjust SDK] Initialize ...");
        if (_initialized)
        {
            return;
        }

        _tokenApp = BuildSettings.AdjustAppToken;
        _tokenLevelStart = BuildSettings.AdjustTokenLevelStart;
        _tokenLevelEnd = BuildSettings.AdjustTokenLevelEnd;
        _tokenGame = BuildSettings.AdjustTokenGame;
        _tokenAds = BuildSettings.AdjustTokenAds;
        sdk.Start(_tokenApp, "production", "info");
        // Must be set before OnInitialize, because the base step logs the device model through
        // LogEvent, which drops events while the flag is false.
        _initialized = true;
        OnInitialize();
    }

    protected override void OnInitialize()
    {
        Debug.Log("[Adjust SDK] version : " + sdk.Version);
        base.OnInitialize();
    }

    public override bool LogEvent(string name, OrderedDictionary<string, object?> list)
    {
        if (!_initialized)
        {
            return false;
        }

        if (IsLevelEvent(list))
        {
            var result = ResultOf(list);
            // A level event with "Level" 7 and "Result" 40 goes out under the end token as
            // "level_007" with value "1". A missing "Result" reads as -1 and, like a result above
            // 100, gets no token.
            var (token, value) = result switch
            {
                0 => (_tokenLevelStart, "0"),
                100 => (_tokenLevelEnd, "100"),
                > 0 and < 100 => (_tokenLevelEnd, "1"),
                _ => (null, null),
            };
            if (token is not null)
            {
                sdk.TrackEvent(token, [new("Level", LevelText(LevelOf(list))), new("Value", value)]);
            }

            // True means the provider was initialised and handled the event, even when no token
            // matched and nothing was sent.
            return true;
        }

        var eventToken = name switch
        {
            "GAME" => _tokenGame,
            "ADS" => _tokenAds,
            _ => null,
        };
        if (eventToken is not null)
        {
            var parameters = new List<KeyValuePair<string, object?>>(list.Count);
            foreach (var (key, value) in list)
            {
                // The invariant culture keeps numbers the same on every device: 1.5 is sent as
                // "1.5", never "1,5".
                parameters.Add(new(key, Convert.ToString(value, CultureInfo.InvariantCulture)));
            }

            sdk.TrackEvent(eventToken, parameters);
        }

        return true;
    }
}
