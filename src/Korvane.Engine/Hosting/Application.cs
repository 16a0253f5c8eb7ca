namespace Korvane.Engine;

/// <summary>Facts about the running application (kept per world) and the way to quit it.</summary>
public static partial class Application
{
    private static ApplicationFacts facts => World.Current.State<ApplicationFacts>();

    public static string productName
    {
        get => facts.productName;
        set => facts.productName = value;
    }

    public static string companyName
    {
        get => facts.companyName;
        set => facts.companyName = value;
    }

    public static string version
    {
        get => facts.version;
        set => facts.version = value;
    }

    /// <summary>The folder that holds the stored settings and the log; the set-up of a run sets it.</summary>
    public static string persistentDataPath
    {
        get => facts.persistentDataPath;
        set => facts.persistentDataPath = value;
    }

    public static int targetFrameRate
    {
        get => facts.targetFrameRate;
        set => facts.targetFrameRate = value;
    }

    public static bool isPlaying => true;

    public static void Quit() => World.Current.Quit();
}
