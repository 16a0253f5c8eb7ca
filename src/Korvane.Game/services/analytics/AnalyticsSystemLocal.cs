namespace Korvane.Game.Services.Analytics;

/// <summary>A system without providers: its events go nowhere.</summary>
public sealed class AnalyticsSystemLocal : AnalyticsSystem
{
    public override string systemId => "AnalyticsSystem_Local";
}
