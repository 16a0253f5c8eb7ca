using Korvane.Engine;

namespace Korvane.Game.Services.Startup.Android;

/// <summary>The running world's Android bridge: the one it was given, else the absent one.</summary>
public static class AndroidBridge
{
    public static IAndroidBridge current =>
        World.Current.services.TryGet<IAndroidBridge>(out var bridge) ? bridge : World.Current.State<AbsentBridgeHolder>().bridge;

    /// <summary>The player class of the engine's Android part, which holds the current activity.</summary>
    public const string PlayerClassName = "com.korvane.player.KorvanePlayer";

    /// <summary>Finds <paramref name="className"/> through the current bridge.</summary>
    public static IJavaClass? FindClass(string className) => current.FindClass(className);

    /// <summary>The application's current activity, or null off Android.</summary>
    public static IJavaObject? CurrentActivity() => FindClass(PlayerClassName)?.GetStatic("currentActivity");

    private sealed class AbsentBridgeHolder
    {
        public readonly IAndroidBridge bridge = new AbsentAndroidBridge();
    }
}
