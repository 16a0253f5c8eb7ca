namespace Korvane.Engine;

/// <summary>
/// One running game: its scenes, the frame clock, the behaviours, routines, input and engine systems.
/// A host creates it, makes it <see cref="Current"/> and calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class World
{
    private static World? _current;

    private readonly Dictionary<Type, object> _systems = [];
    private readonly List<IFrameSystem>[] _phases;
    private long _nextCreationId;

    public World(IBackend? backend = null)
    {
        this.backend = backend ?? new HeadlessBackend();
        _phases = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _phases.Length; i++)
        {
            _phases[i] = [];
        }

        scenes = new SceneRegistry();
        AddSystem(FramePhase.EndOfFrame, new SettingsAutosave());
    }

    /// <summary>The world the static engine facades (Time, Input, SceneManager...) act on; one is made on first use.</summary>
    public static World Current
    {
        get => _current ??= new World();
        set => _current = value;
    }

    public IBackend backend { get; set; }

    public bool quitRequested { get; private set; }

    /// <summary>Raised once when the game quits, after the behaviours were told.</summary>
    public event Action? quitting;

    internal FrameClock time { get; } = new();

    internal SceneRegistry scenes { get; }

    internal Lifecycle lifecycle { get; } = new();

    internal CoroutineScheduler coroutines { get; } = new();

    internal Destruction destruction { get; } = new();

    internal InputState input { get; } = new();

    internal long NextCreationId() => ++_nextCreationId;

    /// <summary>
    /// Runs one frame, in this order:
    /// advance time (the real frame time, capped, times the time scale); poll input;
    /// physics contacts (enter / stay / exit); <c>Start</c> for newly enabled behaviours;
    /// <c>Update</c> in creation order; resume the routines whose wait is over; animators;
    /// <c>LateUpdate</c> in creation order (view models deliver their values there); particles and
    /// sound; destruction of everything due; end-of-frame bookkeeping (stored settings); present.
    /// </summary>
    public void Step(double realSeconds)
    {
        _current = this;
        time.Advance(realSeconds);
        input.BeginFrame();
        backend.PollInput(input);
        RunPhase(FramePhase.Physics);
        lifecycle.RunStarts();
        lifecycle.RunUpdates();
        coroutines.ResumeDue();
        RunPhase(FramePhase.Animation);
        lifecycle.RunLateUpdates();
        RunPhase(FramePhase.Simulation);
        destruction.Flush();
        lifecycle.Compact();
        RunPhase(FramePhase.EndOfFrame);
        backend.Present(this);
    }

    /// <summary>Registers an engine system for a phase of every frame; systems run in the order added.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!_phases[(int)phase].Contains(system))
        {
            _phases[(int)phase].Add(system);
        }
    }

    /// <summary>The world's single instance of an engine service, made on first use.</summary>
    public T GetService<T>(Func<T> create) where T : class
    {
        if (!_systems.TryGetValue(typeof(T), out var service))
        {
            service = create();
            _systems[typeof(T)] = service;
        }

        return (T)service;
    }

    public T? FindService<T>() where T : class => _systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Tells every behaviour the game quits, then the quit listeners, and saves the stored settings.</summary>
    public void Quit()
    {
        if (quitRequested)
        {
            return;
        }

        quitRequested = true;
        lifecycle.Broadcast(static b => b.OnApplicationQuit());
        try
        {
            quitting?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        PlayerPrefs.Save();
    }

    public void SetFocus(bool focused)
    {
        input.hasFocus = focused;
        lifecycle.Broadcast(b => b.OnApplicationFocus(focused));
    }

    public void SetPaused(bool paused) => lifecycle.Broadcast(b => b.OnApplicationPause(paused));

    /// <summary>The number of routines running now (for diagnostics and the benchmark).</summary>
    public int runningCoroutines => coroutines.count;

    private void RunPhase(FramePhase phase)
    {
        var systems = _phases[(int)phase];
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Step(this);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
