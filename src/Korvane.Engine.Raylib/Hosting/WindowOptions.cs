namespace Korvane.Engine.Raylib;

/// <summary>How the desktop window is opened and how long it runs.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string title { get; init; } = "Korvane";

    /// <summary>The screen size in pixels: the window's at the start, or the simulated phone's when <see cref="fixedScreen"/>.</summary>
    public int screenWidth { get; init; } = DefaultWidth;

    public int screenHeight { get; init; } = DefaultHeight;

    /// <summary>
    /// When set, the game always sees <see cref="screenWidth"/> × <see cref="screenHeight"/> and the
    /// window shows it scaled; otherwise the screen follows the window as it is resized.
    /// </summary>
    public bool fixedScreen { get; init; }

    /// <summary>Quit after this many frames; null runs until the window is closed or the game quits.</summary>
    public int? frameLimit { get; init; }

    /// <summary>Where the last frame is saved as a PNG picture when the run ends.</summary>
    public string? screenshotPath { get; init; }

    public int targetFrameRate { get; init; } = 60;

    /// <summary>
    /// The real time each frame steps the world by, given the frame's index and the time measured for it;
    /// null steps with the measured time. A replay steps with the times it recorded.
    /// </summary>
    public Func<int, double, double>? frameTime { get; init; }
}
