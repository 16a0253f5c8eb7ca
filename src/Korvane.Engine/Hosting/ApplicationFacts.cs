namespace Korvane.Engine;

/// <summary>The facts <see cref="Application"/> reports for one world, with the values a new world starts from.</summary>
internal sealed class ApplicationFacts
{
    public string productName = "Korvane";

    public string companyName = "Korvane";

    public string version = "1.0.0";

    public string persistentDataPath = Path.Combine(Path.GetTempPath(), "Korvane");

    public int targetFrameRate = 60;

    public string? identifier;
}
