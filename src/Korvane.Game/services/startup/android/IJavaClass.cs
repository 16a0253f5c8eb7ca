namespace Korvane.Game.Services.Startup.Android;

/// <summary>A Java class reached through the Android bridge: its static fields and methods.</summary>
public interface IJavaClass
{
    /// <summary>The static field's value, or null when the class has no such field.</summary>
    IJavaObject? GetStatic(string fieldName);

    /// <summary>Calls the static method and returns its answer (null for none or for a missing method).</summary>
    object? CallStatic(string methodName, params object?[] args);
}
