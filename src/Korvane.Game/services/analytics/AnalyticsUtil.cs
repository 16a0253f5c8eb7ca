using Korvane.Engine;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Services.Analytics;

/// <summary>
/// The holder of the two analytics systems: the provider system that fans events out to the outside
/// services, and the local one. A singleton copied from its template; game code reaches it through
/// <c>Singleton</c> and reports nothing when it does not exist.
/// </summary>
public sealed class AnalyticsUtil : SingletonDynamicManager<AnalyticsUtil>
{
    public AnalyticsSystemProvider provider { get; } = new();

    public AnalyticsSystemLocal local { get; } = new();

    /// <summary>Puts the inactive template the singleton is copied from into the application's templates.</summary>
    public static void RegisterTemplate()
    {
        var template = new GameObject(nameof(AnalyticsUtil));
        template.SetActive(false);
        template.AddComponent<AnalyticsUtil>();
        SingletonTemplates.Register(nameof(AnalyticsUtil), template);
    }

    /// <summary>Starts the provider system (and with it every provider), then the local one.</summary>
    public override bool OnInitialize()
    {
        provider.Initialize();
        local.Initialize();
        return base.OnInitialize();
    }
}
