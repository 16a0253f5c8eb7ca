namespace Korvane.Game.Screens;

/// <summary>The frame-rate display; its debug text collects failures that are shown nowhere else.</summary>
public static class ShowFps
{
    public static string debugInfo = string.Empty;
}
