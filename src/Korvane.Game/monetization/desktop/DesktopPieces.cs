namespace Korvane.Game.Monetization.Desktop;

/// <summary>The desktop's stand-ins for the platform's outside pieces.</summary>
public static class DesktopPieces
{
    public static PlatformPieces Create(Action<string, string, string>? startTracker = null) => new()
    {
        videoAdNetwork = new DesktopVideoAdNetwork(),
        mediation = new DesktopMediation(),
        haptics = new DesktopHaptics(),
        billing = new DesktopBilling(),
        storePackage = new DesktopStorePackage(),
        startTracker = startTracker,
    };
}
