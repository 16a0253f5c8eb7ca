using System.Reflection;

namespace Korvane.Game.Screens.Files;

/// <summary>The text of one screen file and the name its problems are reported under.</summary>
public sealed record ScreenFile(string name, string text)
{
    private const string ResourcePrefix = "Korvane.Screens.";

    /// <summary>The names of the screens shipped with the game (their file names under content/screens/ without ".xml"), sorted.</summary>
    public static string[] ShippedNames()
    {
        var names = new List<string>();
        foreach (var resource in typeof(ScreenFile).Assembly.GetManifestResourceNames())
        {
            if (resource.StartsWith(ResourcePrefix, StringComparison.Ordinal))
            {
                names.Add(resource[ResourcePrefix.Length..]);
            }
        }

        names.Sort(StringComparer.Ordinal);
        return [.. names];
    }

    /// <summary>A screen shipped with the game, under content/screens/.</summary>
    public static ScreenFile Shipped(string screenName) => FromResource(typeof(ScreenFile).Assembly, screenName);

    /// <summary>A screen file embedded in <paramref name="assembly"/> under the resource name "Korvane.Screens." + the screen's name.</summary>
    public static ScreenFile FromResource(Assembly assembly, string screenName)
    {
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + screenName)
            ?? throw new FileNotFoundException($"No screen file \"{screenName}\" in {assembly.GetName().Name}.", screenName + ".xml");
        using var reader = new StreamReader(stream);
        return new ScreenFile(screenName + ".xml", reader.ReadToEnd());
    }
}
