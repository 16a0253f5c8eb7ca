namespace Korvane.Game.Services.Analytics;

/// <summary>The social service's app events: levels as "fb_mobile_level_achieved", everything else by name.</summary>
public sealed class FacebookAnalyticsProvider(IFacebookSdk sdk) : BaseAnalyticsProvider
{
    public override string providerId => "Facebook_Analytics_Provider";

    public override string providerName => "facebook";

    /// <summary>Activates the app once the SDK is ready, at once when it already is, else when its start-up completes.</summary>
    public override void Initialize()
    {
        if (_initialized || sdk.IsInitialized)
        {
            Activate();
            return;
        }

        sdk.Init(Activate);
    }

    protected override void OnInitialize()
    {
        LogEvent("LOG", "Message", "Facebook SDK Version : " + sdk.SdkVersion);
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
            var level = LevelOf(list);
            sdk.LogAppEvent("fb_mobile_level_achieved", [new("fb_level", LevelText(level)), new("fb_success", SuccessValue(ResultOf(list)))]);
            return true;
        }

        sdk.LogAppEvent(name, [.. list]);
        return true;
    }

    private void Activate()
    {
        sdk.ActivateApp();
        _initialized = true;
        OnInitialize();
    }
}
