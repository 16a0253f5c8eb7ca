namespace Korvane.Engine.Raylib;

/// <summary>How big the game's screen and its window are.</summary>
public static class ScreenSizing
{
    /// <summary>The widest a portrait screen gets when it follows the window: 9 by 16.</summary>
    public const float WidestAspect = 9f / 16f;

    /// <summary>The share of the monitor a simulated phone screen may cover, leaving room for the desktop's bars.</summary>
    public const float PhoneMonitorShare = 0.9f;

    /// <summary>
    /// The screen for a window that the screen follows: the whole window while it is portrait enough,
    /// else the widest portrait strip of its full height (the rest becomes side bars).
    /// </summary>
    public static (int Width, int Height) FollowWindow(int windowWidth, int windowHeight)
    {
        var width = Math.Min(windowWidth, (int)MathF.Round(windowHeight * WidestAspect));
        return (Math.Max(1, width), Math.Max(1, windowHeight));
    }

    /// <summary>
    /// The window for a screen: the screen itself, shrunk (keeping its aspect) when it is bigger than
    /// <paramref name="share"/> of the monitor.
    /// </summary>
    public static (int Width, int Height) FitMonitor(int screenWidth, int screenHeight, int monitorWidth, int monitorHeight, float share)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (screenWidth, screenHeight);
        }

        var scale = MathF.Min(1f, MathF.Min(monitorWidth * share / screenWidth, monitorHeight * share / screenHeight));
        return (Math.Max(1, (int)(screenWidth * scale)), Math.Max(1, (int)(screenHeight * scale)));
    }
}
