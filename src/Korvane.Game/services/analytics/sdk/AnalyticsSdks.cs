using Korvane.Engine;

namespace Korvane.Game.Services.Analytics;

/// <summary>The outside analytics SDKs the providers call: a world service, so a test can script them.</summary>
public sealed class AnalyticsSdks
{
    public IFirebaseAnalytics firebase { get; init; } = new FirebaseAnalyticsStandIn();

    public IFacebookSdk facebook { get; init; } = new FacebookSdkStandIn();

    public IAdjustSdk adjust { get; init; } = new AdjustSdkStandIn();

    /// <summary>The SDKs of the current world: the stand-ins unless the world was given others.</summary>
    public static AnalyticsSdks current
    {
        get
        {
            var services = World.Current.services;
            if (!services.Has<AnalyticsSdks>())
            {
                services.Provide(new AnalyticsSdks());
            }

            return services.Get<AnalyticsSdks>();
        }
    }
}
