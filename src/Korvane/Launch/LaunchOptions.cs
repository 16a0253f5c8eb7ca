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
    public Watch.PilotMode pilot { get; init; } = Watch.PilotMode.Dodge;

    /// <summary>The main gun's damage and count upgrade levels in a watched level (--gun-level); null for the game's pace.</summary>
    public int? gunLevel { get; init; }

    /// <summary>True when --pilot was given.</summary>
    public bool pilotGiven { get; init; }
    /// <summary>The language to start in (--language), stored as the player's choice; null keeps the stored one.</summary>
    public string? language { get; init; }

    /// <summary>Where the screen tour (--tour) saves its screenshots; null for no tour.</summary>
    public string? tourDir { get; init; }

    /// <summary>Where a watched level (--shots) saves a screenshot of each level screen it reaches; null for none.</summary>
    public string? shotsDir { get; init; }

    /// <summary>True when --stress asked for the heaviest arena.</summary>
    public bool stress { get; init; }

    public bool help { get; init; }
}
