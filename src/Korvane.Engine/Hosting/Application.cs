namespace Korvane.Engine;

/// <summary>Facts about the running application and the way to quit it.</summary>
public static partial class Application
{
    public static string productName { get; set; } = "Korvane";

    public static string companyName { get; set; } = "Korvane";

    public static string version { get; set; } = "1.0.0";

    /// <summary>The folder that holds the stored settings and the log; hosts set it at start.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Korvane");

    public static int targetFrameRate { get; set; } = 60;

    public static bool isPlaying => true;

    public static void Quit() => World.Current.Quit();
}
