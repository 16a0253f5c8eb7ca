namespace Korvane.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>The frames a headless run steps when no frame count is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The simulated phone screen (--size), or null for the default resizable window.</summary>
    public (int Width, int Height)? size { get; init; }

    public string? dataDir { get; init; }

    public int? frames { get; init; }

    public string? screenshot { get; init; }

    public bool headless { get; init; }

    public bool gallery { get; init; }

    /// <summary>The gallery page to open first, from 1 (--gallery-page); null for the first.</summary>
    public int? galleryPage { get; init; }

    /// <summary>The level to start at once (--level), or null for the game's own start.</summary>
    public int? level { get; init; }

    /// <summary>Who flies the craft in a watched level (--pilot); the scripted dodge unless told.</summary>
    public Pilot.PilotMode pilot { get; init; } = Pilot.PilotMode.Dodge;

    /// <summary>The main gun's damage and count upgrade levels in a watched level (--gun-level); null for the game's pace.</summary>
    public int? gunLevel { get; init; }

    /// <summary>True when --pilot was given.</summary>
    public bool pilotGiven { get; init; }
    /// <summary>The language to start in (--language), stored as the player's choice; null keeps the stored one.</summary>
    public string? language { get; init; }

    /// <summary>Where the screen tour (--tour) saves its screenshots; null for no tour.</summary>
    public string? tourDir { get; init; }

    /// <summary>How the desktop's ad stand-ins behave (--ads), stored as the setting; null keeps the stored one.</summary>
    public string? ads { get; init; }

    /// <summary>How the desktop's store stand-ins behave (--store), stored as the setting; null keeps the stored one.</summary>
    public string? store { get; init; }

    /// <summary>Play on a platform with a made-up leaderboard (--leaderboard), so the rank form fills.</summary>
    public bool leaderboard { get; init; }

    /// <summary>A headless run keeps to the clock (--realtime).</summary>
    public bool realtime { get; init; }

    /// <summary>The maker's service to talk to (--service-host); null for the one the game was built with.</summary>
    public string? serviceHost { get; init; }

    /// <summary>The time limit of a request to the service in seconds (--service-timeout); null for the default.</summary>
    public int? serviceTimeout { get; init; }

    /// <summary>The service the options name, or null to keep the build's own.</summary>
    public Korvane.Game.Services.ServiceSettings? Service()
    {
        if (serviceHost is null && serviceTimeout is null)
        {
            return null;
        }

        var timeout = serviceTimeout ?? Korvane.Game.Services.ServiceSettings.DefaultTimeoutSeconds;
        return serviceHost is not null
            ? Korvane.Game.Services.ServiceSettings.For(serviceHost, timeout)
            : Korvane.Game.Services.ServiceSettings.FromBuild().WithTimeout(timeout);
    }

    /// <summary>Provides the service the options name, if any, to a world being set up.</summary>
    public void ProvideService(Korvane.Engine.WorldServices services)
    {
        if (Service() is { } service)
        {
            services.Provide(service);
        }
    }
    /// <summary>The autopilot plays the game from its main screen on (--autopilot): an attract mode.</summary>
    public bool autopilot { get; init; }

    /// <summary>Where the run's input log is written (--record), or null.</summary>
    public string? recordPath { get; init; }

    /// <summary>The input log to play back (--replay), or null.</summary>
    public string? replayPath { get; init; }

    /// <summary>Where a watched level (--shots) saves a screenshot of each level screen it reaches; null for none.</summary>
    public string? shotsDir { get; init; }

    /// <summary>True when --stress asked for the heaviest arena.</summary>
    public bool stress { get; init; }

    public bool help { get; init; }
}
