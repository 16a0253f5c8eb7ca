namespace Korvane.Game.Monetization.Desktop;

/// <summary>What the desktop ad stand-ins say when something goes wrong, as their SDKs would; each is a key of the localization table.</summary>
public static class StandInAdMessages
{
    public const int NoFillCode = 20001;

    public const string NoFill = "No ad is available right now.";

    public const string Abandoned = "The video was closed before the end.";

    public const string BrokenOff = "The video could not be played.";
}
