namespace Korvane.Engine;

/// <summary>The time values of a world, advanced once per frame from the real frame time.</summary>
internal sealed class FrameClock
{
    /// <summary>The longest frame the game sees: a stall longer than this is cut to it.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    public double time { get; private set; }

    public double unscaledTime { get; private set; }

    public double realtimeSinceStartup { get; private set; }

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float smoothDeltaTime { get; private set; }

    public int frameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a number of at least 0.");
            }

            _timeScale = value;
        }
    }

    public void Advance(double realSeconds)
    {
        realSeconds = Math.Max(0.0, realSeconds);
        realtimeSinceStartup += realSeconds;
        unscaledDeltaTime = (float)Math.Min(realSeconds, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;
        smoothDeltaTime = frameCount == 0 ? deltaTime : smoothDeltaTime + ((deltaTime - smoothDeltaTime) * 0.2f);
        frameCount++;
    }
}
