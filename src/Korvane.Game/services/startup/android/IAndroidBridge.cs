namespace Korvane.Game.Services.Startup.Android;

/// <summary>
/// The way to the Java classes of the application's Android part. The desktop build has none, so
/// <see cref="AbsentAndroidBridge"/> finds nothing and every caller falls back to what it knows itself.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>The Java class of that full name, or null when the application carries none.</summary>
    IJavaClass? FindClass(string className);
}
