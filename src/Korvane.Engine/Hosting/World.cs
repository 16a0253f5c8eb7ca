using System.Runtime.CompilerServices;

namespace Korvane.Engine;

/// <summary>
/// One running game: its scenes, the frame clock, the behaviours, routines, input and engine systems,
/// its random generator, its log and its services. A host creates it, makes it <see cref="Current"/>
/// and calls <see cref="Step"/> once per frame. Everything the static engine facades (Time, Rng,
/// PlayerPrefs, WallClock, Debug...) read lives here, so a new world starts from the initial values
/// whatever an earlier world changed.
/// </summary>
public sealed class World
{
    // Per thread: a world is stepped on one thread, and worlds on other threads (parallel tests) are apart.
    [ThreadStatic]
    private static World? _current;

    private readonly Dictionary<Type, object> _systems = [];
    private readonly List<IFrameSystem>[] _phases;
    private readonly List<int>[] _ranks;
    private object?[] _state = new object?[16];
    private long _nextCreationId;

    public World(IBackend? backend = null)
    {
        this.backend = backend ?? new HeadlessBackend();
        var phaseCount = Enum.GetValues<FramePhase>().Length;
        _phases = new List<IFrameSystem>[phaseCount];
        _ranks = new List<int>[phaseCount];
        for (var i = 0; i < phaseCount; i++)
        {
            _phases[i] = [];
            _ranks[i] = [];
        }

        scenes = new SceneRegistry();
        coroutines = new CoroutineScheduler(time);
        destruction = new Destruction(time, scratch);
        AddSystem(FramePhase.EndOfFrame, new SettingsAutosave());
    }

    /// <summary>
    /// The world the static engine facades act on, on this thread: the one a host made current, or a
    /// bare world (no services) made on first use when no host runs.
    /// </summary>
    public static World Current
    {
        get => _current ?? (_current = new World());
        set => _current = value;
    }

    /// <summary>If this world is the current one of this thread, leaves the thread without one.</summary>
    public void Leave()
    {
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    /// <summary>The current world of this thread, without making one.</summary>
    internal static World? currentOrNull => _current;

    public IBackend backend { get; set; }

    /// <summary>What the world was given by whoever set it up: text metrics, sound output, clock, settings...</summary>
    public WorldServices services { get; } = new();

    public bool quitRequested { get; private set; }

    /// <summary>Raised once when the game quits, after the behaviours were told.</summary>
    public event Action? quitting;

    internal FrameClock time { get; } = new();

    internal RandomState random { get; } = new();

    internal LogSinks logSinks { get; } = new();

    internal SceneRegistry scenes { get; }

    internal Lifecycle lifecycle { get; } = new();

    internal CoroutineScheduler coroutines { get; }

    internal Destruction destruction { get; }

    internal InputState input { get; } = new();

    /// <summary>Lists lent out to walks over objects whose components or children callbacks may change.</summary>
    internal ScratchLists scratch { get; } = new();

    /// <summary>Numbers things made in this world in the order they were made (objects, canvases, colliders).</summary>
    internal long NextCreationId() => ++_nextCreationId;

    /// <summary>
    /// Runs one frame, in this order:
    /// advance time (the real frame time, capped, times the time scale); poll input;
    /// the physics phase (contacts enter / stay / exit, then the pointer routed to the screen controls);
    /// <c>Start</c> for newly enabled behaviours; <c>Update</c> in creation order; resume the routines
    /// whose wait is over; animators; <c>LateUpdate</c> in creation order (view models deliver their
    /// values there); particles, trails and sound; destruction of everything due; end-of-frame
    /// bookkeeping (layout, stored settings); present. Within a phase the engine's systems step in the
    /// order <see cref="FrameSystemOrder"/> declares.
    /// </summary>
    // Optimised from the first frame on: the frame loop runs once per frame, too rarely for the JIT to
    // promote it early, and a frame of a small scene is mostly this method.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        scenes.Compact();
        RunPhase(FramePhase.EndOfFrame);
        backend.Present(this);
    }

    /// <summary>
    /// Registers a system for a phase of every frame. An engine system takes its declared place in the
    /// phase (see <see cref="FrameSystemOrder"/>); any other runs after them, in the order added.
    /// </summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var systems = _phases[(int)phase];
        if (systems.Contains(system))
        {
            return;
        }

        var rank = FrameSystemOrder.RankOf(phase, system);
        var ranks = _ranks[(int)phase];
        var at = ranks.Count;
        while (at > 0 && ranks[at - 1] > rank)
        {
            at--;
        }

        systems.Insert(at, system);
        ranks.Insert(at, rank);
    }

    /// <summary>The systems of a phase in the order they step (for diagnostics and tests).</summary>
    public IReadOnlyList<IFrameSystem> SystemsOf(FramePhase phase) => _phases[(int)phase];

    /// <summary>The world's single instance of an engine system, made and installed on first use.</summary>
    public T GetSystem<T>(Func<T> create) where T : class
    {
        if (!_systems.TryGetValue(typeof(T), out var system))
        {
            system = create();
            _systems[typeof(T)] = system;
        }

        return (T)system;
    }

    public T? FindSystem<T>() where T : class => _systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// The world's own instance of <typeparamref name="T"/>, made from its declared initial values (its
    /// field initialisers and constructor) the first time this world asks. Static facades keep their
    /// state here, so nothing they hold outlives the world; reading it costs an array index.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        var index = StateSlot<T>.index;
        var state = _state;
        if (index < state.Length && state[index] is { } found)
        {
            return Unsafe.As<T>(found);
        }

        return CreateState<T>(index);
    }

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

        if (services.TryGet<SettingsStore>(out var settings))
        {
            settings.Save();
        }
    }

    public void SetFocus(bool focused)
    {
        input.hasFocus = focused;
        lifecycle.Broadcast(b => b.OnApplicationFocus(focused));
    }

    public void SetPaused(bool paused) => lifecycle.Broadcast(b => b.OnApplicationPause(paused));

    /// <summary>The number of routines running now (for diagnostics and the benchmark).</summary>
    public int runningCoroutines => coroutines.count;

    private T CreateState<T>(int index) where T : class, new()
    {
        if (index >= _state.Length)
        {
            Array.Resize(ref _state, Math.Max(index + 1, _state.Length * 2));
        }

        var created = new T();
        _state[index] = created;
        return created;
    }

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
