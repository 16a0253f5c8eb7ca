namespace Korvane.Engine;

/// <summary>
/// The frame clock. <see cref="deltaTime"/> is the real frame time, capped at a third of a second,
/// times <see cref="timeScale"/>; the unscaled values ignore the time scale.
/// </summary>
public static class Time
{
    public static float time => (float)World.Current.time.time;

    public static double timeAsDouble => World.Current.time.time;

    public static float deltaTime => World.Current.time.deltaTime;

    public static float unscaledDeltaTime => World.Current.time.unscaledDeltaTime;

    public static float unscaledTime => (float)World.Current.time.unscaledTime;

    public static float realtimeSinceStartup => (float)World.Current.time.realtimeSinceStartup;

    public static double realtimeSinceStartupAsDouble => World.Current.time.realtimeSinceStartup;

    public static float smoothDeltaTime => World.Current.time.smoothDeltaTime;

    public static int frameCount => World.Current.time.frameCount;

    public static float maximumDeltaTime => FrameClock.MaximumDeltaTime;

    public static float timeScale
    {
        get => World.Current.time.timeScale;
        set => World.Current.time.timeScale = value;
    }
}
