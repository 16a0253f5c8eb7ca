namespace Korvane.Game.Services.Startup.Android;

/// <summary>The bridge of a build without an Android part: no class is ever found.</summary>
public sealed class AbsentAndroidBridge : IAndroidBridge
{
    public IJavaClass? FindClass(string className) => null;
}
