namespace Korvane.Engine;

/// <summary>
/// Drives a world without a window, frame by frame with a fixed frame time: tests and the benchmark
/// build a scene, inject the pointer and keys, set the wall clock and the random seed, step frames and
/// read everything back. The host's world is current from construction until disposal. It gives its
/// world a clock that stands where it is told, the stored settings, a log it keeps, and the headless
/// text measures and sound, unless the set-up handed in provides others.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private Vector2 _pointer;

    /// <param name="settings">The stored settings the game sees; a fresh in-memory store when not given.</param>
    /// <param name="setUp">Sets the world up further once the host gave it its own services (the game's set-up, a test's stand-ins).</param>
    public HeadlessHost(int seed = 1, DateTime? utcNow = null, TimeZoneInfo? zone = null, SettingsStore? settings = null, Action<World>? setUp = null)
    {
        world = new World(_backend);
        World.Current = world;
        clock = new ManualWallClock(utcNow ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), zone ?? TimeZoneInfo.Utc);
        world.services.Provide<IWallClock>(clock);
        world.services.Provide(settings ?? SettingsStore.InMemory());
        world.random.Seed(seed);
        world.logSinks.Add(log);
        setUp?.Invoke(world);
        HeadlessServices.ProvideMissing(world);
    }

    public World world { get; }

    /// <summary>Every line logged while the host runs.</summary>
    public MemoryLogSink log { get; } = new();

    /// <summary>The wall clock the host gave its world; it moves with the frames when <see cref="advanceWallClock"/> is on.</summary>
    public ManualWallClock clock { get; }

    /// <summary>The real time of one frame.</summary>
    public float frameTime { get; set; } = 1f / 60f;

    public bool advanceWallClock { get; set; } = true;

    public int screenWidth
    {
        get => _backend.screenWidth;
        set => _backend.screenWidth = value;
    }

    public int screenHeight
    {
        get => _backend.screenHeight;
        set => _backend.screenHeight = value;
    }

    public Scene LoadScene(string name, Action<Scene> build) => SceneManager.LoadScene(name, build);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (advanceWallClock)
            {
                clock.Advance(TimeSpan.FromSeconds(frameTime));
            }

            world.Step(frameTime);
        }
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)Math.Ceiling((seconds / frameTime) - 1e-4)));

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Seed(int seed) => Rng.InitState(seed);

    public void SetWallClock(DateTime utcNow, TimeZoneInfo zone)
    {
        clock.UtcNow = utcNow;
        clock.LocalZone = zone;
    }

    /// <summary>Presses the pointer at a screen position (pixels, origin bottom-left) from the next frame on.</summary>
    public void PointerDown(Vector2 screenPosition)
    {
        _pointer = screenPosition;
        _backend.Enqueue(s => s.PressPointer(screenPosition));
    }

    public void PointerMove(Vector2 screenPosition)
    {
        _pointer = screenPosition;
        _backend.Enqueue(s => s.pointerPosition = screenPosition);
    }

    public void PointerUp()
    {
        var at = _pointer;
        _backend.Enqueue(s => s.ReleasePointer(at));
    }

    /// <summary>A press and a release at one point, one frame apart.</summary>
    public void Click(Vector2 screenPosition)
    {
        PointerDown(screenPosition);
        Step();
        PointerUp();
        Step();
    }

    public void KeyDown(KeyCode key) => _backend.Enqueue(s => s.PressKey(key));

    public void KeyUp(KeyCode key) => _backend.Enqueue(s => s.ReleaseKey(key));

    /// <summary>Holds a key for one frame.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Leaves the thread without a current world; the next one made starts afresh.</summary>
    public void Dispose()
    {
        world.logSinks.Remove(log);
        world.Leave();
    }
}
