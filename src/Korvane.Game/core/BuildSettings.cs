using System.Reflection;

namespace Korvane.Game;

/// <summary>Values fixed when the game is built (MSBuild properties written into the assembly's metadata).</summary>
public static class BuildSettings
{
    /// <summary>The default debug code: six lower-case letters, from the build property KorvaneDebugCode.</summary>
    public static string DebugCode { get; } = Read("DebugCode");

    private static string Read(string key)
    {
        foreach (var entry in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (entry.Key == key)
            {
                return entry.Value ?? string.Empty;
            }
        }

        return string.Empty;
    }
}
