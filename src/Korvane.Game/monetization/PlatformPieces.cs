using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization;

/// <summary>
/// The outside pieces the Android platform talks to: the two ad SDKs, the haptics, the billing plugin,
/// the store package and the install tracker. The desktop build hands in its stand-ins, tests their own.
/// </summary>
public sealed class PlatformPieces
{
    public required IVideoAdNetwork videoAdNetwork { get; init; }

    public required IAdMediation mediation { get; init; }

    public required IHaptics haptics { get; init; }

    public required IBillingBridge billing { get; init; }

    public required IStorePackage storePackage { get; init; }

    /// <summary>Starts the install tracker with (app id, channel, name); the services provide it.</summary>
    public Action<string, string, string>? startTracker { get; init; }

    public PlatformSettings settings { get; init; } = new();
}
