namespace Korvane.Game.Services.Startup.Android;

/// <summary>A Java object reached through the Android bridge.</summary>
public interface IJavaObject
{
    /// <summary>Calls the method and returns its answer (null for none or for a missing method).</summary>
    object? Call(string methodName, params object?[] args);
}
