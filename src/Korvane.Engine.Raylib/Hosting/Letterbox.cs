namespace Korvane.Engine.Raylib;

/// <summary>
/// Where the game's screen sits in the window: scaled to fit, keeping its aspect, centred, with bars
/// on the two sides that are left over.
/// </summary>
public readonly record struct Letterbox(float x, float y, float width, float height)
{
    public static Letterbox Fit(int screenWidth, int screenHeight, int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)screenWidth, windowHeight / (float)screenHeight);
        var width = screenWidth * scale;
        var height = screenHeight * scale;
        return new Letterbox((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height);
    }

    /// <summary>A window position (pixels, origin top-left, y down) as a screen position (origin bottom-left, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window, int screenWidth, int screenHeight) => new(
        (window.x - x) / width * screenWidth,
        (1f - ((window.y - y) / height)) * screenHeight);
}
