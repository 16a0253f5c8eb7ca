using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The desktop window and its frame loop. Opening the host makes its world current; <see cref="Run"/>
/// then steps the world once per displayed frame with the real time that passed, until the window is
/// closed, the game quits or the frame limit is reached.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly WindowOptions _options;
    private readonly WindowStateWatcher _windowState = new();

    public RaylibHost(WindowOptions options)
    {
        _options = options;
        if (!DisplayProbe.available)
        {
            throw new DisplayUnavailableException();
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(options.screenWidth, options.screenHeight, options.title);
        if (!IsWindowReady())
        {
            throw new DisplayUnavailableException();
        }

        SizeWindow(options);
        SetExitKey(KeyboardKey.Null);
        // The loop keeps its own pace (see FramePacer): raylib's wait overshoots.
        SetTargetFPS(0);
        backend = new RaylibBackend(options);
        world = new World(backend);
        World.Current = world;
    }

    public World world { get; }

    public RaylibBackend backend { get; }

    public FrameStats stats { get; } = new();

    /// <summary>Raised after each frame was stepped and drawn (a screenshot taken then shows that frame).</summary>
    public event Action? framePresented;

    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(clock, _options.targetFrameRate);
        var last = clock.Elapsed.TotalSeconds;
        while (!WindowShouldClose() && !world.quitRequested && !FrameLimitReached())
        {
            WindowShortcuts.Handle();
            backend.screen.FollowWindow();
            _windowState.Update(world);
            var now = clock.Elapsed.TotalSeconds;
            world.Step(_options.frameTime is { } frameTime ? frameTime(stats.frames, now - last) : now - last);
            framePresented?.Invoke();
            stats.Record(now - last);
            last = now;
            pacer.WaitForNextFrame();
        }

        world.Quit();
        Debug.Log($"Window closed after {stats}");
        if (_options.screenshotPath is { } path)
        {
            backend.screen.SaveScreenshot(path);
        }
    }

    public void Dispose()
    {
        backend.Dispose();
        CloseWindow();
    }

    private bool FrameLimitReached() => _options.frameLimit is { } limit && stats.frames >= limit;

    // A simulated phone screen bigger than the monitor gets a window scaled down to fit it.
    private static void SizeWindow(WindowOptions options)
    {
        var monitor = GetCurrentMonitor();
        var (width, height) = ScreenSizing.FitMonitor(
            options.screenWidth,
            options.screenHeight,
            GetMonitorWidth(monitor),
            GetMonitorHeight(monitor),
            options.fixedScreen ? ScreenSizing.PhoneMonitorShare : 1f);
        if (width != GetScreenWidth() || height != GetScreenHeight())
        {
            SetWindowSize(width, height);
            SetWindowPosition((GetMonitorWidth(monitor) - width) / 2, (GetMonitorHeight(monitor) - height) / 2);
        }
    }
}
