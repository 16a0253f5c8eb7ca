namespace Korvane.Engine;

/// <summary>The size of the game's screen in pixels.</summary>
public static class Screen
{
    public static int width => World.Current.backend.screenWidth;

    public static int height => World.Current.backend.screenHeight;
}
