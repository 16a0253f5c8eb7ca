using Korvane.Engine;
using Korvane.Game.Services;
using Korvane.Pilot.Replays;

namespace Korvane.Launch;

/// <summary>
/// The input log of a run (--record): the world's wall clock follows its frames and its random
/// generator gets a seed of the log's, so that the log, the seed and the stored settings at the start
/// decide the whole run.
/// </summary>
public sealed class Recording : IDisposable
{
    private readonly string _path;
    private readonly LaunchOptions _options;
    private readonly int _seed = System.Random.Shared.Next();
    private readonly DateTime _start = DateTime.UtcNow;
    private ReplayWriter? _writer;
    private SettingsStore? _settings;

    public Recording(string path, LaunchOptions options)
    {
        _path = path;
        _options = options;
    }

    /// <summary>The services a run's options ask for, then the recording's (when there is one), for the world's set-up.</summary>
    public static Action<WorldServices> RunServices(LaunchOptions options, Recording? recording) => services =>
    {
        options.ProvideService(services);
        recording?.ProvideServices(services);
    };

    /// <summary>
    /// Gives the world the log's clock, and no maker's service unless the options name one: when an
    /// answer arrives depends on the network, so a recorded run keeps off it and its replay does the same.
    /// Call in the world's set-up, before the stored settings are read.
    /// </summary>
    public void ProvideServices(WorldServices services)
    {
        services.Provide<IWallClock>(new FrameWallClock(_start, TimeZoneInfo.Local, () => Time.realtimeSinceStartupAsDouble));
        if (!services.Has<ServiceSettings>())
        {
            services.Provide(ServiceSettings.Offline);
        }
    }

    /// <summary>Seeds the world and writes the start state; call after the world's set-up, before the scene loads.</summary>
    public void Begin(World world)
    {
        _settings = world.services.Get<SettingsStore>();
        Rng.InitState(_seed);
        _writer = new ReplayWriter(_path, new ReplayStart(_seed, _start, TimeZoneInfo.Local.Id, _settings.ToJson(), CommandLine.SceneOptions(_options)));
    }

    /// <summary>Records what the game is given from now on; call once the scene is loaded (after a pilot took its place in the input).</summary>
    public void Attach(World world) => world.backend = new RecordingBackend(world.backend, _writer!);

    /// <summary>Closes the log with the end state of the run.</summary>
    public void End()
    {
        if (_writer is not null && _settings is not null)
        {
            _writer.End(EndState.Describe(_settings));
            Console.WriteLine($"Korvane: recorded {_writer.frames} frames to {_path}");
        }
    }

    public void Dispose() => _writer?.Dispose();
}
